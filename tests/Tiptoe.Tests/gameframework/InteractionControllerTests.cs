/*
 * Drives DragController and TapController on a StageRig and checks the exact, ordered list of
 * messages they send. Tests inject touches through the headless host or call a controller or item
 * directly. DragStage and TapStage keep one order of setup: fill the lists, attach the recorder,
 * call SetData and Reset, then step once before the first touch. The rig's Messages list is the
 * shared log; an entry reads message, item, target, with a dash for a null. xUnit builds a new
 * instance for each test, so the host and the log start fresh.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Tests.GameFramework;

/// <summary>The drag and tap controllers of the stage framework, driven by real and injected touches on the headless host.</summary>
public sealed class InteractionControllerTests : IDisposable
{
    private readonly StageRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private List<string> Messages => _rig.Messages;

    /// <summary>Two items, two places; the stage answers every drop the way a stage does.</summary>
    private DragController DragStage(out DragItemBase apple, out DragItemBase pear, bool feedback = false)
    {
        apple = _rig.DragItem("apple", "A", new Vector2(-3f, -2f), feedback);
        pear = _rig.DragItem("pear", "P", new Vector2(-1f, -2f));
        var controller = new SceneObject("Stage").AddComponent<DragController>();
        controller.DragItemList.AddRange([apple, pear]);
        controller.DragTargetItemList.Add(_rig.Target("appleBasket", "A", new Vector2(2f, 2f)));
        controller.DragTargetItemList.Add(_rig.Target("pearBasket", "P", new Vector2(4f, 2f)));
        controller.colliderType = ColliderType.DISTANCE;
        // The baskets stand 2 units apart, so with a reach of 1.2 a drop near one is out of reach
        // of the other: (2.2, 2) is 0.2 from the apple's basket and 1.8 from the pear's.
        controller._dragDistance = 1.2f;
        _rig.Listen(controller);
        // Added after the recorder, and handlers run in the order they were added, so CORRECT or
        // WRONG is in the log before anything that the answer itself sends, such as FINISH.
        controller.ActionEvent += (message, item, target) =>
        {
            if (message == InteractionMessage.CORRECT)
            {
                controller.Correct(item, target);
            }
            else if (message == InteractionMessage.WRONG)
            {
                ((DragItemBase)item!).GetBackToDefaultPosition();
                controller.Wrong(item, target);
            }
        };
        // Two right answers make up the round, which is why FINISH comes with the second one.
        controller.SetData(2);
        controller.Reset();
        _rig.Host.Step();
        return controller;
    }

    [Fact]
    public void Drops_become_CORRECT_or_WRONG_and_the_rounds_last_right_answer_sends_FINISH()
    {
        var controller = DragStage(out var apple, out var pear);
        var dropped = new List<string>();
        controller.DragCorrectEvent += item => dropped.Add(item.Name);

        // The straight path to (4, 2) passes about 0.99 units from the apple's own basket at (2,
        // 2), inside the 1.2 reach, so that basket lights up for a moment. The end point is 2
        // units from it, so the drop counts for the pear's basket alone.
        _rig.Drag(new Vector2(-3f, -2f), new Vector2(4f, 2f));
        _rig.Drag(new Vector2(-3f, -2f), new Vector2(2.2f, 2f));
        Assert.True(apple.IsDone);
        Assert.False(controller.IsFinished());
        _rig.Drag(new Vector2(-1f, -2f), new Vector2(3.9f, 2.1f));

        // A HIGHLIGHT_OFF with an item comes when the drag moves on from a basket. One with a dash
        // comes at the drop, before its CORRECT or WRONG.
        Assert.Equal(
            [
                // On its way to the wrong basket the apple passes over its own.
                "DRAG_BEGIN apple -", "HIGHLIGHT apple appleBasket", "HIGHLIGHT_OFF apple appleBasket", "HIGHLIGHT apple pearBasket",
                "HIGHLIGHT_OFF - pearBasket", "WRONG apple pearBasket",
                "DRAG_BEGIN apple -", "HIGHLIGHT apple appleBasket", "HIGHLIGHT_OFF - appleBasket", "CORRECT apple appleBasket",
                "DRAG_BEGIN pear -", "HIGHLIGHT pear pearBasket", "HIGHLIGHT_OFF - pearBasket", "CORRECT pear pearBasket",
                "FINISH pear pearBasket",
            ],
            Messages);
        Assert.Equal(["apple", "pear"], dropped);
        Assert.True(controller.IsFinished());
        Assert.True(controller.DragTargetItemList.TrueForAll(t => t.IsDone));
    }

    [Fact]
    public void A_drop_between_two_targets_at_the_same_distance_goes_to_the_one_listed_first()
    {
        var item = _rig.DragItem("pear", "P", Vector2.Zero);
        var controller = new SceneObject("Stage").AddComponent<DragController>();
        controller.DragItemList.Add(item);
        // Both targets are exactly 1 unit from the item and within the 1.5 reach, so distance
        // cannot decide. The matching target is listed second to show that the id does not decide
        // either.
        controller.DragTargetItemList.Add(_rig.Target("left", "A", new Vector2(-1f, 0f)));
        controller.DragTargetItemList.Add(_rig.Target("right", "P", new Vector2(1f, 0f)));
        controller.colliderType = ColliderType.DISTANCE;
        controller._dragDistance = 1.5f;
        _rig.Listen(controller);
        controller.SetData(1);
        controller.Reset();

        // Called directly with no touch before it, so the log has no DRAG_BEGIN. Nothing answers
        // the message here, so only the controller's own verdict is recorded.
        controller.OnDragEnd(item);

        Assert.Equal(["WRONG pear left"], Messages);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("done")]
    [InlineData("nowhere")]
    public void A_drop_on_a_disabled_or_done_target_or_on_no_target_is_WRONG_without_a_target(string place)
    {
        // In the first two cases the apple is dropped right on its own basket, so only the
        // basket's state can turn the drop into WRONG.
        var controller = DragStage(out var apple, out _);
        var basket = controller.DragTargetItemList[0];
        var to = new Vector2(2f, 2f);
        switch (place)
        {
            case "disabled":
                basket.Enable(false);
                break;
            case "done":
                basket.Done();
                break;
            default:
                // This point is 2.5 units from the nearest basket, more than twice the reach.
                to = new Vector2(0f, 3.5f);
                break;
        }

        _rig.Drag(new Vector2(-3f, -2f), to);

        // No HIGHLIGHT appears either: a basket that is disabled or done is passed over during the
        // drag as well as at the drop.
        Assert.Equal(["DRAG_BEGIN apple -", "WRONG apple -"], Messages);
        // The WRONG handler in DragStage sends the apple back to its InitialPosition, which the
        // rig set to its starting place.
        Assert.Equal(new Vector3(-3f, -2f, 0f), apple.Transform.Position);
    }

    [Fact]
    public void An_item_with_feedback_on_touch_down_locks_the_others_at_the_touch_and_frees_them_at_a_touch_up_without_drag()
    {
        // Only the apple has the feedback flag; the pear is there to show the lock.
        DragStage(out var apple, out var pear, feedback: true);

        _rig.Host.Press(StageRig.Screen(new Vector2(-3f, -2f)));
        _rig.Host.Step();
        Assert.False(pear.IsEnabled);
        Assert.True(apple.IsEnabled);
        // Released where it was pressed, so no drag ever starts: the log gets TOUCH_UP instead of
        // a WRONG, and the lock has to be lifted by the touch up.
        _rig.Host.Release(StageRig.Screen(new Vector2(-3f, -2f)));
        _rig.Host.Step();

        Assert.True(pear.IsEnabled);
        Assert.Equal(["TOUCH_DOWN apple -", "TOUCH_UP apple -"], Messages);
    }

    [Fact]
    public void Without_that_feedback_the_others_lock_only_when_the_drag_begins()
    {
        DragStage(out _, out var pear);

        _rig.Host.Press(StageRig.Screen(new Vector2(-3f, -2f)));
        _rig.Host.Step();
        Assert.True(pear.IsEnabled);
        // Pressing again with the same finger moves it, here by 1 unit or 100 pixels each way, and
        // that starts the drag.
        _rig.Host.Press(StageRig.Screen(new Vector2(-2f, -1f)));
        _rig.Host.Step();

        Assert.False(pear.IsEnabled);
        Assert.Equal(["DRAG_BEGIN apple -"], Messages);
    }

    [Fact]
    public void A_second_finger_cannot_drag_another_item_while_the_first_finger_drags()
    {
        DragStage(out var apple, out var pear);
        var applePath = new Vector2(-3f, -2f);
        var pearPath = new Vector2(-1f, -2f);

        _rig.Host.Press(StageRig.Screen(applePath), finger: 1);
        _rig.Host.Step();
        // The first finger moves alone in step 1, so the apple is already being dragged when the
        // second finger lands on the pear in step 2. That finger then moves in steps 3 to 5, far
        // enough that it would drag an unlocked pear.
        for (var i = 1; i <= 5; i++)
        {
            _rig.Host.Press(StageRig.Screen(applePath + new Vector2(0.2f * i, 0.6f * i)), finger: 1);
            if (i == 2)
            {
                _rig.Host.Press(StageRig.Screen(pearPath), finger: 2);
            }
            else if (i > 2)
            {
                _rig.Host.Press(StageRig.Screen(pearPath + new Vector2(0.3f * (i - 2), 0.5f * (i - 2))), finger: 2);
            }

            _rig.Host.Step();
        }

        // The apple ends at (-2, 1), more than 4 units from its basket, hence WRONG. Both fingers
        // lift in the same frame, and the pear's release must add no message.
        _rig.Host.Release(StageRig.Screen(applePath + new Vector2(1f, 3f)), finger: 1);
        _rig.Host.Release(StageRig.Screen(pearPath + new Vector2(0.9f, 1.5f)), finger: 2);
        _rig.Host.Step();

        Assert.Equal(["DRAG_BEGIN apple -", "WRONG apple -"], Messages);
        Assert.Equal(new Vector3(pearPath, 0f), pear.Transform.Position);
        Assert.Equal(new Vector3(applePath, 0f), apple.Transform.Position);
        Assert.True(pear.IsEnabled);

        // Once the first finger has let go, the second one drags the pear.
        _rig.Drag(pearPath, pearPath + new Vector2(0.5f, 2f), finger: 2);
        // Skips the apple's two entries. The same finger number now works, so the earlier refusal
        // came from the lock and left nothing behind.
        Assert.Equal(["DRAG_BEGIN pear -", "WRONG pear -"], Messages.Skip(2));
    }

    [Fact]
    public void Help_points_at_the_first_item_not_placed_and_its_target_and_at_nothing_once_all_are_placed()
    {
        var controller = DragStage(out var apple, out var pear);

        controller.GetHelp();
        // Done is set on the item alone and its basket stays open, so the item's own state is what
        // moves the help on to the pear.
        apple.Done();
        controller.GetHelp();
        pear.Done();
        controller.GetHelp();

        Assert.Equal(["HELP apple appleBasket", "HELP pear pearBasket", "HELP - -"], Messages);
    }

    [Fact]
    public void A_target_in_collider_mode_measures_between_collider_centres()
    {
        var item = _rig.DragItem("pear", "P", new Vector2(0f, 0f));
        var target = _rig.Item<DragTargetItemBase>("plate", "P", new Vector2(0.9f, 0f));
        // No controller holds this pair, so the test resets both itself before measuring.
        item.Reset();
        target.Reset();
        target.SetCollisionCollider(1f);

        Assert.True(target.CheckCollision(item, out var distance));
        Assert.Equal(0.9f, distance, 4);
        Assert.True(target.AreColliding(target.ItemCollider, item.ItemCollider));
        // The centres are still 0.9 apart, beyond the new limit of 0.5. The two circles of radius
        // 0.5 do overlap, which shows that the centres count and not the outlines.
        target.SetCollisionCollider(0.5f);
        Assert.False(target.CheckCollision(item, out _));
        target.SetCollisionType(ColliderType.DISTANCE);
        Assert.False(target.CheckCollision(item, out _));
    }

    /// <summary>
    /// Builds a tap stage that only records. Unless a test adds its own handler, nobody calls
    /// Correct or Wrong, and the controller stays disabled after a tap. The ids "True" and "False"
    /// mark right and wrong items.
    /// </summary>
    private TapController TapStage(int correctCount, params (string Name, string Id, Vector2 At)[] items)
    {
        var controller = new SceneObject("TapStage").AddComponent<TapController>();
        foreach (var (name, id, at) in items)
        {
            controller.TapItemsList.Add(_rig.Item<InteractableItemBase>(name, id, at));
        }

        _rig.Listen(controller);
        controller.SetData(correctCount);
        controller.Reset();
        _rig.Host.Step();
        return controller;
    }

    [Fact]
    public void Two_fingers_landing_in_one_frame_on_a_tap_screen_count_once()
    {
        var controller = TapStage(2, ("star", "True", new Vector2(-2f, 0f)), ("moon", "True", new Vector2(2f, 0f)));

        // Both presses are queued before a single step, so the controller meets them in the same
        // frame. Both items are right answers, so a second count would show.
        _rig.Host.Press(StageRig.Screen(new Vector2(-2f, 0f)), finger: 1);
        _rig.Host.Press(StageRig.Screen(new Vector2(2f, 0f)), finger: 2);
        _rig.Host.Step();

        Assert.Equal(["CORRECT star -"], Messages);
        Assert.Equal(1, controller.CorrectCount);
        // One of two answers is in, so the round is not over; the controller is closed because the
        // first tap has not been answered.
        Assert.False(controller.IsEnabled);
    }

    [Fact]
    public void A_tap_stage_that_answers_at_once_reopens_after_a_wrong_tap_and_the_first_right_one_and_finishes_at_the_second()
    {
        var controller = TapStage(2, ("star", "True", new Vector2(-2f, 0f)), ("cloud", "False", new Vector2(0f, 0f)), ("moon", "True", new Vector2(2f, 0f)));
        // Answers inside the event itself, so the controller is told the outcome while it is still
        // dealing with the tap.
        controller.ActionEvent += (message, item, target) =>
        {
            if (message == InteractionMessage.CORRECT)
            {
                controller.Correct(item, target);
            }
            else if (message == InteractionMessage.WRONG)
            {
                controller.Wrong(item, target);
            }
        };

        _rig.Host.Tap(StageRig.Screen(new Vector2(0f, 0f)));
        _rig.Host.Tap(StageRig.Screen(new Vector2(-2f, 0f)));
        Assert.True(controller.IsEnabled);
        _rig.Host.Tap(StageRig.Screen(new Vector2(2f, 0f)));

        Assert.Equal(["WRONG cloud -", "CORRECT star -", "CORRECT moon -", "FINISH moon -"], Messages);
        Assert.False(controller.IsEnabled);
        // The round is finished, so a tap on a right item must leave the log at four entries.
        _rig.Host.Tap(StageRig.Screen(new Vector2(-2f, 0f)));
        Assert.Equal(4, Messages.Count);
    }

    [Fact]
    public void A_tap_on_a_collider_below_an_item_finds_the_item_and_help_names_the_first_not_done()
    {
        var controller = TapStage(1, ("card", "False", new Vector2(3f, 3f)));
        var parent = new SceneObject("bigCard");
        var item = parent.AddComponent<InteractableItemBase>();
        item.ItemID = "True";
        var child = new SceneObject("picture");
        child.Transform.SetParent(parent.Transform, false);
        // The only collider is on the child, a 2 by 2 box around the origin that covers (0.5,
        // 0.5). The tap has to go from there up to the item on the parent.
        child.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        controller.TapItemsList.Add(item);
        // The item joined the list after TapStage had already reset the controller, so the reset
        // is repeated with both items in place.
        controller.Reset();
        _rig.Host.Step();

        _rig.Host.Tap(StageRig.Screen(new Vector2(0.5f, 0.5f)));
        // Marks the card, first in the list, as done so that help must pass over it to reach
        // bigCard.
        controller.TapItemsList[0].Done();
        controller.GetHelp();
        item.Done();
        controller.GetHelp();

        Assert.Equal(["CORRECT bigCard -", "HELP bigCard -", "HELP - -"], Messages);
    }
}
