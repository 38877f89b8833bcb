/*
 * Picks the formula in Oscillator.Shape, where Triangle takes the default arm.
 */
namespace Derelict.Content.Audio.Synthesis;

internal enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
