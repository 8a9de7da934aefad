using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>The running world's clock, for code that is not a component.</summary>
internal static class EngineClock
{
    public static FrameClock Clock => EngineWorld.Current?.Clock ?? throw new InvalidOperationException("No engine world is running.");

    public static double Realtime => EngineWorld.Current?.Clock.RealtimeSinceStartup ?? 0d;
}
