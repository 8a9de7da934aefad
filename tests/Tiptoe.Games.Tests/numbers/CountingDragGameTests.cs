/*
 * Tests the shared dragging of the counting games through the backwards countdown, where cards are
 * dragged to flags with the same ID. Ready builds and starts a rig and returns once a drop is
 * awaited; FlagOf and CardFor then pair cards and flags, and ExactDrag moves a chosen finger. Of
 * the five flags the first two already show their numbers, so the open ones are indices 2 to 4. A
 * filled flag leaves _placesBaseList and its card leaves _draggableBaseList, and several loops
 * rely on that to reach the next card.
 */
using System.Globalization;
using System.Numerics;
using EducationalGames.Numbers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>The counting drag base on count backwards, alone on a rig: drops, highlights, fingers, the countdown and the rope.</summary>
public sealed class CountingDragGameTests
{
    /// <summary>
    /// The before callback is passed to the rig, so it can alter the game ahead of activation. The
    /// caller owns the returned rig and has to dispose it.
    /// </summary>
    private static CountingRig<Game_CountBackwards> Ready(int min = 1, int max = 10, int rounds = 2, int seed = HeadlessHost.DefaultSeed, Action<Game_CountBackwards>? before = null)
    {
        var rig = new CountingRig<Game_CountBackwards>(CountBackwardsTemplate.TemplateName, min, max, rounds, seed, before);
        rig.Activate();
        rig.Until(() => rig.Game.IsAwaitingDrop, "the round waits for a drop");
        return rig;
    }

    /// <summary>
    /// Searches the open flags only, so Single throws for a card whose flag has been filled. Ask
    /// for the flag before the drop if it is needed afterwards.
    /// </summary>
    private static ItemFlagPlace FlagOf(Game_CountBackwards game, CountingDraggableBase card) =>
        (ItemFlagPlace)game._placesBaseList.Single(p => p.GetID() == card.GetID());

    /// <summary>The card whose flag is the open one at <paramref name="index"/> of the five.</summary>
    private static ItemAnswerDraggable CardFor(Game_CountBackwards game, int index) =>
        (ItemAnswerDraggable)game._draggableBaseList.Single(c => c.GetID() == game._flagPlaceList[index].GetID());

    /// <summary>
    /// A value of 0 for towardB is the drop point of the first flag, 1 that of the second, and 0.5
    /// lies midway. It measures between the GetCorrectTR points, which are also where the drops are
    /// aimed.
    /// </summary>
    private static Vector3 Between(ItemFlagPlace a, ItemFlagPlace b, float towardB) =>
        Vector3.Lerp(a.GetCorrectTR().Position, b.GetCorrectTR().Position, towardB);

    /// <summary>
    /// Where the card is let go: midway between its own flag and a wrong one, right on a wrong one,
    /// or above its resting place with no flag under it.
    /// </summary>
    public enum Drop
    {
        OwnBesideWrong,
        WrongOnly,
        Nothing,
    }

