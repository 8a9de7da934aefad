namespace Tiptoe.SoundForge;

/// <summary>
/// A mono buffer that sounds are drawn into: tones with pitch glides and exponential decays, and band-limited
/// noise. Everything adds into the buffer, so a sound is a list of layers.
/// </summary>
internal sealed class Track
{
    public Track(double seconds, int rate = 22050)
    {
        Rate = rate;
        Samples = new float[Math.Max(1, (int)Math.Round(seconds * rate))];
    }

    public Track(float[] samples, int rate)
    {
        Rate = rate;
        Samples = samples;
    }

    public int Rate { get; }

    public float[] Samples { get; private set; }

    public double Seconds => Samples.Length / (double)Rate;

    /// <summary>
    /// A tone from <paramref name="at"/> for <paramref name="duration"/> seconds gliding from f0 to f1 (exponentially,
    /// as the ear hears pitch). <paramref name="decay"/> is the time for the level to fall by 1/e; 0 holds it.
    /// </summary>
    public Track Tone(double at, double duration, double f0, double f1, Wave wave = Wave.Sine, double gain = 0.5,
        double attack = 0.004, double decay = 0, double release = 0.02, double vibratoHz = 0, double vibratoCents = 0)
    {
        var start = (int)(at * Rate);
        var count = (int)(duration * Rate);
        var phase = 0.0;
        for (var i = 0; i < count && start + i < Samples.Length; i++)
        {
            var t = i / (double)Rate;
            var k = count <= 1 ? 0 : i / (double)(count - 1);
            var f = f0 * Math.Pow(f1 / f0, k);
            if (vibratoHz > 0)
            {
                f *= Math.Pow(2, vibratoCents / 1200 * Math.Sin(2 * Math.PI * vibratoHz * t));
            }

            phase += f / Rate;
            phase -= Math.Floor(phase);
            var env = Envelope(t, duration, attack, decay, release);
            if (start + i >= 0)
            {
                Samples[start + i] += (float)(gain * env * Oscillate(wave, phase));
            }
        }

        return this;
    }

    /// <summary>A struck bell or marimba bar: a fundamental with decaying overtones at the given ratios.</summary>
    public Track Bell(double at, double frequency, double gain = 0.4, double decay = 0.6, params double[] partials)
    {
        var ratios = partials.Length == 0 ? new[] { 2.0, 3.01, 4.2 } : partials;
        Tone(at, decay * 5, frequency, frequency, Wave.Sine, gain, 0.002, decay, 0.01);
        for (var i = 0; i < ratios.Length; i++)
        {
            var level = gain * 0.5 / (i + 1.5);
            Tone(at, decay * 3, frequency * ratios[i], frequency * ratios[i], Wave.Sine, level, 0.001, decay / (i + 2), 0.01);
        }

        return this;
    }

    /// <summary>Noise through a band-pass whose centre glides from c0 to c1 Hz; q narrows the band.</summary>
    public Track Noise(Random random, double at, double duration, double c0, double c1, double gain = 0.4, double q = 1.0,
        double attack = 0.002, double decay = 0, double release = 0.02)
    {
        var start = (int)(at * Rate);
        var count = (int)(duration * Rate);
        double low = 0, band = 0;
        for (var i = 0; i < count && start + i < Samples.Length; i++)
        {
            var t = i / (double)Rate;
            var k = count <= 1 ? 0 : i / (double)(count - 1);
            var centre = c0 * Math.Pow(c1 / c0, k);

            // A state-variable filter: stable for centres well under a sixth of the rate.
            var f = 2 * Math.Sin(Math.PI * Math.Min(centre, Rate / 6.0) / Rate);
            var input = (random.NextDouble() * 2) - 1;
            low += f * band;
            var high = input - low - (band / q);
            band += f * high;
            var env = Envelope(t, duration, attack, decay, release);
            if (start + i >= 0)
            {
                Samples[start + i] += (float)(gain * env * band);
            }
        }

        return this;
    }

    /// <summary>Scales the whole buffer so its loudest sample sits at the given peak.</summary>
    public Track Normalize(double peak = 0.8)
    {
        var max = 0f;
        foreach (var s in Samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        if (max > 0)
        {
            var scale = (float)(peak / max);
            for (var i = 0; i < Samples.Length; i++)
            {
                Samples[i] *= scale;
            }
        }

        return this;
    }

    /// <summary>Short fades at both ends so no clip starts or stops with a click.</summary>
    public Track Fade(double inSeconds = 0.002, double outSeconds = 0.01)
    {
        var fadeIn = (int)(inSeconds * Rate);
        var fadeOut = (int)(outSeconds * Rate);
        for (var i = 0; i < fadeIn && i < Samples.Length; i++)
        {
            Samples[i] *= i / (float)fadeIn;
        }

        for (var i = 0; i < fadeOut && i < Samples.Length; i++)
        {
            Samples[Samples.Length - 1 - i] *= i / (float)fadeOut;
        }

        return this;
    }

    /// <summary>Cuts the buffer to the given length, or after the sound has died away below the threshold.</summary>
    public Track TrimTail(double threshold = 0.002)
    {
        var end = Samples.Length;
        while (end > 1 && Math.Abs(Samples[end - 1]) < threshold)
        {
            end--;
        }

        end = Math.Min(Samples.Length, end + (int)(0.01 * Rate));
        Samples = Samples[..end];
        return this;
    }

    /// <summary>Folds everything past <paramref name="loopSeconds"/> back onto the start, so the loop joins seamlessly.</summary>
    public Track WrapLoop(double loopSeconds)
    {
        var loop = (int)Math.Round(loopSeconds * Rate);
        var folded = new float[loop];
        for (var i = 0; i < Samples.Length; i++)
        {
            folded[i % loop] += Samples[i];
        }

        Samples = folded;
        return this;
    }

    private static double Envelope(double t, double duration, double attack, double decay, double release)
    {
        var env = attack > 0 && t < attack ? t / attack : 1.0;
        if (decay > 0)
        {
            env *= Math.Exp(-t / decay);
        }

        var left = duration - t;
        if (release > 0 && left < release)
        {
            env *= Math.Max(0, left / release);
        }

        return env;
    }

    private static double Oscillate(Wave wave, double phase) => wave switch
    {
        Wave.Sine => Math.Sin(2 * Math.PI * phase),
        Wave.Triangle => phase < 0.5 ? (4 * phase) - 1 : 3 - (4 * phase),
        Wave.Square => phase < 0.5 ? 0.7 : -0.7,
        _ => (2 * phase) - 1,
    };
}
