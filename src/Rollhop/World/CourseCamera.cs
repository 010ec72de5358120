using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Keeps the hero in view: each physics step the level container moves toward the hero's camera
/// point, slowly when it is close, all the way once it lags <see cref="CatchUpLag"/> units behind.
/// </summary>
public static class CourseCamera
{
    public const float CatchUpLag = 800f;

    /// <summary>Moves <paramref name="pod"/> toward <paramref name="hero"/>'s camera point; returns the move.</summary>
    public static Vector2 Follow(SceneObject pod, HeroBase hero)
    {
        Vector3 target = hero.GetHeroCamera();
        float zoom = pod.LocalScale.X;
        Vector3 position = pod.LocalPosition;
        Vector2 move = Step(new Vector2(-target.X * zoom - position.X, -target.Y * zoom - position.Y));
        pod.LocalPosition = position + new Vector3(move, 0f);
        return move;
    }

    /// <summary>The part of the wanted move taken in one physics step: |Δ|² ÷ 800 below 800 units, all of it beyond.</summary>
    public static Vector2 Step(Vector2 wanted) => wanted * MathF.Min(1f, wanted.Length() / CatchUpLag);
}
