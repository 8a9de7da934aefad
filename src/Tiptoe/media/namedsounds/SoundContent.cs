using Tiptoe.Engine;
using VunoLibs.Localization;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>
/// The game's authored sounds, as the folders under content/sounds lay them out: effects/ and music/ are played
/// by file name; voice/en/ holds the English prompts; voice/&lt;suffix&gt;/ holds another language's recordings,
/// named after the English prompt and the language's voice suffix ("fx_tx_great_de"). Registering them makes
/// every file a built-in resource (and every language recording a catalogue entry labelled "voice/&lt;suffix&gt;")
/// that opens on first request and decodes on first play, and provides the main sound library and the voice
/// configuration built from the same folders; sentences/ holds the prompts spoken word by word
/// (<see cref="SentenceContent"/>).
/// </summary>
public static class SoundContent
{
    public const string Folder = "sounds";
    public const string EnglishSuffix = "en";

    /// <summary>The built-in resource path of the main library.</summary>
    public const string MainLibraryPath = nameof(MainSoundsLib);

    /// <summary>Music sits under the effects and voices it accompanies.</summary>
    public const float MusicVolume = 0.6f;

    private static readonly string[] Extensions = [".ogg", ".wav"];

    public static void Register(EngineWorld world)
    {
        AudioRemoteAssetConfig.ResetCache();
        var root = Path.Combine(world.Assets.ContentRoot, Folder);
        var effects = RegisterFolder(world, Path.Combine(root, "effects"));
        effects.AddRange(RegisterFolder(world, Path.Combine(root, "music")));
        var englishFiles = SoundFiles(Path.Combine(root, "voice", EnglishSuffix));
        var english = RegisterFiles(world, englishFiles);
        var languages = new List<(string Suffix, List<string> Keys)>();
        var voice = Path.Combine(root, "voice");
        if (Directory.Exists(voice))
        {
            var folders = Directory.GetDirectories(voice);
            Array.Sort(folders, StringComparer.Ordinal);
            foreach (var folder in folders)
            {
                var suffix = Path.GetFileName(folder);
                if (suffix != EnglishSuffix)
                {
                    languages.Add((suffix, RegisterCatalogueFolder(world, folder, "voice/" + suffix)));
                }
            }
        }

        if (effects.Count == 0 && english.Count == 0)
        {
            SafeLogger.LogWarning("No sounds under " + root + "; every sound plays as silence.");
        }

        SentenceContent.Register(world, root);
        TrackContent.Register(world);
        world.Assets.Resources.Register(MainLibraryPath, () => BuildMainLibrary(world, effects, english, englishFiles));
        world.Assets.Resources.Register(nameof(AudioRemoteAssetConfig), () => BuildVoiceConfig(languages));
    }

    /// <summary>The bootstrap's named-sound manager: five pooled sources and the main library.</summary>
    public static ManagerSounds BuildManager(EngineWorld world, int poolSize = 5)
    {
        // Built switched off, so the manager starts with its pool and library in place.
        var owner = new SceneObject("ManagerSounds");
        owner.SetActive(false);
        var manager = owner.AddComponent<ManagerSounds>();
        for (var i = 0; i < poolSize; i++)
        {
            manager.ArrayItemAudioSources.Add(ItemAudioSource.Create(owner.Transform, "ItemAudioSource", "Effects"));
        }

        manager.DataMainSoundsLib = world.Assets.Resources.Load<MainSoundsLib>(MainLibraryPath);
        owner.SetActive(true);
        return manager;
    }

    /// <summary>An effect record of the effect player over the clip of effects/ with the same name.</summary>
    public static SfxClip Effect(string clipName, SfxSettings? settings = null)
    {
        var record = new SfxClip(clipName);
        record.SetClip(SfxClipSO.Create(clipName, settings));
        return record;
    }

