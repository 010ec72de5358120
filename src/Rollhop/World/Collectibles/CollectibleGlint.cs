using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Makes a coin or star catch the eye: a coin turns about its vertical axis, a star breathes, and
/// both flash a small white glint now and then. Each starts at its own phase, taken from its place.
/// </summary>
public sealed class CollectibleGlint : Behaviour
{
    public const float SpinSpeed = 3f;
    public const float PulseSpeed = 4f;
    public const float GlintPeriod = 1.6f;
    private static readonly Color32 GlintColor = new(255, 255, 240, 230);

    public SceneObject? picture;
    public bool spins;
    public float phase;
    public float size = 36f;

    private float _glint;

    /// <summary>Puts a picture child under <paramref name="node"/> and the glint that animates it.</summary>
    public static void AddPicture(SceneObject node, IPicture art, Vector2 size, float x, bool spins)
    {
        var image = new SceneObject("picture", node);
        image.AddBehaviour<UiImage>().Picture = art;
        image.GetBehaviour<UiImage>()!.Size = size;
        // The glint sits on its own child after the picture, so it is drawn over it.
        CollectibleGlint glint = new SceneObject("glint", node).AddBehaviour<CollectibleGlint>();
        glint.picture = image;
        glint.spins = spins;
        glint.phase = x * 0.013f;
        glint.size = size.X;
    }

    protected override void Update()
    {
        if (picture == null)
        {
            return;
        }
        float t = (float)Runtime.Time.Time + phase;
        if (spins)
        {
            float turn = MathF.Cos(t * SpinSpeed);
            picture.LocalScale = new Vector2(MathF.Max(0.15f, MathF.Abs(turn)), 1f);
        }
        else
        {
            float breath = 1f + 0.08f * MathF.Sin(t * PulseSpeed);
            picture.LocalScale = new Vector2(breath, breath);
        }
        float cycle = t / GlintPeriod;
        _glint = cycle - MathF.Floor(cycle);
    }

    protected override void Draw(IRenderer renderer)
    {
        if (_glint > 0.18f)
        {
            return;
        }
        float flash = MathF.Sin(_glint / 0.18f * MathF.PI);
        float r = size * 0.3f * flash;
        Vector2 at = new(size * 0.2f, size * 0.22f);
        Span<Vector2> diamond = stackalloc Vector2[4];
        diamond[0] = at + new Vector2(0, r);
        diamond[1] = at + new Vector2(-r * 0.18f, 0);
        diamond[2] = at + new Vector2(0, -r);
        diamond[3] = at + new Vector2(r * 0.18f, 0);
        renderer.FillPolygon(diamond, GlintColor);
        diamond[0] = at + new Vector2(r, 0);
        diamond[1] = at + new Vector2(0, r * 0.18f);
        diamond[2] = at + new Vector2(-r, 0);
        diamond[3] = at + new Vector2(0, -r * 0.18f);
        renderer.FillPolygon(diamond, GlintColor);
    }
}
