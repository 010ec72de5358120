using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The card the first lessons are shown on: one line per lesson (all made with the scene, so
/// showing one makes nothing), and a pointing hand for the lessons that wait for a tap. It fades
/// in and out on the real clock, because the course's clock stands still while a lesson waits.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public const float FadeSeconds = 0.25f;
    public const float HandBob = 14f;

    /// <summary>The line of each lesson, indexed by <see cref="Lesson"/>.</summary>
    public SceneObject?[] lines = Array.Empty<SceneObject?>();
    public SceneObject? hand;

    private bool _isShown;
    private float _secondsLeft;
    private float _clock;
    private Vector3 _handHome;

    public bool IsShown => _isShown;

    /// <summary>The lesson on the card, while it is shown.</summary>
    public Lesson? Showing { get; private set; }

    protected override void Awake()
    {
        if (hand != null)
        {
            _handHome = hand.LocalPosition;
        }
    }

    /// <summary>Shows the line of <paramref name="lesson"/>, with the hand when it waits for a tap, for <paramref name="seconds"/> (0: until hidden).</summary>
    public void ShowLesson(Lesson lesson, bool pointing, float seconds)
    {
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i]?.SetActive(i == (int)lesson);
        }
        hand?.SetActive(pointing);
        Showing = lesson;
        _isShown = true;
        _secondsLeft = seconds;
        _clock = 0f;
        if (!SceneObject.ActiveSelf)
        {
            SceneObject.Opacity = 0f;
            SceneObject.SetActive(true);
        }
    }

    public void Hide()
    {
        _isShown = false;
        Showing = null;
    }

    protected override void Update()
    {
        float dt = Runtime.Time.UnscaledDeltaTime;
        _clock += dt;
        if (_isShown && _secondsLeft > 0f)
        {
            _secondsLeft -= dt;
            if (_secondsLeft <= 0f)
            {
                Hide();
            }
        }
        float step = dt / FadeSeconds;
        SceneObject.Opacity = Math.Clamp(SceneObject.Opacity + (_isShown ? step : -step), 0f, 1f);
        if (!_isShown && SceneObject.Opacity <= 0f)
        {
            SceneObject.SetActive(false);
        }
        if (hand != null && hand.ActiveSelf && MotionEffects.Allowed)
        {
            hand.LocalPosition = _handHome + new Vector3(0f, HandBob * MathF.Abs(MathF.Sin(_clock * 5f)), 0f);
        }
    }
}
