/*
 * Carries a mini-game's result as a logic string plus a list of analytics parameters, which
 * callers grow through the two add methods; both drop nulls.
 */
using VunoLibs.Analytics.Interfaces;

namespace VunoLibs.Modules;

/// <summary>How a touch mini-game ended ("Win" or "Back") and the parameters its end reports.</summary>
public sealed class MiniGameEndData
{
    public const string Win = "Win";
    public const string Back = "Back";

    public MiniGameEndData(string endLogicParam) => EndLogicParam = endLogicParam;

    public string EndLogicParam { get; set; }

    public List<IAnalyticsParameter> EndAnalyticsParameters { get; } = new();

    public static MiniGameEndData CreateEmptyWin() => new(Win);

    public static MiniGameEndData CreateEmptyBack() => new(Back);

    public void AddParameter(IAnalyticsParameter? parameter)
    {
        if (parameter is not null)
        {
            EndAnalyticsParameters.Add(parameter);
        }
    }

    /// <summary>
    /// Goes through AddParameter for each entry, so null entries are skipped as well as a null
    /// list: [a, null, b] adds two parameters.
    /// </summary>
    public void AddParameters(List<IAnalyticsParameter>? parameters)
    {
        if (parameters is null)
        {
            return;
        }

        foreach (var parameter in parameters)
        {
            AddParameter(parameter);
        }
    }
}
