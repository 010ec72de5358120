namespace Rollhop;

/// <summary>
/// The first lessons, each shown once: the two taps, taught at a stop of the course, and a line
/// for each kind of course object the first time the player meets it.
/// </summary>
public enum Lesson
{
    Tap = 0,
    AirJump = 1,
    Ladder = 2,
    Rope = 3,
    Pipe = 4,
    Door = 5,
    Laser = 6,
    Saw = 7,
    Boss = 8,
}
