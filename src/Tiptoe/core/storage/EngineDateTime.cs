using System.Globalization;
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Serialization;

/// <summary>
/// A date and time kept as its round-trip text ("o", such as 2024-05-01T10:20:30.0000000Z), so that stored records
/// hold the instant exactly, zone included, whatever the culture of the machine that wrote them.
/// </summary>
public struct EngineDateTime : IComparable, IComparable<EngineDateTime>, IEquatable<EngineDateTime>
{
    private static readonly string MinimumText = DateTime.MinValue.ToString("o", CultureInfo.InvariantCulture);

    [SerializedField]
    [JsonProperty]
    private string? _serializedTime;

    public EngineDateTime(DateTime date) => _serializedTime = ToText(date);

    /// <summary>The date of that many 100-nanosecond ticks since 0001-01-01.</summary>
    public EngineDateTime(long ticks) => _serializedTime = ToText(new DateTime(ticks));

    /// <summary>A date read from a text; a text that is not a date gives the minimum date.</summary>
    public EngineDateTime(string? text) => _serializedTime = TryParse(text, out var date) ? ToText(date) : MinimumText;

    public readonly string? SerializedTime => _serializedTime;

    [JsonIgnore]
    public DateTime Value
    {
        readonly get => TryParse(_serializedTime, out var date) ? date : DateTime.MinValue;
        set => _serializedTime = ToText(value);
    }

    /// <summary>The text as it is stored: a blank one stands for the minimum date.</summary>
    internal readonly string StoredText => string.IsNullOrWhiteSpace(_serializedTime) ? MinimumText : _serializedTime;

    public static implicit operator DateTime(EngineDateTime value) => value.Value;

    public static implicit operator EngineDateTime(DateTime date) => new(date);

    public static bool operator ==(EngineDateTime left, EngineDateTime right) => left.Value == right.Value;

    public static bool operator !=(EngineDateTime left, EngineDateTime right) => left.Value != right.Value;

    public static bool operator <(EngineDateTime left, EngineDateTime right) => left.CompareTo(right) < 0;

    public static bool operator >(EngineDateTime left, EngineDateTime right) => left.CompareTo(right) > 0;

    public static bool operator <=(EngineDateTime left, EngineDateTime right) => left.CompareTo(right) <= 0;

    public static bool operator >=(EngineDateTime left, EngineDateTime right) => left.CompareTo(right) >= 0;

    /// <summary>Whole seconds since 1970-01-01T00:00:00Z; a date without a zone counts as local time.</summary>
    public readonly long ToUnixTime()
    {
        // ToUniversalTime clamps instead of throwing for dates at the ends of the range.
        var utc = DateTime.SpecifyKind(Value.ToUniversalTime(), DateTimeKind.Utc);
        return new DateTimeOffset(utc).ToUnixTimeSeconds();
    }

    /// <summary>Compares the stored texts exactly; <c>==</c> compares the instants they name.</summary>
    public readonly bool Equals(EngineDateTime other) => string.Equals(_serializedTime, other._serializedTime, StringComparison.Ordinal);

    public override readonly bool Equals(object? obj) => obj is EngineDateTime other && Equals(other);

    public override readonly int GetHashCode() => _serializedTime is null ? 0 : _serializedTime.GetHashCode(StringComparison.Ordinal);

    public readonly int CompareTo(EngineDateTime other) => Value.CompareTo(other.Value);

    public readonly int CompareTo(object? obj) => obj switch
    {
        null => 1,
        EngineDateTime other => CompareTo(other),
        _ => throw new ArgumentException($"An {nameof(EngineDateTime)} cannot be compared with {obj.GetType().Name}.", nameof(obj)),
    };

    public override readonly string ToString() => _serializedTime ?? string.Empty;

    private static string ToText(DateTime date) => date.ToString("o", CultureInfo.InvariantCulture);

    private static bool TryParse(string? text, out DateTime date)
    {
        // Round-trip styles keep a "Z" time in universal time rather than moving it into the machine's zone.
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.RoundtripKind, out date);
    }
}
