/*
 * Holds one recorded parameter as a name, a type and three value fields, of which the type tells
 * which one to read.
 */
using System.Globalization;

namespace VunoLibs.AutomatedAnalytics.Data;

/// <summary>One parameter of a recorded event, its value in the member of its type.</summary>
public sealed class ParameterData
{
    public string ParameterName = string.Empty;

    public ParameterType ParameterType;

    public string ParameterValueString = string.Empty;

    public double ParameterValueDouble;

    public long ParameterValueLong;

    /// <summary>
    /// A long "level" of 3 gives "  level: 3 - (int)". A type outside the enum gives an empty
    /// string.
    /// </summary>
    public override string ToString() => ParameterType switch
    {
        ParameterType.StringParameter => "  " + ParameterName + ": " + ParameterValueString + " - (string)",
        ParameterType.LongParameter => string.Format(CultureInfo.InvariantCulture, "  {0}: {1} - (int)", ParameterName, ParameterValueLong),
        ParameterType.DoubleParameter => string.Format(CultureInfo.InvariantCulture, "  {0}: {1} - (float)", ParameterName, ParameterValueDouble),
        _ => string.Empty,
    };
}
