/*
 * Holds one recorded device call as a value, comparable field by field, with defaults for
 * arguments that its kind doesn't use.
 */
namespace Rollhop.Engine;

/// <summary>One call made to a <see cref="RecordingAudioDevice"/>.</summary>
public readonly record struct AudioCall(AudioCallKind Kind, int Voice, AudioClip? Clip = null, float Volume = 0f, bool Loop = false)
{
    /// <summary>
    /// Kinds whose only argument is the voice share the last arm, giving "Pause 3".
    /// </summary>
    public override string ToString() => Kind switch
    {
        AudioCallKind.Start => $"Start {Voice} {Clip?.Name} loop={Loop} volume={Volume}",
        AudioCallKind.PlayOneShot => $"PlayOneShot {Voice} {Clip?.Name} volume={Volume}",
        AudioCallKind.SetVolume => $"SetVolume {Voice} {Volume}",
        AudioCallKind.Load => $"Load {Clip?.Name}",
        _ => $"{Kind} {Voice}",
    };
}