    [Theory]
    [InlineData(Drop.OwnBesideWrong)]
    [InlineData(Drop.WrongOnly)]
    [InlineData(Drop.Nothing)]
    public void A_drop_is_taken_on_its_own_flag_even_beside_a_wrong_one_shaken_back_from_a_wrong_one_and_sent_back_from_nothing(Drop drop)
    {
        using var rig = Ready();
        var game = rig.Game;
        // Index 3 is the flag three below the top number, for example 7 in a countdown from 10;
        // index 4 beside it is open too but wants another number.
        var card = CardFor(game, 3);
        var own = FlagOf(game, card);
        var wrong = game._flagPlaceList[4];
        // Remembered before the drag, because the card must end up here again unless its flag
        // takes it.
        var rest = card.Transform.Position;
        var to = drop switch
        {
            Drop.OwnBesideWrong => Between(own, wrong, 0.5f),
            Drop.WrongOnly => wrong.GetCorrectTR().Position,
            _ => rest + new Vector3(0f, 2.5f, 0f),
        };
        // Skipping what was heard earlier leaves just the sounds of this drag, so the round's
        // opening sounds cannot affect the checks.
        var heard = rig.Heard.Count;
        ExactDrag.Move(rig.Host, card, rig.Screen(to));
        var sounds = rig.Heard.Skip(heard).ToList();

        if (drop == Drop.OwnBesideWrong)
        {
            Assert.Contains("fx_cartoonjump1", sounds);
            // The flag is closed at the drop itself, by leaving the open list and losing its
            // collider, while its number appears only after the card has flown there.
            Assert.DoesNotContain(own, game._placesBaseList);
            Assert.False(own.GetCollider()!.Enabled);
            rig.Until(() => own._flagText!.Text == card.GetID(), "the flag takes the card's number");
            Assert.Equal(string.Empty, wrong._flagText!.Text);
            Assert.Equal(0, game._mistakesCount);
            return;
        }

        Assert.Contains(game._draggableBaseList, c => ReferenceEquals(c, card));
        // The card cannot be picked up on its way back; dragging is enabled again when it has
        // returned, which the waits below use as the sign.
        Assert.False(card.IsDragEnabled);
        if (drop == Drop.WrongOnly)
        {
            Assert.Contains("fx_wrong7", sounds);
            Assert.Equal(1, game._mistakesCount);
            // The red is looked for two frames after the drop, while the card is still shaking.
            rig.Host.Step(2);
            Assert.Equal(new Color(1f, 0f, 0f, 1f), card._contentRenderer!.Color);
            rig.Until(() => card.IsDragEnabled, "the card has shaken back", 40);
        }
        else
        {
            Assert.DoesNotContain("fx_wrong7", sounds);
            Assert.Equal(0, game._mistakesCount);

            // Back within a fifth of a second and a frame.
            rig.Host.StepSeconds(CountingGamesDraggingBase.ReturnSeconds + 0.06f);
            Assert.True(card.IsDragEnabled);
        }

        Assert.True(Vector3.Distance(rest, card.Transform.Position) < 0.01f, $"The card rests at {card.Transform.Position}, not {rest}.");
        Assert.NotEqual(new Color(1f, 0f, 0f, 1f), card._contentRenderer!.Color);
        Assert.Equal(string.Empty, own._flagText!.Text);
    }

    /// <summary>
    /// With several allowed, a card midway lights both flags. Otherwise the card's own flag wins
    /// even when the other is nearer, as at 0.6 toward flag 4 or flag 2. A card for flag 2 held
    /// between 3 and 4 has no right flag under it, so the nearer one lights: 3 at 0.4 and 4 at 0.6.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 3, 4, 0.5f, new[] { 3, 4 })]
    [InlineData(false, 3, 3, 4, 0.6f, new[] { 3 })]
    [InlineData(false, 3, 3, 2, 0.6f, new[] { 3 })]
    [InlineData(false, 2, 3, 4, 0.4f, new[] { 3 })]
    [InlineData(false, 2, 3, 4, 0.6f, new[] { 4 })]
    public void A_card_held_over_two_flags_lights_both_or_the_right_one_or_the_nearer(bool several, int cardFlag, int first, int second, float towardSecond, int[] lit)
    {
        using var rig = Ready(before: g => g._highlightMoreThanOne = several);
        var game = rig.Game;
        var card = CardFor(game, cardFlag);
        // The finger stays down, since the highlight belongs to a card that is still held.
        ExactDrag.Move(rig.Host, card, rig.Screen(Between(game._flagPlaceList[first], game._flagPlaceList[second], towardSecond)), release: false);
        // The lit flags grow over some frames; after six they must be past 1.15 while the others
        // are still at 1.
        rig.Host.Step(6);
        var shown = Enumerable.Range(0, 5).Where(i => game._flagPlaceList[i]._isColliding).ToArray();
        Assert.Equal(lit, shown);
        Assert.All(lit, i => Assert.True(game._flagPlaceList[i]._contentTR!.LocalScale.X > 1.15f));
        Assert.All(new[] { 0, 1, 2, 3, 4 }.Except(lit), i => Assert.Equal(1f, game._flagPlaceList[i]._contentTR!.LocalScale.X, 3));
    }

