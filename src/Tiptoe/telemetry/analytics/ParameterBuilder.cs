/*
 * Gathers parameters in the order added and renders them as JSON text. The typed Add overloads
 * wrap the value in the matching parameter class, whose constructor cleans the name, and all end
 * in the Add that takes a parameter object. Add returns the builder, so calls can be chained.
 * Duplicate names are kept here; a logger that needs unique names reduces them itself.
 */
using System.Collections;
using System.Text;
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;

namespace VunoLibs.Analytics.Parameters;

/// <summary>Builds the parameter list of an event; it hands out its own list, not a copy.</summary>
public sealed class ParameterBuilder : IEnumerable<IAnalyticsParameter>
{
    private readonly List<IAnalyticsParameter> _parameterList;

    public ParameterBuilder() => _parameterList = new List<IAnalyticsParameter>();

    public ParameterBuilder(int capacity) => _parameterList = new List<IAnalyticsParameter>(capacity);

    /// <summary>
    /// A new builder on each read, so adding to one "empty" builder cannot show up in another.
    /// </summary>
    public static ParameterBuilder Empty => new();

    /// <summary>
    /// Gives the live list, so changes made through it change the builder.
    /// </summary>
    public static implicit operator List<IAnalyticsParameter>(ParameterBuilder builder) => builder._parameterList;

    public List<IAnalyticsParameter> GetParameters() => _parameterList;

    public void Clear() => _parameterList.Clear();

    public ParameterBuilder Add(string parameterName, string? value) => Add(new StringParameter(parameterName, value));

    /// <summary>
    /// There is no boolean parameter kind; true is stored as the whole number 1 and false as 0.
    /// </summary>
    public ParameterBuilder Add(string parameterName, bool value) => Add(new LongParameter(parameterName, value ? 1 : 0));

    public ParameterBuilder Add(string parameterName, long value) => Add(new LongParameter(parameterName, value));

    public ParameterBuilder Add(string parameterName, double value) => Add(new DoubleParameter(parameterName, value));

    public ParameterBuilder Add(IAnalyticsParameter? parameter)
    {
        // A null is reported and skipped, so the list holds no null and ToJson and the loggers
        // need not check for one.
        if (parameter is null)
        {
            EngineLog.Error("Parameter cannot be null");
            return this;
        }

        _parameterList.Add(parameter);
        return this;
    }

    public ParameterBuilder Add(List<IAnalyticsParameter?>? parameterList)
    {
        if (parameterList is null)
        {
            EngineLog.Error("Parameter list cannot be null");
            return this;
        }

        foreach (var parameter in parameterList)
        {
            // Going through the single Add applies the null check to each entry, so one null does
            // not lose the others.
            Add(parameter);
        }

        return this;
    }

    /// <summary>
    /// Each parameter writes its own pair, so spacing differs by kind: text mode=easy and whole
    /// level=3 give {"mode":"easy", "level": "3"}. An empty builder gives {}.
    /// </summary>
    public string ToJson()
    {
        var json = new StringBuilder("{");
        for (var i = 0; i < _parameterList.Count; i++)
        {
            if (i > 0)
            {
                json.Append(", ");
            }

            json.Append(_parameterList[i].ToJsonKeyValue());
        }

        return json.Append('}').ToString();
    }

    public IEnumerator<IAnalyticsParameter> GetEnumerator() => _parameterList.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
