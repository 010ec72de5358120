/*
 * Assembles a boss node under its block and hands the parts to BossBase, which drives them once
 * the block wakes. The doors are passed as template objects, since BossBase itself matches them
 * with the built ones. A boss whose model throws also gets a BossBowler, which later measures the
 * box made here through BodyHalfWidth to place its ball.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The boss: a body the code drives (dynamic without gravity, so it meets walls), a solid box, the
/// drawn ball in a pod that blinks after hits, and a row of hearts above it.
/// </summary>
public sealed class BossBuilder : IBlockObjectBuilder
{
    public const float HeartSize = 36f;
    public const float HeartGap = 6f;
    public const float Mass = 40f;
    public const float Hover = 2f;
    public const float ChargeCueLength = 150f;
    public const float ChargeCueGap = 16f;

    public void Build(SceneObject block, BlockObject item)
    {
        // An item of another type gets default boss settings, but its own position and size still
        // apply.
        var model = item as BossObject ?? new BossObject();
        SceneObject node = HazardKit.Node(block, item.Keyword, item.Position + new Vector2(0f, Hover));
        RigidBody2D body = node.AddBehaviour<RigidBody2D>();
        body.BodyType = RigidBodyType.Dynamic;
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        body.Mass = Mass;
        // Two units smaller than the drawing on each side, which with Hover leaves the box's
        // bottom 4 units above the item's lower edge.
        HazardKit.Box(node, item.Size - new Vector2(4f, 4f), false);
        node.AddBehaviour<FallBase>();
        SceneObject pod = HazardKit.Node(node, "Pod", Vector2.Zero);
        var picture = new BossPicture();
        HazardKit.Image(pod, "Ball", picture, item.Size);
        BossBase boss = node.AddBehaviour<BossBase>();
        boss.hitCount = model.hitCount;
        boss.pod = pod;
        boss.picture = picture;
        // Hearts and hits are counted separately: with 3 hearts and 4 hits, the first hit puts
        // none out.
        boss.hearts = BuildHearts(node, model.hearts, item.Size.Y * 0.5f + HeartSize);
        boss.doorModels = model.doors;
        boss.moveSpeed = HazardKit.Setting(BossBase.MoveSpeedKey, boss.moveSpeed);
        // Outside the pod, which blinks after a hit: the warning stays steady.
        boss.chargeCue = new CueChevronsPicture();
        // For a boss 100 wide: 50 + 16 + 75 = 141, so the cue's near end stays 16 clear of the
        // drawing.
        boss.chargeCueReach = (item.Size.X * 0.5f) + ChargeCueGap + (ChargeCueLength * 0.5f);
        boss.chargeCueNode = HazardKit.Image(node, "ChargeCue", boss.chargeCue, new Vector2(ChargeCueLength, item.Size.Y * 0.45f), new Vector2(-boss.chargeCueReach, 0f)).SceneObject;
        if (model.throws)
        {
            BossBowler.Equip(block, node, model);
        }
    }

    /// <summary>Half the width of a built boss's box.</summary>
    public static float BodyHalfWidth(SceneObject boss) => (boss.GetBehaviour<BoxCollider2D>()?.Size.X ?? 100f) * 0.5f;

    private static HeartBase[] BuildHearts(SceneObject boss, int count, float height)
    {
        var hearts = new HeartBase[Math.Max(0, count)];
        float step = HeartSize + HeartGap;
        // Centres the row: 4 hearts with a step of 42 stand at -63, -21, 21 and 63.
        float left = -(hearts.Length - 1) * step * 0.5f;
        SceneObject row = HazardKit.Node(boss, "Hearts", new Vector2(0f, height));
        for (int i = 0; i < hearts.Length; i++)
        {
            SceneObject slot = HazardKit.Node(row, "Heart" + i, new Vector2(left + i * step, 0f));
            HazardKit.Image(slot, "Empty", HeartPicture.Empty, new Vector2(HeartSize, HeartSize));
            UiImage full = HazardKit.Image(slot, "Full", HeartPicture.Full, new Vector2(HeartSize, HeartSize));
            HeartBase heart = slot.AddBehaviour<HeartBase>();
            heart.image = full;
            hearts[i] = heart;
        }
        return hearts;
    }
}
