using Tiptoe.Engine;

namespace EducationalGames.Lobby;

/// <summary>
/// The loudness the listener hears, for beat detection: 128 bands of channel 0 under a Hamming window, the first
/// one × 100 shared as the value. Where the audio backend cannot hear its own mix (headless, or no audio device)
/// every band reads zero and no value is shared.
/// </summary>
public class AudioSpectrum : Behaviour
{
    public const int Bands = 128;

    private static readonly WorldLocal<Shared> SharedValue = new(static _ => new Shared());

    public float[] m_audioSpectrum = [];

    /// <summary>The value the beat syncers read, per world.</summary>
    public static float spectrumValue
    {
        get => SharedValue.Current.Value;
        set => SharedValue.Current.Value = value;
    }

    protected override void Awake() => m_audioSpectrum = new float[Bands];

    protected override void Step()
    {
        if (m_audioSpectrum.Length == 0)
        {
            return;
        }

        AudioSystem.Of(World).GetListenerSpectrum(m_audioSpectrum, 0, SampleWindow.Hamming);
        if (HasAny(m_audioSpectrum))
        {
            spectrumValue = m_audioSpectrum[0] * 100f;
        }
    }

    private static bool HasAny(float[] bands)
    {
        foreach (var band in bands)
        {
            if (band != 0f)
            {
                return true;
            }
        }

        return false;
    }

    private sealed class Shared
    {
        public float Value { get; set; }
    }
}
