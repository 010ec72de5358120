/*
 * Builds every laser upright along its node's local Y axis and turns the whole node for a
 * horizontal one, then hands the pictures and collider to LaserBase, which updates them each
 * frame.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A laser: two emitters at the ends of its box and a thin solid beam between them that switches on and off.</summary>
public sealed class LaserBuilder : IBlockObjectBuilder
{
    public const float BeamWidth = 14f;
    public const float EmitterSize = 30f;

    public void Build(SceneObject block, BlockObject item)
    {
        var laser = item as LaserObject ?? new LaserObject();
        float length = laser.horizontal ? item.Size.X : item.Size.Y;
        SceneObject node = HazardKit.Node(block, item.Keyword, item.Position);
        node.LocalRotation = laser.horizontal ? -90f : 0f;
        // Half an emitter comes off each end, so the beam runs between the emitters' centres: a
        // length of 200 gives 170, from -85 to 85.
        float beamLength = length - EmitterSize;
        var beamSize = new Vector2(BeamWidth, beamLength);
        var guide = new LaserBeamPicture { IsOn = false };
        HazardKit.Image(node, "Guide", guide, beamSize);
        var beam = new LaserBeamPicture();
        UiImage beamImage = HazardKit.Image(node, "Beam", beam, beamSize);
        // Both emitters share this one picture, so a single assignment in LaserBase changes the
        // two together.
        var lamps = new LaserEmitterPicture();
        var emitter = new Vector2(EmitterSize, EmitterSize);
        HazardKit.Image(node, "EmitterLow", lamps, emitter, new Vector2(0f, -length * 0.5f + EmitterSize * 0.5f));
        UiImage top = HazardKit.Image(node, "EmitterHigh", lamps, emitter, new Vector2(0f, length * 0.5f - EmitterSize * 0.5f));
        top.SceneObject.LocalRotation = 180f;
        LaserBase behaviour = node.AddBehaviour<LaserBase>();
        behaviour.timeActive = laser.timeActive;
        behaviour.timeInactive = laser.timeInactive;
        behaviour.timeOffset = laser.timeOffset;
        behaviour.image = beamImage;
        behaviour.beamPicture = beam;
        behaviour.emitterPicture = lamps;
        behaviour.guidePicture = guide;
        // Sits on the turned node, so it lies along the beam; LaserBase disables it while the beam
        // is off or god mode runs.
        behaviour.body = HazardKit.Box(node, new Vector2(BeamWidth, beamLength), false);
    }
}
