/*
 * Builds a fixed holder with the moving blade as its child. SawBase sits on the blade and measures
 * the hero's distance from the parent holder, so the blade must stay a direct child of it.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A saw in its holder: the holder stays, the saw (a trigger circle) spins and may fall or run.</summary>
public sealed class SawBuilder : IBlockObjectBuilder
{
    public const float HolderSize = 40f;
    public const float ColliderShare = 0.85f;
    public const float RailLength = 120f;

    public void Build(SceneObject block, BlockObject item)
    {
        var model = item as SawObject ?? new SawObject();
        SceneObject holder = HazardKit.Node(block, item.Keyword, item.Position);
        // Only a saw that chases the hero gets a rail.
        if (model.runKill)
        {
            HazardKit.Image(holder, "Rail", SawRailPicture.Shared, new Vector2(RailLength, 16f));
        }
        HazardKit.Image(holder, "Holder", SawHolderPicture.Shared, new Vector2(HolderSize, HolderSize));
        SceneObject blade = HazardKit.Node(holder, "Saw", Vector2.Zero);
        HazardKit.Image(blade, "Blade", SawPicture.Shared, new Vector2(model.radius * 2f, model.radius * 2f));
        CircleCollider2D circle = blade.AddBehaviour<CircleCollider2D>();
        // The touch circle is smaller than the drawing: a radius of 40 draws a blade 80 wide but
        // touches only within 34.
        circle.Radius = model.radius * ColliderShare;
        circle.IsTrigger = true;
        SawBase saw = blade.AddBehaviour<SawBase>();
        saw.fallKill = model.fallKill;
        saw.runKill = model.runKill;
    }
}
