using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The ghost of the best run: a see-through copy of the hero's picture that goes where the best
/// run went, step for step with the run being played. It has no body and no collider, so it
/// touches nothing.
/// </summary>
public sealed class GhostHero : Behaviour
{
    /// <summary>How much of the hero's picture the ghost shows: enough to follow, little enough never to be taken for him.</summary>
    public const float Opacity = 0.42f;

    public GhostTrack? track;
    public TimeTrials? trials;
    public float radius = HeroObjectBuilder.DefaultRadius;
    public SceneObject? ball;

    /// <summary>Makes the ghost's object under the course container, drawn with <paramref name="picture"/>; it starts hidden.</summary>
    public static GhostHero Create(SceneObject pod, IPicture? picture, float radius)
    {
        var node = new SceneObject("Ghost", pod);
        var ball = new SceneObject("Ball", node);
        UiImage image = ball.AddBehaviour<UiImage>();
        image.Picture = picture;
        image.Size = new Vector2(radius * 2f + 2f, radius * 2f + 2f);
        // A cool tint and the see-through group tell it from the hero at a glance.
        image.Color = new Color32(200, 225, 255, 255);
        ball.Opacity = Opacity;
        GhostHero ghost = node.AddBehaviour<GhostHero>();
        ghost.radius = radius;
        ghost.ball = ball;
        ball.SetActive(false);
        return ghost;
    }

    protected override void LateUpdate()
    {
        bool shown = track != null && track.Count > 0 && trials != null && trials.GhostsShown;
        if (ball != null && ball.ActiveSelf != shown)
        {
            ball.SetActive(shown);
        }
        if (!shown)
        {
            return;
        }
        Vector2 at = track!.At(trials!.RunSteps);
        SceneObject.LocalPosition = new Vector3(at, 0f);
        // Rolled by the way it has come, as the hero rolls.
        ball!.LocalRotation = -at.X / MathF.Max(1f, radius) * (180f / MathF.PI);
    }
}