    /// <summary>
    /// A looping music record of the effect player, named by its old sound name, over a clip of music/: no fades,
    /// since a fade would dip at every repeat.
    /// </summary>
    public static SfxClip Music(string oldClipName, string clipName)
    {
        var record = new SfxClip(oldClipName);
        record.SetClip(SfxClipSO.Create(clipName, new SfxSettings { Tag = SfxClipTag.Music, Loop = true, Volume = MusicVolume }));
        return record;
    }

    private static List<string> RegisterFolder(EngineWorld world, string folder) => RegisterFiles(world, SoundFiles(folder));

    private static List<string> RegisterFiles(EngineWorld world, string[] files)
    {
        var names = new List<string>();
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            world.Assets.Resources.Register(name, () => AudioDecoding.OpenFile(file));
            names.Add(name);
        }

        return names;
    }

    private static List<string> RegisterCatalogueFolder(EngineWorld world, string folder, string label)
    {
        var keys = new List<string>();
        foreach (var file in SoundFiles(folder))
        {
            var key = Path.GetFileNameWithoutExtension(file);
            world.Assets.Catalogue.Register(key, () => AudioDecoding.OpenFile(file), label);

            // Also a built-in sound by the same name, so a language's track record can name it.
            world.Assets.Resources.Register(key, () => AudioDecoding.OpenFile(file));
            keys.Add(key);
        }

        return keys;
    }

    private static string[] SoundFiles(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return Array.Empty<string>();
        }

        var files = Directory.GetFiles(folder).Where(f => Extensions.Contains(Path.GetExtension(f).ToLowerInvariant())).ToArray();
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    private static MainSoundsLib BuildMainLibrary(EngineWorld world, List<string> effects, List<string> english, string[] englishFiles)
    {
        // Every English prompt is opened below, before the first frame: their headers are read together first.
        AudioDecoding.ReadHeadersAhead(englishFiles);
        var library = AssetRecord.Create<MainSoundsLib>();
        library.Name = MainLibraryPath;
        library.DataSoundsLib.ArrayClipsFromRes = effects.ToArray();

        // The English prompts go in as clips, so the voice handler sees which prompts a language should replace.
        var clips = new List<AudioClip?>(english.Count);
        foreach (var name in english)
        {
            if (world.Assets.Resources.TryLoad<AudioClip>(name, out var clip))
            {
                clips.Add(clip);
            }
            else
            {
                SafeLogger.LogError("error - The English prompt " + name + " cannot be opened.");
            }
        }

        library.DataSoundsLib.ArrayAudioClipsPack.Add(AudioClipPack.Create("voice_" + EnglishSuffix, clips));
        return library;
    }

    private static AudioRemoteAssetConfig BuildVoiceConfig(List<(string Suffix, List<string> Keys)> languages)
    {
        var config = AssetRecord.Create<AudioRemoteAssetConfig>();
        var entries = new List<LocalAudioData>();

        // English speaks from the libraries; its entry says so, with no recordings to fetch.
        if (LocalizationManager.English is { } englishLanguage)
        {
            entries.Add(LocalAudioData.Create(englishLanguage, "voice/" + EnglishSuffix, Array.Empty<AudioAssetReference>()));
        }

        foreach (var (suffix, keys) in languages)
        {
            var language = LocalizationManager.Config?.GetLanguage(suffix);
            if (language is null)
            {
                SafeLogger.LogWarning("The voice folder " + suffix + " belongs to no configured language and is left out.");
                continue;
            }

            var tail = "_" + suffix;
            var references = new List<AudioAssetReference>(keys.Count);
            foreach (var key in keys)
            {
                var english = key.EndsWith(tail, StringComparison.Ordinal) ? key[..^tail.Length] : key;
                references.Add(new AudioAssetReference(english, key, key));
            }

            entries.Add(LocalAudioData.Create(language, "voice/" + suffix, references));
        }

        config.SetAudioDataList(entries);
        return config;
    }
}
