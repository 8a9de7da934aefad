/*
 * Connects a TapController's messages to the visuals of the tapped items. Init subscribes
 * OnAction, and SetData resets the stage, passes on the number of right answers and gives the
 * items their ids by position. A tap result plays on the item's visual first, and the controller
 * hears of it when that animation completes. FINISH plays the stage's finish and then raises
 * OnCompleteEvent.
 */
using VunoInteractions.Libs;

namespace Showcase;

/// <summary>A demonstration tap stage: the item whose id is "True" is right; right items are not marked done.</summary>
public class TapGameStage_Showcase : GameStageBase_Showcase
{
    private Action<InteractionMessage, InteractableItemBase?, InteractableItemBase?>? _onAction;

    private TapController? Controller => _interactionController as TapController;

    public override void Init()
    {
        ResetController();
        if (Controller is not { } controller)
        {
            return;
        }

        _onAction ??= OnAction;
        // Removal before adding keeps one subscription across repeated Init calls, so a tap is not
        // handled twice.
        controller.ActionEvent -= _onAction;
        controller.ActionEvent += _onAction;
    }

    public override void SetData(string[]? data, int correctCount)
    {
        ResetController();
        // The base call comes before the controller check, so the stage is reset even when no tap
        // controller is assigned.
        base.SetData(data, correctCount);
        if (Controller is not { } controller)
        {
            return;
        }

        controller.SetData(correctCount);
        for (var i = 0; i < controller.TapItemsList.Count; i++)
        {
            VisualOf(controller.TapItemsList[i])?.SetData(IdAt(data, i));
        }
    }

    /// <summary>
    /// The liveness check comes first because a null or destroyed item cannot be asked for its
    /// component.
    /// </summary>
    protected static VisualObject_Showcase? VisualOf(InteractableItemBase? item) =>
        IsAlive(item) ? item!.GetComponent<VisualObject_Showcase>() : null;

    private void OnAction(InteractionMessage message, InteractableItemBase? item, InteractableItemBase? target)
    {
        var controller = Controller;
        switch (message)
        {
            case InteractionMessage.CORRECT when item is not null:
                if (VisualOf(item) is { } right)
                {
                    // A tap has no target, so null is passed on. The callback uses the controller
                    // read when the message arrived, even if the field changes during the
                    // animation.
                    right.Correct(() => controller?.Correct(item, null));
                }
                else
                {
                    controller?.Correct(item, null);
                }

                break;
            case InteractionMessage.WRONG when item is not null:
                if (VisualOf(item) is { } wrong)
                {
                    wrong.Wrong(() => controller?.Wrong(item, null));
                }
                else
                {
                    // Without a visual the result is reported straight away, so the controller is
                    // not left waiting.
                    controller?.Wrong(item, null);
                }

                break;
            case InteractionMessage.FINISH:
                Finish(RaiseComplete);
                break;
        }
    }
}
