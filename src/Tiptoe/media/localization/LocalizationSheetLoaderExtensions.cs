using System.Globalization;
using VunoLibs.Logging;

namespace VunoLibs.Localization;

/// <summary>Reading, checking and merging one sheet's text.</summary>
public static class LocalizationSheetLoaderExtensions
{
    public const string VersionTerm = "TEXT_VALIDATION_VERSION_NUMBER";

    public const string VersionLanguage = "English";

    /// <summary>The sheet version the source carries; -1 when it has none or it is not a whole number.</summary>
    public static int GetLocalizationVersion(this LanguageSourceData? languageSource)
    {
        if (languageSource is null)
        {
            SafeLogger.LogError("The language source is missing; no version number can be read.");
            return -1;
        }

        if (!languageSource.TryGetTranslation(VersionTerm, VersionLanguage, out var text))
        {
            SafeLogger.LogError("Version number not found in the csv file");
            return -1;
        }

        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var version) ? version : -1;
    }

    /// <summary>A new source holding only the sheet, or none (logged) when the text cannot be read as a sheet.</summary>
    public static LanguageSourceData? CreateLanguageSourceData(string? csv)
    {
        if (string.IsNullOrEmpty(csv))
        {
            SafeLogger.LogError("CSV file is empty");
            return null;
        }

        var source = new LanguageSourceData();
        var error = source.Import(csv, SheetImportMode.Replace);
        if (error is not null)
        {
            SafeLogger.LogError(error);
            return null;
        }

        return source;
    }

    /// <summary>The check copy when the sheet reads and carries a version, else none (logged).</summary>
    public static LanguageSourceData? ValidateSheet(string? csv)
    {
        var checkCopy = CreateLanguageSourceData(csv);
        if (checkCopy is null)
        {
            SafeLogger.LogError("Failed to create a language source from the csv file");
            return null;
        }

        if (checkCopy.GetLocalizationVersion() == -1)
        {
            SafeLogger.LogError("Failed to get the version number from the csv file");
            return null;
        }

        return checkCopy;
    }

    /// <summary>Merges a sheet that reads and carries a version into the live source; true when it went in.</summary>
    public static bool SetNewDataToLocalizationSheet(this LanguageSourceData? liveSource, string? csv)
    {
        var checkCopy = ValidateSheet(csv);
        if (checkCopy is null)
        {
            return false;
        }

        return Merge(liveSource, csv!, checkCopy.GetLocalizationVersion());
    }

    internal static bool Merge(LanguageSourceData? liveSource, string csv, int version)
    {
        if (liveSource is null)
        {
            SafeLogger.LogError("The language source is missing; the sheet cannot be merged.");
            return false;
        }

        var error = liveSource.Import(csv, SheetImportMode.Merge);
        if (error is not null)
        {
            SafeLogger.LogError("Failed to import csv file. Error: " + error);
            return false;
        }

        SafeLogger.Log(string.Format(CultureInfo.InvariantCulture, "Localization sheet updated to version {0}", version));
        return true;
    }
}
