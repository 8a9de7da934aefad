namespace VunoLibs.Core;

/// <summary>The native plugin's settings, a record among the built-in resources.</summary>
public sealed class VunoPluginConfig : ScriptableConfig<VunoPluginConfig>
{
    /// <summary>Open web pages in the system's browser instead of the plugin's in-app browser (no browser events then).</summary>
    public bool UseDefaultBrowser;

    /// <summary>The editor controller's answer to every installed-app test.</summary>
    public bool IsAppInstalledEditor;
}
