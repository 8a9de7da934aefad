/*
 * Renders the sound groups picked on the command line and then deletes .ogg files the run did not
 * produce. Effects and music go through Render, which turns each recipe into a track, a temporary
 * WAV and an OGG; voice and sentences are built elsewhere and report their files through a shared
 * list. That list has to be complete before RemoveStale runs, because an .ogg missing from it is
 * deleted. A missing root or a caught failure ends with exit code 1.
 */
using Tiptoe.SoundForge;

// Authoring tool: writes the game's sound files under content/sounds. The game only reads the results.
//   dotnet run --project tools/Tiptoe.SoundForge -- [all|effects|music|voice|sentences] [--root <repository>]
var what = "all";
string? root = null;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--root" && i + 1 < args.Length)
    {
        // The extra increment consumes the path, so the next pass does not take it for a group
        // name.
        root = args[++i];
    }
    else
    {
        what = args[i];
    }
}

root ??= FindRoot(AppContext.BaseDirectory) ?? FindRoot(Directory.GetCurrentDirectory());
if (root is null)
{
    Console.Error.WriteLine("The repository (the folder with Tiptoe.sln) was not found; pass --root.");
    return 1;
}

var sounds = Path.Combine(root, "content", "sounds");
var temp = Directory.CreateTempSubdirectory("soundforge").FullName;
try
{
    if (what is "all" or "effects")
    {
        Render(Effects.All, Path.Combine(sounds, "effects"), temp, quality: 1, trim: true);
    }

    if (what is "all" or "music")
    {
        Render(Music.All, Path.Combine(sounds, "music"), temp, quality: 0, trim: false);
    }

    if (what is "all" or "voice")
    {
        var voice = Path.Combine(sounds, "voice");
        var written = new List<string>();
        Voices.Build(voice, temp, written);
        // RemoveStale does not look into subfolders, so each language folder is swept separately
        // against the one list covering them all.
        foreach (var language in Directory.GetDirectories(voice))
        {
            RemoveStale(language, written);
        }

        Console.WriteLine($"voice: {written.Count} prompts");
    }

    if (what is "all" or "sentences")
    {
        var sentences = Path.Combine(sounds, "sentences");
        var written = new List<string>();
        Sentences.Build(sentences, temp, written);
        foreach (var language in Directory.GetDirectories(sentences))
        {
            RemoveStale(language, written);
        }

        Console.WriteLine($"sentences: {written.Count} words");
    }
}
catch (Exception e) when (e is InvalidOperationException or InvalidDataException or IOException)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
finally
{
    // Runs after the catch block's return too, so the intermediate WAVs go even when a group
    // fails.
    Directory.Delete(temp, true);
}

return 0;

static void Render(IReadOnlyList<(string Name, Func<Random, Track> Make)> recipes, string folder, string temp, int quality, bool trim)
{
    var written = new List<string>();
    foreach (var (name, make) in recipes)
    {
        // Seeding from the name gives a recipe the same noise on every run, whatever its place in
        // the list.
        var track = make(new Random(StableSeed(name)));

        // A looping effect ("fx_car_loop1") is rendered to its exact loop length, like the music.
        var shaped = trim && !name.Contains("_loop", StringComparison.Ordinal);
        if (shaped)
        {
            // Trimming comes before the fade, which must land on the final end of the buffer.
            track.TrimTail();
        }

        // Loops are left untouched at their ends: a fade there would dip at every repeat.
        track.Normalize().Fade(shaped ? 0.001 : 0, shaped ? 0.01 : 0);
        var wav = Path.Combine(temp, name + ".wav");
        WavFile.Write(wav, track.Samples, track.Rate);
        var ogg = Path.Combine(folder, name + ".ogg");
        Tools.EncodeOgg(wav, ogg, quality);
        written.Add(ogg);
    }

    RemoveStale(folder, written);
    Console.WriteLine($"{Path.GetFileName(folder)}: {written.Count} files");
}

// Sounds dropped from a recipe list or the prompt sheet should not linger in content.
static void RemoveStale(string folder, List<string> written)
{
    // Both sides are compared as full paths, so a relative --root still matches.
    var keep = new HashSet<string>(written.Select(Path.GetFullPath), StringComparer.Ordinal);
    foreach (var file in Directory.GetFiles(folder, "*.ogg"))
    {
        if (!keep.Contains(Path.GetFullPath(file)))
        {
            File.Delete(file);
        }
    }
}

// Stands in for string.GetHashCode, which varies between processes. Overflow wraps; "ab" gives 17
// * 31 + 97 = 624, then 624 * 31 + 98 = 19442.
static int StableSeed(string name)
{
    var hash = 17;
    foreach (var c in name)
    {
        hash = unchecked((hash * 31) + c);
    }

    return hash;
}

// Climbs from the start folder through its parents; null means the top was reached without finding
// the solution file.
static string? FindRoot(string start)
{
    for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Tiptoe.sln")))
        {
            return dir.FullName;
        }
    }

    return null;
}
