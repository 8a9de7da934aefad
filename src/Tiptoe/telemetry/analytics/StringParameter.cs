/*
 * A text value, possibly null, under a cleaned name; the base class's JSON form applies, which
 * writes null as empty quotes.
 */
using VunoLibs.Analytics.Interfaces;

namespace VunoLibs.Analytics.Parameters;

public sealed class StringParameter : Parameter<string?>
{
    public StringParameter(string name, string? value)
        : base(name, value)
    {
    }

    public override void UserParameter(IAnalyticsLogger logger) => logger.HandleParameter(this);
}
