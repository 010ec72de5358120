using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The pause card over a paused course: Resume (the default, also Enter), Restart, Options, Map and Menu,
/// one row each. The course behind it stands still until a choice is made.
/// </summary>
public sealed class PausePopUp : CommonPopUp<PausePopUp>
{
    public CommonButton? resumeButton;
    public CommonButton? restartButton;
    public CommonButton? optionsButton;
    public CommonButton? mapButton;
    public CommonButton? menuButton;

    public void ResumeButton()
    {
        if (ActiveAndEnabled)
        {
            ApplicationManager.Instance?.ResumeCourse();
        }
    }

    public void RestartButton() => Leave(CourseExit.Restart);

    public void OptionsButton()
    {
        if (ActiveAndEnabled)
        {
            ApplicationManager.Instance?.ShowOptions();
        }
    }

    public void MapButton() => Leave(CourseExit.Map);

    public void MenuButton() => Leave(CourseExit.Menu);

    private void Leave(CourseExit exit)
    {
        if (ActiveAndEnabled)
        {
            ApplicationManager.Instance?.LeaveCourse(exit);
        }
    }

    protected override void Update()
    {
        if (IsShown && ApplicationManager.Instance?.State == ScreenState.Paused && Runtime.Input.GetKeyDown(Key.Enter))
        {
            ResumeButton();
        }
    }
}
