namespace VunoEssentials.Backend;

/// <summary>The one validity rule of a module configuration: at least one module and at least one fairy tale.</summary>
internal static class ModuleConfigRules
{
    public static bool IsValid(List<Module>? modules, List<FairyTaleCustomData>? fairyTales) =>
        modules is { Count: > 0 } && fairyTales is { Count: > 0 };
}
