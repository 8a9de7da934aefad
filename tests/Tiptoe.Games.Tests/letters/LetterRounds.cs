using Educational;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>What the letter games' play-throughs share beside the module play.</summary>
internal static class LetterRounds
{
    public const string ModuleId = "letters_phonics";

    /// <summary>The round waits for taps: the detector is on and every answer stands at full size.</summary>
    public static bool Open(EducationalTapGameBase game) =>
        game._initialized && game._clickDetector is { IsClickEnabled: true } &&
        game._tapItemsList.All(i => Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f && !Tweening.IsTweening(i.Transform));

    /// <summary>
    /// Plays the game on the driver, one answer a round, while its rounds wait for taps as <see cref="Open"/> says;
    /// <paramref name="answer"/> gets the round's number from 1. The heard sounds are cleared first.
    /// </summary>
    public static PlayThroughResult Play(ModulePlay play, EducationalTapGameBase game, Action<int> answer)
    {
        var round = 0;
        play.Clear();
        return new PlayThroughDriver(play.Host, play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => Open(game),
            answerCurrentRound: _ => answer(++round),
            isComplete: () => Done(play)));
    }

    /// <summary>The game has been won: the lobby has sent "game_done".</summary>
    public static bool Done(ModulePlay play) => play.App.Analytics.Events.Any(e => e.Name == "game_done");
}
