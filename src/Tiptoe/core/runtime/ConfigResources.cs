namespace VunoLibs.Core;

/// <summary>Where configuration records come from until the engine's built-in resources are in place.</summary>
internal static class ConfigResources
{
    public static T? Load<T>(string name) where T : class => null;
}
