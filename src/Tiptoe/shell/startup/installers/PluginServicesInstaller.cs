using Tiptoe.Engine;
using VunoLibs.Core;

namespace SharedListingAssets.Startup;

/// <summary>
/// Binds the native-plugin facade over the platform's controller. A desktop has no native plugin, so its host asks
/// for the editor controller, which does what a desktop can (<see cref="PluginServiceScriptInstaller.UseEditorControllerIn"/>).
/// </summary>
public sealed class PluginServicesInstaller : TemplateInstaller<PluginServicesInstaller>
{
    private VunoPluginConfig? _vunoPluginConfig;

    /// <summary>The plugin's settings; the record among the built-in resources when none is set.</summary>
    public VunoPluginConfig? VunoPluginConfig
    {
        get => _vunoPluginConfig;
        set => _vunoPluginConfig = value;
    }

    public override void InstallBindings(DependencyContainer container)
    {
        _vunoPluginConfig ??= VunoPluginConfig.DefaultInstance() ?? DefaultConfig();
        PluginServiceScriptInstaller.InstallPluginService(_vunoPluginConfig, container);
    }

    private static VunoPluginConfig DefaultConfig()
    {
        // The facade still works: pages open in the system's browser with their events, and no app counts as installed.
        // Why the record could not be had (missing, or a file that does not parse) is already logged once.
        EngineLog.Warning("PluginServicesInstaller: the VunoPluginConfig record cannot be used; the plugin runs on its defaults.");
        return AssetRecord.Create<VunoPluginConfig>();
    }
}
