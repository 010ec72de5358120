using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A yes-or-no question above the other cards, behind a veil of its own: "Quit Rollhop?" on the
/// menu, or whether to leave a course and what leaving it loses. The application answers it.
/// </summary>
public sealed class QuestionPopUp : CommonPopUp<QuestionPopUp>, IDefaultChoice
{
    /// <summary>No, the answer Escape gives: a press on the first stop keeps the player where he was.</summary>
    public CommonButton? DefaultButton => noButton;

    public UiText? titleText;
    public UiText? detailText;
    public CommonButton? yesButton;
    public CommonButton? noButton;

    public const float TitleWithDetailY = 160f;
    public const float TitleAloneY = 95f;

    /// <summary>Sets the question's texts; an empty detail hides its line.</summary>
    public void Ask(string title, string detail)
    {
        if (titleText != null)
        {
            titleText.Text = title;
        }
        if (detailText != null)
        {
            detailText.Text = detail;
            detailText.SceneObject.SetActive(detail.Length > 0);
        }
        // A question without a detail line stands in the middle of the space above the buttons.
        if (titleText != null)
        {
            Vector3 at = titleText.SceneObject.LocalPosition;
            titleText.SceneObject.LocalPosition = at with { Y = detail.Length > 0 ? TitleWithDetailY : TitleAloneY };
        }
    }

    public void YesButton() => Answer(true);

    public void NoButton() => Answer(false);

    private void Answer(bool yes)
    {
        if (ActiveAndEnabled)
        {
            ApplicationManager.Instance?.AnswerQuestion(yes);
        }
    }
}
