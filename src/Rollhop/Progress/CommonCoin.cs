using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// One flying coin or star icon: it spreads out from where it was won, pauses, flies in an arc to
/// its counter and vanishes. Of all icons at most one plays each of its two sounds per frame.
/// A pod's icons are reused: 1.5 s after arrival the icon goes back to its pod instead of being destroyed.
/// </summary>
public sealed class CommonCoin : Behaviour
{
    public enum CoinState
    {
        SpreadRadial = 0,
        Spread = 1,
        Idle = 2,
        Fly = 3,
        Destroy = 4,
    }

    /// <summary>Canvas units per world unit: spreads, variances and arc heights are given in world units.</summary>
    public const float WorldUnit = 100f;

    public const float DestroyDelay = 1.5f;

    public UiImage? coin;
    public UiImage? star;
    public float spreadTime = 0.35f;
    public float spreadX = 1f;
    public float spreadY = 1f;
    public AnimationCurve spreadCurve = AnimationCurve.Of(true, 0f, 0f, 1f, 1f);
    public float idleTimeMin = 0.05f;
    public float idleTimeMax = 0.25f;
    public float flyTime = 0.6f;
    public AnimationCurve flyCurve = AnimationCurve.Of(true, 0f, 0f, 1f, 1f);
    public float flyY = 1.5f;
    public AnimationCurve flyCurveY = AnimationCurve.Of(true, 0f, 0f, 0.5f, 1f, 1f, 0f);
    public AudioClip? soundShow;
    public AudioClip? soundHit;
    public ParticleEffect? particle;

    public Vector3 positionStart;
    public Vector3 positionSpread;
    public Vector3 positionTarget;
    public float scale;
    public CoinState state;
    public float delay;
    public float time;
    public bool hasSound;

    private float _templateSpreadX;
    private float _templateSpreadY;
    private CommonCoinPod? _pod;
    private bool _beginPending;
    private int _releaseFrame = -1;
    private double _returnTime;

    // Shared by every icon of the running game, so at most one of them plays each sound per frame.
    private FrameSounds Sounds => Runtime.State.Get<FrameSounds>();

    public bool IsStar { get; set; }

    public bool IsAlpha { get; set; }

    public Vector3 PositionTarget
    {
        set => positionTarget = value;
    }

    public float Scale
    {
        set => scale = value;
    }

    public CoinState State
    {
        set => state = value;
    }

    public float Delay
    {
        set => delay = value;
    }

    public bool HasSound
    {
        set => hasSound = value;
    }

    protected override void Awake()
    {
        _templateSpreadX = spreadX;
        _templateSpreadY = spreadY;
        ResetForRelease();
    }

    protected override void Start()
    {
        _beginPending = false;
        Begin();
    }

    /// <summary>Takes this icon back from its pod's pool: as freshly made, and started in its first frame after this one.</summary>
    internal void Reuse(CommonCoinPod pod)
    {
        _pod = pod;
        spreadX = _templateSpreadX;
        spreadY = _templateSpreadY;
        IsStar = false;
        IsAlpha = false;
        SetOpacity(1f);
        SceneObject.LocalScale = Vector2.One;
        ResetForRelease();
        _beginPending = true;
        _releaseFrame = Runtime.Time.FrameCount;
    }

    /// <summary>The pod that takes this icon back when it is done; without one the icon is destroyed.</summary>
    internal void ReturnTo(CommonCoinPod pod) => _pod = pod;

    /// <summary>Shows the coin and the star once and hides them again, and makes the icons' shared sound marks, so that a first flight in play sets nothing up.</summary>
    internal void ShowPartsOnce()
    {
        _ = Sounds;
        SetShown(coin, true);
        SetShown(star, true);
        SetShown(coin, false);
        SetShown(star, false);
    }

    private void ResetForRelease()
    {
        SetShown(coin, false);
        SetShown(star, false);
        scale = 1f;
        state = CoinState.Spread;
        delay = 0f;
        time = 0f;
    }

