using System.Text;
using EducationalGames.Lobby;
using Newtonsoft.Json.Linq;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using Tiptoe.Tests.Shell;
using VunoLibs.Core;

namespace Tiptoe.Games.Tests.Playtest;

/// <summary>
/// The debug auto-crawl on the whole app with its real games: a development build in debug mode shows the crawl
/// button in a module's lobby, and one tap plays the module's games by themselves, each won 5 s after it starts.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class AutoCrawlPlayThroughTests : IDisposable
{
    public const string GeneralDebugMode = "[{\"$type\":\"GeneralDebugConfig, VunoLibs\",\"IsDebugMode\":true}]";

    private ModulePlay? _play;

    public void Dispose() => _play?.Dispose();

    private AppFixture? App => _play?.App;

    private HeadlessHost Host => _play!.Host;

    private EducationalGamesLobby? Lobby => _play!.Lobby;

    public static string DebugLink(string json) =>
        "com.example.tiptoe://open?debugConfig=" + Uri.EscapeDataString(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));

    /// <summary>The app launched with a debug link, as a development build unless asked otherwise.</summary>
    public static ModulePlay Launch(string dataFolder, bool developmentBuild, string? link) => new(more => GamesApp.Start(
            world =>
            {
                more(world);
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
            dataFolder), traceSounds: false);

    /// <summary>
    /// One row per module with a playable game, from the module collection and the learning-path records: the
    /// module, its first playable game, how many it shows, how often a segment's end brings the crawl back to the
    /// row before the last game, and whether the last game ends a segment.
    /// </summary>
    public static TheoryData<string, string, int, int, bool> Modules()
    {
        var records = Path.Combine(AppContext.BaseDirectory, "content", "records");
        JObject Read(string path) => JObject.Parse(File.ReadAllText(Path.Combine(records, path + ".json")));
        static string Last(JToken path) => ((string)path!).Split('/')[^1];
        var playable = new HashSet<string>();
        foreach (var pair in Read("Modules/ModuleGameData")["_moduleGameDataPairList"]!)
        {
            if (!(bool)pair["ModuleGameInfo"]!["IsComingSoon"]!)
            {
                playable.Add(Last(pair["_moduleGameId"]!));
            }
        }

        var rows = new TheoryData<string, string, int, int, bool>();
        var collection = Read("Modules/ModuleCollection");
        foreach (var modulePath in collection["_moduleCollectionDataList"]!.Concat(collection["_developmentModuleList"]!))
        {
            var module = Read((string)modulePath!);
            var games = module["_moduleGameDataList"]!.Select(Last).Where(playable.Contains).ToList();
            if (games.Count == 0)
            {
                continue;
            }

            var segmentLast = new HashSet<string>();
            var pathFile = Path.Combine(records, "LearningPath", (string)module["_moduleName"]! + ".json");
            if (File.Exists(pathFile))
            {
                // A segment ends at its last game the row shows: one still coming soon takes no slot.
                foreach (var segment in JObject.Parse(File.ReadAllText(pathFile))["Segments"]!)
                {
                    if (segment["Games"]!.Select(g => (string)g["GameID"]!).LastOrDefault(games.Contains) is { } last)
                    {
                        segmentLast.Add(last);
                    }
                }
            }

            var lastEnds = segmentLast.Contains(games[^1]);
            rows.Add((string)module["_moduleID"]!, games[0], games.Count, games.Count(segmentLast.Contains) - (lastEnds ? 1 : 0), lastEnds);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Modules))]
    public void The_crawl_button_plays_every_game_of_the_module_each_won_five_seconds_after_its_start(string module, string firstGame, int games, int segmentEnds, bool lastEndsASegment)
    {
        using var folder = new TemporaryFolder();
        _play = Launch(folder.Root, developmentBuild: true, DebugLink(GeneralDebugMode));
        _play.OpenModule(module, firstGame);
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
        var events = App!.Analytics.Events;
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

        Assert.Equal(lobby.GameButtons.Select(b => b.gameID), lobby.SaveData!.CompletedGameIDs);

        // After the last game the crawl wraps on to the first, unless that game ended a segment of the learning path.
        if (!lastEndsASegment)
        {
            Host.UntilOrFail(() => lobby.CurrentGame is not null && lobby.ActiveGameButton == lobby.GameButtons[0], "the crawl wraps to the first game", App!.Log, 400);
        }
        else
        {
            // The segment's last balloons fly, then the row comes back.
            Host.StepSeconds(EducationalGamesLobby.LastGameCelebrationSeconds + 1f);
            Assert.True(lobby.IsRowShown);
        }

        Assert.Empty(App!.Log.AtLeast(LogSeverity.Error).Select(e => e.Message));
        Assert.Empty(App!.Problems.Select(e => e.Message).Distinct());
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
        _play = Launch(folder.Root, developmentBuild, link);
        _play.OpenModule("letters_phonics", "find_the_rabbit");
        var button = Host.World.Scenes.FindComponent<AutoCrawler>(true)!._crawlButton!;
        Assert.Equal(shown, button.SceneObject.ActiveInHierarchy);
    }
}
