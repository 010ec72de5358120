using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A spinning saw in a holder. With <see cref="fallKill"/> it drops once the hero is right of its
/// holder; with <see cref="runKill"/> it chases him once he is 200 units past it. Falling and
/// running share one speed that grows every frame (units per frame, not per second).
/// </summary>
public sealed class SawBase : Behaviour, ICourseContact
{
    public ContactKind Contact => ContactKinds.Saw;

    public void KilledHero() => StopSaw();

    public const float TurnDegreesPerSecond = 360f;
    public const float Acceleration = 30f;
    public const float RunDistance = 200f;

    private Animator? _animation;
    private bool rotate = true;
    public bool fallKill;
    public bool runKill;
    private float speed;
    private bool fall;
    private bool run;

    public bool IsRotating => rotate;

    public bool IsFalling => fall;

    public bool IsRunning => run;

    public float Speed => speed;

    public void StopSaw()
    {
        rotate = false;
        if (_animation != null)
        {
            _animation.Enabled = false;
        }
    }

    protected override void Start()
    {
        _animation = GetBehaviour<Animator>();
    }

    protected override void Update()
    {
        float dt = Runtime.Time.FrameDeltaTime;
        if (rotate)
        {
            SceneObject.LocalRotation -= TurnDegreesPerSecond * dt;
        }
        if (!fallKill && !runKill)
        {
            return;
        }
        HeroBase? hero = GameWindow.Instance?.hero;
        float holderX = HolderX();
        if (fallKill)
        {
            fall |= hero != null && HeroX(hero) > holderX;
            if (fall)
            {
                speed += Acceleration * dt;
                SceneObject.LocalPosition -= new Vector3(0f, speed, 0f);
            }
        }
        if (runKill)
        {
            run |= hero != null && holderX < HeroX(hero) - RunDistance;
            if (run)
            {
                speed += Acceleration * dt;
                SceneObject.LocalPosition += new Vector3(speed, 0f, 0f);
            }
        }
    }

    private float HolderX()
    {
        SceneObject holder = SceneObject.Parent ?? SceneObject;
        return CoursePoint.Of(holder, holder.Parent).X;
    }

    private static float HeroX(HeroBase hero) => hero.SceneObject.LocalPosition.X;
}
