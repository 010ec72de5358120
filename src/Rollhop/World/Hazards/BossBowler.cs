using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The bowling boss's own attack: a while into each of his calm rests he rolls a spiked ball along
/// the floor toward the hero, which breaks up at the arena's wall on that side. Hop it and go on to
/// touch him. The ball is made with the arena and only parked between throws.
/// </summary>
public sealed class BossBowler : Behaviour
{
    public const float ThrowAfterIdle = 1.2f;
    public const float BallSpeed = 210f;
    public const float BallRadius = 22f;
    public const float WallMargin = 60f;

    /// <summary>How far from the hero the ball must set off: a ball dropped on him, or just before him, is no attack he can answer.</summary>
    public const float MinThrowGap = 180f;

    public BossBase? boss;
    public RollerBase? ball;

    /// <summary>The arena's floor height and its walls, and where the ball was parked, in the block's units.</summary>
    public float floorY;
    public float leftX;
    public float rightX;
    public Vector2 ballRest;

    private HeroWatch _hero;
    private bool _thrown;

    // The block's origin in the space the boss and his ball stand in: a laid block's contents are
    // moved into the course's space, so the arena's figures are shifted by it before a throw.
    private Vector2? _origin;

    /// <summary>How many balls he has rolled.</summary>
    public int Throws { get; private set; }

    /// <summary>Gives the boss at <paramref name="node"/> a parked ball of his own and the bowler that rolls it.</summary>
    public static void Equip(SceneObject block, SceneObject node, BossObject model)
    {
        var roller = new RollerObject { Position = model.Position, Size = model.Size, radius = BallRadius, speed = BallSpeed, range = 0f };
        new RollerBuilder().Build(block, roller);
        SceneObject built = block.Children[block.Children.Count - 1];
        BossBowler bowler = node.AddBehaviour<BossBowler>();
        bowler.ball = built.GetBehaviour<RollerBase>();
        bowler.ballRest = new Vector2(built.LocalPosition.X, built.LocalPosition.Y);
        bowler.floorY = model.Position.Y - model.Size.Y * 0.5f + BallRadius;
        bowler.leftX = model.Position.X - model.Size.X * 0.5f;
        bowler.rightX = bowler.leftX + model.Size.X;
        if (model.doors.Count > 0)
        {
            bowler.leftX = float.MaxValue;
            bowler.rightX = float.MinValue;
            foreach (DoorObject door in model.doors)
            {
                bowler.leftX = MathF.Min(bowler.leftX, door.Position.X + WallMargin);
                bowler.rightX = MathF.Max(bowler.rightX, door.Position.X - WallMargin);
            }
        }
    }

    protected override void Awake()
    {
        boss = GetBehaviour<BossBase>();
        ball?.Park();
    }

    protected override void Update()
    {
        if (boss == null || ball == null)
        {
            return;
        }
        bool resting = boss.state is BossBase.BossState.IdleA or BossBase.BossState.IdleB;
        if (!resting || boss.idleTime < ThrowAfterIdle)
        {
            _thrown &= resting;
            return;
        }
        HeroBase? hero = _hero.Active(Runtime);
        if (_thrown || hero == null || ball.State == RollerBase.RollerState.Rolling)
        {
            return;
        }
        Throw(hero);
    }

    // Waits, still resting, while the hero is too close to where the ball would set off.
    private void Throw(HeroBase hero)
    {
        // The parked ball has not moved since the block was built, so it tells where the block went.
        Vector3 parked = ball!.SceneObject.LocalPosition;
        Vector2 origin = _origin ??= new Vector2(parked.X, parked.Y) - ballRest;
        Vector3 at = SceneObject.LocalPosition;
        float heroX = at.X + HeroWatch.PlaceOf(hero).X - HeroWatch.DeviceAt(SceneObject, hero).X;
        float side = heroX < at.X ? -1f : 1f;
        float start = at.X + side * (BossBuilder.BodyHalfWidth(SceneObject) + BallRadius + 6f);
        if ((heroX - start) * side < MinThrowGap)
        {
            return;
        }
        _thrown = true;
        ball.RollFrom(new Vector2(start, origin.Y + floorY), origin.X + (side < 0f ? leftX : rightX));
        Throws++;
    }
}
