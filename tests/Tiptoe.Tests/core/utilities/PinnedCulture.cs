using System.Globalization;

namespace Tiptoe.Tests;

/// <summary>
/// Pins the thread's culture for one test and restores it. The game parses and formats in the invariant culture
/// whatever the machine's culture is, so the tests pin a culture that differs from it in the ways that matter.
/// </summary>
public sealed class PinnedCulture : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo _uiCulture = CultureInfo.CurrentUICulture;

    public PinnedCulture(CultureInfo culture)
    {
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
    }

    /// <summary>
    /// A culture in which "-5" is no number and "~5" is minus five, with a comma as the group separator; the build
    /// runs with invariant globalization, so it is made from the invariant culture rather than looked up by name.
    /// </summary>
    public static CultureInfo Contrary()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NegativeSign = "~";
        culture.NumberFormat.PositiveSign = "#";
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        culture.DateTimeFormat.DateSeparator = "~";
        return culture;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _uiCulture;
    }
}
