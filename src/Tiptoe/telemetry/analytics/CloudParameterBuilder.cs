/*
 * Collects one event's parameters for CloudLogger, each Add overload choosing the text, whole or
 * number form from the value's type.
 */
using Tiptoe.Engine;

namespace DiveDaveduvize.CloudServices;

/// <summary>Builds the cloud analytics parameter array of one event, in insertion order.</summary>
public sealed class CloudParameterBuilder
{
    private readonly List<CloudParameter> _arrayParameter = new();

    /// <summary>
    /// Lets a builder be passed where an array is expected; like ToArray, it yields a new array
    /// each time.
    /// </summary>
    public static implicit operator CloudParameter[](CloudParameterBuilder builder) => builder.ToArray();

    public CloudParameterBuilder Add(string name, string? value)
    {
        _arrayParameter.Add(CloudParameter.Text(name, value));
        return this;
    }

    public CloudParameterBuilder Add(string name, long value)
    {
        _arrayParameter.Add(CloudParameter.Whole(name, value));
        return this;
    }

    public CloudParameterBuilder Add(string name, double value)
    {
        _arrayParameter.Add(CloudParameter.Number(name, value));
        return this;
    }

    /// <summary>
    /// Arrays already handed out keep their contents, since they are copies.
    /// </summary>
    public void Clear() => _arrayParameter.Clear();

    public CloudParameter[] ToArray() => _arrayParameter.ToArray();
}
