using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>An identified asset record for one scene.</summary>
public sealed class SceneIdentifier : ScriptableID
{
    [JsonProperty]
    private SceneReference _sceneReference = new();

    public SceneIdentifier()
    {
    }

    public SceneIdentifier(SceneReference sceneReference)
        : base(System.Guid.NewGuid().ToString("D"))
    {
        _sceneReference = sceneReference ?? new SceneReference();
    }

    public string SceneName => SceneReference.SceneName;

    public SceneReference SceneReference => _sceneReference ??= new SceneReference();

    /// <summary>Whether the scene of that name is loaded now.</summary>
    public bool IsLoaded => EngineWorld.Current?.Scenes.GetSceneByName(SceneName) is { IsLoaded: true };
}
