using Rollhop.Engine;

namespace Rollhop;

/// <summary>Plays a course device's sound on the game's effects channel.</summary>
public static class CourseSound
{
    public static void Play(AudioClip? clip)
    {
        if (clip != null)
        {
            AudioManager.Instance?.PlaySfx(clip);
        }
    }
}
