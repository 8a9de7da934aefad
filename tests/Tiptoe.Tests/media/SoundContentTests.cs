/*
 * Checks the sound files under the test output folder on disk, with no game running. Two theory
 * lists name recordings that must exist as .ogg files, a third test compares the voice folders
 * with prompts.csv, and a fourth decodes the whole tree to bound channels, length and total size.
 * The name lists are kept by hand, so a sound newly played by name is covered by the theories only
 * once it is added to one of them.
 */
using Tiptoe.Engine;

namespace Tiptoe.Tests.Media;

/// <summary>The shipped sounds: every name the game plays is there, in every language that speaks it.</summary>
public sealed class SoundContentTests
{
    private static readonly string Sounds = Path.Combine(AppContext.BaseDirectory, "content", "sounds");

    public static TheoryData<string> PlayedByName() => new(
    [
        "fx_balloons1", "fx_balloons2", "fx_balloons3", "fx_break2", "fx_car_loop1", "fx_cartoonblinkone", "fx_cartoonjump1",
        "fx_cartoonsuccess1", "fx_cartoonsuccess2", "fx_children_chear2", "fx_correct1", "fx_correct7", "fx_drag2", "fx_drink1_en",
        "fx_eat2_en", "fx_mouse1", "fx_mouse_2", "fx_page11", "fx_page14", "fx_page15", "fx_page16", "fx_page17", "fx_parentalfail",
        "fx_piu1", "fx_piu2", "fx_pop1", "fx_rubber1", "fx_rubber5", "fx_sparklesdrag", "fx_successhigh1", "fx_successhigh2",
        "fx_successhigh5", "fx_tinyjump", "fx_wrong7", "fx_square", "fx_rectangle", "fx_triangle", "fx_triangle3", "fx_triangle4",
        "fx_circle", "fx_pentagon", "fx_hexagon", "music_tropic", "music_vuno_main", "music_vuno_main_theme_2",
    ]);

    public static TheoryData<string> Spoken()
    {
        var names = new List<string>
        {
            "fx_tx_good_one", "fx_tx_hello_1", "fx_tx_hello_2", "fx_tx_vuno_try_again", "fx_tx_vuno_well_done", "fx_tx_try_again",
            "fx_tx_well_done", "fx_tx_good_job", "fx_tx_great", "fx_tx_nice", "fx_tx_smart", "fx_tx_wow", "fx_tx_welcome",
        };
        names.AddRange(Enumerable.Range(1, 3).Select(i => "fx_tx_vuno_hello_" + i));
        names.AddRange(Enumerable.Range(1, 9).Select(i => "fx_tx_vuno_success_" + i));
        names.AddRange(Enumerable.Range(1, 8).Select(i => "fx_tx_success_" + i));
        names.AddRange("abcdefghijklmnopqrstuvwxyz".Select(c => "fx_tx_" + c));
        // Range takes a start and a count, so 101 yields the numbers 0 to 100 and the last name is
        // fx_tx_vuno_100.
        names.AddRange(Enumerable.Range(0, 101).Select(n => "fx_tx_vuno_" + n));
        return new TheoryData<string>(names);
    }

    /// <summary>
    /// Either folder satisfies the check, because the list mixes effects and music. The name is
    /// passed as the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayedByName))]
    public void Every_effect_and_music_the_game_plays_by_name_ships(string name) =>
        Assert.True(File.Exists(Path.Combine(Sounds, "effects", name + ".ogg")) || File.Exists(Path.Combine(Sounds, "music", name + ".ogg")), name);

    [Theory]
    [MemberData(nameof(Spoken))]
    public void Every_spoken_prompt_ships_in_English_and_German(string name)
    {
        Assert.True(File.Exists(Path.Combine(Sounds, "voice", "en", name + ".ogg")), name + " in English");
        Assert.True(File.Exists(Path.Combine(Sounds, "voice", "de", name + "_de.ogg")), name + " in German");
    }

    [Fact]
    public void The_prompt_sheet_and_the_voice_files_agree()
    {
        // The header row is skipped and the name is whatever precedes the first comma, so names in
        // the sheet must not contain commas or quotes.
        var lines = File.ReadAllLines(Path.Combine(Sounds, "voice", "prompts.csv")).Skip(1).ToList();
        var rows = lines.Select(l => l.Split(',')[0]).ToList();

        // A row with no German text (a word that teaches an English letter) has no German file.
        var englishOnly = lines.Where(l => l.EndsWith(',')).Select(l => l.Split(',')[0]).ToHashSet();
        var english = Stems(Path.Combine(Sounds, "voice", "en"), string.Empty);
        var german = Stems(Path.Combine(Sounds, "voice", "de"), "_de");

        // Both sides are sorted but not made distinct, so a row listed twice fails just as a
        // missing file does.
        Assert.Equal(rows.Order(), english.Order());
        // German speaks the prompts ("fx_tx…") and the bare equation words the games bind per language; the kid never.
        Assert.Equal(english.Where(n => (n.StartsWith("fx_tx", StringComparison.Ordinal) || !n.StartsWith("fx_", StringComparison.Ordinal)) && !englishOnly.Contains(n)).Order(), german.Order());
    }

    [Fact]
    public void Every_shipped_sound_opens_mono_short_and_small()
    {
        // The capture opens before the first decode so that a warning raised while decoding
        // reaches the last assertion.
        using var log = EngineLog.Capture();
        var files = Directory.GetFiles(Sounds, "*.ogg", SearchOption.AllDirectories);
        long bytes = 0;
        foreach (var file in files)
        {
            var clip = AudioDecoding.OpenFile(file);
            Assert.NotNull(clip);
            Assert.Equal(1, clip.Channels);
            Assert.InRange(clip.Length, 0.03f, 12f);
            bytes += new FileInfo(file).Length;
        }

        // Without this floor an empty folder would skip the loop and leave the per-file checks
        // unproven.
        Assert.True(files.Length > 400);
        Assert.InRange(bytes, 1, 4_000_000);
        Assert.Empty(log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>
    /// A name that lacks the suffix is returned unchanged, not dropped, so it still takes part in
    /// the comparison.
    /// </summary>
    private static List<string> Stems(string folder, string suffix) =>
        Directory.GetFiles(folder, "*.ogg").Select(f => Path.GetFileNameWithoutExtension(f)).Select(n => n.EndsWith(suffix, StringComparison.Ordinal) ? n[..^suffix.Length] : n).ToList();
}
