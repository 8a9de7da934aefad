using EducationalGames;
using EducationalGames.Content;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoInteractions.Libs;

namespace Tiptoe.Games.Tests.Comparing;

/// <summary>
/// The questions a game asks in a play-through, heard beside the guide. The lobby hands the question to the guide when
/// it walks in, so <see cref="Listen"/> is called each time the game is waited on and steps back in front of it.
/// </summary>
internal sealed class AskedQuestions(EducationalGames_GameBase game)
{
    private Action<VunoQuestion>? _listening;
    private Action? _hiding;

    /// <summary>The terms asked, in order.</summary>
    public List<string> Terms { get; } = [];

    /// <summary>How often the game hid its question.</summary>
    public int Hidden { get; private set; }

    public void Listen()
    {
        if (game.onQuestionUpdated != _listening)
        {
            var guide = game.onQuestionUpdated;
            _listening = q =>
            {
                Terms.Add(q.textTerm);
                guide?.Invoke(q);
            };
            game.onQuestionUpdated = _listening;
        }

        if (game.onQuestionHide != _hiding)
        {
            var guide = game.onQuestionHide;
            _hiding = () =>
            {
                Hidden++;
                guide?.Invoke();
            };
            game.onQuestionHide = _hiding;
        }
    }
}

/// <summary>A round of a tap stage played as a child plays it: its answers, when they wait, a wrong one tapped twice.</summary>
internal static class TapRounds
{
    public static List<InteractableItemBase> Answers(GameStageBase? stage) => ((TapGameStage)stage!)._tapController!.TapItemsList;

    /// <summary>The stage shows, its round's data is in, none of its answers is taken, all take taps and the last has come in.</summary>
    public static bool Waiting(GameStageBase? stage, GameData? data) =>
        stage is TapGameStage { SceneObject.ActiveSelf: true } tap && data is not null &&
        tap._interactionController!.CorrectCount == 0 && Answers(tap).All(t => t.IsEnabled && !t.IsDone) &&
        !Tweening.IsTweening(Answers(tap)[^1].Transform);

    /// <summary>A wrong answer tapped: it shakes, counts the game's <paramref name="mistakes"/>th mistake, and can be tapped again.</summary>
    public static void Wrong(ModulePlay play, EducationalGames_GameBase game, InteractableItemBase wrong, int mistakes, string answer = "answer")
    {
        play.Host.Step();
        play.Host.TapOn(wrong);
        play.Host.UntilOrFail(() => game._mistakesCount == mistakes, "the wrong tap counts", play.Log, 40);
        play.Host.UntilOrFail(() => wrong.IsEnabled, $"the wrong {answer} can be tapped again", play.Log, 100);
        Assert.False(wrong.IsDone);
    }

    /// <summary>A wrong answer tapped twice; the second wrong tap brings the hint hand.</summary>
    public static void WrongTwice(ModulePlay play, EducationalGames_GameBase game, GameStageBase stage, InteractableItemBase wrong, string answer = "answer")
    {
        Wrong(play, game, wrong, 1, answer);
        Wrong(play, game, wrong, 2, answer);
        var hand = stage._helper!.GO_Hand!;
        play.Host.UntilOrFail(() => hand.ActiveSelf, "the hint hand shows", play.Log, 40);
    }

    /// <summary>The right answer tapped, and taken.</summary>
    public static void Right(ModulePlay play, InteractableItemBase right, string answer = "the right answer")
    {
        play.Host.Step();
        play.Host.TapOn(right);
        play.Host.UntilOrFail(() => right.IsDone, answer + " is taken", play.Log, 100);
    }
}
