/*
 * Plays the showcase stages through their real controllers, with input simulated by the rig or by
 * calling OnTap directly. Each test builds a controller with three items, puts a showcase stage on
 * the same object and lists that stage in a GameInteractions_Showcase driver. One host step then
 * lets the driver make the stage current and hand out the ids, so the ids are checked only after
 * it. Completion is counted through OnCompleteEvent, which shows both that a round ends and that
 * it ends once.
 */
using System.Numerics;
using Showcase;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Tests.GameFramework.Presentation;

/// <summary>The demonstration stages: one round over "a", "b", "c" on a drag and a tap stage, then they rest finished.</summary>
public sealed class ShowcaseStageTests : IDisposable
{
    private readonly StageRig _rig = new();
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _rig.Dispose();
    }

    [Fact]
    public void The_drag_showcase_plays_one_round_over_a_b_c_and_finishes_after_the_third_right_drop()
    {
        var controller = new SceneObject("Drag Stage").AddComponent<DragController>();
        controller.colliderType = ColliderType.DISTANCE;
        // Places stand 2 units apart, so with a reach of 1.2 a drop made exactly on one place
        // cannot also count for its neighbour.
        controller._dragDistance = 1.2f;
        // Ids come from the showcase data, not from the rig.
        for (var i = 0; i < 3; i++)
        {
            // Items run rightwards from x = -4 and places leftwards from x = 4, so item 1 at (-2,
            // -2) belongs to place 1 at (2, 2), and item 2 at (0, -2) to place 2 at (0, 2). The
            // "?" ids must be overwritten by the stage for the later id checks to pass.
            var item = _rig.DragItem("item" + i, "?", new Vector2(-4f + (2f * i), -2f));
            item.SceneObject.AddComponent<VisualObject_Showcase>()._interactableItem = item;
            controller.DragItemList.Add(item);
            var target = _rig.Target("place" + i, "?", new Vector2(4f - (2f * i), 2f));
            target.SceneObject.AddComponent<VisualObject_Showcase>()._interactableItem = target;
            controller.DragTargetItemList.Add(target);
        }

        var stage = controller.SceneObject.AddComponent<DragGameStage_Showcase>();
        stage._interactionController = controller;
        var completions = 0;
        var driver = new SceneObject("Showcase").AddComponent<GameInteractions_Showcase>();
        driver._stageList.Add(stage);
        _rig.Host.Step();
        stage.OnCompleteEvent += () => completions++;

        Assert.Same(stage, driver._currentStage);
        Assert.Equal(["a", "b", "c"], controller.DragItemList.Select(d => d.ItemID));
        Assert.Equal(["a", "b", "c"], controller.DragTargetItemList.Select(t => t.ItemID));

        // A wrong place first: refused, and the round goes on.
        _rig.Drag(new Vector2(-4f, -2f), new Vector2(2f, 2f));
        _rig.Host.StepSeconds(0.2f);
        Assert.Equal(0, controller.CorrectCount);
        // The "Wrong" clip would carry the item home; without clips the test does.
        controller.DragItemList[0].GetBackToDefaultPosition();
        _rig.Host.StepSeconds(0.5f);
        // Each drag starts at an item's home position, so "a" has to be back at (-4, -2) before
        // this line or the pointer would pick up nothing there.
        _rig.Drag(new Vector2(-4f, -2f), new Vector2(4f, 2f));
        _rig.Drag(new Vector2(-2f, -2f), new Vector2(2f, 2f));
        _rig.Drag(new Vector2(0f, -2f), new Vector2(0f, 2f));
        _rig.Host.StepSeconds(0.2f);
        Assert.Equal(3, controller.CorrectCount);
        Assert.Equal(1, completions);
        Assert.False(controller.IsEnabled);
        // Waits well past the end of the round to show that completion is not raised a second
        // time.
        _rig.Host.StepSeconds(2f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void On_the_tap_showcase_no_demonstration_item_is_right_and_an_item_with_id_True_finishes_the_round()
    {
        var controller = new SceneObject("Tap Stage").AddComponent<TapController>();
        var items = new List<InteractableItemBase>();
        for (var i = 0; i < 3; i++)
        {
            var item = new SceneObject("tap" + i).AddComponent<InteractableItemBase>();
            item.SceneObject.AddComponent<VisualObject_Showcase>()._interactableItem = item;
            controller.TapItemsList.Add(item);
            items.Add(item);
        }

        var stage = controller.SceneObject.AddComponent<TapGameStage_Showcase>();
        stage._interactionController = controller;
        var driver = new SceneObject("Showcase").AddComponent<GameInteractions_Showcase>();
        driver._stageList.Add(stage);
        _rig.Host.Step();
        var completions = 0;
        stage.OnCompleteEvent += () => completions++;
        Assert.Equal(["a", "b", "c"], items.Select(i => i.ItemID));
        foreach (var item in items)
        {
            // None of the ids "a", "b" and "c" equals "True", so no tap is right, and the
            // controller has to stay enabled after each one.
            controller.OnTap(item);
            Assert.True(controller.IsEnabled);
        }

        Assert.Equal(0, completions);

        // Fewer ids than items: the rest get none, said once.
        stage.SetData(["True"], 1);
        Assert.Equal(["True", string.Empty, string.Empty], items.Select(i => i.ItemID));
        Assert.Single(_log.Entries, e => e.Message.Contains("more items than data"));
        controller.Reset();
        // The same item that was refused as "a" now ends the round, so the id alone decides the
        // answer.
        controller.OnTap(items[0]);
        Assert.Equal(1, completions);
    }
}
