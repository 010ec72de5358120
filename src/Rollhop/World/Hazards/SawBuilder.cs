using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A saw in its holder: the holder stays, the saw (a trigger circle) spins and may fall or run.
/// A saw that falls has its warning chevrons under it, one that runs beside it, on the holder so they do not turn.
/// </summary>
public sealed class SawBuilder : IBlockObjectBuilder
{
    public const float HolderSize = 40f;
    public const float ColliderShare = 0.85f;
    public const float RailLength = 120f;
    public const float CueLength = 150f;
    public const float CueGap = 20f;

    public void Build(SceneObject block, BlockObject item)
    {
        var model = item as SawObject ?? new SawObject();
        SceneObject holder = HazardKit.Node(block, item.Keyword, item.Position);
        if (model.runKill)
        {
            HazardKit.Image(holder, "Rail", SawRailPicture.Shared, new Vector2(RailLength, 16f));
        }
        HazardKit.Image(holder, "Holder", SawHolderPicture.Shared, new Vector2(HolderSize, HolderSize));
        SceneObject blade = HazardKit.Node(holder, "Saw", Vector2.Zero);
        HazardKit.Image(blade, "Blade", SawPicture.Shared, new Vector2(model.radius * 2f, model.radius * 2f));
        CircleCollider2D circle = blade.AddBehaviour<CircleCollider2D>();
        circle.Radius = model.radius * ColliderShare;
        circle.IsTrigger = true;
        SawBase saw = blade.AddBehaviour<SawBase>();
        saw.fallKill = model.fallKill;
        saw.runKill = model.runKill;
        float reach = model.radius + CueGap + (CueLength * 0.5f);
        if (model.fallKill)
        {
            saw.fallCue = new CueChevronsPicture { Direction = new Vector2(0f, -1f) };
            HazardKit.Image(holder, "FallCue", saw.fallCue, new Vector2(model.radius, CueLength), new Vector2(0f, -reach));
        }
        if (model.runKill)
        {
            saw.runCue = new CueChevronsPicture { Direction = new Vector2(1f, 0f) };
            HazardKit.Image(holder, "RunCue", saw.runCue, new Vector2(CueLength, model.radius), new Vector2(reach, 0f));
        }
    }
}
