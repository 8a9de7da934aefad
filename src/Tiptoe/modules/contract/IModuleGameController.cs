using System.Collections;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>The host side of the module contract: starts a module game and takes the child back to the lobby.</summary>
public interface IModuleGameController
{
    event Action? SceneLoadedEvent;

    event Action? SceneLoadFailedEvent;

    event Action? SceneUnloadedEvent;

    /// <summary>The module started last; it stays set after the child leaves it.</summary>
    ModuleId? ActiveModuleId { get; }

    /// <summary>Returns at once; the loading goes on in a frame routine.</summary>
    void StartLoadingModuleGame(ModuleContext moduleContext, ModuleStartData moduleStartData);

    /// <summary>Leaves the active module without bringing the lobby back.</summary>
    IEnumerator UnloadModule();
}
