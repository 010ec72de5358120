using Rollhop.Engine;

namespace Rollhop;

/// <summary>Answers whether any of the popups that matter to the fill layer and the menu button is open.</summary>
public sealed class PopUpManager : ZoSingleton<PopUpManager>
{
    public List<Behaviour> popUps = new();

    public bool IsActiveAndEnabled()
    {
        for (int i = 0; i < popUps.Count; i++)
        {
            if (popUps[i].ActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }
}
