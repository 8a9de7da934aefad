using System.Globalization;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>A date and time kept under its own raw key as its round-trip text ("O": seven decimals of seconds and the zone).</summary>
public sealed class PersistentTime : PersistentVariable
{
    public const string FMT = "O";

    private DateTime _runtimeValue;

    public PersistentTime(string parameterID, DateTime defaultValue)
        : base(parameterID)
    {
        _runtimeValue = defaultValue;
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

    public DateTime GetValue()
    {
        var store = Store;
        if (_isValueUpdated || store is null)
        {
            return _runtimeValue;
        }

        _isValueUpdated = true;
        InitializeDefault();
        var text = store.GetString(_parameterID, Format(_runtimeValue));
        if (TryLoadTime(text, out var date))
        {
            _runtimeValue = date;
        }

        return _runtimeValue;
    }

    /// <summary>Writes the value unless the variable is locked; it reaches the disk now only with <paramref name="writesPrefsToDisk"/>.</summary>
    public void SetValue(DateTime value, bool writesPrefsToDisk = false)
    {
        var store = Store;
        if (store is null || IsLocked)
        {
            return;
        }

        store.SetString(_parameterID, Format(value));
        _runtimeValue = value;
        _isValueUpdated = true;
        Flush(writesPrefsToDisk);
    }

    public override void InitializeDefault()
    {
        if (Store is { } store && !store.HasKey(_parameterID))
        {
            SetValue(_runtimeValue);
        }
    }

    public override string ToString() => GetValue().ToString(CultureInfo.InvariantCulture);

    private static string Format(DateTime value) => value.ToString(FMT, CultureInfo.InvariantCulture);
}
