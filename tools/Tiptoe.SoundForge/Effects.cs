/*
 * Holds the sound effects as a table that pairs each name with a function from a Random to a
 * Track. Single sounds are written inline as chains of Tone, Noise and Bell calls, while shapes
 * such as pops, chimes and barks live in private helpers that take pitches, notes or counts.
 * Building the table renders nothing: a caller picks an entry and invokes Make with a Random. The
 * helpers draw from it in a fixed order, so adding, removing or moving a draw alters the later
 * ones in that recipe.
 */
namespace Tiptoe.SoundForge;

/// <summary>
/// The game's sound effects, each a small recipe of tones and noise. Names are the ones the game plays; every
/// recipe is seeded from its name, so a regeneration gives the same files.
/// </summary>
internal static class Effects
{
    /// <summary>
    /// Each call of Make renders a new Track. Recipes that ignore r sound the same for any seed;
    /// for the others the seed follows the name, so renaming an entry also changes its sound.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<Random, Track> Make)> All { get; } = new List<(string, Func<Random, Track>)>
    {
        // Interface taps and page turns.
        ("fx_click1", r => new Track(0.06).Noise(r, 0, 0.012, 3500, 2500, 0.6, 2, 0.0005, 0.004).Tone(0, 0.03, 1800, 1400, Wave.Sine, 0.3, 0.001, 0.008)),
        ("fx_page11", r => new Track(0.3).Noise(r, 0, 0.28, 900, 4200, 0.7, 0.8, 0.05, 0.1, 0.08)),
        ("fx_page14", r => new Track(0.3).Noise(r, 0, 0.26, 4000, 800, 0.7, 0.8, 0.03, 0.1, 0.08)),
        ("fx_page15", r => PageTurn(r)),
        ("fx_page16", r => new Track(0.12).Tone(0, 0.1, 660, 990, Wave.Sine, 0.6, 0.002, 0.03).Tone(0, 0.06, 1980, 1980, Wave.Sine, 0.15, 0.001, 0.015)),
        ("fx_page17", r => new Track(0.12).Tone(0, 0.09, 1200, 900, Wave.Triangle, 0.5, 0.001, 0.025).Noise(r, 0, 0.01, 5000, 5000, 0.3, 2, 0.0005, 0.003)),
        ("fx_drag2", r => new Track(0.22).Noise(r, 0, 0.2, 600, 2500, 0.6, 1.2, 0.02, 0.08).Tone(0, 0.12, 300, 600, Wave.Sine, 0.3, 0.005, 0.05)),
        ("fx_whoosh1", r => new Track(0.45).Noise(r, 0, 0.42, 400, 3000, 0.8, 0.7, 0.12, 0, 0.25)),

        // Pops and balloons.
        ("fx_pop1", r => Pop(r, 900, 180)),
        ("fx_balloons1", r => BalloonPop(r, 1.0)),
        ("fx_balloons2", r => BalloonPop(r, 1.25)),
        ("fx_balloons3", r => BalloonPop(r, 0.8)),
        ("fx_break2", r => Crack(r)),

        // Right and wrong.
        ("fx_correct1", r => Chime(Pitch.Of(76), Pitch.Of(81))),
        ("fx_correct7", r => Chime(Pitch.Of(79), Pitch.Of(84), Pitch.Of(88))),
        ("fx_successhigh1", r => Arpeggio(new[] { 72, 76, 79, 84 }, 0.07, 0.5)),
        ("fx_successhigh2", r => Arpeggio(new[] { 74, 78, 81, 86, 90 }, 0.06, 0.45)),
        ("fx_successhigh5", r => Arpeggio(new[] { 67, 72, 76, 79, 84, 88 }, 0.055, 0.6)),
        ("fx_cartoonsuccess1", r => Fanfare(r, new[] { 67, 72, 76, 79 }, 0.1)),
        ("fx_cartoonsuccess2", r => Fanfare(r, new[] { 65, 69, 72, 77 }, 0.09)),
        ("fx_wrong7", r => new Track(0.5).Tone(0, 0.18, 330, 300, Wave.Triangle, 0.55, 0.005, 0.12).Tone(0.2, 0.28, 262, 220, Wave.Triangle, 0.55, 0.005, 0.15)),
        ("fx_parentalfail", r => new Track(0.45).Tone(0, 0.42, 240, 160, Wave.Square, 0.25, 0.01, 0.25).Tone(0, 0.42, 242, 161, Wave.Sine, 0.3, 0.01, 0.25)),
        ("fx_children_chear2", r => Cheer(r)),

        // Cartoon motions.
        ("fx_cartoonjump1", r => new Track(0.42).Tone(0, 0.4, 180, 720, Wave.Sine, 0.6, 0.005, 0.25, 0.05, 12, 60)),
        ("fx_tinyjump", r => new Track(0.14).Tone(0, 0.13, 420, 1300, Wave.Sine, 0.55, 0.003, 0.07)),
        ("fx_cartoonblinkone", r => new Track(0.35).Tone(0, 0.3, 1500, 2600, Wave.Sine, 0.4, 0.002, 0.1).Bell(0.05, 3136, 0.2, 0.08)),
        ("fx_rubber1", r => new Track(0.3).Tone(0, 0.28, 500, 800, Wave.Triangle, 0.45, 0.01, 0, 0.05, 28, 120)),
        ("fx_rubber5", r => new Track(0.4).Tone(0, 0.38, 700, 450, Wave.Triangle, 0.45, 0.01, 0, 0.06, 22, 150)),
        ("fx_piu1", r => new Track(0.22).Tone(0, 0.2, 1800, 300, Wave.Square, 0.3, 0.002, 0.1)),
        ("fx_piu2", r => new Track(0.26).Tone(0, 0.24, 2200, 420, Wave.Triangle, 0.45, 0.002, 0.12)),
        ("fx_mouse1", r => new Track(0.3).Tone(0, 0.08, 2600, 3400, Wave.Sine, 0.35, 0.005, 0.04).Tone(0.12, 0.1, 2900, 3700, Wave.Sine, 0.35, 0.005, 0.05)),
        ("fx_mouse_2", r => new Track(0.2).Tone(0, 0.16, 3600, 2700, Wave.Sine, 0.35, 0.005, 0.07, 0.02, 30, 80)),
        ("fx_sparklesdrag", r => Sparkles(r, 0.7, 14)),
        ("fx_car_loop1", r => CarLoop(r)),
        ("fx_drink1_en", r => Gulps()),
        ("fx_eat2_en", r => Munch(r)),

        // The dog of the size games, and what it eats and drinks from.
        ("fx_dog_bark", r => Bark(r, 2)),
        ("fx_dog_happy", r => new Track(0.7).Tone(0, 0.16, 520, 820, Wave.Triangle, 0.5, 0.005, 0.06).Tone(0.2, 0.16, 560, 900, Wave.Triangle, 0.5, 0.005, 0.06).Tone(0.42, 0.22, 620, 1000, Wave.Triangle, 0.5, 0.005, 0.1, 0.05, 9, 40)),
        ("fx_dog_sad", r => new Track(0.8).Tone(0, 0.7, 700, 380, Wave.Triangle, 0.45, 0.03, 0.3, 0.1, 6, 45)),
        ("fx_cat_meow", r => new Track(0.6).Tone(0, 0.55, 620, 880, Wave.Triangle, 0.45, 0.02, 0.25, 0.05, 5, 30).Tone(0.3, 0.25, 880, 560, Wave.Sine, 0.25, 0.01, 0.1)),
        ("fx_cat_happy", r => new Track(0.8).Tone(0, 0.3, 700, 1050, Wave.Triangle, 0.45, 0.01, 0.1).Tone(0.34, 0.4, 760, 1180, Wave.Triangle, 0.45, 0.01, 0.15, 0.05, 8, 40)),
        ("fx_cat_sad", r => new Track(0.9).Tone(0, 0.8, 820, 420, Wave.Triangle, 0.4, 0.04, 0.35, 0.1, 5, 50)),
        ("fx_pour_food", r => Sparkles(r, 0.9, 12).Noise(r, 0, 0.9, 2500, 1800, 0.25, 1.2, 0.05, 0, 0.2)),
        ("fx_pour_water", r => new Track(1.4).Noise(r, 0, 1.35, 700, 1500, 0.45, 0.6, 0.1, 0, 0.3).Tone(0.1, 1.1, 300, 700, Wave.Sine, 0.12, 0.1, 0, 0.3, 7, 60)),

        // One chime per shape, rising with the number of corners.
        ("fx_circle", r => ShapeChime(72)),
        ("fx_square", r => ShapeChime(74)),
        ("fx_rectangle", r => ShapeChime(76)),
        ("fx_triangle", r => ShapeChime(79)),
        ("fx_triangle3", r => ShapeChime(81)),
        ("fx_triangle4", r => ShapeChime(83)),
        ("fx_pentagon", r => ShapeChime(84)),
        ("fx_hexagon", r => ShapeChime(86)),
    };