    [Fact]
    public void Every_second_wrong_drop_asks_again_and_the_hint_hand_drags_from_a_card_to_its_flag()
    {
        using var rig = Ready();
        var game = rig.Game;
        var hand = rig.Helper.GO_Hand!;
        for (var i = 1; i <= 2; i++)
        {
            var card = CardFor(game, 3);
            // Flag 2 is open but is not the flag of this card, so each drop counts as a mistake.
            ExactDrag.Move(rig.Host, card, rig.Screen(game._flagPlaceList[2].GetCorrectTR().Position));
            Assert.Equal(i, game._mistakesCount);
            Assert.Equal(i == 2, ManagerSounds.IsPlaying("fx_tx_vuno_try_again"));
            // WrongRoads trails the mistakes: 0 after the first and 1 after the second, when the
            // prompt plays as well.
            Assert.Equal(i - 1, rig.WrongRoads);
            rig.Until(() => game.IsAwaitingDrop, "the card is back");
        }

        // The hand goes from a card to the flag of its number.
        var path = new List<Vector3>();
        // Positions are kept only while the hand is visible, so an inactive hand's resting place
        // cannot pass for part of its path.
        for (var i = 0; i < 40; i++)
        {
            rig.Host.Step();
            if (hand.ActiveSelf)
            {
                path.Add(hand.Transform.Position);
            }
        }

        Assert.NotEmpty(path);
        var pairs = game._draggableBaseList.Select(c => (Card: c.Transform.Position, Flag: FlagOf(game, c).Transform.Position));
        // One pair is enough: the path must come within 0.6 of a card and, at some point, within
        // 0.6 of that same card's flag.
        Assert.Contains(pairs, p => path.Min(h => Vector3.Distance(h, p.Card)) < 0.6f && path.Min(h => Vector3.Distance(h, p.Flag)) < 0.6f);
    }

