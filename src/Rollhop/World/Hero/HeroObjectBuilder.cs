using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Builds the whole hero of a start block: a dynamic ball body with its collider and material, the
/// trail and blood effects behind the drawing, the opacity group that blinks in god mode, the pod
/// that rolls and faces, the ball picture, and the animator with its end event.
/// </summary>
public sealed class HeroObjectBuilder : IBlockObjectBuilder
{
    public const string RadiusKey = "hero_radius";
    public const string MassKey = "hero_mass";
    public const string FrictionKey = "hero_friction";
    public const float DefaultRadius = 20f;
    public const float DefaultMass = 0.5f;
    public const float DefaultFriction = 0.6f;

    public void Build(SceneObject block, BlockObject item) => Create(block, item.Position);

    /// <summary>Creates a hero under <paramref name="parent"/> at a course position.</summary>
    public static HeroBase Create(SceneObject parent, Vector2 position)
    {
        float radius = HazardKit.Setting(RadiusKey, DefaultRadius);
        var node = new SceneObject("hero", parent) { LocalPosition = new Vector3(position, 0f) };
        RigidBody2D body = node.AddBehaviour<RigidBody2D>();
        body.BodyType = RigidBodyType.Dynamic;
        body.Mass = HazardKit.Setting(MassKey, DefaultMass);
        CircleCollider2D collider = node.AddBehaviour<CircleCollider2D>();
        collider.Radius = radius;
        collider.Material = new PhysicsMaterial2D(HazardKit.Setting(FrictionKey, DefaultFriction), 0f);
        ParticleEffect trail = HeroEffects.Trail(node, radius);
        ParticleEffect blood = HeroEffects.Blood(node, radius);
        SceneObject group = new SceneObject("Group", node);
        SceneObject pod = new SceneObject("Pod", group);
        SceneObject ball = new SceneObject("Ball", pod);
        UiImage picture = ball.AddBehaviour<UiImage>();
        picture.Picture = HeroPicture();
        picture.Size = new Vector2(radius * 2f + 2f, radius * 2f + 2f);
        Animator animator = node.AddBehaviour<Animator>();
        HeroAnimations.AddTo(animator);
        HeroBase hero = node.AddBehaviour<HeroBase>();
        hero.heroBody = body;
        hero.heroCollider = collider;
        hero.heroPod = pod;
        hero.heroGroup = group;
        hero.heroAnimator = animator;
        hero.trailParticle = trail;
        hero.bloodParticle = blood;
        hero.dustParticle = HeroEffects.DustTemplate;
        return hero;
    }

    private static IPicture HeroPicture()
    {
        PlayerManager? players = PlayerManager.Instance;
        if (players != null && players.heroSprites.Length > 0)
        {
            return players.GetHeroSprite(players.LastIndex);
        }
        return HeroCatalogue.Heroes[0];
    }
}