    /// <summary>
    /// Two overlapping bursts of noise: one rises from 1200 to 3500 during the first 0.16 s, the
    /// other falls from 3000 to 1500 between 0.12 and 0.32 s, just inside the 0.35 s track.
    /// </summary>
    private static Track PageTurn(Random r)
    {
        var t = new Track(0.35);
        t.Noise(r, 0, 0.16, 1200, 3500, 0.5, 0.9, 0.04, 0, 0.06);
        t.Noise(r, 0.12, 0.2, 3000, 1500, 0.6, 0.9, 0.01, 0.07);
        return t;
    }

    /// <summary>
    /// The sine falling from f0 to f1 is the body of the pop, and 15 ms of noise gives it a snap;
    /// fx_pop1 falls from 900 to 180 Hz.
    /// </summary>
    private static Track Pop(Random r, double f0, double f1)
    {
        var t = new Track(0.12);
        t.Tone(0, 0.1, f0, f1, Wave.Sine, 0.8, 0.001, 0.03);
        t.Noise(r, 0, 0.015, 3000, 1500, 0.5, 1.5, 0.0005, 0.005);
        return t;
    }

    /// <summary>
    /// The factor scales frequencies but not lengths. At 1.25 the noise falls from 3125 to 1000 and
    /// the tone from 200 to 75 Hz, still within 0.3 s.
    /// </summary>
    private static Track BalloonPop(Random r, double pitch)
    {
        var t = new Track(0.3);
        t.Noise(r, 0, 0.25, 2500 * pitch, 800 * pitch, 1.0, 0.7, 0.0005, 0.03);
        t.Tone(0, 0.12, 160 * pitch, 60 * pitch, Wave.Sine, 0.7, 0.001, 0.04);
        return t;
    }

