using Rollhop.Engine;

namespace Rollhop;

/// <summary>Shows a small notice for the rest of the run once the game knows it cannot save (the save file could not be read or set aside).</summary>
public sealed class SaveNotice : Behaviour
{
    public SceneObject? notice;

    protected override void Update()
    {
        if (notice == null || notice.ActiveSelf || ApplicationSettings.Instance?.IsSavingDisabled != true)
        {
            return;
        }
        notice.SetActive(true);
    }
}
