using System.Collections;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>
/// The entry of a module's shared scene. The host calls initialisation, runs preload to its end, then start; on
/// exit it runs resources unload to its end before it unloads the module's scenes.
/// </summary>
public interface IModuleStarter
{
    void InitiateModuleInitialization(ModuleContext moduleContext, ModuleStartData moduleStart);

    void InitiateModuleStart();

    IEnumerator InitiateModulePreload();

    IEnumerator InitiateModuleResourcesUnload();
}
