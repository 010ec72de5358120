using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A built-in player for demos, screenshots and soak runs. It starts each course and presses the
/// jump key, through the runtime's input, when something lethal, a gap or a low step lies just
/// ahead of the hero. It reads the level container's objects directly and allocates nothing.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    public const float LookAhead = 95f;
    public const float GapProbe = 45f;
    public const float GapDepth = 400f;
    public const float StepHeight = 160f;
    public const float TapInterval = 0.22f;
    public const float RisingSpeed = 120f;

    private float _sinceTap = TapInterval;

    /// <summary>Presses made so far.</summary>
    public int Presses { get; private set; }

    protected override void Update()
    {
        _sinceTap += Runtime.Time.FrameDeltaTime;
        GameWindow? window = GameWindow.Instance;
        HeroBase? hero = window?.hero;
        if (window == null || hero == null || hero.IsDestroyed || window.gameState != GameWindow.GameState.Play)
        {
            return;
        }
        if (hero.heroState == HeroBase.HeroState.Stady)
        {
            Press();
            return;
        }
        if (hero.heroState == HeroBase.HeroState.Play && _sinceTap >= TapInterval && WantsJump(hero))
        {
            Press();
        }
    }

    private void Press()
    {
        Runtime.Input.QueueKeyPress(Key.Space);
        _sinceTap = 0f;
        Presses++;
    }

    private static bool WantsJump(HeroBase hero)
    {
        SceneObject? course = hero.SceneObject.Parent;
        if (course == null)
        {
            return false;
        }
        float rising = hero.heroBody?.Velocity.Y ?? 0f;
        if (rising > RisingSpeed)
        {
            return false;
        }
        Vector2 self = CoursePoint.Of(hero.SceneObject, course);
        float side = hero.walkForceDirection;
        bool grounded = hero.heroWalking > 0f;
        bool floorAhead = false;
        IReadOnlyList<SceneObject> things = course.Children;
        for (int i = 0; i < things.Count; i++)
        {
            SceneObject thing = things[i];
            if (thing == hero.SceneObject || !thing.ActiveInHierarchy)
            {
                continue;
            }
            if (IsDanger(thing, course, self, side))
            {
                return true;
            }
            if (thing.GetBehaviour<WallBase>() != null)
            {
                floorAhead |= HasFloorAhead(thing, course, self, side);
                if (IsLowStepAhead(thing, course, self, side))
                {
                    return true;
                }
            }
        }
        return grounded && !floorAhead;
    }

    private static bool IsDanger(SceneObject thing, SceneObject course, Vector2 self, float side)
    {
        bool lethal = thing.GetBehaviour<SpikeBase>() != null || thing.GetBehaviour<LaserBase>() != null
            || thing.GetBehaviour<BossBase>() is { } boss && boss.IsAngry();
        SceneObject probe = thing;
        if (!lethal)
        {
            SceneObject? saw = thing.FindChild("Saw");
            if (saw == null || saw.GetBehaviour<SawBase>() == null)
            {
                return false;
            }
            probe = saw;
        }
        Vector2 at = CoursePoint.NearestOn(probe, course, self);
        float ahead = (at.X - self.X) * side;
        float above = at.Y - self.Y;
        return ahead > -10f && ahead < LookAhead && above > -70f && above < 140f;
    }

    private static bool HasFloorAhead(SceneObject wall, SceneObject course, Vector2 self, float side)
    {
        var probe = new Vector2(self.X + side * GapProbe, self.Y - 30f);
        Vector2 nearest = CoursePoint.NearestOn(wall, course, probe);
        return MathF.Abs(nearest.X - probe.X) < 1f && nearest.Y <= probe.Y && probe.Y - nearest.Y < GapDepth;
    }

    private static bool IsLowStepAhead(SceneObject wall, SceneObject course, Vector2 self, float side)
    {
        BoxCollider2D? box = wall.GetBehaviour<BoxCollider2D>();
        if (box == null)
        {
            return false;
        }
        Vector2 centre = CoursePoint.Of(wall, course) + box.Offset;
        Vector2 half = box.Size * 0.5f;
        float face = side > 0f ? centre.X - half.X : centre.X + half.X;
        float ahead = (face - self.X) * side;
        float top = centre.Y + half.Y;
        float rise = top - (self.Y - 20f);
        return ahead > 0f && ahead < LookAhead * 0.8f && rise > 5f && rise < StepHeight && centre.Y - half.Y < self.Y + 20f;
    }
}