    private static Track Crack(Random r)
    {
        var t = new Track(0.5);
        for (var i = 0; i < 5; i++)
        {
            // The random factor stretches each delay by 1 to 2 times, so the first burst is at 0
            // and the fifth begins between 0.18 and 0.36 s, ending before the 0.5 s track does.
            // Loudness falls as 0.8, 0.4, 0.27, 0.2, 0.16. The delay is drawn before the
            // frequency.
            t.Noise(r, i * 0.045 * (1 + r.NextDouble()), 0.12, 1800 + (r.NextDouble() * 1500), 600, 0.8 / (i + 1), 1.4, 0.0005, 0.025);
        }

        t.Tone(0, 0.2, 120, 70, Wave.Sine, 0.5, 0.001, 0.06);
        return t;
    }

    private static Track Chime(params double[] notes)
    {
        var t = new Track(0.9);
        for (var i = 0; i < notes.Length; i++)
        {
            // Starts are 0.09 s apart in a track of fixed length, so three notes begin at 0, 0.09
            // and 0.18 s, while an eleventh would begin at the very end.
            t.Bell(i * 0.09, notes[i], 0.45, 0.22, 2.0, 3.0, 4.1);
        }

        return t;
    }

    private static Track Arpeggio(int[] notes, double step, double ring)
    {
        // Leaves room for the last note, which starts one step before notes.Length * step and
        // lasts ring * 2. Four notes with step 0.07 and ring 0.5 give 1.28 s, and the last ends at
        // 1.21 s.
        var t = new Track((notes.Length * step) + (ring * 2));
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Pitch.Of(notes[i]);
            t.Tone(i * step, ring * 2, f, f, Wave.Triangle, 0.35, 0.003, ring * 0.5);
            // Doubling the frequency puts the bell an octave above the tone. The tones last far
            // longer than a step, so the notes pile up into a chord.
            t.Bell(i * step, f * 2, 0.18, ring * 0.35);
        }

