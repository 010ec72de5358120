using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The five parallax layers around the course, two in front and three behind, and how far each
/// moves per unit the view moves: the far ones a little, the near ones more than the course.
/// </summary>
public sealed class CourseParallax
{
    private const int LayerCount = 5;
    private static readonly float[] Follows = { -1.2f, -0.8f, -0.1f, -0.15f, -0.2f };

    private readonly LoopedImage?[] _layers = new LoopedImage?[LayerCount];

    public LoopedImage? FrontA
    {
        get => _layers[0];
        set => _layers[0] = value;
    }

    public LoopedImage? FrontB
    {
        get => _layers[1];
        set => _layers[1] = value;
    }

    public LoopedImage? BackA
    {
        get => _layers[2];
        set => _layers[2] = value;
    }

    public LoopedImage? BackB
    {
        get => _layers[3];
        set => _layers[3] = value;
    }

    public LoopedImage? BackC
    {
        get => _layers[4];
        set => _layers[4] = value;
    }

    /// <summary>Every layer back where it started.</summary>
    public void Reset()
    {
        for (int i = 0; i < LayerCount; i++)
        {
            _layers[i]?.Reset();
        }
    }

    /// <summary>The view moved <paramref name="dx"/> across: each layer follows at its own rate.</summary>
    public void Move(float dx)
    {
        // Reduced motion holds the background still behind the course.
        if (PlayerOptions.ReducedMotion)
        {
            return;
        }
        for (int i = 0; i < LayerCount; i++)
        {
            _layers[i]?.Move(new Vector2(dx * Follows[i], 0f));
        }
    }

    /// <summary>Shows variant <paramref name="ver"/> (its part <paramref name="si"/>) on every layer.</summary>
    public void SetVariant(int ver, int si)
    {
        for (int i = 0; i < LayerCount; i++)
        {
            _layers[i]?.SetVariant(ver, si);
        }
    }

    /// <summary>
    /// A level's look: each world of twenty levels has its own set of pictures (worlds past the
    /// last start over), a shade darker in its second and third stretch of seven levels, as its
    /// day wears on; an arcade course picks at random.
    /// </summary>
    public void ChooseFor(int level, GameMode mode)
    {
        if (mode == GameMode.ARCADE)
        {
            SetVariant(GameRandom.Range(0, BackgroundThemes.Count), GameRandom.Range(0, 3));
            return;
        }
        int inWorld = Math.Max(0, level - 1) % MusicManager.LevelsPerWorld;
        SetVariant(MusicManager.WorldOf(level) % BackgroundThemes.Count, inWorld / 7);
    }
}
