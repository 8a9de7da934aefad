namespace Tiptoe.SoundForge;

/// <summary>
/// Short gentle music loops: a chord progression with a bass, a pad and a melody over soft percussion. Each loop
/// is rendered with a tail and folded back onto its start, so it repeats without a seam.
/// </summary>
internal static class Music
{
    private static readonly int[] Major = { 0, 4, 7 };
    private static readonly int[] Minor = { 0, 3, 7 };

    public static IReadOnlyList<(string Name, Func<Random, Track> Make)> All { get; } = new List<(string, Func<Random, Track>)>
    {
        // C major, bright and bouncy: the lobby.
        ("music_vuno_main", r => Loop(r, 104, new[] { 60, 67, 69, 65 }, Major, new[]
        {
            76, -1, 79, 76, 74, -1, 72, -1, 74, 76, 79, -1, 81, -1, 79, -1,
            77, -1, 76, 74, 72, -1, 74, -1, 76, -1, 74, 72, 74, -1, -1, -1,
        }, Instrument.Pluck, hats: true)),

        // G major, calmer: the lobby's second theme.
        ("music_vuno_main_theme_2", r => Loop(r, 92, new[] { 67, 64, 60, 62 }, Major, new[]
        {
            71, -1, -1, 74, 79, -1, 78, -1, 76, -1, -1, 71, 72, -1, 74, -1,
            76, -1, 72, -1, 67, -1, 69, 71, 74, -1, 72, -1, 71, -1, -1, -1,
        }, Instrument.Bell, hats: false)),

        // F major on marimba: the island games.
        ("music_tropic", r => Loop(r, 116, new[] { 65, 70, 72, 65 }, Major, new[]
        {
            77, 81, 84, 81, 79, -1, 77, -1, 82, 79, 76, 79, 81, -1, -1, 84,
            84, 82, 81, 79, 77, -1, 81, -1, 79, 76, 72, 76, 77, -1, -1, -1,
        }, Instrument.Marimba, hats: true)),

        // Sleigh-bell feel in D major: the winter theme.
        ("music_christmas", r => Loop(r, 100, new[] { 62, 67, 69, 62 }, Major, new[]
        {
            78, 78, 78, -1, 78, 78, 78, -1, 78, 81, 74, 76, 78, -1, -1, -1,
            79, 79, 79, 79, 79, 78, 78, 78, 78, 76, 76, 78, 76, -1, 81, -1,
        }, Instrument.Bell, hats: true)),

        // A minor, light and a little spooky: the autumn theme.
        ("music_halloween", r => Loop(r, 96, new[] { 57, 53, 55, 52 }, Minor, new[]
        {
            69, -1, 72, -1, 71, 69, 68, -1, 69, -1, 64, -1, 65, -1, 64, -1,
            72, -1, 74, 72, 71, -1, 69, -1, 68, -1, 71, -1, 69, -1, -1, -1,
        }, Instrument.Pluck, hats: false)),

        // The dance floor's three dancers, each with a loop of its own: the bear's bouncy one in F major.
        ("music_dance_bear", r => Loop(r, 120, new[] { 65, 70, 72, 65 }, Major, new[]
        {
            77, -1, 77, 81, 84, -1, 81, -1, 82, -1, 79, -1, 77, 79, 81, -1,
            77, -1, 77, 81, 84, -1, 86, 84, 82, -1, 79, -1, 77, -1, -1, -1,
        }, Instrument.Pluck, hats: true)),

        // The bunny's hopping loop in D major, on bells.
        ("music_dance_bunny", r => Loop(r, 126, new[] { 62, 67, 69, 62 }, Major, new[]
        {
            74, 78, 81, -1, 78, -1, 74, -1, 79, 83, 86, -1, 83, -1, 79, -1,
            81, -1, 78, 81, 83, -1, 81, -1, 78, 76, 74, -1, 74, -1, -1, -1,
        }, Instrument.Bell, hats: true)),

        // The frog's easy-going loop in G major, on marimba.
        ("music_dance_frog", r => Loop(r, 112, new[] { 67, 72, 74, 67 }, Major, new[]
        {
            79, -1, 83, -1, 86, 83, 79, -1, 84, -1, 88, -1, 86, -1, 84, -1,
            83, -1, 81, 79, 81, -1, 83, -1, 79, -1, 74, 76, 79, -1, -1, -1,
        }, Instrument.Marimba, hats: true)),
    };

    private enum Instrument
    {
        Pluck,
        Bell,
        Marimba,
    }

    /// <summary>Four bars of four beats, one chord per bar, the melody in eighth notes (-1 is a rest).</summary>
    private static Track Loop(Random r, double bpm, int[] roots, int[] chord, int[] melody, Instrument lead, bool hats)
    {
        var beat = 60.0 / bpm;
        var loopSeconds = beat * 16;
        var t = new Track(loopSeconds + 2.0);
        for (var bar = 0; bar < 4; bar++)
        {
            var at = bar * 4 * beat;
            var root = roots[bar];

            // Pad: the chord held softly through the bar.
            foreach (var step in chord)
            {
                var f = Pitch.Of(root + step);
                t.Tone(at, 4 * beat, f, f, Wave.Sine, 0.05, 0.3, 0, 0.4, 4, 6);
            }

            // Bass on beats one and three.
            for (var b = 0; b < 4; b += 2)
            {
                var f = Pitch.Of(root - 12 + (b == 2 ? 7 : 0));
                t.Tone(at + (b * beat), beat * 1.8, f, f, Wave.Triangle, 0.22, 0.01, beat, 0.1);
            }

            if (hats)
            {
                for (var b = 0; b < 8; b++)
                {
                    t.Noise(r, at + (b * beat / 2), 0.05, 7000, 7000, b % 2 == 1 ? 0.05 : 0.03, 1.5, 0.001, 0.015);
                }

                t.Tone(at, 0.15, 110, 45, Wave.Sine, 0.35, 0.002, 0.05);
                t.Tone(at + (2 * beat), 0.15, 110, 45, Wave.Sine, 0.3, 0.002, 0.05);
            }
        }

        for (var i = 0; i < melody.Length; i++)
        {
            if (melody[i] < 0)
            {
                continue;
            }

            var at = i * beat / 2;
            var f = Pitch.Of(melody[i]);
            switch (lead)
            {
                case Instrument.Bell:
                    t.Bell(at, f, 0.16, 0.35, 2.0, 3.0, 4.2);
                    break;
                case Instrument.Marimba:
                    t.Bell(at, f, 0.22, 0.16, 4.0, 9.8);
                    break;
                default:
                    t.Tone(at, beat * 1.5, f, f, Wave.Triangle, 0.18, 0.005, beat * 0.4, 0.05);
                    break;
            }
        }

        return t.WrapLoop(loopSeconds);
    }
}
