/*
 * Checks the piggy bank's deals, its shortened games, a two-finger round end and its voice.
 * Dealing is tested by calling SetData directly, and play by dragging coins with ExactDrag, which
 * puts a coin's middle on the bank's jump end point. Each round has three coins of the asked
 * number and one of another, so a round ends with the third right coin. Drags must wait until the
 * game awaits a drop, since the coins cannot be moved before that.
 */
using System.Globalization;
using System.Numerics;
using EducationalGames.Numbers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>The piggy bank alone on a rig: its coins, the numbers it asks, the held coin at the round end and the guide's voice.</summary>
public sealed class PiggyBankGameTests
{
    [Fact]
    public void Over_many_seeds_no_number_is_asked_twice_and_one_coin_carries_another_number_of_the_range()
    {
        foreach (var seed in new[] { 5, 17, 33, 90, 404 })
        {
            using var rig = new CountingRig<Game_PiggyBank>(PiggyBankTemplate.TemplateName, 1, 10, 5, seed);
            rig.Activate();
            var game = rig.Game;
            // Activation has already dealt the first round, so its number goes into the list
            // before the loop deals more.
            var asked = new List<string> { game._correctAnswer };
            for (var round = 0; round < 5; round++)
            {
                var values = game._coinList.Select(c => c.GetID()).ToList();
                Assert.Equal(3, values.Count(v => v == game._correctAnswer));
                Assert.All(values, v => Assert.InRange(int.Parse(v, CultureInfo.InvariantCulture), 1, 10));
                Assert.Equal(game._correctAnswer, game._piggyBank!.GetID());
                Assert.All(game._coinList, c => Assert.Equal(c.GetID(), c._coinText!.Text));
                // Five rounds need only four further deals; the fifth pass just checks the coins
                // of the last one.
                if (round < 4)
                {
                    game.SetData();
                    Assert.DoesNotContain(game._correctAnswer, asked);
                    asked.Add(game._correctAnswer);
                }
            }
        }
    }

    /// <summary>
    /// Each row that falls short gets one round fewer than the range has numbers: 1 to 4 holds four
    /// numbers and gives 3 rounds, and 3 to 3 holds one and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 5)]
    [InlineData(1, 4, 3)]
    [InlineData(3, 3, 0)]
    public void A_range_too_small_for_the_rounds_plays_the_rounds_it_can_said_once(int min, int max, int rounds)
    {
        using var rig = new CountingRig<Game_PiggyBank>(PiggyBankTemplate.TemplateName, min, max, 5);
        rig.Activate();
        Assert.Equal(rounds, rig.Game._roundsToPlay);
        Assert.Equal(rounds < 5 ? 1 : 0, rig.Log.AtLeast(LogSeverity.Warning).Count(e => e.Message.Contains("are enough for", StringComparison.Ordinal)));
        // With no rounds there is nothing to drop, so the game must complete by itself, here
        // within 20 frames or one second.
        if (rounds == 0)
        {
            rig.Until(() => rig.Completed == 1, "the game ends at once", 20);
        }
    }

    [Fact]
    public void A_coin_held_by_another_finger_when_the_last_right_coin_lands_is_let_go_and_stays_undraggable()
    {
        using var rig = new CountingRig<Game_PiggyBank>(PiggyBankTemplate.TemplateName, 1, 10, 2);
        rig.Activate();
        var game = rig.Game;
        var bank = game._piggyBank!;
        rig.Until(() => game.IsAwaitingDrop, "the coins are draggable");
        var right = game._coinList.Where(c => c.GetID() == game._correctAnswer).ToList();
        var other = game._coinList.Single(c => c.GetID() != game._correctAnswer);
        // Two of the three right coins go in first, so that the next right one ends the round.
        for (var i = 0; i < 2; i++)
        {
            ExactDrag.Move(rig.Host, right[i], rig.Screen(bank.GetJumpEndTR().Position));
            rig.Until(() => game.IsAwaitingDrop, "the coin is in");
        }

        // The other coin is held aside by a second finger while the last right one goes in.
        ExactDrag.Move(rig.Host, other, rig.Screen(other.Transform.Position + new Vector3(0f, -2f, 0f)), finger: 2, release: false);
        // This drag uses the default finger 0, while finger 2 stays pressed on the other coin.
        ExactDrag.Move(rig.Host, right[2], rig.Screen(bank.GetJumpEndTR().Position));
        rig.Until(() => !game._isInitialized, "the round ends");
        rig.Host.Step(2);
        // Finger 2 has not been lifted, so it is the round end itself that must stop the drag,
        // disable the coin and silence the drag sound.
        Assert.False(other.HasDragStarted);
        Assert.False(other.IsDragEnabled);
        Assert.False(ManagerSounds.IsPlaying(game._dragSound));

        // Lifting that finger later changes nothing, and the next round comes.
        rig.Host.Release(rig.Screen(other.Transform.Position), 2);
        rig.Host.Step(2);
        Assert.Equal(0, game._mistakesCount);
        rig.Until(() => game.IsAwaitingDrop && game._roundsPlayed == 1, "the next round is ready");
        // The coin was left two units below its place, so standing at its default position shows
        // that the new round put it back.
        Assert.True(Vector3.Distance(other._defPosition, other.Transform.Position) < 0.01f);
    }

    [Fact]
    public void The_guide_says_the_asked_number_only_once_the_coins_can_be_dragged_and_not_over_itself()
    {
        using var rig = new CountingRig<Game_PiggyBank>(PiggyBankTemplate.TemplateName, 1, 10, 1);
        rig.Activate();
        var game = rig.Game;
        // The sound's name is the counting character followed by the number, so it has to be built
        // after activation has chosen the answer.
        var voice = game._countingCharacter + game._correctAnswer;
        game.PlayerTapEvent!();
        game.onWishBubbleTap!();
        Assert.DoesNotContain(voice, rig.Heard);
        rig.Until(() => game.IsAwaitingDrop, "the coins are draggable");
        // The number is heard once in all: neither the tap on the guide nor the one on the bubble
        // may start it a second time.
        game.PlayerTapEvent!();
        game.onWishBubbleTap!();
        Assert.Single(rig.Heard, voice);
    }
}
