using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>The grid icon of a game.</summary>
public interface IGridLobbyIconDataProvider
{
    ModuleGameIconData? GetGridElementData(ModuleGameId? moduleGameId);
}
