using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Logging;

namespace EducationalGames;

/// <summary>
/// A game's spoken prompt in the child's language. The prompt is a clip set on the game, which plays with no voice
/// lookup, so a language listener on the game's template sets the clip of the selected language whenever it changes:
/// the recording named after the English prompt and the language's audio suffix ("fx_tx_count_fruits_de"), else
/// the English one.
/// </summary>
public static class PromptVoice
{
    /// <summary>Adds the listener to the game's object; the game then always holds the prompt of the current language.</summary>
    public static LocalizationChangeListener Bind(EducationalGames_GameBase game, string promptName)
    {
        var listener = game.SceneObject.AddComponent<LocalizationChangeListener>();
        listener.onLanguageChangeEvent.AddListener((language, _) => game.gameIntroductionAudio = ClipFor(game.World, promptName, language));
        game.gameIntroductionAudio ??= ClipFor(game.World, promptName, null);
        return listener;
    }

    /// <summary>The prompt's clip in a language, the English clip where the language has none; null (logged) with neither.</summary>
    public static AudioClip? ClipFor(EngineWorld world, string promptName, LanguageIdentifier? language)
    {
        var suffix = language?.LocalizationAudioSuffix;
        if (!string.IsNullOrEmpty(suffix) && world.Assets.Resources.TryLoad<AudioClip>(promptName + "_" + suffix, out var localized))
        {
            return localized;
        }

        if (world.Assets.Resources.TryLoad<AudioClip>(promptName, out var english))
        {
            return english;
        }

        SafeLogger.LogWarning("The prompt " + promptName + " has no recording; the game asks it silently.");
        return null;
    }
}
