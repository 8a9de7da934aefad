/*
 * Drives Game_CountForward through a CountingRig and reads the game's internal state between clock
 * steps. Each test builds a rig, activates it and lets time run by a set amount or until a
 * condition holds; a card is dragged only once IsAwaitingDrop is true. Train sounds are checked
 * through the static ManagerSounds, not through the rig. The range test skips dragging and calls
 * ChooseNumber directly, which gives many draws without playing rounds.
 */
using System.Globalization;
using System.Numerics;
using EducationalGames.Numbers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>Count forward alone on a rig: the train's comings and goings on the test clock, the numbers it asks and its wagons.</summary>
public sealed class CountForwardGameTests
{
    /// <summary>
    /// Projects the left or right screen border through the main camera to a world X, so the sight
    /// checks follow the rig's screen size instead of a fixed coordinate.
    /// </summary>
    private static float EdgeX(CountingRig<Game_CountForward> rig, bool right) =>
        rig.World.Rendering.MainCamera!.ScreenToWorldPoint(new Vector2(right ? rig.World.Screen.Width : 0f, 0f)).X;

    [Fact]
    public void The_train_rolls_in_from_beyond_the_right_edge_with_turning_wheels_and_leaves_beyond_the_left_edge_with_the_cards()
    {
        using var rig = new CountingRig<Game_CountForward>(CountForwardTemplate.TemplateName, rounds: 1);
        rig.Activate();
        var game = rig.Game;
        var train = game._itemTrain!;
        var timing = game._countForwardsTweaker;
        Assert.True(train.Transform.Position.X > EdgeX(rig, true) + 10f, $"The train waits at {train.Transform.Position.X}, in sight.");

        // Halfway through the arrival the loop, smoke and wheels must all be running. The later
        // step adds the other half plus 0.1 s, after which the train must stand at _defPos.
        rig.Host.StepSeconds(timing.DelayBeforeRoundStart + (timing.TrainMoveTime * 0.5f));
        Assert.True(ManagerSounds.IsPlaying(Game_CountForward.TrainLoopSound));
        Assert.True(train._smokeParticle!.SceneObject.ActiveSelf, "No smoke while the train moves.");
        var wheel = train._wheelListTR[0];
        var before = wheel.LocalRotation;
        rig.Host.Step(2);
        Assert.NotEqual(before, wheel.LocalRotation);

        rig.Host.StepSeconds(timing.TrainMoveTime * 0.5f + 0.1f);
        Assert.True(Vector3.Distance(train._defPos, train.Transform.Position) < 0.001f);
        Assert.False(train._smokeParticle.SceneObject.ActiveSelf);
        rig.Until(() => game.IsAwaitingDrop, "the cards are draggable");
        Assert.False(ManagerSounds.IsPlaying(Game_CountForward.TrainLoopSound));

        for (var i = 0; i < 3; i++)
        {
            // Taking index 0 on each pass relies on a seated card leaving the list; otherwise the
            // same card would be dragged three times.
            var card = game._draggableBaseList[0];
            var wagon = (ItemWagon)game._placesBaseList.Single(p => p.GetID() == card.GetID());
            ExactDrag.Move(rig.Host, card, rig.Screen(wagon.GetCorrectPlaceTR.Position));
            // After the third card of the only round there is no further drop to wait for, so the
            // end of the game's initialized state must also end this wait.
            rig.Until(() => game.IsAwaitingDrop || !game._isInitialized, "the card is seated");
            rig.Host.StepSeconds(0.9f);
            Assert.Same(wagon.Transform, card.Transform.Parent);
            Assert.False(wagon._correctPlaceholderGO!.ActiveSelf);
        }

        // Leaving: the last wagon's tail passes the left edge before the train is hidden.
        var tailPassed = false;
        rig.Until(() =>
        {
            // The train leaves leftwards, so its tail is at X + _length. The result is latched
            // with |= because the wait ends only when the train is hidden, and a hidden train no
            // longer counts as seen.
            tailPassed |= train.SceneObject.ActiveSelf && train.Transform.Position.X + train._length < EdgeX(rig, false);
            return !train.SceneObject.ActiveSelf;
        }, "the train has left", 400);
        Assert.True(tailPassed, "The train was hidden in sight.");
        rig.Until(() => rig.Completed == 1, "the game completes", 200);
        Assert.All(game._answerDraggableList, c => Assert.False(c.SceneObject.ActiveSelf));
        // The placeholders hidden under the seated cards must be back once the train is gone. The
        // first wagon is skipped because it takes no card.
        Assert.All(game._itemTrain!._wagonList.Skip(1), w => Assert.True(w._correctPlaceholderGO!.ActiveSelf));
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(11, 20)]
    [InlineData(4, 5)]
    public void Over_many_seeds_the_first_wagon_stays_in_its_range_and_the_cards_carry_the_next_three_numbers(int min, int max)
    {
        // Three numbers must follow the first, so the range needs max >= min + 3. For 4 to 5 the
        // upper end becomes 7 and the first wagon can only show 4; for 1 to 10 it may show 1 to 7.
        var widened = Math.Max(max, min + 3);
        foreach (var seed in new[] { 2, 9, 23, 58, 131, 777 })
        {
            using var rig = new CountingRig<Game_CountForward>(CountForwardTemplate.TemplateName, min, max, 2, seed);
            rig.Activate();
            var game = rig.Game;
            // Only 4 to 5 is too narrow (5 < 7), and it must be reported once, not once per draw.
            Assert.Equal(max < min + 3 ? 1 : 0, rig.Log.AtLeast(LogSeverity.Warning).Count(e => e.Message.Contains("too narrow", StringComparison.Ordinal)));
            for (var draw = 0; draw < 6; draw++)
            {
                game.ChooseNumber();
                var first = game.FirstNumber;
                Assert.InRange(first, min, widened - 3);
                Assert.Equal(first.ToString(CultureInfo.InvariantCulture), game._itemTrain!._wagonList[0]._wagonText!.Text);
                Assert.False(game._itemTrain._wagonList[0].GetCollider()!.Enabled);
                var next = new[] { first + 1, first + 2, first + 3 }.Select(n => n.ToString(CultureInfo.InvariantCulture)).ToList();
                Assert.Equal(next, game._placesBaseList.Select(p => p.GetID()));
                // Wagons must stand in counting order, but cards may lie in any order, so both
                // sides are sorted. The sort is by text, which does no harm: 9, 10, 11 becomes 10,
                // 11, 9 on both sides.
                Assert.Equal(next.Order(), game._draggableBaseList.Select(c => c.GetID()).Order());
            }
        }
    }

