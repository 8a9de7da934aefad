using VunoLibs.Core;

namespace SharedListingAssets.Startup;

/// <summary>The scenes, module and game of one play; kept as authored data, nothing reads it yet.</summary>
public sealed class GamePlayData
{
    public SceneReference LobbyHUDScene = new();
    public SceneReference GamePlayScene = new();
    public ModuleId? ModuleId;
    public ModuleGameId? GameId;

    public ModuleContext ModuleContext => new(ModuleId!, GameId!);
}
