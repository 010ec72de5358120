/*
 * Names the wave shapes that a Tone passes to the oscillator.
 */
namespace Rollhop;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Pulse25,
    Pulse12,
    Saw,
}
