using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The hero's trail: a line of points, oldest first, in the level container's space, following
/// the hero with a little vertical jitter and never reaching more than 100 units back.
/// </summary>
public sealed class TrailRenderer_Local : Behaviour
{
    public const float HeroLift = 5f;
    public const float MaxTrailReach = 100f;
    public const float JitterPeriod = 0.1f;

    public LineRenderer? myLine;
    public float distIncrement = 0.1f;
    public Vector3 lastPosition;
    public bool limitTrailLength;
    public int maxPositions = 10;
    public float hairRandom;
    public Vector3 hairRandomVector;

    /// <summary>The level container whose view transform the trail copies (the trail is not its child, so a new course never destroys it).</summary>
    public SceneObject? followSpace;

    public int PointCount => myLine?.PointCount ?? 0;

    protected override void Awake()
    {
        myLine = GetBehaviour<LineRenderer>();
        if (myLine != null)
        {
            myLine.UseWorldSpace = false;
        }
    }

    protected override void Start() => Reset();

    public void Reset()
    {
        myLine?.ClearPoints();
        AddPoint(GetPosition());
    }

    public Vector3 GetPosition()
    {
        HeroBase? hero = GameWindow.Instance?.hero;
        if (hero == null || hero.IsDestroyed)
        {
            return Vector3.Zero;
        }
        return hero.LocalPosition + new Vector3(0f, HeroLift, 0f);
    }

    public void AddPoint(Vector3 p)
    {
        myLine?.AddPoint(new Vector2(p.X, p.Y));
        if (limitTrailLength && PointCount > maxPositions)
        {
            TruncatePositions(maxPositions);
        }
        lastPosition = p;
    }

    public void TruncatePositions(int n) => myLine?.KeepNewest(n);

    protected override void Update()
    {
        UpdateJitter(Runtime.Time.DeltaTime);
        Vector3 next = GetPosition() + hairRandomVector;
        if (Vector3.Distance(next, lastPosition) > distIncrement)
        {
            AddPoint(next);
        }
        LimitTrailReach();
        if (myLine != null)
        {
            myLine.Enabled = IsPainted();
        }
    }

    protected override void LateUpdate()
    {
        if (followSpace == null)
        {
            return;
        }
        SceneObject.LocalPosition = followSpace.LocalPosition;
        SceneObject.LocalScale = followSpace.LocalScale;
        SceneObject.LocalRotation = followSpace.LocalRotation;
    }

    private void UpdateJitter(float deltaTime)
    {
        if (hairRandom <= 0f)
        {
            hairRandom = JitterPeriod;
            hairRandomVector = new Vector3(0f, GameRandom.Range(-1, 1), 0f);
        }
        else
        {
            hairRandom -= deltaTime;
        }
    }

    /// <summary>Cuts the trail where it first reaches more than 100 units from its oldest point.</summary>
    public void LimitTrailReach()
    {
        if (myLine == null || myLine.PointCount == 0)
        {
            return;
        }
        Vector2 oldest = myLine.GetPoint(0);
        for (int k = 0; k < myLine.PointCount; k++)
        {
            if (Vector2.Distance(oldest, myLine.GetPoint(k)) > MaxTrailReach)
            {
                TruncatePositions(k);
                return;
            }
        }
    }

    private static bool IsPainted()
    {
        HeroBase? hero = GameWindow.Instance?.hero;
        return hero != null && !hero.IsDestroyed && hero.PaintHeroTail();
    }
}
