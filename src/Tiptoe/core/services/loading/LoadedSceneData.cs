using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>One scene the scene loader loaded or is loading.</summary>
public sealed class LoadedSceneData
{
    /// <summary>A scene registered with the engine, or one whose kind is not known yet.</summary>
    public LoadedSceneData(string name)
    {
        Name = name;
        IsSimpleScene = true;
    }

    /// <summary>A scene of the asset catalogue, with the handle of its load.</summary>
    public LoadedSceneData(string name, AssetHandle handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    public bool IsSimpleScene { get; }

    public AssetHandle? Handle { get; }

    public SceneLoadStatus Status { get; private set; }

    public void SetStatusUpdate(SceneLoadStatus status) => Status = status;
}
