/*
 * Checks a float against two inclusive bounds, -100 and 100 unless SetMinMax or loaded data
 * changes them. IsValueValid takes a boxed float, or a text it can parse when casting is on, and
 * explains a refusal. ContainsValue is stricter about type: it never parses, so a text is not
 * contained even when IsValueValid accepts it.
 */
using System.Globalization;
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.AutomatedAnalytics.Validators;

/// <summary>Admits 32-bit floats from the minimum to the maximum; texts only when casting is on.</summary>
public sealed class FloatRangeValidatorObject : AutomatedValidatorBase
{
    /// <summary>
    /// The strings repeat field names and must follow a rename.
    /// </summary>
    private static readonly PropertyInfo[] Shown = [new("_tryCastValue", true), new("_minValue"), new("_maxValue")];

    [JsonProperty]
    private bool _tryCastValue;

    [JsonProperty("min_value")]
    private float _minValue = -100f;

    [JsonProperty("max_value")]
    private float _maxValue = 100f;

    public float MinValue => _minValue;

    public float MaxValue => _maxValue;

    public bool TryCastValue
    {
        get => _tryCastValue;
        set => _tryCastValue = value;
    }

    public override string DisplayName => "Float Range";

    public override Color DisplayColor => new(0f, 1f, 0f, 1f);

    public override IReadOnlyList<PropertyInfo> Properties => Shown;

    /// <summary>
    /// Stores the bounds as given, with no check or swap of their order.
    /// </summary>
    public void SetMinMax(float min, float max) => (_minValue, _maxValue) = (min, max);

    public override bool IsValueValid(object? value, out string error)
    {
        float number;
        if (value is float f)
        {
            // Parsing uses the invariant culture, where the point is the decimal mark and the
            // comma only groups digits: "1.5" gives 1.5, but "1,5" gives 15. A text that doesn't
            // parse gets the same error as a wrong type.
            number = f;
        }
        else if (_tryCastValue && value is string text && float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var parsed))
        {
            number = parsed;
        }
        else
        {
            error = "Value is not a float";
            return false;
        }

        if (number < _minValue || number > _maxValue)
        {
            error = string.Format(CultureInfo.InvariantCulture, "Value is not in the range of {0} to {1}", _minValue, _maxValue);
            return false;
        }

        error = string.Empty;
        return true;
    }

    public override bool ContainsValue(object? value) => value is float f && f >= _minValue && f <= _maxValue;

    /// <summary>
    /// Compares the bounds only; the casting flag has no part in equality.
    /// </summary>
    public override bool IsEqual(AutomatedValidatorBase? other) =>
        other is FloatRangeValidatorObject range && Approximately(range._minValue, _minValue) && Approximately(range._maxValue, _maxValue);

    public override string GetFullInfoString() => string.Format(CultureInfo.InvariantCulture, "Float Range: {0} to {1}", _minValue, _maxValue);

    /// <summary>
    /// The tolerance grows with the larger magnitude: near 100 it is about 0.0001, so 100 and
    /// 100.00005 count as equal. The tiny floor is there for zeros: the test is strict, and without
    /// it 0 would not equal 0.
    /// </summary>
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
