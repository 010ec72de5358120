/*
 * Stopped comes first, so a default SilentVoice starts out stopped.
 */
namespace Rollhop.Engine;

public enum AudioVoiceState
{
    Stopped,
    Playing,
    Paused,
}
