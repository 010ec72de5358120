using Rollhop.Engine;

namespace Rollhop.Tests.Replays;

/// <summary>What a played course has gone through so far, looked at between frames: holds, landings, the screens' one-offs, bounces.</summary>
internal sealed class PlaySeen
{
    private readonly GameWindow _window;
    private readonly Tutorial _tutorial;
    private readonly LoadingWindow _loading;
    private readonly List<CommonButton> _buttons = new();
    private readonly List<Animator?> _animators = new();
    private readonly List<string?> _states = new();
    private readonly bool _loadingAtStart;
    private readonly int _dustAtStart;

    public PlaySeen(GameWindow window, MainBarWindow bar, LoadingWindow loading)
    {
        _window = window;
        _tutorial = bar.tutorial!;
        _loading = loading;
        _loadingAtStart = loading.SceneObject.ActiveSelf;
        _dustAtStart = window.hero!.DustCount;
        bar.SceneObject.GetBehavioursInChildren(_buttons, includeInactive: true);
        foreach (CommonButton button in _buttons)
        {
            Animator? animator = button.GetBehaviour<Animator>();
            _animators.Add(animator);
            _states.Add(animator?.CurrentState);
        }
    }

    public bool Ladder { get; private set; }

    public bool Rope { get; private set; }

    public bool Pipe { get; private set; }

    public int Landings => (_window.hero?.DustCount ?? _dustAtStart) - _dustAtStart;

    public bool LoadingFaded { get; private set; }

    /// <summary>Whether a lesson's card was up on any frame seen.</summary>
    public bool LessonsShown { get; private set; }

    public int ButtonPops { get; private set; }

    public HeroBase.HeroState HeroState => _window.hero?.heroState ?? HeroBase.HeroState.Stady;

    public bool ExitReached => HeroState >= HeroBase.HeroState.ExitLand;

    public void Observe()
    {
        HeroBase.HeroState state = HeroState;
        Ladder |= state == HeroBase.HeroState.Ladder;
        Rope |= state == HeroBase.HeroState.Rope;
        Pipe |= state == HeroBase.HeroState.Pipe;
        LoadingFaded |= _loadingAtStart && !_loading.SceneObject.ActiveSelf;
        LessonsShown |= _tutorial.IsShown;
        for (int i = 0; i < _animators.Count; i++)
        {
            string? current = _animators[i]?.CurrentState;
            if (current != _states[i] && current != null && current.StartsWith("Pop", StringComparison.Ordinal))
            {
                ButtonPops++;
            }
            _states[i] = current;
        }
    }

    /// <summary>Changes whenever a block is built or released or a course generated or grown.</summary>
    public int CourseSignature()
    {
        List<LevelBlockDescriptor> course = _window.levelBlockDescriptors;
        // An arcade course grows by a block description a frame before it builds the block.
        int signature = (course.GetHashCode() * 31) + course.Count;
        for (int i = 0; i < course.Count; i++)
        {
            if (course[i].block != null)
            {
                // The block object itself, so that a course generated again with the same blocks built counts too.
                signature = (signature * 31) + i + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(course[i].block);
            }
        }
        return signature;
    }
}
