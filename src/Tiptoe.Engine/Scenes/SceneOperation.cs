namespace Tiptoe.Engine;

/// <summary>A scene load or unload in progress.</summary>
public sealed class SceneOperation : EngineOperation
{
    internal SceneOperation(string sceneName, SceneLoadMode mode, bool isUnload)
    {
        SceneName = sceneName;
        Mode = mode;
        IsUnload = isUnload;
    }

    public string SceneName { get; }

    public SceneLoadMode Mode { get; }

    public bool IsUnload { get; }

    /// <summary>The scene once loaded (or the scene being unloaded).</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>
    /// While false a load stops at progress 0.9 and the scene is not built; setting it true lets it finish.
    /// </summary>
    public bool AllowActivation { get; set; } = true;

    internal int StartFrame { get; set; }

    /// <summary>The builder of a catalogue scene; null for a registered one.</summary>
    internal Action<Scene>? Builder { get; init; }
}
