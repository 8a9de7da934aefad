/*
 * Carries a floating-point value under a cleaned name and hands itself to the logger's double
 * handler.
 */
using System.Globalization;
using VunoLibs.Analytics.Interfaces;

namespace VunoLibs.Analytics.Parameters;

public sealed class DoubleParameter : Parameter<double>
{
    public DoubleParameter(string name, double value)
        : base(name, value)
    {
    }

    public override void UserParameter(IAnalyticsLogger logger) => logger.HandleParameter(this);

    /// <summary>
    /// Invariant culture keeps the decimal point on every device: 2.5 gives "name": "2.5", quoted.
    /// </summary>
    public override string ToJsonKeyValue() => "\"" + Name + "\": \"" + Value.ToString(CultureInfo.InvariantCulture) + "\"";
}
