using Educational;
using EducationalGames.Phonics;
using Tiptoe.Games.Tests.App;
using Tiptoe.Tests.Shell;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>Letter bubbles played from the main lobby on the whole app, popping rising bubbles where the child sees them. Run alone.</summary>
[Collection(SteadyStateCollection.Name)]
public sealed class LetterBubblesPlayThroughTests : IDisposable
{
    private readonly ModulePlay _play = GamesApp.Play();

    public void Dispose() => _play.Dispose();

    [Fact]
    public void Every_letter_is_asked_in_turn_wrong_bubbles_only_count_and_the_start_record_keeps_its_letters()
    {
        var game = _play.Open<Game_Bubbles>(LetterRounds.ModuleId, PhonicsTemplates.LetterBubbles);
        _play.Until(() => game._initialized && game._clickDetector is { IsClickEnabled: true }, "the first letter is asked", 200);
        var record = game._phonicsGameStartData!;
        Assert.Equal(["s", "a", "t", "p"], record.AllLettersList);

        var asked = new List<string> { game._correctLetter };
        var wrongTaps = 0;
        var pops = 0;
        var answeredAt = -1L;

        // One answer is one popped bubble; the first two answers begin with a wrong bubble when one is in view.
        var result = new PlayThroughDriver(_play.Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () =>
            {
                if (!asked.Contains(game._correctLetter))
                {
                    asked.Add(game._correctLetter);
                }

                // Another bubble may be in view at once: the answer is taken up once its frame has passed.
                return _play.Host.Clock.FrameCount > answeredAt && game._clickDetector is { IsClickEnabled: true } && Visible(game, right: true) is not null;
            },
            answerCurrentRound: _ =>
            {
                if (wrongTaps < 2 && Visible(game, right: false) is { } wrong)
                {
                    // The wrong road: a wrong bubble stays as it is, counts a mistake, the second adds try-again.
                    _play.Clear();
                    _play.Tap(wrong);
                    wrongTaps++;
                    Assert.Equal(wrongTaps, game._totalMistakesCount);
                    Assert.True(wrong._collider!.Enabled && wrong.SceneObject.ActiveSelf);
                    Assert.Contains("fx_wrong7", _play.Heard);
                    Assert.Equal(wrongTaps == 2, _play.Heard.Contains("fx_tx_try_again"));
                }

                if (Visible(game, right: true) is { } right)
                {
                    _play.Tap(right);
                    Assert.False(right._collider!.Enabled);
                    pops++;
                }

                answeredAt = _play.Host.Clock.FrameCount;
            },
            isComplete: () => game._roundsPlayed > 0));

        Assert.Equal(pops, result.Rounds);
        Assert.Equal(1, game._roundsPlayed);
        Assert.Equal(["s", "a", "t", "p"], asked);
        Assert.True(pops >= 12, $"Only {pops} bubbles were popped for four letters.");
        Assert.Equal(2, game._totalMistakesCount);

        // The game cut its own copy of the letters; the record keeps all four for the next play.
        Assert.Equal(["s", "a", "t", "p"], record.AllLettersList);
        _play.AssertDoneAndSaved(game, PhonicsTemplates.LetterBubbles, mistakes: 0);
    }

    /// <summary>A rising bubble of the asked kind whose middle the child can see and tap.</summary>
    private TapBubbleItem? Visible(Game_Bubbles game, bool right)
    {
        var camera = _play.Host.World.Rendering.MainCamera!;
        foreach (var item in game._tapItemsList)
        {
            if (item is not TapBubbleItem bubble || !bubble.IsMoving || bubble.IsCorrect != right || !bubble.SceneObject.ActiveInHierarchy || bubble._collider is not { Enabled: true })
            {
                continue;
            }

            var p = camera.WorldToScreenPoint(bubble.Transform.Position);
            if (p.X > 80 && p.X < _play.Host.World.Screen.Width - 80 && p.Y > 200 && p.Y < _play.Host.World.Screen.Height - 200)
            {
                return bubble;
            }
        }

        return null;
    }
}
