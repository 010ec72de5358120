/*
 * Samples a curve and writes the result to one property of a scene object. Animator resolves Path
 * to the target and passes it to Apply, which never reads Path itself. Animator also caches
 * targets by track instance, so two tracks with equal paths are looked up separately.
 */
using System.Numerics;

namespace Rollhop.Engine;

/// <summary>One property of one object (the animator's own, or a descendant by a '/' path) driven by a curve.</summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string path, AnimatedProperty property, AnimationCurve curve)
    {
        Path = path;
        Property = property;
        Curve = curve;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public AnimationCurve Curve { get; }

    internal void Apply(SceneObject target, float time)
    {
        float value = Curve.Evaluate(time);
        // Position and scale are read first so that a single-axis track changes its own axis and
        // keeps the rest, letting PositionX and PositionY tracks combine.
        Vector3 position = target.LocalPosition;
        Vector2 scale = target.LocalScale;
        switch (Property)
        {
            case AnimatedProperty.PositionX:
                target.LocalPosition = position with { X = value };
                break;
            case AnimatedProperty.PositionY:
                target.LocalPosition = position with { Y = value };
                break;
            // Overwrites both axes, so a ScaleX or ScaleY track on the same object only shows if
            // it is applied later.
            case AnimatedProperty.Scale:
                target.LocalScale = new Vector2(value, value);
                break;
            case AnimatedProperty.ScaleX:
                target.LocalScale = scale with { X = value };
                break;
            case AnimatedProperty.ScaleY:
                target.LocalScale = scale with { Y = value };
                break;
            case AnimatedProperty.Rotation:
                target.LocalRotation = value;
                break;
            case AnimatedProperty.Opacity:
                target.Opacity = value;
                break;
            case AnimatedProperty.Active:
                // The comparison is strict: exactly 0.5 deactivates the target.
                target.SetActive(value > 0.5f);
                break;
        }
    }
}
