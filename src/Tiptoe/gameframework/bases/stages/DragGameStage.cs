/*
 * Runs a drag round between a DragController and the visuals of its items. Init subscribes to the
 * controller's ActionEvent, and SetData then hands each round's results and targets to the visuals
 * by index. During play OnAction routes every controller message: drops go to RightDrop or
 * WrongDrop, which play the item's visual first and report back to the controller and the game
 * when it ends. The controller's FINISH message plays the finish animation and then raises
 * completion. The hint hand inherited from GameStageBase is stopped when a drag begins or a drop
 * is judged.
 */
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace EducationalGames;

/// <summary>
/// A stage whose items are dragged onto targets: right drops fly onto their target, wrong ones shake, every second
/// wrong drop shows the hint hand, and a drop away from every target sends the item back.
/// </summary>
public class DragGameStage : GameStageBase
{
    public const float HelpGlowSeconds = 0.5f;
    public const float HelpHandSeconds = 2f;

    public DragController? _dragController;

    private Action<InteractionMessage, InteractableItemBase?, InteractableItemBase?>? _onAction;

    public override void Init()
    {
        base.Init();
        if (!IsAlive(_dragController))
        {
            // A controller set directly on this stage wins; otherwise the general one is used if
            // it is of the drag kind.
            _dragController = _interactionController as DragController;
        }

        if (!IsAlive(_dragController))
        {
            VunoLibs.Logging.SafeLogger.LogError("Drag stage " + StageName + " has no drag controller");
            return;
        }

        _onAction ??= OnAction;
        // Removing before adding keeps a single subscription when Init runs again; two would
        // handle each drop twice.
        _dragController!.ActionEvent -= _onAction;
        _dragController.ActionEvent += _onAction;
    }

    public override void SetData(GameData? gameData)
    {
        // The base call stores the round and plays the Reset animation before the visuals receive
        // their new content.
        base.SetData(gameData);
        if (!IsAlive(_dragController) || gameData is null)
        {
            return;
        }

        _dragController!.SetData(gameData.CorrectCount);
        var items = _dragController.DragItemList;
        // Stops at the shorter list: with four items and three results, the fourth item keeps what
        // it had.
        for (var i = 0; i < items.Count && i < gameData.ResultsList.Count; i++)
        {
            VisualOf(items[i])?.SetData(gameData.ResultsList[i]);
        }

        var targets = _dragController.DragTargetItemList;
        for (var i = 0; i < targets.Count && i < gameData.TargetsList.Count; i++)
        {
            VisualOf(targets[i])?.SetData(gameData.TargetsList[i]);
        }
    }

    /// <summary>A round with nothing to drop onto cannot be played: it completes at once instead of leaving the child stuck.</summary>
    public override void Show(Action? done)
    {
        // Without round data the base call still plays the show animation, and its idle hint stays
        // off.
        if (_gameData is null || HasTargets())
        {
            base.Show(done);
            return;
        }

        VunoLibs.Logging.SafeLogger.LogError("Drag stage " + StageName + ": round " + _gameData.RoundIndex + " has no targets; it completes at once");
        ForceStopHelper();
        // The caller's callback runs before completion is raised, so the show step is over by the
        // time listeners hear that the round has ended.
        done?.Invoke();
        RaiseComplete();
    }

    public List<DragItemBase> GetDragArray() => _dragController?.DragItemList ?? new List<DragItemBase>();

    /// <summary>
    /// The count is how many items to keep, not how many to remove: five items with a count of 3
    /// lose the last two. A negative count works as 0. Entries leave the list, but their scene
    /// objects are not touched.
    /// </summary>
    public void RemoveDragArrayElements(int count)
    {
        var items = _dragController?.DragItemList;
        if (items is null)
        {
            return;
        }

        while (items.Count > Math.Max(0, count))
        {
            items.RemoveAt(items.Count - 1);
        }
    }

    /// <summary>
    /// Shows the hand moving from the first usable item to the first enabled target with the same
    /// ItemID. The idle countdown calls it with isForced false through ShowHelper, the HELP message
    /// with true.
    /// </summary>
    public override void CallHelper(bool isForced)
    {
        if (!IsAlive(_dragController))
        {
            return;
        }

        DragItemBase? item = null;
        foreach (var candidate in _dragController!.DragItemList)
        {
            if (candidate is not null && candidate.IsEnabled && candidate.Content.SceneObject.ActiveInHierarchy)
            {
                item = candidate;
                break;
            }
        }

        DragTargetItemBase? target = null;
        if (item is not null)
        {
            foreach (var candidate in _dragController.DragTargetItemList)
            {
                if (candidate is not null && candidate.IsEnabled && string.Equals(candidate.ItemID, item.ItemID, StringComparison.Ordinal))
                {
                    target = candidate;
                    break;
                }
            }
        }

        // The helper is activated even when no matching pair was found; the hand itself needs both
        // ends and is skipped below.
        if (IsAlive(_helper))
        {
            _helper!.ActivateHelper();
        }

        if (item is null || target is null || !IsAlive(_helper))
        {
            return;
        }

        var visual = VisualOf(item);
        if (visual is not null && visual.HasHighlightHelp())
        {
            visual.HelpHighlight(null);
            visual.AnimateHelper(HelpGlowSeconds);
        }

        _helper!.ShowDragHelper(item.Content.Position, target.TargetPoint, isForced, Ease.Linear, null, HelpHandSeconds);
    }

