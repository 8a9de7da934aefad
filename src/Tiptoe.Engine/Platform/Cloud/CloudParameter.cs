using System.Globalization;

namespace Tiptoe.Engine;

/// <summary>One named, typed parameter of a cloud analytics event: a text, a whole number or a number.</summary>
public sealed class CloudParameter
{
    private CloudParameter(string name, object value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A string, a long or a double.</summary>
    public object Value { get; }

    public static CloudParameter Text(string name, string? value) => new(name, value ?? string.Empty);

    public static CloudParameter Whole(string name, long value) => new(name, value);

    public static CloudParameter Number(string name, double value) => new(name, value);

    internal string ValueText => Value is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : (string)Value;
}
