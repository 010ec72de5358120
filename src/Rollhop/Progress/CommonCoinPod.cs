using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The parent of the flying coin and star icons; releases them from a point towards a counter.
/// Icons that are done wait inactive in a pool and are released again, so steady play makes none;
/// the pool is filled before play, so the first coins taken make none either.
/// </summary>
public sealed class CommonCoinPod : Behaviour
{
    /// <summary>Icons made before play: more than a course's coins and stars keep in flight at once.</summary>
    public const int PreparedIcons = 24;

    public ObjectTemplate? coinTemplate;

    private readonly List<CommonCoin> _icons = new();
    private readonly Stack<CommonCoin> _pool = new();

    protected override void Start()
    {
        for (int i = 0; i < PreparedIcons; i++)
        {
            CommonCoin? icon = Create(SceneObject.WorldPosition);
            if (icon == null)
            {
                return;
            }
            icon.ShowPartsOnce();
            Return(icon);
        }
    }

    public void ReleaseCoinsRadial(int aNumberOfCoins, Vector3 aPositionStart, Vector3 aPositionTarget, Vector3 aPositionVariance,
        float aScale, float aMainDelay = 0f, float aCoinDelay = 0f, bool aIsStar = false, bool aIsAlpha = false)
    {
        for (int i = 0; i < aNumberOfCoins; i++)
        {
            float offsetX = GameRandom.Range(-aPositionVariance.X, aPositionVariance.X);
            float offsetY = GameRandom.Range(-aPositionVariance.Y, aPositionVariance.Y);
            Vector3 offset = new Vector3(offsetX, offsetY, 0f) * CommonCoin.WorldUnit;
            CommonCoin? icon = Spawn(aPositionStart + offset);
            if (icon == null)
            {
                return;
            }
            icon.PositionTarget = aPositionTarget;
            icon.spreadX = 1.2f;
            icon.spreadY = 1.2f;
            icon.Scale = aScale;
            icon.HasSound = i % 5 == 0;
            icon.Delay = i * aCoinDelay + aMainDelay;
            icon.State = CommonCoin.CoinState.SpreadRadial;
            icon.SceneObject.LocalRotation = GameRandom.Range(-10f, 10f);
            icon.IsStar = aIsStar;
            icon.IsAlpha = aIsAlpha;
        }
    }

    public void ReleaseCoins(int aNumberOfCoins, Vector3 aPositionStart, Vector3 aPositionTarget, float aScale, float aDelay = 0f)
    {
        for (int i = 0; i < aNumberOfCoins; i++)
        {
            CommonCoin? icon = Spawn(aPositionStart);
            if (icon == null)
            {
                return;
            }
            icon.PositionTarget = aPositionTarget;
            icon.Scale = aScale;
            icon.HasSound = i % 5 == 0;
            icon.Delay = aDelay;
            icon.SceneObject.LocalRotation = GameRandom.Range(-10f, 10f);
        }
    }

    public bool HasCoins()
    {
        _icons.Clear();
        SceneObject.GetBehavioursInChildren(_icons);
        bool any = false;
        for (int i = 0; i < _icons.Count && !any; i++)
        {
            any = _icons[i].SceneObject != SceneObject;
        }
        _icons.Clear();
        return any;
    }

    /// <summary>Takes every active icon off the screen at once.</summary>
    public void Reset()
    {
        _icons.Clear();
        SceneObject.GetBehavioursInChildren(_icons);
        for (int i = 0; i < _icons.Count; i++)
        {
            if (_icons[i].SceneObject != SceneObject)
            {
                Return(_icons[i]);
            }
        }
        _icons.Clear();
    }

    /// <summary>Puts a finished icon away, hidden and inactive, until a release takes it again.</summary>
    internal void Return(CommonCoin icon)
    {
        if (icon.IsDestroyed || !icon.SceneObject.ActiveSelf)
        {
            return;
        }
        icon.SceneObject.SetActive(false);
        _pool.Push(icon);
    }

    private CommonCoin? Spawn(Vector3 worldPosition)
    {
        CommonCoin? icon = TakeFromPool();
        if (icon != null)
        {
            SceneObject node = icon.SceneObject;
            node.SetAsLastSibling();
            node.WorldPosition = worldPosition;
            node.SetActive(true);
            icon.Reuse(this);
            return icon;
        }
        return Create(worldPosition);
    }

    private CommonCoin? TakeFromPool()
    {
        while (_pool.Count > 0)
        {
            CommonCoin icon = _pool.Pop();
            if (!icon.IsDestroyed && icon.SceneObject.Parent == SceneObject)
            {
                return icon;
            }
        }
        return null;
    }

    private CommonCoin? Create(Vector3 worldPosition)
    {
        if (coinTemplate == null)
        {
            return null;
        }
        SceneObject created = Runtime.Instantiate(coinTemplate, worldPosition, SceneObject);
        CommonCoin? icon = created.GetBehaviour<CommonCoin>();
        icon?.ReturnTo(this);
        return icon;
    }
}