    /// <summary>
    /// True when the round lists targets and the controller holds at least one live target object.
    /// A missing controller therefore also counts as having none.
    /// </summary>
    private bool HasTargets()
    {
        if (_gameData is not { TargetsList.Count: > 0 } || !IsAlive(_dragController))
        {
            return false;
        }

        foreach (var target in _dragController!.DragTargetItemList)
        {
            if (IsAlive(target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Gives null for a missing item or one without a visual; the drop handlers then run their
    /// follow-up step at once instead of after an animation.
    /// </summary>
    protected static VisualObject? VisualOf(InteractableItemBase? item) => item is null ? null : item.GetComponent<VisualObject>();

    private void OnAction(InteractionMessage message, InteractableItemBase? item, InteractableItemBase? target)
    {
        var dragItem = item as DragItemBase;
        switch (message)
        {
            // Items flagged for touch-down feedback react to the press, the others to the start of
            // the drag, so one gesture does not give the feedback twice.
            case InteractionMessage.TOUCH_DOWN when dragItem is { HasFeedbackOnTouchDown: true, IsEnabled: true }:
            case InteractionMessage.DRAG_BEGIN when dragItem is { HasFeedbackOnTouchDown: false }:
                DragBeginFeedback(dragItem);
                break;
            case InteractionMessage.CORRECT when dragItem is not null && target is DragTargetItemBase dropTarget:
                RightDrop(dragItem, dropTarget);
                break;
            case InteractionMessage.WRONG when dragItem is not null:
                WrongDrop(dragItem, target);
                break;
            case InteractionMessage.FINISH:
                DisableVoiceTrack();
                ForceStopHelper();
                // Completion waits for the finish animation; without a stage animator the callback
                // runs immediately.
                Finish(() =>
                {
                    RaiseComplete();
                    DisableVoiceTrack();
                });
                break;
            case InteractionMessage.HIGHLIGHT:
                VisualOf(item)?.Highlight();
                VisualOf(target)?.Highlight();
                break;
            case InteractionMessage.HIGHLIGHT_OFF:
                VisualOf(item)?.Highlight_Off();
                VisualOf(target)?.Highlight_Off();
                break;
            // Item and target act as a condition here; CallHelper looks for its own pair.
            case InteractionMessage.HELP when item is not null && target is not null:
                CallHelper(true);
                break;
            case InteractionMessage.TOUCH_UP when dragItem is not null:
                LetGo(dragItem);
                break;
        }
    }

    // Apart from the message switch: its closure over the piece would otherwise be made on every message, each
    // highlight of a target passed over included.
    private void LetGo(DragItemBase dragItem)
    {
        // The collider stays off while the item travels back, so it cannot be caught on the way;
        // Returned enables the item again.
        dragItem.DeactivateCollider();
        var visual = VisualOf(dragItem);
        void Returned()
        {
            dragItem.Enable(true);
            ActivateHelperAgain();
        }

        if (visual is null)
        {
            Returned();
        }
        else
        {
            visual.Return(Returned);
        }
    }

    /// <summary>
    /// Clears hints and stops the main and additional tracks before the item's own drag animation
    /// starts.
    /// </summary>
    private void DragBeginFeedback(DragItemBase item)
    {
        ForceStopHelper();
        PlayAudio(false);
        PlayAdditionalAudio(false);
        SwitchOffHintGlows();
        var visual = VisualOf(item);
        visual?.DisableHelper();
        visual?.DragBegin();
    }

    private void SwitchOffHintGlows()
    {
        foreach (var item in _dragController!.DragItemList)
        {
            var visual = VisualOf(item);
            if (visual is null || !visual.HasHighlightHelp())
            {
                return;
            }

            visual.DisableHelper();
            visual.PlayAnimation(GameStageBase.ANIM_HIGHTLIGHT_OFF);
        }
    }

    private void RightDrop(DragItemBase item, DragTargetItemBase target)
    {
        ForceStopHelper();
        var visual = VisualOf(item);
        // The drop point has to be set before Correct plays, since that animation takes the item
        // there.
        visual?.SetExtraData(target.TargetPoint, true);
        VisualOf(target)?.Correct(null);
        // The item is marked done before its animation, while the stage's event and the
        // controller's Correct wait for Placed.
        item.Done();
        void Placed()
        {
            if (!_stopAutomaticHelper)
            {
                ActivateHelperAgain();
            }

            RaiseCorrect();
            _dragController?.Correct(item, target);
        }

        if (visual is null)
        {
            Placed();
        }
        else
        {
            visual.Correct(Placed);
        }
    }

    private void WrongDrop(DragItemBase item, InteractableItemBase? target)
    {
        ForceStopHelper();
        _mistakeCount++;
        item.DeactivateCollider();
        var visual = VisualOf(item);
        void Shaken()
        {
            // Judged after the shake. The first mistake gives 1 and no help, the second gives 2,
            // asks for help and sets the count back to 0. MistakeCount is thus not a total for the
            // round.
            if (_mistakeCount % 2 == 0)
            {
                _dragController?.GetHelp();
                _mistakeCount = 0;
            }

            if (!_stopAutomaticHelper)
            {
                ActivateHelperAgain();
            }

            _dragController?.Wrong(item, target);
        }

        if (visual is null)
        {
            RaiseMistake();
            Shaken();
            return;
        }

        // The game hears of the mistake as the shake starts, the controller when it ends.
        RaiseMistake();
        visual.Wrong(Shaken);
    }
}
