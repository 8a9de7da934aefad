/*
 * Connects a DragController's messages to the visuals of the dragged items and their targets. Init
 * subscribes OnAction, and SetData hands out the ids. For a drop, the item's visual plays its
 * reaction first and the controller is told the result in the completion callback, so the game
 * state advances after the animation. The FINISH message plays the stage's finish and then raises
 * OnCompleteEvent.
 */
using VunoInteractions.Libs;

namespace Showcase;

/// <summary>A demonstration drag stage: each item belongs on the target with its id.</summary>
public class DragGameStage_Showcase : GameStageBase_Showcase
{
    private Action<InteractionMessage, InteractableItemBase?, InteractableItemBase?>? _onAction;

    /// <summary>
    /// Null when the assigned controller is missing or of another kind; the callers then skip the
    /// drag-specific work.
    /// </summary>
    private DragController? Controller => _interactionController as DragController;

    public override void Init()
    {
        ResetController();
        if (Controller is not { } controller)
        {
            return;
        }

        _onAction ??= OnAction;
        // Removing the handler before adding it keeps a single subscription when Init runs again;
        // otherwise one drop would be handled twice.
        controller.ActionEvent -= _onAction;
        controller.ActionEvent += _onAction;
    }

    public override void SetData(string[]? data, int correctCount)
    {
        ResetController();
        if (Controller is not { } controller)
        {
            // Without a drag controller the stage still gets its base reset.
            base.SetData(data, correctCount);
            return;
        }

        controller.SetData(correctCount);
        base.SetData(data, correctCount);
        // Items and targets take their ids by the same index, which is what pairs them: with "a",
        // "b", "c", item 1 and target 1 both get "b".
        for (var i = 0; i < controller.DragItemList.Count; i++)
        {
            VisualOf(controller.DragItemList[i])?.SetData(IdAt(data, i));
        }

        for (var i = 0; i < controller.DragTargetItemList.Count; i++)
        {
            VisualOf(controller.DragTargetItemList[i])?.SetData(IdAt(data, i));
        }
    }

    protected static VisualObject_Showcase? VisualOf(InteractableItemBase? item) =>
        IsAlive(item) ? item!.GetComponent<VisualObject_Showcase>() : null;

    private void OnAction(InteractionMessage message, InteractableItemBase? item, InteractableItemBase? target)
    {
        var controller = Controller;
        switch (message)
        {
            case InteractionMessage.DRAG_BEGIN:
                VisualOf(item)?.DragBegin();
                break;
            // A result without an item has nothing to animate or report, so the guard lets it fall
            // through unhandled.
            case InteractionMessage.CORRECT when item is not null:
                RightDrop(controller, item, target);
                break;
            case InteractionMessage.WRONG when item is not null:
                WrongDrop(controller, item, target);
                break;
            case InteractionMessage.FINISH:
                Finish(RaiseComplete);
                break;
            case InteractionMessage.HIGHLIGHT:
                VisualOf(item)?.Highlight();
                VisualOf(target)?.Highlight();
                break;
            case InteractionMessage.HIGHLIGHT_OFF:
                VisualOf(item)?.Highlight_Off();
                VisualOf(target)?.Highlight_Off();
                break;
        }
    }

    // The drops' closures live apart from the message switch, which would otherwise make them on every message,
    // each highlight of a target passed over included.
    private static void RightDrop(DragController? controller, InteractableItemBase item, InteractableItemBase? target)
    {
        var visual = VisualOf(item);
        if (target is DragTargetItemBase dropTarget)
        {
            // The point must be set before Correct plays, because the visual picks it up when the
            // animation's move step starts.
            visual?.SetExtraData(dropTarget.TargetPoint, true);
        }

        VisualOf(target)?.Correct();
        if (visual is not null)
        {
            visual.Correct(() => controller?.Correct(item, target));
        }
        else
        {
            // With no visual there is no animation to wait for, so the controller is told at once.
            controller?.Correct(item, target);
        }
    }

    private static void WrongDrop(DragController? controller, InteractableItemBase item, InteractableItemBase? target)
    {
        if (VisualOf(item) is { } wrong)
        {
            wrong.Wrong(() => controller?.Wrong(item, target));
        }
        else
        {
            // As with a right drop, the controller still hears the result when the item has no
            // visual.
            controller?.Wrong(item, target);
        }
    }
}
