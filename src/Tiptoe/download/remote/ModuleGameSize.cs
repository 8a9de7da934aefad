namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>The bytes a module game still needs: its module's shared scene and its own scene (-1 where unknown).</summary>
public sealed class ModuleGameSize
{
    public long SharedSceneSize;
    public long SceneSize;

    public long TotalSize => SharedSceneSize + SceneSize;
}
