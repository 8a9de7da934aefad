using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.PopupService;

namespace Tiptoe.DevTools;

/// <summary>
/// For developers only (the desktop's --dev-test-popup flag, and tests): adds the test popup to the build's popups
/// and opens it through the popup service once the lobby has loaded.
/// </summary>
public static class TestPopupLauncher
{
    /// <summary>The source name the test popup is opened with.</summary>
    public const string SourceName = "developer";

    /// <summary>Registers the popup's template; call before the start-up runs.</summary>
    public static void Attach(EngineWorld world)
    {
        TestPopupTemplate.Register(world);
        world.Scenes.Loaded += (scene, mode) =>
        {
            if (scene.Name == StartupScenes.Lobby)
            {
                _ = Open(world);
            }
        };
    }

    /// <summary>Opens the test popup with the app's own popup service; false (logged) when the app is not composed.</summary>
    public static Task<bool> Open(EngineWorld world)
    {
        var container = world.Scenes.FindComponent<BootstrapContainer>()?.Container;
        if (container is null || !container.TryResolve<IPopupService>(out var popups) || !container.TryResolve<PopupCollection>(out var collection))
        {
            EngineLog.Error("TestPopupLauncher: the app is not composed, so there is no popup service to open the test popup with.");
            return Task.FromResult(false);
        }

        collection.Include(TestPopupTemplate.Asset());
        return OpenWith(popups);
    }

    private static async Task<bool> OpenWith(IPopupService popups)
    {
        await popups.OpenPopup<TestPopup>(new PopupContext(SourceName, TriggerType.UserInteraction));
        return popups.IsPopupOpen<TestPopup>();
    }
}
