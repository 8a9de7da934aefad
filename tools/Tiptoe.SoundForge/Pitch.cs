namespace Tiptoe.SoundForge;

internal static class Pitch
{
    /// <summary>The frequency of a MIDI note (69 is A4, 440 Hz).</summary>
    public static double Of(double midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);
}
