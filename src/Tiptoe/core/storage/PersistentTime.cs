using System.Globalization;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>A date and time kept under its own raw key as its round-trip text ("O": seven decimals of seconds and the zone).</summary>
public sealed class PersistentTime : PersistentValue<DateTime>
{
    public const string FMT = "O";

    public PersistentTime(string parameterID, DateTime defaultValue)
        : base(parameterID, defaultValue)
    {
    }

    public DateTime value
    {
        get => GetValue();
        set => SetValue(value);
    }

    public static implicit operator DateTime(PersistentTime variable) => variable.GetValue();

    /// <summary>
    /// Parses a stored text of the "O" form; false, with the current UTC time, when it is not one. The time comes
    /// back in the kind it was stored with, so a UTC time stays UTC and time spans computed from it stay right in
    /// every time zone.
    /// </summary>
    public static bool TryLoadTime(string? text, out DateTime date)
    {
        if (DateTime.TryParseExact(text, FMT, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out date))
        {
            return true;
        }

        date = WallClock.UtcNow;
        return false;
    }

    public override string ToString() => GetValue().ToString(CultureInfo.InvariantCulture);

    private protected override bool TryRead(PreferenceStore store, DateTime fallback, out DateTime value) =>
        TryLoadTime(store.GetString(_parameterID, Format(fallback)), out value);

    private protected override void Write(PreferenceStore store, DateTime value) => store.SetString(_parameterID, Format(value));

    private static string Format(DateTime value) => value.ToString(FMT, CultureInfo.InvariantCulture);
}
