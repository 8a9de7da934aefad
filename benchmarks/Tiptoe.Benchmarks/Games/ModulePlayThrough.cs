using EducationalGames;
using EducationalGames.Lobby;
using EducationalGames.Numbers;
using EducationalGames.Times;
using EducationalGames.Times.PuzzleClock;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// Play-throughs on the whole app by the test kit's driver, at 1/60 s frames: how many times faster than real time a
/// headless play-through runs. Count the fruits alone, and the whole time module: its first game opened from the main
/// lobby, each game played to its end and the guide walking on to the next, to the module's last.
/// </summary>
internal static class ModulePlayThrough
{
    public const string Name = "module_play_through_count_fruits";

    public const string TimeModuleName = "module_play_through_time";

    private static readonly PlayThroughLimits Limits = new() { MaxFramesPerWait = 6000, MaxFramesToTakeAnswer = 600 };

    /// <summary>Plays each twice, each on a fresh app: the first play also compiles the games' code, the second does not.</summary>
    public static void Run(bool countFruits, bool timeModule)
    {
        foreach (var kind in new[] { "cold", "warm" })
        {
            if (countFruits)
            {
                PlayCountFruits(kind);
            }

            if (timeModule)
            {
                PlayTimeModule(kind);
            }
        }
    }

    private static void PlayCountFruits(string kind)
    {
        using var app = new GameApp();
        var game = app.Open<Game_CountFruits>(CountFruitsTemplate.GameId);
        app.Host.FrameSeconds = GameApp.FrameSeconds;
        var result = new PlayThroughDriver(app.Host, app.App.Log, Limits).Play(new PlayThroughGame(
            () => game.IsRoundReady,
            host => CountFruitsCase.PlayRound(host, game),
            () => app.App.Analytics.Events.Any(e => e.Name == "game_done")));
        Console.WriteLine($"{Name} ({kind}): {result.SpeedUp:0}x real time ({result.Rounds} rounds, {result.GameSeconds:0.0} s played in {result.RealTime.TotalSeconds:0.00} s)");
    }

    private static void PlayTimeModule(string kind)
    {
        using var app = new GameApp();
        EducationalGames_GameBase game = app.Open<EducationalGames.Times.MatchingClock.Game_MatchingClock>(TimesTemplates.MatchingClockId);
        app.Host.FrameSeconds = GameApp.FrameSeconds;
        var driver = new PlayThroughDriver(app.Host, app.App.Log, Limits);
        var games = 0;
        var rounds = 0;
        var played = 0.0;
        var real = TimeSpan.Zero;
        while (true)
        {
            var done = app.App.Analytics.Events.Count(e => e.Name == "game_done");
            var result = driver.Play(Round(app, game, () => app.App.Analytics.Events.Count(e => e.Name == "game_done") > done));
            games++;
            rounds += result.Rounds;
            played += result.GameSeconds;
            real += result.RealTime;

            // The guide walks on to the next game; after the module's last the lobby rests.
            var finished = game;
            var start = System.Diagnostics.Stopwatch.StartNew();
            var startTime = app.Host.Clock.Time;
            var next = app.Host.Until(() => Lobby(app)?.CurrentGame is { } g && !ReferenceEquals(g, finished), 1200);
            played += app.Host.Clock.Time - startTime;
            real += start.Elapsed;
            if (!next)
            {
                break;
            }

            game = Lobby(app)!.CurrentGame!;
        }

        if (games != 4)
        {
            throw new InvalidOperationException($"The time module played {games} games, not its four.");
        }

        Console.WriteLine($"{TimeModuleName} ({kind}): {played / real.TotalSeconds:0}x real time ({games} games, {rounds} rounds, {played:0.0} s played in {real.TotalSeconds:0.00} s)");
    }

    private static EducationalGamesLobby? Lobby(GameApp app) => app.Host.World.Scenes.FindComponent<EducationalGamesLobby>(true);

    /// <summary>How a child answers a round of each time game: the right card tapped, or each loose card dragged to its clock.</summary>
    private static PlayThroughGame Round(GameApp app, EducationalGames_GameBase game, Func<bool> isComplete) => game switch
    {
        Game_PuzzleClock puzzle => new PlayThroughGame(
            () => puzzle.IsRoundReady && LooseCardsShown(puzzle),
            host =>
            {
                for (var n = 0; n < Game_PuzzleClock.HoursPerRound; n++)
                {
                    host.Until(() => LooseCardsShown(puzzle) && puzzle._itemCardsList.Any(c => !c.IsOnSpot), 200);
                    var card = puzzle._itemCardsList.First(c => !c.IsOnSpot);
                    host.Drag(card, puzzle._itemSpotsList.First(s => s.Index == card.Index));
                    host.Step(4);
                }
            },
            isComplete),
        TimesTapGameBase<EducationalGames.Times.MatchingClock.ItemCard> matching => TapGame(matching, isComplete),
        TimesTapGameBase<EducationalGames.Times.DigitalClock.ItemCard> digital => TapGame(digital, isComplete),
        _ => throw new InvalidOperationException($"The time module walked on to {game.GetType().Name}, which this play-through does not know."),
    };

    private static PlayThroughGame TapGame<TCard>(TimesTapGameBase<TCard> game, Func<bool> isComplete)
        where TCard : TimesAnswerCard => new(
        () => game.IsRoundReady && game._itemCardsList.All(c => !Tweening.IsTweening(c.Transform) && c.Transform.LocalScale.X > 0.99f),
        host => host.TapOn(game._itemCardsList.Single(c => c.IsCorrect)),
        isComplete);

    private static bool LooseCardsShown(Game_PuzzleClock game) =>
        game._itemCardsList.Where(c => !c.IsOnSpot).All(c => !Tweening.IsTweening(c.Transform) && c.Transform.LocalScale.X > 0.99f && c.ItemInteractable!.IsDragEnabled);
}
