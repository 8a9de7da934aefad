/*
 * Supplies the suggestion event names to ModuleEventAnalyzer, which does the matching by the
 * "module" text parameter.
 */
namespace VunoLibs.AutomatedAnalytics.Analyzers;

/// <summary>The analyzer of the suggestion events.</summary>
public sealed class SuggestionEventAnalyzer : ModuleEventAnalyzer
{
    private static readonly string[] Names = ["suggestion_show", "suggestion_click", "suggestion_close", "suggestion_click_auto"];

    protected override IReadOnlyList<string> EventNames => Names;
}
