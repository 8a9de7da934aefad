namespace VunoLibs.Core;

/// <summary>How a scene load through the scene loader stands.</summary>
public enum SceneLoadStatus
{
    None = 0,
    Succeeded = 1,
    Failed = 2,
}
