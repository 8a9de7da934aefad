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

    /// <summary>The game has been won: the lobby has sent "game_done".</summary>
    public static bool Done(ModulePlay play) => play.App.Analytics.Events.Any(e => e.Name == "game_done");
}
