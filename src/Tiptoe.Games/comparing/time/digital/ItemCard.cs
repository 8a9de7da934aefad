using System.Globalization;
using VunoLibs.Localization;

namespace EducationalGames.Times.DigitalClock;

/// <summary>An answer card of the digital clock game: the hour in words (7 o'clock), in the child's language.</summary>
public sealed class ItemCard : TimesAnswerCard
{
    public const string HourTerm = "TIME_HOUR_LABEL";
    public const string HourFallback = "{0} o'clock";

    public void SetData(int hour, bool isCorrect)
    {
        Prepare(hour, isCorrect);
        if (IsAlive(_hourRichText))
        {
            _hourRichText!.Text = HourText(hour);
        }
    }

    /// <summary>The hour's digits, without a leading zero, in the sheet's words for the hour.</summary>
    public static string HourText(int hour)
    {
        var format = LocalizationManager.TryGetTranslation(HourTerm, out var translated) && !string.IsNullOrEmpty(translated) && translated.Contains("{0}", StringComparison.Ordinal)
            ? translated
            : HourFallback;
        return string.Format(CultureInfo.InvariantCulture, format, hour);
    }
}
