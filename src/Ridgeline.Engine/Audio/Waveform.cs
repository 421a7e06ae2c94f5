/*
 * Picks the formula Synth.Wave applies to the phase; unmatched values give a sine.
 */
namespace Ridgeline.Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Sawtooth,
}
