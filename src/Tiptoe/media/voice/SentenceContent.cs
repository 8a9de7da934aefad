using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Localization;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>
/// The spoken sentences the game ships, as content/sounds/sentences lays them out: one folder per language's voice
/// suffix, one file per word, named after the prompt and the word's place ("fx_tx_try_again_2.ogg"). Each prompt
/// becomes a sentence collection among the built-in resources under "Sentences/" and its name, made on first
/// request, with one sentence per language whose words follow each other after a short pause.
/// </summary>
public static class SentenceContent
{
    public const string Folder = "sentences";
    public const string ResourceFolder = "Sentences";

    /// <summary>Seconds of silence after every word but the last.</summary>
    public const float WordGap = 0.08f;

    /// <summary>The built-in resource path of a prompt's collection.</summary>
    public static string PathOf(string name) => ResourceFolder + "/" + name;

    /// <summary>A reference to a shipped prompt, found when it is first played.</summary>
    public static LocalizedAudioClip Clip(string name) => new(name) { Path = PathOf(name) };

    /// <summary>Registers every prompt found under the sounds folder.</summary>
    public static void Register(EngineWorld world, string soundsRoot)
    {
        var root = Path.Combine(soundsRoot, Folder);
        if (!Directory.Exists(root))
        {
            return;
        }

        var prompts = new SortedDictionary<string, List<(string Suffix, int Place, string File)>>(StringComparer.Ordinal);
        var folders = Directory.GetDirectories(root);
        Array.Sort(folders, StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            var suffix = Path.GetFileName(folder);
            foreach (var file in Directory.GetFiles(folder, "*.ogg"))
            {
                var stem = Path.GetFileNameWithoutExtension(file);
                var cut = stem.LastIndexOf('_');
                if (cut <= 0 || !int.TryParse(stem.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var place) || place <= 0)
                {
                    SafeLogger.LogWarning("The sentence word " + Path.GetFileName(file) + " does not end in its place (\"_1\", \"_2\", ...) and is left out.");
                    continue;
                }

                var name = stem[..cut];
                if (!prompts.TryGetValue(name, out var words))
                {
                    prompts[name] = words = new List<(string, int, string)>();
                }

                words.Add((suffix, place, file));
            }
        }

        foreach (var (name, words) in prompts)
        {
            world.Assets.Resources.Register(PathOf(name), () => Build(name, words));
        }
    }

    private static SentenceCollectionSO Build(string name, List<(string Suffix, int Place, string File)> words)
    {
        var collection = SentenceCollectionSO.Create(name);
        var suffixes = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var word in words)
        {
            suffixes.Add(word.Suffix);
        }

        foreach (var suffix in suffixes)
        {
            var language = LocalizationManager.Config?.GetLanguage(suffix);
            if (language is null)
            {
                SafeLogger.LogWarning("The sentence folder " + suffix + " belongs to no configured language; " + name + " is not spoken in it.");
                continue;
            }

            var own = new List<(int Place, string File)>();
            foreach (var word in words)
            {
                if (word.Suffix == suffix)
                {
                    own.Add((word.Place, word.File));
                }
            }

            own.Sort((a, b) => a.Place.CompareTo(b.Place));
            var sentence = new Sentence(language) { name = name + "_" + suffix };
            for (var i = 0; i < own.Count; i++)
            {
                // A file that cannot be opened is reported by the decoder and leaves a silent word.
                var clip = AudioDecoding.OpenFile(own[i].File);
                sentence.AddWord(new Word(clip) { EndOffset = i < own.Count - 1 ? WordGap : 0f });
            }

            collection.SentenceList.Add(sentence);
        }

        return collection;
    }
}
