namespace VunoLibs.AutomatedAnalytics.Analyzers;

/// <summary>The analyzer of the game and in-module lobby events.</summary>
public sealed class GameEventAnalyzer : ModuleEventAnalyzer
{
    private static readonly string[] Names = ["game_start", "game_done", "game_exit", "inner_lobby_open", "inner_lobby_exit"];

    protected override IReadOnlyList<string> EventNames => Names;
}
