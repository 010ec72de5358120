using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Sits on a panel of the main bar beside the panel's state machine and hands the animation
/// events of the panel's show to the bar.
/// </summary>
public sealed class MainBarPanel : Behaviour
{
    public MainBar? bar;

    public void ShowStartBegan() => bar?.ShowStartBegan();

    public void ShowReviveBegan() => bar?.ShowReviveBegan();

    public void ShowReviveEnded() => bar?.ShowReviveEnded();
}
