namespace Tiptoe.SoundForge;

/// <summary>The oscillator shapes the effects and music are built from.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}
