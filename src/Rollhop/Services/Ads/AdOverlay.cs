using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The full-screen ad of the local network, above every popup and the main bar: a card for the
/// game itself, a countdown on unscaled time and a close button. While it is shown it takes all
/// input: presses land on its blocker and the game's keys read as released.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public SceneObject? screen;
    public UiText? countdownText;
    public TapArea? blocker;
    public TapArea? closeButton;
    public PauseOverlay? pauseOverlay;

    /// <summary>The advertising card; it shrinks to stay clear of the label, close button and countdown in shorter canvases.</summary>
    public SceneObject? card;
    public float cardHeight = 1280f;

    /// <summary>Canvas height kept free for the label and close button above the card and the countdown below it.</summary>
    public const float FrameMargin = 360f;

    private IAdOverlayListener? _listener;
    private float _fittedCanvasHeight;
    private float _left;
    private int _shownSeconds = -1;
    private bool _completed;
    private bool _keysWereBlocked;
    private bool _unblockAtFrameEnd;
    private string[] _countdownTexts = Array.Empty<string>();

    public bool IsShown => _listener != null;

    /// <summary>Seconds left on the countdown.</summary>
    public float SecondsLeft => _left;

    protected override void Awake()
    {
        if (closeButton != null)
        {
            closeButton.onClick = Close;
        }
        screen?.SetActive(false);
    }

    /// <summary>Shows the ad for <paramref name="listener"/>; a countdown of 0 has nothing to complete.</summary>
    public void Play(IAdOverlayListener listener, float countdownSeconds)
    {
        if (_listener != null)
        {
            return;
        }
        _listener = listener;
        _left = MathF.Max(0f, countdownSeconds);
        _completed = _left <= 0f;
        _shownSeconds = -1;
        PrepareCountdownTexts();
        _keysWereBlocked = Runtime.Input.KeysBlocked;
        Runtime.Input.KeysBlocked = true;
        screen?.SetActive(true);
        FitCard();
        ShowCountdown();
        Log.Info("Ad shown.");
    }

    /// <summary>The close button: ends the ad, with or without its reward.</summary>
    public void Close() => Close(false);

    // Closed by the back key, the keys stay blocked to the frame's end, so that the same press goes no further.
    private void Close(bool byKey)
    {
        IAdOverlayListener? listener = _listener;
        if (listener == null)
        {
            return;
        }
        _listener = null;
        _unblockAtFrameEnd = byKey;
        if (!byKey)
        {
            Runtime.Input.KeysBlocked = _keysWereBlocked;
        }
        screen?.SetActive(false);
        Log.Info(_completed ? "Ad closed after its countdown." : "Ad closed before its countdown ended.");
        listener.OverlayClosed();
    }

    protected override void Update()
    {
        FitCard();
        // Back closes the ad as its close button does: with the reward only once the countdown has ended.
        if (_listener != null && pauseOverlay?.IsPaused != true && Runtime.Input.GetKeyDownThroughBlock(Key.Back))
        {
            Close(true);
            return;
        }
        // A player with one switch has no close button to aim at: once the reward is earned, the switch closes the ad.
        if (_listener != null && _completed && pauseOverlay?.IsPaused != true && PlayerOptions.OneSwitch && SwitchPressed(Runtime.Input))
        {
            Close(true);
            return;
        }
        if (_listener == null || _completed || pauseOverlay?.IsPaused == true)
        {
            return;
        }
        _left -= Runtime.Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            _left = 0f;
            _completed = true;
            _listener.OverlayCompleted();
        }
        ShowCountdown();
    }

    private static bool SwitchPressed(InputState input) =>
        input.GetKeyDownThroughBlock(Key.Tap) || input.GetKeyDownThroughBlock(Key.Space) || (input.TapBinding.IsNone && input.PointerDown);

    // An overlay destroyed while it shows an ad ends that ad as closed early, so whoever waits for it goes on.
    protected override void OnDestroy()
    {
        IAdOverlayListener? listener = _listener;
        if (listener == null)
        {
            return;
        }
        _listener = null;
        Runtime.Input.KeysBlocked = _keysWereBlocked;
        Log.Error("The ad overlay was destroyed while it showed an ad; the ad ends without its reward.");
        listener.OverlayClosed();
    }

    protected override void LateUpdate()
    {
        if (_unblockAtFrameEnd)
        {
            _unblockAtFrameEnd = false;
            Runtime.Input.KeysBlocked = _keysWereBlocked;
        }
    }

    private void FitCard()
    {
        float height = Runtime.App.CanvasSize.Y;
        if (card == null || height == _fittedCanvasHeight || !(cardHeight > 0f))
        {
            return;
        }
        _fittedCanvasHeight = height;
        float scale = Math.Clamp((height - FrameMargin) / cardHeight, 0.1f, 1f);
        card.LocalScale = new Vector2(scale, scale);
    }

    private void ShowCountdown()
    {
        if (countdownText == null)
        {
            return;
        }
        int seconds = _completed ? 0 : (int)MathF.Ceiling(_left);
        if (seconds == _shownSeconds)
        {
            return;
        }
        _shownSeconds = seconds;
        countdownText.Text = seconds < _countdownTexts.Length ? _countdownTexts[seconds] : CountdownText(seconds);
    }

    // Made when the ad opens, so the countdown changes its text each second without making one.
    private void PrepareCountdownTexts()
    {
        int count = (int)MathF.Ceiling(_left) + 1;
        if (_countdownTexts.Length < count)
        {
            _countdownTexts = new string[count];
        }
        for (int seconds = 0; seconds < _countdownTexts.Length; seconds++)
        {
            _countdownTexts[seconds] = CountdownText(seconds);
        }
    }

    private static string CountdownText(int seconds) => seconds > 0
        ? Texts.Format(LanguageText.AdRewardIn, "Reward in {0}", seconds)
        : Texts.Get(LanguageText.AdRewardEarned, "Reward earned!");
}
