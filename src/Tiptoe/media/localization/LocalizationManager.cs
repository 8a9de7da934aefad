using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Localization;

/// <summary>
/// The static road to the app's language: the selected language and the configured ones, the switch that stores
/// and announces a change, and translation of terms through the term store. An instance serves only as a
/// translator.
/// </summary>
public sealed class LocalizationManager : ITranslator
{
    // The term store and the listeners belong to one world: a new world reads its own content and hears nobody
    // of the last.
    private static readonly WorldLocal<LanguageState> State = new(static _ => new LanguageState());

    /// <summary>Raised after every change through <see cref="SetActiveLanguage"/>, in subscription order.</summary>
    public static event Action<LanguageIdentifier>? OnLanguageChangeEvent
    {
        add => State.Current.LanguageChanged += value;
        remove => State.Current.LanguageChanged -= value;
    }

    public static LocalizationManagerConfig? Config => LocalizationManagerConfig.DefaultInstance();

    /// <summary>The term store, with the sheets shipped in the current world's content (read on first use).</summary>
    public static TermStore Terms
    {
        get
        {
            var state = State.Current;
            if (state.Terms is null)
            {
                var root = EngineWorld.Current?.Assets.ContentRoot;
                state.Terms = root is null ? new TermStore() : TermStore.FromContent(root);
            }

            return state.Terms;
        }
    }

    public static LanguageIdentifier? ActiveLanguage => Config?.ActiveLanguage;

    public static string ActiveLanguageName => ActiveLanguage?.LanguageName ?? string.Empty;

    public static string ActiveLanguageID => ActiveLanguage?.LanguageID ?? string.Empty;

    /// <summary>The selected language's icon, or none when it has no icon or no language is selected.</summary>
    public static Sprite? ActiveLanguageSprite => ActiveLanguage?.LanguageIcon;

    public static string ActiveLanguageUniversalID => ActiveLanguage?.UniversalLanguageID ?? string.Empty;

    public static LanguageIdentifier? English => Config?.English;

    public static IReadOnlyList<LanguageIdentifier> LanguageIdentifierList => Config?.LanguageIdentifierList ?? Array.Empty<LanguageIdentifier>();

    public static LanguageIdentifier? Georgian => GetLanguageFromUniversalID("ka");

    public static bool IsEnglish => LanguageIdentifier.AreSame(ActiveLanguage, English);

    public static LanguageIdentifier? GetLanguageFromUniversalID(string? universalLanguageID) => Config?.GetLanguageFromUniversalID(universalLanguageID);

    public static LanguageIdentifier? GetLanguageFromName(string? languageName) => Config?.GetLanguageFromCode(languageName);

    /// <summary>Selects, stores and announces a language; the listeners see the configuration's selection.</summary>
    public static void SetActiveLanguage(LanguageIdentifier? languageIdentifier)
    {
        var config = Config;
        if (config is null || languageIdentifier is null)
        {
            return;
        }

        config.SetSelectedLanguage(languageIdentifier, true);
        if (config.ActiveLanguage is { } selected)
        {
            State.Current.LanguageChanged?.Invoke(selected);
        }
    }

    public static bool TryGetTranslation(string? term, out string? translation, bool fixForRTL = true, int maxLineLengthForRTL = 0,
        bool ignoreRTLnumbers = true, bool applyParameters = false, object? localParametersRoot = null, string? overrideLanguage = null,
        bool allowLocalizedParameters = true)
    {
        // The configuration is read first: its initial choice decides the language the store answers in.
        _ = Config;
        if (Terms.TryGetTranslation(term, out var text, applyParameters, localParametersRoot, overrideLanguage))
        {
            translation = text;
            return true;
        }

        translation = null;
        return false;
    }

    public static string? GetTranslation(string? term, bool fixForRTL = true, int maxLineLengthForRTL = 0, bool ignoreRTLnumbers = true,
        bool applyParameters = false, object? localParametersRoot = null, string? overrideLanguage = null, bool allowLocalizedParameters = true) =>
        TryGetTranslation(term, out var translation, fixForRTL, maxLineLengthForRTL, ignoreRTLnumbers, applyParameters, localParametersRoot, overrideLanguage, allowLocalizedParameters)
            ? translation
            : null;

    public static string? GetTermTranslation(string? term, bool fixForRTL, int maxLineLengthForRTL = 0, bool ignoreRTLnumbers = true,
        bool applyParameters = false, object? localParametersRoot = null, string? overrideLanguage = null, bool allowLocalizedParameters = true) =>
        GetTranslation(term, fixForRTL, maxLineLengthForRTL, ignoreRTLnumbers, applyParameters, localParametersRoot, overrideLanguage, allowLocalizedParameters);

    /// <summary>Whether the current language is written right to left.</summary>
    public static bool IsRTL => TermStore.IsRTL(ActiveLanguageID);

    string? ITranslator.GetTermTranslation(string term) => GetTranslation(term);

    /// <summary>Forgets the current world's configuration, term store and listeners: its language state starts anew.</summary>
    internal static void Reset()
    {
        LocalizationManagerConfig.ResetCache();
        var state = State.Current;
        state.Terms = null;
        state.LanguageChanged = null;
    }

    private sealed class LanguageState
    {
        public TermStore? Terms { get; set; }

        public Action<LanguageIdentifier>? LanguageChanged { get; set; }
    }
}
