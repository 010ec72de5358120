using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The pause card over a paused course: Resume (the default, also Enter), Restart, Options,
/// Practice, Map and Menu, one row each. The course behind it stands still until a choice is made.
/// </summary>
public sealed class PausePopUp : CommonPopUp<PausePopUp>, IDefaultChoice
{
    public CommonButton? DefaultButton => resumeButton;

    public CommonButton? resumeButton;
    public CommonButton? restartButton;
    public CommonButton? optionsButton;
    public CommonButton? mapButton;
    public CommonButton? menuButton;
    public CommonButton? practiceButton;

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

    public void PracticeButton() => Leave(CourseExit.Practice);

    private void Leave(CourseExit exit)
    {
        if (ActiveAndEnabled)
        {
            ApplicationManager.Instance?.LeaveCourse(exit);
        }
    }

    protected override void Update()
    {
        // Practice is of a numbered level: it stays greyed over the daily course and an arcade run.
        LevelsSettings? sheet = LevelsSettings.Instance;
        practiceButton?.SetEnabled(sheet == null || (sheet.gameMode == GameMode.NORMAL && sheet.courseKind != CourseKind.Daily), true);
        if (IsShown && ApplicationManager.Instance?.State == ScreenState.Paused && Runtime.Input.GetKeyDown(Key.Enter) && !FocusRing.HoldsKeys)
        {
            ResumeButton();
        }
    }
}
