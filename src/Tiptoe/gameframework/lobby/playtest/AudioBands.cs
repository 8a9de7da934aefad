using Tiptoe.Engine;

namespace EducationalGames.Lobby;

/// <summary>
/// The loudness the listener hears, for beat detection: 128 bands, the first one × 100 shared as the value. The
/// engine offers no mix tap yet, so the bands stay at zero and no beat is found; the rule is tested with set values.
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
        // Without a spectrum source every band reads zero; a value is shared only when a band holds one.
        if (m_audioSpectrum.Length > 0 && HasAny(m_audioSpectrum))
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
