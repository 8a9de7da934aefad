using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Logging;

namespace EducationalGames;

/// <summary>
/// A game's spoken clips in the child's language. Clips set on a game play with no voice lookup, and names played
/// without the voice prefix are never swapped, so a language listener on the game's object sets each bound clip to
/// the one of the selected language whenever it changes: the recording named after the English one and the
/// language's audio suffix ("fx_tx_count_fruits_de"), else the English one.
/// </summary>
public static class PromptVoice
{
    private const string EnglishSuffix = "_en";

    /// <summary>Binds the game's introduction: the game then always holds the prompt of the current language.</summary>
    public static LocalizationChangeListener Bind(EducationalGames_GameBase game, string promptName)
    {
        ArgumentNullException.ThrowIfNull(game);
        return Bind(game, promptName, clip => game.gameIntroductionAudio = clip);
    }

    /// <summary>
    /// Binds any sound name, prefixed or bare: <paramref name="set"/> receives its clip in the current language now
    /// and again on every language change (null, logged, where no language has it).
    /// </summary>
    public static LocalizationChangeListener Bind(Behaviour owner, string name, Action<AudioClip?> set)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(set);
        var world = owner.World;
        var english = EnglishName(name);
        set(ClipFor(world, english, LocalizationManager.ActiveLanguage));
        var listener = owner.SceneObject.AddComponent<LocalizationChangeListener>();
        listener.onLanguageChangeEvent.AddListener((language, _) => set(ClipFor(world, english, language)));
        return listener;
    }

    /// <summary>
    /// Binds every clip the list holds (cheers, numbers, operators) by its own name: each entry is replaced by the
    /// clip of the current language now and on every language change. An entry no language has keeps its clip; an
    /// empty entry stays empty.
    /// </summary>
    public static LocalizationChangeListener Bind(Behaviour owner, IList<AudioClip?> clips)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(clips);
        var world = owner.World;
        var names = new string?[clips.Count];
        for (var i = 0; i < clips.Count; i++)
        {
            names[i] = clips[i] is { } clip ? EnglishName(clip.Name) : null;
        }

        void Swap(LanguageIdentifier? language)
        {
            for (var i = 0; i < names.Length && i < clips.Count; i++)
            {
                if (names[i] is { } name && Find(world, name, language) is { } found)
                {
                    clips[i] = found;
                }
            }
        }

        Swap(LocalizationManager.ActiveLanguage);
        var listener = owner.SceneObject.AddComponent<LocalizationChangeListener>();
        listener.onLanguageChangeEvent.AddListener((language, _) => Swap(language));
        return listener;
    }

    /// <summary>The clip of a name in a language, the English clip where the language has none; null (logged) with neither.</summary>
    public static AudioClip? ClipFor(EngineWorld world, string name, LanguageIdentifier? language)
    {
        var clip = Find(world, name, language);
        if (clip is null)
        {
            SafeLogger.LogWarning("The voice " + name + " has no recording; the game says it silently.");
        }

        return clip;
    }

    private static AudioClip? Find(EngineWorld world, string name, LanguageIdentifier? language)
    {
        var suffix = language?.LocalizationAudioSuffix;
        if (!string.IsNullOrEmpty(suffix) && world.Assets.Resources.TryLoad<AudioClip>(name + "_" + suffix, out var localized))
        {
            return localized;
        }

        if (world.Assets.Resources.TryLoad<AudioClip>(name, out var english))
        {
            return english;
        }

        return world.Assets.Resources.TryLoad<AudioClip>(name + EnglishSuffix, out var suffixed) ? suffixed : null;
    }

    // A clip already named for English ("fx_eat2_en") is bound by the name the languages share.
    private static string EnglishName(string name) =>
        name.EndsWith(EnglishSuffix, StringComparison.Ordinal) && name.Length > EnglishSuffix.Length ? name[..^EnglishSuffix.Length] : name;
}
