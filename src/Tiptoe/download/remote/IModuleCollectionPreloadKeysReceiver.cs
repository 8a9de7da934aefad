namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>The source of the module collection's preload keys; this build has no implementation.</summary>
public interface IModuleCollectionPreloadKeysReceiver
{
    IEnumerable<string> GetModuleCollectionPreloadKeys();
}
