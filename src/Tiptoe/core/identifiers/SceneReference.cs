using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>A scene named by the name the scene loader loads it under; the GUID is kept for the content tools.</summary>
public sealed class SceneReference
{
    [JsonProperty]
    private readonly string? _sceneName;

    [JsonProperty]
    private readonly string? _guid;

    public SceneReference()
    {
    }

    public SceneReference(string? sceneName, string? guid = null)
    {
        _sceneName = sceneName;
        _guid = guid;
    }

    public string SceneName => GetSceneName();

    /// <summary>The id of the scene asset, as authored; empty when none was given.</summary>
    public string Guid => _guid ?? string.Empty;

    public string GetSceneName()
    {
        if (string.IsNullOrEmpty(_sceneName))
        {
            EngineLog.Error("Scene Name is null or empty, Make sure Scene Asset is set to field.");
            return string.Empty;
        }

        return _sceneName;
    }

    public SceneReference Copy() => new(_sceneName, _guid);

    public override string ToString() => _sceneName ?? string.Empty;
}