    [Fact]
    public void Two_fingers_drag_two_cards_and_the_drag_sound_stops_only_when_the_second_lets_go()
    {
        using var rig = Ready();
        var game = rig.Game;
        var first = (ItemAnswerDraggable)game._draggableBaseList[0];
        var second = (ItemAnswerDraggable)game._draggableBaseList[2];
        // Separate finger numbers keep the two drags apart, and neither is released, so both cards
        // are held at once.
        ExactDrag.Move(rig.Host, first, rig.Screen(first.Transform.Position + new Vector3(0f, 2.4f, 0f)), finger: 1, release: false);
        ExactDrag.Move(rig.Host, second, rig.Screen(second.Transform.Position + new Vector3(0f, 2.4f, 0f)), finger: 2, release: false);
        Assert.Equal(2, game._draggingCount);
        Assert.True(ManagerSounds.IsPlaying(game._dragSound));

        // A held card comes to the front with its number still on it.
        Assert.All(new[] { first, second }, c => Assert.True(c._textCanvas!.SortingOrder > c._sortingGroup!.SortingOrder && c._sortingGroup.SortingOrder > CountBackwardsTemplate.CardOrderOffset + CountingDraggableBase.RestingOrder));

        // The card is let go where it hangs, 2.4 above its place and over no flag, so it goes back
        // without counting as a mistake.
        rig.Host.Release(rig.Screen(first.Transform.Position), 1);
        rig.Host.Step(3);
        // The game counts held cards, going 2, 1, 0 here, and the sound has to last until 0.
        Assert.Equal(1, game._draggingCount);
        Assert.True(ManagerSounds.IsPlaying(game._dragSound), "The drag sound stopped while a card was still held.");

        rig.Host.Release(rig.Screen(second.Transform.Position), 2);
        rig.Host.Step(3);
        Assert.Equal(0, game._draggingCount);
        Assert.False(ManagerSounds.IsPlaying(game._dragSound));
        rig.Until(() => game.IsAwaitingDrop, "both cards are back");
        Assert.Equal(0, game._mistakesCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_card_comes_back_to_its_place_under_a_parent_that_moved_from_nothing_and_from_a_wrong_flag(bool wrongFlag)
    {
        using var rig = Ready();
        var game = rig.Game;
        var card = CardFor(game, 3);
        var shift = new Vector3(1.5f, 0.5f, 0f);
        var rest = card.Transform.Position;
        // The parent moves after the card's place was noted. The card must come to rest at the old
        // place plus the shift, which fails if the home position is kept in world space.
        game.Transform.Position += shift;
        // Worked out after the move, so both targets lie where the flags and the card are now.
        var to = wrongFlag ? game._flagPlaceList[2].GetCorrectTR().Position : card.Transform.Position + new Vector3(0f, 2.5f, 0f);
        ExactDrag.Move(rig.Host, card, rig.Screen(to));
        Assert.Equal(wrongFlag ? 1 : 0, game._mistakesCount);
        rig.Until(() => card.IsDragEnabled, "the card is back");
        Assert.True(Vector3.Distance(rest + shift, card.Transform.Position) < 0.01f, $"The card rests at {card.Transform.Position}, not {rest + shift}.");
    }

    [Fact]
    public void A_second_finger_on_a_card_flying_to_its_flag_does_nothing_and_the_round_ends()
    {
        using var rig = Ready(rounds: 1);
        var game = rig.Game;
        for (var i = 0; i < 3; i++)
        {
            // Index 0 is a new card on each pass, because the card dropped before has already left
            // the list.
            var card = (ItemAnswerDraggable)game._draggableBaseList[0];
            ExactDrag.Move(rig.Host, card, rig.Screen(FlagOf(game, card).GetCorrectTR().Position));
            // The first finger has just let go and the card is on its way to the flag. The second
            // finger tries to pull it 3 units down, and the drag count must stay at 0.
            ExactDrag.Move(rig.Host, card, rig.Screen(card.Transform.Position + new Vector3(0f, -3f, 0f)), finger: 2);
            Assert.Equal(0, game._draggingCount);
        }

        rig.Until(() => rig.Completed == 1, "the game completes", 400);
        Assert.Equal(0, game._mistakesCount);
        // Warnings that begin with [MS] are allowed; any other fails the test.
        Assert.DoesNotContain(rig.Log.AtLeast(LogSeverity.Warning), e => !e.Message.StartsWith("[MS]", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(11, 20)]
    [InlineData(3, 5)]
    public void Over_many_seeds_the_countdown_stays_in_its_range_and_the_cards_carry_exactly_the_missing_numbers(int min, int max)
    {
        // A countdown takes five numbers, so the top of the range is raised to at least min + 4.
        // For 3 to 5 that gives 3 to 7 and one warning, while 1 to 10 stays as it is.
        var widened = Math.Max(max, min + 4);
        foreach (var seed in new[] { 1, 7, 19, 42, 77, 101, 256, 999 })
        {
            using var rig = new CountingRig<Game_CountBackwards>(CountBackwardsTemplate.TemplateName, min, max, 2, seed);
            rig.Activate();
            var game = rig.Game;
            Assert.Equal(max < min + 4 ? 1 : 0, rig.Log.AtLeast(LogSeverity.Warning).Count(e => e.Message.Contains("too narrow", StringComparison.Ordinal)));
            for (var draw = 0; draw < 6; draw++)
            {
                // The deal is made directly, without playing, so six draws are checked although
                // the rig is set to two rounds.
                game.ChooseNumber();
                game.SetColor();
                var top = game.TopNumber;
                // The lowest number is top - 4. For 3 to 7 only a top of 7 fits, with 7 and 6
                // shown and 5, 4 and 3 missing; for 1 to 10 the top lies between 5 and 10.
                Assert.InRange(top - 4, min, widened - 4);
                Assert.Equal(top.ToString(CultureInfo.InvariantCulture), game._flagPlaceList[0]._flagText!.Text);
                Assert.Equal((top - 1).ToString(CultureInfo.InvariantCulture), game._flagPlaceList[1]._flagText!.Text);
                Assert.Equal(
                    new[] { top - 2, top - 3, top - 4 }.Select(n => n.ToString(CultureInfo.InvariantCulture)),
                    game._placesBaseList.Select(p => p.GetID()));
                // The cards may lie in any order, so both sides are sorted before they are
                // compared. The IDs sort as text, which does no harm because both sides sort
                // alike.
                Assert.Equal(
                    game._placesBaseList.Select(p => p.GetID()).Order(),
                    game._draggableBaseList.Select(c => c.GetID()).Order());
                // Two flags with their numbers and three cards make five colours, and no two may
                // be equal.
                var colours = game._flagPlaceList.Take(2).Select(f => f._contentRenderer!.Color).Concat(game._draggableAnswersList.Select(c => c.GetColor())).ToList();
                Assert.Equal(5, colours.Distinct().Count());
            }
        }
    }

    [Fact]
    public void The_flags_hang_from_the_floating_rope_and_sway_and_the_rope_is_back_in_place_after_the_game()
    {
        using var rig = Ready(rounds: 1);
        var game = rig.Game;
        var rope = game._floatingRope!;
        Assert.Same(rope.Transform, game._flagsContainerTR!.Parent);
        var angles = new List<float>();
        var drift = 0f;
        for (var i = 0; i < 40; i++)
        {
            rig.Host.Step();
            var z = game._flagPlaceList[0].Transform.LocalEulerAngles.Z;
            // An angle past 180 is read as a turn the other way, so 357 becomes -3 and a sway to
            // either side fits one range around zero.
            angles.Add(z > 180f ? z - 360f : z);
            // Keeps the greatest distance from the rope's home over the 40 frames, since a single
            // frame could catch it passing through.
            drift = Math.Max(drift, Vector3.Distance(rope._defPosition, rope.Transform.Position));
        }

        Assert.True(drift > 0.02f, "The rope does not float.");
        Assert.All(angles, a => Assert.InRange(a, -ItemFlagPlace.SwayDegrees - 0.01f, ItemFlagPlace.SwayDegrees + 0.01f));
        Assert.True(angles.Max() - angles.Min() > 0.5f, "The flags do not sway.");

        for (var i = 0; i < 3; i++)
        {
            var card = game._draggableBaseList[0];
            ExactDrag.Move(rig.Host, card, rig.Screen(FlagOf(game, card).GetCorrectTR().Position));
            // After the third card no further drop is awaited, so the wait also ends when the game
            // is no longer initialized.
            rig.Until(() => game.IsAwaitingDrop || !game._isInitialized, "the card has landed");
        }

        rig.Until(() => rig.Completed == 1, "the game completes", 400);
        // The flags are handed back from the rope to the game when it completes; the rope then
        // gets 0.6 seconds to return to its own place.
        Assert.Same(game.Transform, game._flagsContainerTR.Parent);
        rig.Host.StepSeconds(0.6f);
        Assert.True(Vector3.Distance(rope._defPosition, rope.Transform.Position) < 0.01f);
    }

    [Fact]
    public void Without_a_spoken_task_the_round_starts_all_the_same_and_says_so_once()
    {
        // Ready waits until a drop is awaited, so it would already fail here if the round hung on
        // the missing sound.
        using var rig = Ready(rounds: 2, before: g => g.gameIntroductionAudio = null);
        Assert.True(rig.Game.IsAwaitingDrop);
        Assert.Single(rig.Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("no spoken prompt", StringComparison.Ordinal));
    }
}
