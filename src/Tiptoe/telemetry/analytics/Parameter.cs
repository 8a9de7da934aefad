using VunoLibs.Analytics.Extensions;
using VunoLibs.Analytics.Interfaces;

namespace VunoLibs.Analytics.Parameters;

/// <summary>The base of the parameter kinds: a cleaned name and the value as given.</summary>
public abstract class Parameter<T> : IAnalyticsParameter
{
    protected Parameter(string name, T value)
    {
        Name = AnalyticsNameValidator.ValidateName(name);
        Value = value;
    }

    public string Name { get; }

    public T Value { get; }

    public abstract void UserParameter(IAnalyticsLogger logger);

    /// <summary>The name and the value, both in quotes, with no blank; nothing is escaped.</summary>
    public virtual string ToJsonKeyValue() => "\"" + Name + "\":\"" + Value + "\"";
}
