/*
 * Runs the rounds of a dragging game. Activate starts RoundStartSequence, which lets the items be
 * dragged; RefreshDraggables wires each item's callbacks to OnDragStart, OnDrag and OnDragEnd.
 * OnDragEnd compares the dropped item's id with that of the nearest target and then calls
 * CheckWinCondition, which starts RoundFinishSequence once no answer is outstanding; that either
 * completes the game or starts the next round. Nothing here fills the item and target lists, and
 * RefreshDraggables has to run again after items are added, or their drags don't reach the game.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;

namespace EducationalGames.Dragging;

/// <summary>
/// The base of the games in which answer items are dragged onto targets with the same id: one item is dragged at
/// a time, the nearest target within the drag distance takes the drop, a wrong item goes back to its start, and
/// the round is won when every answer lies on its target.
/// </summary>
public class EducationalDraggingGameBase : EducationalGames_GameBase
{
    public const float CompleteSeconds = 0.5f;

    public int _roundsToPlay;

    public List<DraggableItemBase> _draggableItemBasesList = new();

    public List<DragTargetItemBase> _dragTargetItemsBasesList = new();

    public bool _scaleDownOnCorrectMatch = true;

    /// <summary>
    /// The bound on the distance between item and target centres; with 0 only a target at exactly
    /// the item's position takes a drop.
    /// </summary>
    public float _dragDistance;

    public bool _initialized;

    /// <summary>
    /// Counts finished rounds, so it is 0 during the first one, and the round number reported at a
    /// round's start is this plus one.
    /// </summary>
    public int _roundsPlayed;

    public AudioTrackBaseSO? _dragSound;

    public AudioTrackBaseSO? _wrongSound;

    public AudioTrackBaseSO? _dragOnCorrectSound;

    private Action<DraggableItemBase>? _dragStart;
    private Action<DraggableItemBase>? _dragging;
    private Action<DraggableItemBase>? _dragEnd;
    private Action? _playQuestion;

    public override void Activate(EducationalGamesStartData? startData)
    {
        StartRoutine(RoundStartSequence());
        _playQuestion ??= PlayQuestion;
        PlayerTapEvent = _playQuestion;
    }

    public void SetData(float dragDistance, AudioTrackBaseSO? dragSound, AudioTrackBaseSO? correctSound, AudioTrackBaseSO? wrongSound)
    {
        _dragDistance = dragDistance;
        _dragSound = dragSound;
        _dragOnCorrectSound = correctSound;
        _wrongSound = wrongSound;
    }

    public void RefreshDraggables()
    {
        _dragStart ??= OnDragStart;
        _dragging ??= OnDrag;
        _dragEnd ??= OnDragEnd;
        foreach (var item in _draggableItemBasesList)
        {
            // Assigned and not added, so repeated calls don't stack handlers, but any other
            // listener on the item is replaced.
            item.onDragStart = _dragStart;
            item.onDrag = _dragging;
            item.onDragEnd = _dragEnd;
        }
    }

    public void PlayQuestion() => _gameIntroAudioTrack?.Play();

    public virtual void OnDragStart(DraggableItemBase dragItem)
    {
        SetAllDraggablesActive(false, dragItem);
        _dragSound?.Play();
        dragItem.ScaleUp();
    }

    /// <summary>
    /// Follows the drag, so the highlight moves on as soon as another target becomes the nearest.
    /// </summary>
    public virtual void OnDrag(DraggableItemBase dragItem) => SetCorrectTargetHighlighted(dragItem);

    public virtual void OnDragEnd(DraggableItemBase dragItem)
    {
        RemoveAllHighlights();
        foreach (var item in _draggableItemBasesList)
        {
            // The dropped item stays off in either case: a wrong one is switched on again by its
            // own return move, and a right one remains locked. The others become free unless they
            // already lie on their targets.
            item.SetDragEnabled(!ReferenceEquals(item, dragItem) && !item.IsOnCorrectLocation);
        }

        _dragSound?.Stop();
        var target = GetNearestCollidingTarget(dragItem);
        // The ids are compared ordinally, so "a" doesn't match "A". Only the nearest target is
        // tried: a right target slightly farther away doesn't save the drop.
        if (target is null || !string.Equals(target.ItemID, dragItem.ItemID, StringComparison.Ordinal))
        {
            if (target is null)
            {
                SafeLogger.Log("The drop of " + dragItem.ItemID + " found no target within " + _dragDistance + "; it goes back");
            }

            dragItem.ScaleDown();
            dragItem.SetWrong();
            _mistakesCount++;
            target?.SetWrong();
            _wrongSound?.Play();
            onWrongAction?.Invoke();
            dragItem.GetBackToDefaultPosition();
        }
        else
        {
            if (_scaleDownOnCorrectMatch)
            {
                dragItem.ScaleDown();
            }

            // Has to be set before CheckWinCondition below, which would otherwise still count this
            // item as outstanding.
            dragItem.IsOnCorrectLocation = true;
            dragItem.SetDragEnabled(false);
            dragItem.SetCorrect();
            target.AddCorrectDraggable(dragItem);
            _dragOnCorrectSound?.Play();
            DragItemPlacedOnCorrectLocation(dragItem);
        }

        CheckWinCondition();
    }

    /// <summary>
    /// The highlight shows where a drop would land and not whether it is right, since the ids
    /// aren't compared here.
    /// </summary>
    public virtual void SetCorrectTargetHighlighted(DraggableItemBase dragItem)
    {
        var nearest = GetNearestCollidingTarget(dragItem);
        if (nearest is null)
        {
            RemoveAllHighlights();
            return;
        }

        foreach (var target in _dragTargetItemsBasesList)
        {
            if (ReferenceEquals(target, nearest))
            {
                target.SetHighlighted(true);
            }
            else if (target.IsHighlighted)
            {
                target.SetHighlighted(false);
            }
        }
    }

    public virtual void RemoveAllHighlights()
    {
        foreach (var target in _dragTargetItemsBasesList)
        {
            if (target.IsHighlighted)
            {
                target.SetHighlighted(false);
            }
        }
    }

    public virtual void DragItemPlacedOnCorrectLocation(DraggableItemBase dragItem)
    {
    }

    public virtual void CheckWinCondition()
    {
        foreach (var item in _draggableItemBasesList)
        {
            // An item with an empty id is no answer and doesn't hold up the round: with the ids
            // "a", "b" and "", the round is won once the first two are placed.
            if (!item.IsOnCorrectLocation && !string.IsNullOrEmpty(item.ItemID))
            {
                return;
            }
        }

        StartRoutine(RoundFinishSequence());
    }

    /// <summary>The nearest target whose centre lies within the drag distance (bound included); the earlier on a tie.</summary>
    public DragTargetItemBase? GetNearestCollidingTarget(DraggableItemBase dragItem)
    {
        DragTargetItemBase? best = null;
        var bestDistance = float.MaxValue;
        var at = dragItem.Transform.Position;
        foreach (var target in _dragTargetItemsBasesList)
        {
            var d = Vector3.Distance(at, target.Transform.Position);
            // With a drag distance of 1 and targets at 0.8, 0.5 and 0.5, the first is taken, the
            // second replaces it, and the third fails the strict comparison.
            if (d <= _dragDistance && d < bestDistance)
            {
                best = target;
                bestDistance = d;
            }
        }

        return best;
    }

    public void SetAllDraggablesActive(bool value, DraggableItemBase? exception = null)
    {
        foreach (var item in _draggableItemBasesList)
        {
            // With an exception the value isn't used: that item is enabled and the others are
            // disabled. OnDragStart relies on this to keep a second item from being picked up.
            item.SetDragEnabled(exception is null ? value : ReferenceEquals(item, exception));
        }
    }

    public void OnRoundStartSequenceStarted()
    {
        _initialized = false;
        // The shown number counts from one: with no round played out of three, this reports 1 and
        // 3.
        onProgressUpdate?.Invoke(_roundsPlayed + 1, _roundsToPlay);
        SetAllDraggablesActive(false);
    }

    public void OnRoundFinishedSequenceStarted()
    {
        _initialized = false;
        SetAllDraggablesActive(false);
    }

    public virtual IEnumerator RoundStartSequence()
    {
        _initialized = true;
        SetAllDraggablesActive(true);
        // Only the first round plays the question by itself; in later rounds PlayerTapEvent still
        // leads to it.
        if (_roundsPlayed == 0)
        {
            PlayQuestion();
        }

        // The target list is read only after this pause, so targets added in the meantime still
        // count.
        yield return null;
        if (_dragTargetItemsBasesList.Count == 0)
        {
            // Nothing to drop on would keep the child dragging for ever: the round ends.
            SafeLogger.LogWarning("Round " + (_roundsPlayed + 1) + " of " + Name + " has no targets; it ends");
            OnRoundFinishedSequenceStarted();
            // The round counts as played, so a game whose target list stays empty runs through its
            // remaining rounds to the end instead of stalling.
            StartRoutine(RoundFinishSequence());
        }
    }

    public virtual IEnumerator RoundFinishSequence()
    {
        _roundsPlayed++;
        // With three rounds to play, the first two finishes give 1 and 2 and start another round;
        // the third gives 3 and completes the game. With 0 to play, the first finish already
        // completes it.
        if (_roundsPlayed >= _roundsToPlay)
        {
            onCelebrate?.Invoke();
            // Leaves the celebration half a second before the game is reported as complete.
            yield return new WaitSeconds(CompleteSeconds);
            onComplete?.Invoke();
        }
        else
        {
            StartRoutine(RoundStartSequence());
        }

        onProgressUpdate?.Invoke(_roundsPlayed + 1, _roundsToPlay);
        yield return null;
    }
}
