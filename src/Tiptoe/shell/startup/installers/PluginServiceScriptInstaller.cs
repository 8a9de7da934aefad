using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace SharedListingAssets.Startup;

/// <summary>
/// Binds the native-plugin services: the platform's controller, the plugin's settings and the facade. The
/// installer of the app and the module emulator both bind through here, so they bind alike.
/// </summary>
public static class PluginServiceScriptInstaller
{
    private static readonly WorldLocal<HostChoice> EditorControllerHosts = new(static _ => new HostChoice());

    /// <summary>
    /// Said by a host that has no native plugin and whose build profile still names a store (the desktop): the
    /// editor controller is bound whatever the platform, since it does what a desktop can.
    /// </summary>
    public static void UseEditorControllerIn(EngineWorld world) => EditorControllerHosts.Of(world).UseEditorController = true;

    public static bool UsesEditorController(EngineWorld? world) =>
        world is not null && (world.Application.IsEditor || EditorControllerHosts.Of(world).UseEditorController);

    public static void InstallPluginService(VunoPluginConfig vunoPluginConfig, DependencyContainer container) =>
        InstallPluginService(vunoPluginConfig, container, UsesEditorController(container.World ?? EngineWorld.Current), ReadAppPlatform());

    /// <summary>The platform table: the editor controller in the editor, else Android for Google Play and Amazon, iOS for the App Store.</summary>
    public static void InstallPluginService(VunoPluginConfig vunoPluginConfig, DependencyContainer container, bool inEditor, AppPlatform appPlatform)
    {
        ArgumentNullException.ThrowIfNull(vunoPluginConfig);
        ArgumentNullException.ThrowIfNull(container);
        if (inEditor)
        {
            container.BindSingle<EditorController>().UnderBase<PluginController>();
        }
        else if (appPlatform is AppPlatform.GooglePlay or AppPlatform.AmazonStore)
        {
            container.BindSingle<InertAndroidPluginBridge>().UnderInterfaces();
            container.BindSingle<AndroidPluginController>().UnderBase<PluginController>();
        }
        else if (appPlatform == AppPlatform.AppleAppStore)
        {
            container.BindSingle<InertIosPluginBridge>().UnderInterfaces();
            container.BindSingle<IosPluginController>().UnderBase<PluginController>();
        }
        else
        {
            // The facade still comes up without a controller, and every call of it then does nothing.
            SafeLogger.LogError("Platform not supported");
        }

        container.BindInstance(vunoPluginConfig).UnderSelf();
        container.BindSingle<VunoPluginService>();
    }

    private static AppPlatform ReadAppPlatform()
    {
        try
        {
            return PlatformInfoProvider.GetAppPlatform();
        }
        catch (InvalidOperationException e)
        {
            SafeLogger.LogError(e.Message);
            return AppPlatform.Unknown;
        }
    }

    private sealed class HostChoice
    {
        public bool UseEditorController { get; set; }
    }
}
