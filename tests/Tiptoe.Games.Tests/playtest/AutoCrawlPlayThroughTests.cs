using System.Text;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using Tiptoe.Tests.Shell;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Modules;
using VunoLibs.PopupService;

namespace Tiptoe.Games.Tests.Playtest;

/// <summary>
/// The debug auto-crawl on the whole app with its real games: a development build in debug mode shows the crawl
/// button in a module's lobby, and one tap plays the module's games by themselves, each won 5 s after it starts.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class AutoCrawlPlayThroughTests : IDisposable
{
    public const string GeneralDebugMode = "[{\"$type\":\"GeneralDebugConfig, VunoLibs\",\"IsDebugMode\":true}]";

    private AppFixture? _app;

    public void Dispose() => _app?.Dispose();

    private HeadlessHost Host => _app!.Host;

    private EducationalGamesLobby? Lobby => Host.World.Scenes.FindComponent<EducationalGamesLobby>(true);

    public static string DebugLink(string json) =>
        "com.example.tiptoe://open?debugConfig=" + Uri.EscapeDataString(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));

    /// <summary>The app launched with a debug link, as a development build unless asked otherwise.</summary>
    public static AppFixture Launch(string dataFolder, bool developmentBuild, string? link)
    {
        var app = GamesApp.Start(
            world =>
            {
                if (developmentBuild)
                {
                    world.Assets.Records.Register(
                        "ApplicationConfigs/BuildProfiles/DesktopBuildProfile",
                        world.Assets.Records.Load<RuntimeBuildProfile>("ApplicationConfigs/BuildProfiles/DeveloperBuildProfile")!);
                }

                if (link is not null)
                {
                    world.Application.LaunchUrl = link;
                }
            },
            dataFolder);
        app.Host.UntilOrFail(() => app.LobbyLoaded, "the main lobby is loaded", app.Log, 60);
        app.Host.FrameSeconds = 0.05f;
        app.Host.Step(20);
        return app;
    }

    [Theory]
    [InlineData("find_the_rabbit", 8, 1, false)]
    [InlineData("count_fruits", 1, 0, false)]
    [InlineData("tile_puzzle", 1, 0, false)]
    [InlineData("dev_tile_puzzle_1", 6, 2, true)]
    public void The_crawl_button_plays_every_game_of_the_module_each_won_five_seconds_after_its_start(string firstGame, int games, int segmentEnds, bool lastEndsASegment)
    {
        using var folder = new TemporaryFolder();
        _app = Launch(folder.Root, developmentBuild: true, DebugLink(GeneralDebugMode));
        OpenModuleOf(firstGame);
        var lobby = Lobby!;
        var crawler = Host.World.Scenes.FindComponent<AutoCrawler>()!;
        var button = crawler._crawlButton!;
        Assert.True(button.SceneObject.ActiveInHierarchy);
        Assert.Same(lobby, crawler._educationalGamesLobby);

        Host.TapOn(button);
        Assert.True(lobby.IsCrawling);
        Assert.False(button.SceneObject.ActiveSelf);

        // Step by step: every game's start and win as the analytics see them, on the game clock.
        Assert.Equal(games, lobby.GameButtons.Count);
        var returns = 0;
        var starts = new List<(string Game, double At)>();
        var wins = new List<(string Game, double At)>();
        var events = _app!.Analytics.Events;
        var seen = 0;
        for (var frame = 0; frame < 400 * games && wins.Count < games; frame++)
        {
            Host.Step();
            for (; seen < events.Count; seen++)
            {
                var e = events[seen];
                if (e.Name is "game_start" or "game_done")
                {
                    (e.Name == "game_start" ? starts : wins).Add((lobby.ActiveGameButton?.EducationalGamesStartData?.GameID ?? "?", Host.World.Clock.Time));
                }
            }

            // A learning path's segment ends back at the row: the developer pages on to the next segment, if any,
            // and the crawl goes on from the glowing next game.
            if (lobby.IsRowShown && lobby.CurrentGame is null && wins.Count < games && !Tweening.IsTweening(lobby._gamesContentTR!))
            {
                var path = lobby.LearningPath!;
                Assert.NotNull(path);
                returns++;
                var hud = path._learningPathHUD!;
                if (returns < path.Segments.Count)
                {
                    Host.TapOn(hud._nextButton!);
                    Host.StepSeconds(0.6f);
                    Assert.Equal(path.Segments[returns].GameButtons[0], lobby.CurrentGameButton);
                }

                Host.TapOn(lobby.CurrentGameButton!);
            }
        }

        Assert.Equal(games, wins.Count);
        Assert.Equal(segmentEnds, returns);
        Assert.Equal(lobby.GameButtons.Select(b => b.EducationalGamesStartData!.GameID), wins.Select(w => w.Game));
        for (var i = 0; i < games; i++)
        {
            Assert.Equal(starts[i].Game, wins[i].Game);
            Assert.InRange(wins[i].At - starts[i].At, EducationalGamesLobby.CrawlGameSeconds - 0.01f, EducationalGamesLobby.CrawlGameSeconds + 0.2f);
        }

        Assert.Equal(Enumerable.Range(0, games), lobby.SaveData!.CompletedGameIDs);

        // After the last game the crawl wraps on to the first, unless that game ended a segment of the learning path.
        if (!lastEndsASegment)
        {
            Host.UntilOrFail(() => lobby.CurrentGame is not null && lobby.ActiveGameButton == lobby.GameButtons[0], "the crawl wraps to the first game", _app.Log, 400);
        }
        else
        {
            Host.StepSeconds(3f);
            Assert.True(lobby.IsRowShown);
        }

        Assert.Empty(_app.Log.AtLeast(LogSeverity.Error).Select(e => e.Message));
        Assert.Empty(_app.Problems.Select(e => e.Message).Distinct());
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(true, null, false)]
    [InlineData(false, true, false)]
    public void The_crawl_button_shows_in_a_development_build_in_debug_mode_only(bool developmentBuild, bool? debugMode, bool shown)
    {
        using var folder = new TemporaryFolder();
        var link = debugMode is { } on ? DebugLink(GeneralDebugMode.Replace("true", on ? "true" : "false", StringComparison.Ordinal)) : null;
        _app = Launch(folder.Root, developmentBuild, link);
        OpenModuleOf("find_the_rabbit");
        var button = Host.World.Scenes.FindComponent<AutoCrawler>(true)!._crawlButton!;
        Assert.Equal(shown, button.SceneObject.ActiveInHierarchy);
    }

    private void OpenModuleOf(string gameId)
    {
        var grid = Host.World.Scenes.FindComponent<GridLobby>()!;
        grid.GridItemList.SelectMany(p => p.GridButtonItemList).Single(i => i.ModuleGameId?.GameID == gameId).Trigger_ButtonClick_LoadGame();
        var controller = (ModulesGameController)_app!.Container.Resolve<IModuleGameController>();
        Host.UntilOrFail(() => Lobby is { IsRowShown: true } && !controller.IsBusy && !_app.Container.Resolve<IPopupService>().IsPopupOpen<LoaderPopup>(), "the module's row is shown", _app.Log, 200);
        Host.UntilOrFail(() => !Tweening.IsTweening(Lobby!._gamesContentTR!), "the row has scrolled", _app.Log, 100);
    }
}
