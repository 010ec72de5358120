namespace Rollhop;

/// <summary>Shows the fill layer while any popup is open and hides it otherwise.</summary>
public sealed class FillWindow : ZoWindow<FillWindow>
{
    public Fill? fill;

    protected override void Update()
    {
        if (fill == null)
        {
            return;
        }
        if (PopUpManager.Instance?.IsActiveAndEnabled() == true)
        {
            fill.Show();
        }
        else
        {
            fill.Hide();
        }
    }
}
