using Tiptoe.Engine;

namespace VunoEssentials.Backend;

/// <summary>When the app last went to the background and how long it has been played, stored under "application_quit_listener_data".</summary>
public sealed class ApplicationQuitListenerData
{
    public const string Key = "application_quit_listener_data";

    public DateTime LastPauseTime = WallClock.UtcNow;

    public double GameplayTime;
}
