using EducationalGames.Lobby;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using Tiptoe.Tests.Shell;
using VunoLibs.Core;

namespace Tiptoe.Games.Tests.Lobby;

/// <summary>
/// A game's icon on the main lobby opens its module at that game, for every game of every module: the row behind is
/// scrolled to its card, the guide walks to it and that game starts, as a tap on its card would. Runs beside the
/// other classes: each row boots the app and walks on coarse frames.
/// </summary>
public sealed class TappedGameTests : IDisposable
{
    public const string DevelopmentModule = "development_path";

    /// <summary>The walk's frame: the clock's largest step, as nothing here needs finer ones.</summary>
    private const float WalkFrameSeconds = 0.25f;

    private ModulePlay? _play;

    public void Dispose() => _play?.Dispose();

    /// <summary>The app with the games; the development module has a page on the main lobby in a development build only.</summary>
    public static ModulePlay Launch(bool developmentBuild) => new(more => GamesApp.Start(world =>
    {
        more(world);
        if (developmentBuild)
        {
            world.Assets.Records.Register(
                "ApplicationConfigs/BuildProfiles/DesktopBuildProfile",
                world.Assets.Records.Load<RuntimeBuildProfile>("ApplicationConfigs/BuildProfiles/DeveloperBuildProfile")!);
        }
    }), traceSounds: false);

    /// <summary>Whether the card's centre is inside what the lobby's camera shows across.</summary>
    public static bool InView(EducationalGamesLobby lobby, EducationalGamesLobbyButton card)
    {
        var camera = lobby._mainCamera!;
        var halfWidth = camera.OrthographicSize * lobby.World.Screen.Width / lobby.World.Screen.Height;
        return MathF.Abs(card.Transform.Position.X - camera.Transform.Position.X) < halfWidth;
    }

    [Theory]
    [MemberData(nameof(EveryGame.Rows), MemberType = typeof(EveryGame))]
    public void The_tapped_icon_starts_its_own_game_with_the_row_behind_scrolled_to_its_card(string module, string game)
    {
        _play = Launch(developmentBuild: module == DevelopmentModule);
        var lobby = _play.OpenGame(module, game);
        var card = lobby.GameButtons.Single(b => b.EducationalGamesStartData?.GameID == game);
        Assert.True(InView(lobby, card), $"The card of {game} stands at {card.Transform.Position.X:0.0}, out of the view.");
        Assert.False(lobby.IsRowShown);
        Assert.True(lobby.CurrentPlayer!.SceneObject.ActiveSelf);

        _play.Host.FrameSeconds = WalkFrameSeconds;
        _play.Until(() => lobby.ActiveGameButton is not null, "the guide has walked to the game", 200);
        Assert.Same(card, lobby.ActiveGameButton);
        Assert.True(InView(lobby, card), $"Behind the game the row has moved the card of {game} to {card.Transform.Position.X:0.0}, out of the view.");
        Assert.NotNull(lobby.CurrentGame);
        Assert.StartsWith(game, card.EducationalGamesStartData!.RuntimeAsset!.GameID, StringComparison.Ordinal);
        var start = Assert.Single(_play.App.Analytics.Events, e => e.Name == "game_start");
        Assert.Equal("lobby", start["started_from"]);
        Assert.Empty(_play.App.Log.AtLeast(LogSeverity.Error).Select(e => e.Message));
    }
}
