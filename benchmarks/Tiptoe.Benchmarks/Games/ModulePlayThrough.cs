using EducationalGames.Numbers;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// The counting module played through on the whole app by the test kit's play-through driver, at 1/60 s frames:
/// how many times faster than real time a headless play-through runs.
/// </summary>
internal static class ModulePlayThrough
{
    public const string Name = "module_play_through_count_fruits";

    /// <summary>Plays it twice, each on a fresh app: the first play also compiles the game's code, the second does not.</summary>
    public static void Run()
    {
        Play("cold");
        Play("warm");
    }

    private static void Play(string kind)
    {
        using var app = new GameApp();
        var game = app.Open<Game_CountFruits>(CountFruitsTemplate.GameId);
        app.Host.FrameSeconds = GameApp.FrameSeconds;
        var limits = new PlayThroughLimits { MaxFramesPerWait = 6000, MaxFramesToTakeAnswer = 600 };
        var result = new PlayThroughDriver(app.Host, app.App.Log, limits).Play(new PlayThroughGame(
            () => game.IsRoundReady,
            host => CountFruitsCase.PlayRound(host, game),
            () => app.App.Analytics.Events.Any(e => e.Name == "game_done")));
        Console.WriteLine($"{Name} ({kind}): {result.SpeedUp:0}x real time ({result.Rounds} rounds, {result.GameSeconds:0.0} s played in {result.RealTime.TotalSeconds:0.00} s)");
    }
}
