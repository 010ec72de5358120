/*
 * Turns the hero's state on each frame into the totals of one level's sweep. Observe must be
 * called once per frame with rising frame numbers; it first counts changes of state against _last,
 * then passes the frame to Progress or to Still. The furthest block, the deaths and the first
 * stuck place last for the whole watch, while _furthestX and _progressFrame begin anew with each
 * try. Nothing clears the totals, so each level needs its own instance.
 */
namespace Rollhop.AutoplaySweep;

/// <summary>Follows the hero frame by frame for <see cref="LevelSweep"/>.</summary>
public sealed class SweepWatch
{
    private HeroBase.HeroState _last = HeroBase.HeroState.Stady;
    private readonly int[] _deathsAt = new int[256];
    private float _furthestX = float.MinValue;
    private BossBase? _boss;
    /// <summary>
    /// int.MaxValue stands for no boss, so the first count read from a boss is lower and passes as
    /// a hit.
    /// </summary>
    private int _bossHits = int.MaxValue;
    private int _progressFrame;
    private int _stillSince;

    public int Blocks { get; private set; }

    public int Starts { get; private set; }

    public int Deaths { get; private set; }

    public int FurthestBlock { get; private set; } = -1;

    public int MostDeaths { get; private set; }

    public int MostDeathsBlock { get; private set; } = -1;

    public string MostDeathsTemplate { get; private set; } = "";

    public string FurthestTemplate { get; private set; } = "";

    public int StuckBlock { get; private set; } = -1;

    public string StuckTemplate { get; private set; } = "";

    public float StuckX { get; private set; }

    public int LongestStill { get; private set; }

    public string StillWhere { get; private set; } = "";

    public void Observe(int frame)
    {
        GameWindow? window = GameWindow.Instance;
        HeroBase? hero = window?.hero;
        Blocks = window?.levelBlockDescriptors.Count ?? 0;
        // A missing or destroyed hero reads as Stady, so the next hero to go from there to Play
        // counts as a new start.
        HeroBase.HeroState state = hero == null || hero.IsDestroyed ? HeroBase.HeroState.Stady : hero.heroState;
        // The >= relies on the order of the enum: states from ExitLand on count as playing even
        // when the hero is not active, so leaving the level is not measured as standing still.
        bool playing = window?.gameState == GameWindow.GameState.Play && (hero?.IsActiveState == true || state >= HeroBase.HeroState.ExitLand);
        if (state != _last)
        {
            Starts += _last == HeroBase.HeroState.Stady && state == HeroBase.HeroState.Play ? 1 : 0;
            if (state == HeroBase.HeroState.Dead && window != null && hero != null)
            {
                Deaths++;
                int at = Math.Min(BlockAt(window, hero.LocalPosition.X), _deathsAt.Length - 1);
                // Only a higher count takes the lead, so in a tie the block that reached the
                // number first stays.
                if (++_deathsAt[at] > MostDeaths)
                {
                    MostDeaths = _deathsAt[at];
                    MostDeathsBlock = at;
                    MostDeathsTemplate = window.levelBlockDescriptors[at].templateName;
                }
            }
            if (_last == HeroBase.HeroState.Stady)
            {
                // A new try starts behind the old best x; without this reset it would seem to make
                // no progress until it passed that point.
                _furthestX = float.MinValue;
                _progressFrame = frame;
            }
            _last = state;
        }
        if (playing)
        {
            _stillSince = frame;
            Progress(window!, hero!, frame);
        }
        else
        {
            Still(window, state, frame);
        }
    }

    private void Progress(GameWindow window, HeroBase hero, int frame)
    {
        float x = hero.LocalPosition.X;
        int block = BlockAt(window, x);
        if (block > FurthestBlock)
        {
            FurthestBlock = block;
            FurthestTemplate = window.levelBlockDescriptors[block].templateName;
        }
        // Small steps add up, as _furthestX stays put until passed by more than 1: from 100, x =
        // 100.6 does not count but 101.2 does. BossHit is only asked when x did not advance.
        if (x > _furthestX + 1f || BossHit(hero, frame))
        {
            _furthestX = MathF.Max(_furthestX, x);
            _progressFrame = frame;
        }
        else if (frame - _progressFrame >= LevelSweep.StuckFrames && StuckBlock < 0 && hero.IsActiveState)
        {
            // Only the first stuck place is kept. With the last progress at frame 500, it is
            // recorded at frame 1700, 1200 frames later.
            StuckBlock = block;
            StuckTemplate = window.levelBlockDescriptors[block].templateName;
            StuckX = x;
        }
    }

    // A hit on the boss counts as progress: the fight goes to and fro.
    private bool BossHit(HeroBase hero, int frame)
    {
        // The search is not repeated on every frame; in between, the last boss found is used.
        if (frame % 10 == 0)
        {
            _boss = hero.Runtime.FindObjectOfType<BossBase>();
        }
        int hits = _boss == null || _boss.IsDestroyed ? int.MaxValue : _boss.hitCount;
        bool hit = hits < _bossHits;
        _bossHits = hits;
        return hit;
    }

    private void Still(GameWindow? window, HeroBase.HeroState state, int frame)
    {
        int still = frame - _stillSince;
        if (still > LongestStill)
        {
            LongestStill = still;
            StillWhere = $"{state}, window {window?.gameState}, popup open {PopUpManager.Instance?.IsActiveAndEnabled()}";
        }
    }

    // Each record holds where its block ends (and the next begins).
    private static int BlockAt(GameWindow window, float x)
    {
        // The ends must rise along the course. With ends at 500 and 900, x = 499 is block 0, x =
        // 500 is block 1, and anything past 900 stays in the last block.
        List<LevelBlockDescriptor> course = window.levelBlockDescriptors;
        for (int i = 0; i < course.Count; i++)
        {
            if (course[i].levelPosition.X > x)
            {
                return i;
            }
        }
        return course.Count - 1;
    }
}
