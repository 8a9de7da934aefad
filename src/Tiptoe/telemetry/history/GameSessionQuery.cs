using VunoLibs.Core;

namespace VunoLibs.History;

/// <summary>A query over the last week of game sessions (nothing fills it yet).</summary>
public sealed class GameSessionQuery
{
    public DateTime From = EngineClock.Clock.UtcNow.AddDays(-7);

    public DateTime To = EngineClock.Clock.UtcNow;
}
