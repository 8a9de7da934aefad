using System.Globalization;
using System.Text;
using Tiptoe.Engine;
using VunoLibs.Localization;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Gallery;

/// <summary>
/// A picture's date as "MMM dd, yyyy". The game runs with invariant globalization, so no culture can name the
/// months: the month comes from the app language's month terms, cut to three letters, with day and year as digits.
/// </summary>
public static class GalleryDates
{
    public const string MissingInfoLine = "Couldn't find info about the Info ";

    private static readonly string[] MonthTerms =
    [
        "TEXT_JANUARY", "TEXT_FEBRUARY", "TEXT_MARCH", "TEXT_APRIL", "TEXT_MAY", "TEXT_JUNE",
        "TEXT_JULY", "TEXT_AUGUST", "TEXT_SEPTEMBER", "TEXT_OCTOBER", "TEXT_NOVEMBER", "TEXT_DECEMBER",
    ];

    private static readonly string[] EnglishMonths = ["Jan", "Feb", "Mar", "Apr", "May", "Jun", "Jul", "Aug", "Sep", "Oct", "Nov", "Dec"];

    // The languages already reported as lacking month terms, so each is logged once per world.
    private static readonly WorldLocal<HashSet<string>> Reported = new(static _ => new HashSet<string>(StringComparer.Ordinal));

    /// <summary>The date (its date part) in the language's words; English months when the language has no month terms.</summary>
    public static string Format(DateTime date, ILocalizationService? language)
    {
        var month = MonthName(date.Month, language);
        var builder = new StringBuilder(month.Length + 9);
        builder.Append(month).Append(' ');
        builder.Append(date.Day.ToString("00", CultureInfo.InvariantCulture)).Append(", ");
        builder.Append(date.Year.ToString("0000", CultureInfo.InvariantCulture));
        return builder.ToString();
    }

    private static string MonthName(int month, ILocalizationService? language)
    {
        var term = language?.GetTermTranslation(MonthTerms[month - 1]);
        if (!string.IsNullOrWhiteSpace(term))
        {
            return Abbreviate(term.Trim());
        }

        var code = language?.GetAppLanguageIdentifier()?.CultureInfoCode ?? string.Empty;
        if (Reported.Current.Add(code))
        {
            EngineLog.Warning(MissingInfoLine + code);
        }

        return EnglishMonths[month - 1];
    }

    private static string Abbreviate(string name)
    {
        var info = new StringInfo(name);
        return info.LengthInTextElements <= 3 ? name : info.SubstringByTextElements(0, 3);
    }
}
