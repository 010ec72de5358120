using Rollhop.Engine;

namespace Rollhop.Tests.Replays;

/// <summary>
/// Steps a game frame by frame and notes every frame that allocated bytes of ours (all the bytes of
/// the game thread less the physics library's share), unless it built or released a block.
/// </summary>
internal sealed class FrameBytes
{
    private readonly GameFixture _game;
    private readonly PlaySeen _seen;
    private readonly PhysicsSystem _physics;
    private int _frame;

    public FrameBytes(GameFixture game, PlaySeen seen)
    {
        _game = game;
        _seen = seen;
        _physics = (PhysicsSystem)game.Runtime.Physics!;
    }

    public List<string> Allocating { get; } = new();

    public long LibraryBytes { get; private set; }

    /// <summary>Steps until <paramref name="done"/> holds after a frame, at most <paramref name="maxFrames"/> frames; a frame in which the exit is reached is not counted.</summary>
    public void StepUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            int course = _seen.CourseSignature();
            long library = _physics.LibraryBytes;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            _game.Step();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            library = _physics.LibraryBytes - library;
            LibraryBytes += library;
            _seen.Observe();
            if (bytes - library != 0 && _seen.CourseSignature() == course && !_seen.ExitReached)
            {
                Allocating.Add($"frame {_frame} ({_seen.HeroState}): {bytes - library} B of ours");
            }
            _frame++;
            if (done())
            {
                return;
            }
        }
    }
}
