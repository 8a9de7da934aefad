using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>The grid page of a module.</summary>
public interface IGridLobbyModuleDataProvider
{
    Template? GetModuleGridItemTemplate(ModuleId? moduleId, MobileDeviceType deviceType);

    ModuleGridData? GetLobbyGridData(ModuleId? moduleId);
}
