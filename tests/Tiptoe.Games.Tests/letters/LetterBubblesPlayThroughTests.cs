using Educational;
using EducationalGames.Phonics;
using Tiptoe.Games.Tests.App;
using Tiptoe.Tests.Shell;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>Letter bubbles played from the main lobby on the whole app, popping rising bubbles where the child sees them. Run alone.</summary>
[Collection(SteadyStateCollection.Name)]
public sealed class LetterBubblesPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void Every_letter_is_asked_in_turn_wrong_bubbles_only_count_and_the_start_record_keeps_its_letters()
    {
        var game = _play.Open<Game_Bubbles>(LetterRounds.ModuleId, PhonicsTemplates.LetterBubbles);
        _play.Until(() => game._initialized && game._clickDetector is { IsClickEnabled: true }, "the first letter is asked", 200);
        var record = game._phonicsGameStartData!;
        Assert.Equal(["s", "a", "t", "p"], record.AllLettersList);
        var bullets = _play.Lobby!._gameplayProgressBar!;
        Assert.Equal("----", Filled(bullets));
        var filledSeen = new List<string> { Filled(bullets) };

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

                if (!filledSeen.Contains(Filled(bullets)))
                {
                    filledSeen.Add(Filled(bullets));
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
                    AssertReadable(right);
                    _play.Tap(right);
                    Assert.False(right._collider!.Enabled);

                    // Popped, the bubble takes its letter with it.
                    Assert.False(right._mainText!.SceneObject.ActiveInHierarchy);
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
        Assert.Equal(["----", "x---", "xx--", "xxx-", "xxxx"], filledSeen);

        // What was still in the air when the last letter was done goes before the balloons come.
        _play.Step((int)(TapBubbleItem.HideDelay / ModulePlay.FrameSeconds) + 2);
        Assert.Empty(InView(game));
        Assert.False(_play.Log.Contains("Reset"));

        // The game cut its own copy of the letters; the record keeps all four for the next play.
        Assert.Equal(["s", "a", "t", "p"], record.AllLettersList);
        _play.AssertDoneAndSaved(game, PhonicsTemplates.LetterBubbles, mistakes: 2);
    }

    [Fact]
    public void A_bubble_rises_through_the_screen_slowly_enough_for_a_small_child_to_follow_and_tap()
    {
        var game = _play.Open<Game_Bubbles>(LetterRounds.ModuleId, PhonicsTemplates.LetterBubbles);
        _play.Until(() => game._initialized && game._clickDetector is { IsClickEnabled: true }, "the first letter is asked", 200);
        var bubble = game._tapItemsList.Cast<TapBubbleItem>().First(b => b.IsMoving);
        var camera = _play.Host.World.Rendering.MainCamera!;
        var height = _play.Host.World.Screen.Height;
        var inView = 0;
        var cameUp = false;
        for (var f = 0; f < 600 && bubble.IsMoving; f++)
        {
            var y = camera.WorldToScreenPoint(bubble.Transform.Position).Y;
            cameUp |= y > 0;
            inView += y > 0 && y < height ? 1 : 0;
            _play.Step();
        }

        Assert.True(cameUp, "The bubble never came into view.");
        // More than five seconds from the bottom edge to the top (it was four): time to see the letter and reach it.
        Assert.InRange(inView * ModulePlay.FrameSeconds, 5.5f, 15f);
        Assert.False(_play.Log.Contains("some launches will wait"));
    }

    private static string Filled(EducationalGames.Lobby.BulletProgressBar bar) =>
        bar.SceneObject.ActiveInHierarchy ? string.Concat(bar.Bullets.Select(b => b.IsActive ? 'x' : '-')) : "hidden";

    private static void AssertReadable(TapBubbleItem bubble)
    {
        var contrast = TapBubbleItem.Contrast(bubble._mainText!.Color, bubble._objectImage!.Color);
        Assert.True(contrast >= TapBubbleItem.ReadableContrast, $"Letter {bubble._mainText.Color} on {bubble._objectImage.Color}: contrast {contrast:0.0}.");
    }

    /// <summary>The bubbles still drawn where the child can see them.</summary>
    private List<TapBubbleItem> InView(Game_Bubbles game)
    {
        var camera = _play.Host.World.Rendering.MainCamera!;
        var shown = new List<TapBubbleItem>();
        foreach (var item in game._tapItemsList)
        {
            if (item is TapBubbleItem bubble && bubble.SceneObject.ActiveInHierarchy && (bubble._objectImage!.Sprite is not null || bubble._mainText!.SceneObject.ActiveInHierarchy))
            {
                var p = camera.WorldToScreenPoint(bubble.Transform.Position);
                if (p.X > 0 && p.X < _play.Host.World.Screen.Width && p.Y > 0 && p.Y < _play.Host.World.Screen.Height)
                {
                    shown.Add(bubble);
                }
            }
        }

        return shown;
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
