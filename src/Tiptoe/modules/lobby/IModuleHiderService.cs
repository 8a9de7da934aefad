using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>The modules this build hides from users whose first session runs it.</summary>
public interface IModuleHiderService
{
    List<ModuleId> ModuleHideItems { get; }
}
