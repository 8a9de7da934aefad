using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoEssentials.Backend;

/// <summary>Receives the native plugin's messages; its object lives for the whole run.</summary>
public sealed class VunoPlugins : Behaviour
{
    private IVunoPluginService? _vunoPluginService;

    public void Construct(IVunoPluginService vunoPluginService) => _vunoPluginService = vunoPluginService;

    /// <summary>The plugin's message when its browser finished loading or closed.</summary>
    public void OnBrowserClosed(string? message)
    {
        if (string.IsNullOrWhiteSpace(message))
        {
            SafeLogger.LogError("No Valid Parameter Is Received");
        }

        if (message == "close")
        {
            SafeLogger.Log("Received parameter from browser: close");
            _vunoPluginService?.CloseBrowser(true);
        }
        else if (message == "loadFinished")
        {
            SafeLogger.Log("Received parameter from browser: loadFinished");
        }
    }

    protected override void Start()
    {
        // Moved once the container has injected the bootstrap scene's objects, which it finds among that scene's roots.
        if (SceneObject.Transform.Parent is null)
        {
            World.Scenes.SurviveSceneLoads(SceneObject);
        }
    }
}
