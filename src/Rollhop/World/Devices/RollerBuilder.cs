using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A rolling hazard: a ball resting on the floor of its cell (a solid circle on a body the code
/// moves), its spiked drawing in a node that turns, and the behaviour that sets it rolling.
/// </summary>
public sealed class RollerBuilder : IBlockObjectBuilder
{
    public const float ColliderShare = 0.8f;

    public void Build(SceneObject block, BlockObject item)
    {
        var model = item as RollerObject ?? new RollerObject();
        float floor = item.Position.Y - item.Size.Y * 0.5f;
        SceneObject node = HazardKit.Node(block, item.Keyword, new Vector2(item.Position.X, floor + model.radius));
        RigidBody2D body = HazardKit.MovableBody(node);
        body.GravityScale = 0f;
        CircleCollider2D circle = node.AddBehaviour<CircleCollider2D>();
        circle.Radius = model.radius * ColliderShare;
        SceneObject ball = HazardKit.Node(node, "Ball", Vector2.Zero);
        UiImage image = HazardKit.Image(ball, "Picture", RollerPicture.Shared, new Vector2(model.radius * 2.4f, model.radius * 2.4f));
        RollerBase roller = node.AddBehaviour<RollerBase>();
        roller.speed = model.speed;
        roller.range = model.range;
        roller.radius = model.radius;
        roller.travel = model.distance > 0 ? model.distance * BlockTemplate.CellSize : item.Position.X - model.radius;
        roller.ball = ball;
        roller.image = image;
        roller.sound = SoundBank.Shared.Roller;
    }
}
