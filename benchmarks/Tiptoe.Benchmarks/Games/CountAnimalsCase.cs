/*
 * Plays a counting game headless up to its last round and leaves that round unanswered, so the
 * measured frames show it waiting. Setup answers the earlier rounds by taps, reaching each game
 * type's own animal and card lists through the two delegates. RunFrame then only steps the host,
 * and needs the app that Setup creates.
 */
using System.Globalization;
using EducationalGames.Numbers;

namespace Tiptoe.Benchmarks.Games;

/// <summary>Count the birds or the fish in its last round with every animal out, the earlier rounds played as a child plays them.</summary>
internal sealed class CountAnimalsCase<TGame> : IBenchmarkCase, IBenchmarkCounts
    where TGame : CountingGamesBase
{
    private readonly string _gameId;
    private readonly Func<TGame, List<ItemCountable>> _animals;
    private readonly Func<TGame, List<Item_Answer>> _cards;
    private GameApp? _app;

    public CountAnimalsCase(string name, string gameId, Func<TGame, List<ItemCountable>> animals, Func<TGame, List<Item_Answer>> cards)
    {
        Name = name;
        _gameId = gameId;
        _animals = animals;
        _cards = cards;
    }

    public string Name { get; }

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<TGame>(_gameId);
        // Stops one short of the last round: with _roundsToPlay at 5, rounds 1 to 4 are answered
        // and the final wait expects _roundsPlayed to be 4.
        for (var round = 1; round < game._roundsToPlay; round++)
        {
            host.UntilOrFail(() => game._isInitialized, $"round {round} is ready", _app.App.Log, 600);
            var count = int.Parse(game._correctAnswer, CultureInfo.InvariantCulture);
            for (var k = 0; k < count; k++)
            {
                host.TapOn(_animals(game)[k]);
                host.Step(2);
            }

            // Single throws unless exactly one card carries the answer, so an ambiguous round
            // stops the set-up.
            host.TapOn(_cards(game).Single(c => c.GetID() == game._correctAnswer).GetContentTransform());
            host.Step();
        }

        host.UntilOrFail(() => game._isInitialized && game._roundsPlayed == game._roundsToPlay - 1, "the last round is ready", _app.App.Log, 600);
        host.FrameSeconds = GameApp.FrameSeconds;
    }

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
