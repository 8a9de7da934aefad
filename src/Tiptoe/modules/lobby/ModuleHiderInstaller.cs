/*
 * Keeps the authored hide list and registers itself in the container; getter and setter both
 * replace null with an empty list, so readers always get one.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>Binds its authored hide list as the module hider.</summary>
public sealed class ModuleHiderInstaller : SceneInstaller, IModuleHiderService
{
    private List<ModuleId> _moduleHideItems = new();

    public List<ModuleId> ModuleHideItems
    {
        get => _moduleHideItems ??= new();
        set => _moduleHideItems = value ?? new();
    }

    public override void InstallBindings(DependencyContainer container) => container.BindInstance(this);
}
