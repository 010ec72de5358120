using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Practice of a level: every block edge the hero passes is a checkpoint (where he next stands on
/// the ground after it, facing the way he went), and a death puts him back at the last one at
/// once, without the revive offer. Nothing of a practice run is kept.
/// </summary>
public sealed class PracticeRun : ZoSingleton<PracticeRun>
{
    /// <summary>A hero put back is set this far above his checkpoint, so he lands on it.</summary>
    public const float RespawnLift = 10f;

    private GameWindow? _window;
    private bool _active;
    private int _nextEdge;
    private bool _edgePassed;
    private Vector3 _checkpoint;
    private float _direction = 1f;
    private SceneObject? _flag;

    /// <summary>The place the hero comes back to.</summary>
    public Vector3 Checkpoint => _checkpoint;

    /// <summary>Checkpoints taken since the course was laid out (the start is not one).</summary>
    public int Checkpoints { get; private set; }

    /// <summary>Times the hero was put back on this course.</summary>
    public int Respawns { get; private set; }

    public bool IsActive => _active;

    public void CourseLaidOut(GameWindow window)
    {
        LevelsSettings? sheet = LevelsSettings.Instance;
        _window = window;
        _active = sheet != null && sheet.gameMode == GameMode.NORMAL && sheet.courseKind == CourseKind.Practice;
        _nextEdge = 0;
        _edgePassed = false;
        Checkpoints = 0;
        Respawns = 0;
        HeroBase? hero = window.hero;
        _checkpoint = hero?.LocalPosition ?? Vector3.Zero;
        _direction = hero?.walkForceDirection ?? 1f;
        // The last course's flag went with its container; a practice course gets its own, hidden until the first checkpoint.
        _flag = _active && window.pod != null ? BuildFlag(window.pod) : null;
    }

    /// <summary>The flag that stands at the last checkpoint: a pole and a mint cloth, in course units.</summary>
    private static SceneObject BuildFlag(SceneObject pod)
    {
        SceneObject flag = SceneKit.Rect("PracticeFlag", pod, new Vector2(40, 80));
        SceneKit.Panel("Pole", flag, new Vector2(5, 76), new Vector2(0, 18), Palette.WoodDark, 2);
        SceneKit.Panel("Cloth", flag, new Vector2(34, 22), new Vector2(19, 44), Palette.Mint, 4);
        flag.SetActive(false);
        return flag;
    }

    protected override void FixedUpdate()
    {
        HeroBase? hero = Hero;
        if (hero == null || hero.heroState != HeroBase.HeroState.Play)
        {
            return;
        }
        List<LevelBlockDescriptor> blocks = _window!.levelBlockDescriptors;
        float x = hero.LocalPosition.X;
        // The last block is the end: its far edge is past the exit.
        while (_nextEdge < blocks.Count - 1 && blocks[_nextEdge].IsInstantiated && x >= blocks[_nextEdge].levelPosition.X)
        {
            _nextEdge++;
            _edgePassed = true;
        }
        if (_edgePassed && hero.heroWalking > 0f)
        {
            _edgePassed = false;
            _checkpoint = hero.LocalPosition;
            _direction = hero.walkForceDirection;
            Checkpoints++;
            PlantFlag(hero);
        }
    }

    // The pole stands on the ground under the hero's middle, the cloth on the side he is heading.
    private void PlantFlag(HeroBase hero)
    {
        if (_flag == null || _flag.IsDestroyed)
        {
            return;
        }
        float radius = hero.heroCollider?.Radius ?? HeroObjectBuilder.DefaultRadius;
        _flag.LocalPosition = _checkpoint + new Vector3(0f, 20f - radius, 0f);
        _flag.LocalScale = new Vector2(_direction < 0f ? -1f : 1f, 1f);
        _flag.SetActive(true);
        _window?.Layout.KeepHeroOnTop();
    }

    /// <summary>The flag at the last checkpoint, once there is one.</summary>
    public SceneObject? Flag => _flag;

    protected override void Update()
    {
        HeroBase? hero = Hero;
        if (hero != null && hero.heroState == HeroBase.HeroState.Dead)
        {
            PutBack(hero);
        }
    }

    private HeroBase? Hero
    {
        get
        {
            if (!_active || _window == null)
            {
                return null;
            }
            HeroBase? hero = _window.hero;
            return hero == null || hero.IsDestroyed ? null : hero;
        }
    }

    // The death's effects have played; he comes back at rest on his checkpoint, walking the way he went.
    private void PutBack(HeroBase hero)
    {
        Respawns++;
        hero.LocalPosition = _checkpoint + new Vector3(0f, RespawnLift, 0f);
        hero.heroKillForce = Vector2.Zero;
        hero.walkForceDirection = _direction;
        HeroMotion.Thaw(hero, XmlSettings.CF(HeroBase.WalkForceKey));
        hero.heroState = HeroBase.HeroState.Play;
        hero.heroAnimator?.SetTrigger("Revive");
        HeroEffects.Revived(hero);
        _window!.heroTrail?.Reset();
        _window.CameraUpdate();
    }
}
