using Tiptoe.Engine;
using VunoLibs.Logging;

namespace SharedListingAssets.Startup;

/// <summary>
/// The container of the bootstrap scene, which lives for the whole run: when it awakes it runs every installer of
/// its scene, injects the scene's components and starts the container (eager objects, then the initialise hooks,
/// one of which enters the app state machine). Put it last in the scene, so that everything else has awoken.
/// </summary>
public sealed class BootstrapContainer : Behaviour
{
    private DependencyContainer? _container;

    public DependencyContainer? Container => _container;

    protected override void Awake()
    {
        var container = new DependencyContainer(World);
        var roots = SceneObject.Scene.RootObjects.ToArray();
        try
        {
            foreach (var root in roots)
            {
                container.InstallFrom(root);
            }
        }
        catch (Exception e)
        {
            SafeLogger.LogError("The bootstrap container could not be composed, so the game cannot start: " + e.Message);
            container.Dispose();
            return;
        }

        _container = container;
        foreach (var root in roots)
        {
            container.InjectSceneObject(root);
        }

        container.Start();
    }

    protected override void OnDestroy()
    {
        _container?.Dispose();
        _container = null;
    }
}