    [Fact]
    public void A_card_dropped_on_the_first_wagon_returns_in_a_fifth_of_a_second_without_a_mistake()
    {
        using var rig = new CountingRig<Game_CountForward>(CountForwardTemplate.TemplateName, rounds: 1);
        rig.Activate();
        var game = rig.Game;
        rig.Until(() => game.IsAwaitingDrop, "the cards are draggable");
        var card = game._draggableBaseList[0];
        var rest = card.Transform.Position;
        ExactDrag.Move(rig.Host, card, rig.Screen(game._itemTrain!._wagonList[0].Transform.Position + new Vector3(0f, 1.2f, 0f)));
        rig.Host.StepSeconds(CountingGamesDraggingBase.ReturnSeconds + 0.06f);
        Assert.True(card.IsDragEnabled);
        Assert.True(Vector3.Distance(rest, card.Transform.Position) < 0.01f);
        Assert.Equal(0, game._mistakesCount);
    }

    [Fact]
    public void Leaving_the_game_while_the_train_rolls_stops_its_loop()
    {
        using var rig = new CountingRig<Game_CountForward>(CountForwardTemplate.TemplateName, rounds: 1);
        rig.Activate();
        // Without waiting for the loop to start, the final check would also pass for a train that
        // never made a sound.
        rig.Until(() => ManagerSounds.IsPlaying(Game_CountForward.TrainLoopSound), "the train's loop plays", 40);
        EngineObject.Destroy(rig.Game.SceneObject);
        rig.Host.Step(2);
        Assert.False(ManagerSounds.IsPlaying(Game_CountForward.TrainLoopSound));
    }
}
