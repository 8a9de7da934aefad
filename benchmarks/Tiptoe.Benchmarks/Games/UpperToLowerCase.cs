using EducationalGames.RIR.UpperToLowercase;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// Upper to lower case. Its round: the board hanging with its letter, three letter balloons swaying over their shadows
/// and the hint hand tapping at the right one. Its round change (<see cref="RoundChange"/>): the right balloon popped
/// as soon as a round waits, its letter flying onto the board while the others fly away, the board's letter changing
/// and new balloons coming up; the rounds go round, so the game never ends. Each round change writes new letters on
/// the board and the balloons and starts the next round's routine, so it is not a steady state: about a second's
/// round makes its routines, its balloons' sways and its letter's voice anew.
/// </summary>
internal sealed class UpperToLowerCase : IBenchmarkCase, IBenchmarkCounts
{
    private readonly bool _roundChange;
    private GameApp? _app;
    private Game_UpperToLowercase? _game;

    public UpperToLowerCase(bool roundChange) => _roundChange = roundChange;

    public static UpperToLowerCase Round => new(false);

    public static UpperToLowerCase RoundChange => new(true);

    public string Name => _roundChange ? "game_upper_lower_case_round_change" : "game_upper_lower_case_round";

    public int WarmupFrames => 240;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public bool IsSteadyState => !_roundChange;

    public void Setup()
    {
        _app = new GameApp();
        _game = _app.Open<Game_UpperToLowercase>(UpperToLowerTemplate.GameId);
        _app.Host.UntilOrFail(() => _game._initialized && _game.SC_ArrayAnswers.TrueForAll(b => b.Transform.LocalScale.X > 0.8f), "the first round waits", _app.App.Log, 1200);
        _app.Host.FrameSeconds = GameApp.FrameSeconds;
        if (!_roundChange)
        {
            // The first hint and the first replays make their pieces once; the round is measured waiting after them.
            _app.Host.Step(GameApp.FirstWaitFrames);
            _game.ForceHelper();
        }
    }

    public void RunFrame()
    {
        var game = _game!;
        if (_roundChange && game._initialized)
        {
            if (game._playedRoundCount == game._arraySymbolsToPlay.Count - 1)
            {
                game._playedRoundCount = 0;
            }

            for (var i = 0; i < game.SC_ArrayAnswers.Count; i++)
            {
                if (game.SC_ArrayAnswers[i].Symbol == game._currentAnswer)
                {
                    _app!.Host.TapOn(game.SC_ArrayAnswers[i]);
                    break;
                }
            }
        }

        _app!.Host.Step();
    }

    public void Dispose() => _app?.Dispose();
}
