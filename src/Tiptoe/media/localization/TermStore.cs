using VunoLibs.Logging;

namespace VunoLibs.Localization;

/// <summary>
/// The store of the app's texts: language sources with their terms, one current language, translation of a term
/// into it, and which language codes are written right to left. The shipped texts are the sheets under
/// content/localization; later sheets may be merged in at run time.
/// </summary>
public sealed class TermStore
{
    /// <summary>The folder under the content root that holds the shipped sheets.</summary>
    public const string Folder = "localization";

    // Codes of the scripts written right to left that the store recognises.
    private static readonly HashSet<string> RightToLeftCodes = new(StringComparer.OrdinalIgnoreCase)
    {
        "ar", "arc", "dv", "fa", "ha", "he", "iw", "khw", "ks", "ku", "ps", "sd", "ug", "ur", "yi",
    };

    private readonly List<LanguageSourceData> _sources = new();

    public IReadOnlyList<LanguageSourceData> Sources => _sources;

    /// <summary>The language name translations come in.</summary>
    public string CurrentLanguage { get; set; } = string.Empty;

    /// <summary>A store with the sheets shipped under a content folder, in file-name order; a bad sheet is logged and left out.</summary>
    public static TermStore FromContent(string contentRoot)
    {
        var store = new TermStore();
        var folder = Path.Combine(contentRoot, Folder);
        if (!Directory.Exists(folder))
        {
            SafeLogger.LogWarning("No localization sheets in " + folder + "; texts stay untranslated.");
            return store;
        }

        var files = Directory.GetFiles(folder, "*.csv");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var source = new LanguageSourceData();
            string? error;
            try
            {
                error = source.Import(File.ReadAllText(file), SheetImportMode.Replace);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
            }

            if (error is null)
            {
                store.AddSource(source);
            }
            else
            {
                SafeLogger.LogError("Localization sheet " + Path.GetFileName(file) + " is left out: " + error);
            }
        }

        return store;
    }

    public void AddSource(LanguageSourceData source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _sources.Add(source);
    }

    /// <summary>
    /// The term in the current language (or the override language), the first source that has it winning.
    /// Right-to-left text is laid out by the labels themselves, so it is handed back in reading order; with
    /// parameters applied, "{[NAME]}" takes the value of NAME from the given dictionary.
    /// </summary>
    public bool TryGetTranslation(string? term, out string translation, bool applyParameters = false, object? localParametersRoot = null, string? overrideLanguage = null)
    {
        translation = string.Empty;
        if (string.IsNullOrEmpty(term))
        {
            return false;
        }

        var language = string.IsNullOrEmpty(overrideLanguage) ? CurrentLanguage : overrideLanguage;
        foreach (var source in _sources)
        {
            if (source.TryGetTranslation(term, language, out translation))
            {
                if (applyParameters && localParametersRoot is IReadOnlyDictionary<string, string> parameters)
                {
                    foreach (var (name, value) in parameters)
                    {
                        translation = translation.Replace("{[" + name + "]}", value, StringComparison.Ordinal);
                    }
                }

                return true;
            }
        }

        return false;
    }

    public static bool IsRTL(string? languageCode)
    {
        if (string.IsNullOrEmpty(languageCode))
        {
            return false;
        }

        var dash = languageCode.IndexOfAny(['-', '_']);
        return RightToLeftCodes.Contains(dash < 0 ? languageCode : languageCode[..dash]);
    }
}
