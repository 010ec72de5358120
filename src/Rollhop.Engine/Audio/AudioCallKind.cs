/*
 * Tags a recorded call; AudioCall.ToString picks its text by it.
 */
namespace Rollhop.Engine;

public enum AudioCallKind
{
    Load,
    CreateVoice,
    ReleaseVoice,
    Start,
    Pause,
    Resume,
    Stop,
    SetVolume,
    PlayOneShot,
}
