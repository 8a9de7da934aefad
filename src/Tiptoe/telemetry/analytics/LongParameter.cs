using System.Globalization;
using VunoLibs.Analytics.Interfaces;

namespace VunoLibs.Analytics.Parameters;

public sealed class LongParameter : Parameter<long>
{
    public LongParameter(string name, long value)
        : base(name, value)
    {
    }

    public override void UserParameter(IAnalyticsLogger logger) => logger.HandleParameter(this);

    /// <summary>Numbers are quoted too, with a blank after the colon, in the invariant culture.</summary>
    public override string ToJsonKeyValue() => "\"" + Name + "\": \"" + Value.ToString(CultureInfo.InvariantCulture) + "\"";
}