    private void Begin()
    {
        positionStart = SceneObject.WorldPosition;
        if (state == CoinState.SpreadRadial)
        {
            float a = GameRandom.Range(0f, MathF.Tau);
            float rx = GameRandom.Range(0.6f * spreadX, spreadX) * WorldUnit;
            float ry = GameRandom.Range(0.6f * spreadY, spreadY) * WorldUnit;
            positionSpread = positionStart + new Vector3(rx * MathF.Sin(a), ry * MathF.Cos(a), 0f);
        }
        else if (state == CoinState.Spread)
        {
            positionSpread = positionStart + new Vector3(
                GameRandom.Range(-spreadX, spreadX) * WorldUnit,
                GameRandom.Range(-spreadY, spreadY) * WorldUnit,
                0f);
        }
        particle?.Play();
    }

    // A reused icon was started long ago, so the engine runs its frame calls at once; like a new
    // one it must wait for the next frame.
    private bool IsWaitingForFirstFrame => _releaseFrame == Runtime.Time.FrameCount;

    protected override void Update()
    {
        if (IsWaitingForFirstFrame)
        {
            return;
        }
        if (_beginPending)
        {
            _beginPending = false;
            Begin();
        }
        float step = Runtime.Time.FrameDeltaTime;
        if (delay > 0f)
        {
            delay -= step;
            return;
        }
        switch (state)
        {
            case CoinState.SpreadRadial:
            case CoinState.Spread:
                UpdateSpread();
                break;
            case CoinState.Idle:
                state = CoinState.Fly;
                time = 0f;
                delay = GameRandom.Range(idleTimeMin, idleTimeMax);
                break;
            case CoinState.Fly:
                UpdateFlight();
                break;
        }
        time += step;
    }

    protected override void LateUpdate()
    {
        if (IsWaitingForFirstFrame)
        {
            return;
        }
        FrameSounds sounds = Sounds;
        sounds.isSoundShow = false;
        sounds.isSoundHit = false;
        if (state == CoinState.Destroy && _pod != null && Runtime.Time.Time >= _returnTime)
        {
            _pod.Return(this);
        }
    }

    private void UpdateSpread()
    {
        SetShown(coin, !IsStar);
        SetShown(star, IsStar);
        float p = time / spreadTime;
        float eased = spreadCurve.Evaluate(p);
        SceneObject.WorldPosition = Vector3.Lerp(positionStart, positionSpread, Math.Clamp(eased, 0f, 1f));
        float s = scale + (1f - scale) * eased;
        SceneObject.LocalScale = new Vector2(s, s);
        if (IsAlpha)
        {
            SetOpacity((1f - p) * 0.5f + 0.5f);
        }
        if (time <= 0f && hasSound && !Sounds.isSoundShow)
        {
            Sounds.isSoundShow = true;
            AudioManager.Instance?.PlaySfx(soundShow);
        }
        if (p >= 1f)
        {
            positionStart = SceneObject.WorldPosition;
            state = CoinState.Idle;
            delay = 0f;
            time = 0f;
        }
    }

    private void UpdateFlight()
    {
        float p = Math.Min(time / flyTime, 1f);
        Vector3 position = Vector3.Lerp(positionStart, positionTarget, flyCurve.Evaluate(p));
        position.Y += flyCurveY.Evaluate(p) * flyY * WorldUnit;
        SceneObject.WorldPosition = position;
        if (IsAlpha)
        {
            SetOpacity((1f - p) * 0.25f + 0.25f);
        }
        if (p < 1f)
        {
            return;
        }
        SetShown(coin, false);
        SetShown(star, false);
        LeaveIn(DestroyDelay);
        if (hasSound && !Sounds.isSoundHit)
        {
            Sounds.isSoundHit = true;
            AudioManager.Instance?.PlaySfx(soundHit);
        }
        state = CoinState.Destroy;
    }

    private void LeaveIn(float seconds)
    {
        if (_pod != null)
        {
            _returnTime = Runtime.Time.Time + seconds;
        }
        else
        {
            Runtime.Destroy(SceneObject, seconds);
        }
    }

    private void SetOpacity(float opacity)
    {
        if (coin != null) coin.SceneObject.Opacity = opacity;
        if (star != null) star.SceneObject.Opacity = opacity;
    }

    private static void SetShown(UiImage? image, bool shown) => image?.SceneObject.SetActive(shown);

    private sealed class FrameSounds
    {
        public bool isSoundShow;
        public bool isSoundHit;
    }
}
