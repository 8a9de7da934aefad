using Tiptoe.Engine;

namespace VunoLibs.Modules;

/// <summary>
/// The global idle tracker of games and in-module lobbies: one per world, kept across scene loads, made on first
/// use by <see cref="In"/>.
/// </summary>
public sealed class AnalyticsInteraction : InteractionTracker
{
    /// <summary>The world's tracker, made (disabled) when it has none.</summary>
    public static AnalyticsInteraction In(EngineWorld world)
    {
        if (world.Scenes.FindComponent<AnalyticsInteraction>(includeInactive: true) is { } found)
        {
            return found;
        }

        var previous = EngineWorld.Current;
        world.MakeCurrent();
        try
        {
            var holder = new SceneObject("~" + nameof(AnalyticsInteraction));
            world.Scenes.SurviveSceneLoads(holder);
            return holder.AddComponent<AnalyticsInteraction>();
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }
}
