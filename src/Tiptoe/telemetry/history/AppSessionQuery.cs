using VunoLibs.Core;

namespace VunoLibs.History;

/// <summary>A query over the last week of app sessions (nothing fills it yet).</summary>
public sealed class AppSessionQuery
{
    public DateTime From = EngineClock.Clock.UtcNow.AddDays(-7);

    public DateTime To = EngineClock.Clock.UtcNow;
}