        return t;
    }

    private static Track Fanfare(Random r, int[] notes, double step)
    {
        // The extra 0.9 s holds both the long last note and the sparkles. With four notes and a
        // step of 0.1 the track is 1.3 s, the last note runs from 0.3 to 1.0 s, and the sparkles
        // end before 1.08 s.
        var t = new Track((notes.Length * step) + 0.9);
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Pitch.Of(notes[i]);
            var last = i == notes.Length - 1;
            // Earlier notes fill 95 percent of their step, which keeps neighbours apart; the last
            // is held for 0.7 s whatever the step.
            var length = last ? 0.7 : step * 0.95;
            t.Tone(i * step, length, f, f, Wave.Square, 0.16, 0.005, last ? 0.3 : 0, 0.03, last ? 6 : 0, last ? 25 : 0);
            t.Tone(i * step, length, f, f, Wave.Triangle, 0.3, 0.005, last ? 0.3 : 0, 0.03);
        }

        // Sparkles writes into t and returns that same track, starting one step after the last
        // note begins.
        return Sparkles(r, 0.6, 8, t, notes.Length * step);
    }

    /// <summary>
    /// Scatters count short high tones over the given seconds, on a new track or on top of onto,
    /// beginning at the time at. Nothing here lengthens onto, so it must already reach about 0.15 s
    /// past at + seconds.
    /// </summary>
    private static Track Sparkles(Random r, double seconds, int count, Track? onto = null, double at = 0)
    {
        var t = onto ?? new Track(seconds + 0.3);
        for (var i = 0; i < count; i++)
        {
            // Even spacing plus up to 30 ms of jitter. The division is done in double because
            // seconds comes first; 0.7 s and 14 tones give steps of 0.05 s, wide enough that the
            // jitter cannot swap neighbours.
            var when = at + (seconds * i / count) + (r.NextDouble() * 0.03);
            var f = 2200 + (r.NextDouble() * 2600);
            // Loudness sinks evenly from 0.22 towards half of that; the 14th of 14 tones gets
            // about 0.12.
            t.Tone(when, 0.12, f, f * 1.03, Wave.Sine, 0.22 * (1 - (0.5 * i / count)), 0.001, 0.03);
        }

        return t;
    }

    private static Track Cheer(Random r)
    {
        var t = new Track(1.6);
        t.Noise(r, 0, 1.5, 1100, 1500, 0.35, 0.5, 0.15, 0, 0.5);
        for (var v = 0; v < 9; v++)
        {
            // Each of the nine voices gets its own pitch between 330 and 550 Hz and its own start
            // within 0.15 s, so they blend as a crowd instead of one loud voice.
            var f = 330 + (r.NextDouble() * 220);
            var start = r.NextDouble() * 0.15;

            // Voices calling "yay": a rising glide with a wobble, each a little apart.
            t.Tone(start, 1.2, f, f * 1.35, Wave.Saw, 0.05, 0.08, 0, 0.4, 5 + r.NextDouble() * 3, 40);
            // Adds the octave above; 2.7 is twice 1.35, so both glides keep the same ratio and
            // stay an octave apart.
            t.Tone(start, 1.2, f * 2, f * 2.7, Wave.Sine, 0.04, 0.08, 0, 0.4);
        }

        return t;
    }

    private static Track CarLoop(Random r)
    {
        // One second that repeats: 55 Hz and its 8 Hz throb both fit a whole number of cycles, so the loop joins.
        var t = new Track(1.0);
        // The loops below write through this reference and t is returned as it is, so the method
        // relies on Samples being the track's own buffer.
        var samples = t.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i / (double)t.Rate;
            var throb = 0.75 + (0.25 * Math.Sin(2 * Math.PI * 8 * time));
            // The harmonics at 110 and 165 Hz also complete whole cycles in one second. A value
            // such as 55.5 would end half a cycle out and make the seam click.
            var engine = Math.Sin(2 * Math.PI * 55 * time) + (0.5 * Math.Sin(2 * Math.PI * 110 * time)) + (0.25 * Math.Sin(2 * Math.PI * 165 * time));
            // The throb stays between 0.5 and 1 and the three sines add up to at most 1.75, so
            // this part cannot pass about 0.61 before the noise is added.
            samples[i] = (float)(0.35 * throb * engine);
        }

        // Rendered apart and then added, because the loop above assigns samples and would
        // overwrite noise already in t. Both tracks last 1.0 s, so one index serves both.
        var noise = new Track(1.0).Noise(r, 0, 1.0, 300, 300, 0.15, 0.6, 0, 0, 0);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += noise.Samples[i];
        }

        return t;
    }

    /// <summary>
    /// Three equal rising gulps start at 0, 0.22 and 0.44 s, the last ending at 0.56 s.
    /// </summary>
    private static Track Gulps()
    {
        var t = new Track(0.75);
        for (var i = 0; i < 3; i++)
        {
            t.Tone(i * 0.22, 0.12, 180, 420, Wave.Sine, 0.7, 0.01, 0.04);
        }

        return t;
    }

    private static Track Munch(Random r)
    {
        var t = new Track(0.7);
        for (var i = 0; i < 3; i++)
        {
            // Noise makes the crunch and the low tone below gives it weight; the third bite starts
            // at 0.4 s and ends at 0.54 s.
            t.Noise(r, i * 0.2, 0.14, 1600, 700, 0.9, 0.9, 0.003, 0.04);
            t.Tone(i * 0.2, 0.08, 140, 90, Wave.Sine, 0.3, 0.002, 0.03);
        }

        return t;
    }

    private static Track Bark(Random r, int barks)
    {
        // Barks start 0.26 s apart and last 0.14 s, leaving 0.12 s of silence between them; two
        // barks make a track of 0.62 s.
        var t = new Track((barks * 0.26) + 0.1);
        for (var i = 0; i < barks; i++)
        {
            // A short rough yap: a falling voiced tone with a burst of breath on top.
            t.Tone(i * 0.26, 0.14, 620, 360, Wave.Saw, 0.32, 0.004, 0.06);
            // Starts exactly an octave below the saw but ends at 200 instead of 180 Hz, so the two
            // drift apart slightly.
            t.Tone(i * 0.26, 0.14, 310, 200, Wave.Square, 0.18, 0.004, 0.06);
            t.Noise(r, i * 0.26, 0.08, 1800, 900, 0.35, 1.1, 0.002, 0.03);
        }

        return t;
    }

    private static Track ShapeChime(int midi)
    {
        var f = Pitch.Of(midi);
        var t = new Track(0.8);
        t.Bell(0, f, 0.4, 0.25, 2.0, 3.0);
        // The second bell answers 0.08 s later at one and a half times the frequency, a fifth
        // higher: 600 Hz would be followed by 900 Hz.
        t.Bell(0.08, f * 1.5, 0.25, 0.2, 2.0);
        return t;
    }
}
