/*
 * Checks an integer against two inclusive bounds, -100 and 100 unless SetMinMax or loaded data
 * changes them. IsValueValid takes a boxed int, or a parsable text when casting is on, and gives
 * the reason for a refusal. ContainsValue looks only at boxed ints, whatever the casting flag
 * says.
 */
using System.Globalization;
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.AutomatedAnalytics.Validators;

/// <summary>Admits 32-bit integers from the minimum to the maximum; texts only when casting is on.</summary>
public sealed class IntRangeValidatorObject : AutomatedValidatorBase
{
    /// <summary>
    /// The strings repeat field names and must follow a rename.
    /// </summary>
    private static readonly PropertyInfo[] Shown = [new("_tryCastValue", true), new("_minValue"), new("_maxValue")];

    [JsonProperty("min_value")]
    private int _minValue = -100;

    [JsonProperty("max_value")]
    private int _maxValue = 100;

    [JsonIgnore]
    private bool _tryCastValue;

    public int MinValue => _minValue;

    public int MaxValue => _maxValue;

    public bool TryCastValue
    {
        get => _tryCastValue;
        set => _tryCastValue = value;
    }

    public override string DisplayName => "Integer Range";

    public override Color DisplayColor => new(1f, 0f, 0f, 1f);

    public override IReadOnlyList<PropertyInfo> Properties => Shown;

    /// <summary>
    /// Stores the bounds as given; with the minimum above the maximum, no integer is admitted.
    /// </summary>
    public void SetMinMax(int min, int max) => (_minValue, _maxValue) = (min, max);

    public override bool IsValueValid(object? value, out string error)
    {
        int number;
        if (value is int i)
        {
            // The number styles allow more than plain digits: "(5)" gives -5 and "1e2" gives 100.
            // "12.5" and "2147483648", one past the largest int, fail to parse and get the type
            // error, not the range error.
            number = i;
        }
        else if (_tryCastValue && value is string text && int.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var parsed))
        {
            number = parsed;
        }
        else
        {
            error = "Value is not an integer";
            return false;
        }

        // Both ends are admitted: with the default bounds 100 passes and 101 gives "Value is not
        // in the range of -100 to 100".
        if (number < _minValue || number > _maxValue)
        {
            error = string.Format(CultureInfo.InvariantCulture, "Value is not in the range of {0} to {1}", _minValue, _maxValue);
            return false;
        }

        error = string.Empty;
        return true;
    }

    public override bool ContainsValue(object? value) => value is int i && i >= _minValue && i <= _maxValue;

    /// <summary>
    /// Bounds are compared exactly, and the casting flag is left out.
    /// </summary>
    public override bool IsEqual(AutomatedValidatorBase? other) =>
        other is IntRangeValidatorObject range && range._minValue == _minValue && range._maxValue == _maxValue;

    public override string GetFullInfoString() => string.Format(CultureInfo.InvariantCulture, "Integer Range: {0} to {1}", _minValue, _maxValue);
}
