using System.Collections;
using EducationalGames.Content;
using EducationalGames.Dragging;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;

namespace Educational.TwoDimensional.DragAndFill;

/// <summary>
/// Drag and fill: a board of faded outlines and a panel of coloured shapes; each shape goes into the outline of its
/// kind, and the panel refills a used place from its queue until every shape is in.
/// </summary>
public class Game_DragAndFill : EducationalDraggingGameBase
{
    public const float PlaceSeconds = 0.2f;
    public const float FilledBoardSeconds = 1f;

    public SceneObject? _board;

    public DragItemsPanel? _dragItemsPanel;

    public List<SpritesData> _spritesDatasList = new();

    public ColorDataContainer _colorsDatasList = new();

    public List<SpritesData> _usedSpritesDataList = new();

    public List<ColorsSharedData> _usedColorDatasList = new();

    public AudioTrackBaseSO? _tryAgainTrack;

    private bool _activated;

    /// <summary>The shapes, targets and draggables kept for play: the same number of each.</summary>
    public int PlayedCount { get; private set; }

    public override void Activate(EducationalGamesStartData? startData)
    {
        // The lobby activates the game and a start of its own may too: play begins once.
        if (_activated)
        {
            SafeLogger.LogWarning("Game " + Name + " is already active; a second activation is ignored.");
            return;
        }

        _activated = true;
        if (startData is DragAndFillStartData data)
        {
            data.ApplyTo(this);
        }

        KeepMatchingCounts();
        base.Activate(startData);
    }

    /// <summary>
    /// Targets and draggables are two draws without repeats from the shapes, so neither list may outgrow them, and a
    /// target without a draggable would never be filled: the surplus of each is switched off.
    /// </summary>
    public void KeepMatchingCounts()
    {
        var shapes = _spritesDatasList.Count;
        var targets = _dragTargetItemsBasesList.Count;
        var draggables = _draggableItemBasesList.Count;
        PlayedCount = Math.Min(shapes, Math.Min(targets, draggables));
        if (shapes == targets && targets == draggables)
        {
            return;
        }

        SafeLogger.LogWarning($"{Name} has {shapes} shapes, {targets} targets and {draggables} draggables; it plays {PlayedCount} of each.");
        for (var i = _dragTargetItemsBasesList.Count - 1; i >= PlayedCount; i--)
        {
            _dragTargetItemsBasesList[i].SceneObject.SetActive(false);
            _dragTargetItemsBasesList.RemoveAt(i);
        }

        for (var i = _draggableItemBasesList.Count - 1; i >= PlayedCount; i--)
        {
            _draggableItemBasesList[i].SceneObject.SetActive(false);
            _draggableItemBasesList.RemoveAt(i);
        }
    }

    public override IEnumerator RoundStartSequence()
    {
        OnRoundStartSequenceStarted();
        _usedColorDatasList.Clear();
        _usedSpritesDataList.Clear();
        foreach (var target in _dragTargetItemsBasesList)
        {
            var shape = DrawShape();
            target.SetData(shape?.SpriteID, shape);
            target.IsDisabled = false;
            target.SceneObject.SetActive(true);
        }

        _usedSpritesDataList.Clear();
        foreach (var item in _draggableItemBasesList)
        {
            var shape = DrawShape();
            var colour = DrawColour();
            item.SceneObject.SetActive(true);
            Tweening.Kill(item.Transform);
            item.Transform.LocalScale = System.Numerics.Vector3.One;
            item.SetData(shape, shape?.SpriteID, colour);
        }

        if (IsAlive(_dragItemsPanel))
        {
            _dragItemsPanel!.SetData(new List<DraggableItemBase>(_draggableItemBasesList));
            foreach (var item in _draggableItemBasesList)
            {
                item.ResetItem();
            }
        }

        RefreshDraggables();

        // Each round deals a new board, so each round says again what to do (the base says it in the first).
        if (_roundsPlayed > 0)
        {
            PlayQuestion();
        }

        yield return base.RoundStartSequence();
        StartIdleHint();
    }

    public override IEnumerator RoundFinishSequence()
    {
        OnRoundFinishedSequenceStarted();
        _helper?.DisableHelper();

        // The filled board stays a moment, so the child sees it whole before the next deal.
        yield return new WaitSeconds(FilledBoardSeconds);
        yield return base.RoundFinishSequence();
    }

    public override void OnDragEnd(DraggableItemBase dragItem)
    {
        var mistakes = _mistakesCount;
        var target = GetNearestCollidingTarget(dragItem);
        base.OnDragEnd(dragItem);
        _helper?.ResetHelper();
        if (dragItem.IsOnCorrectLocation && target is not null)
        {
            // The shape settles into its outline rather than staying where the finger let go.
            dragItem.Transform.TweenMove(target.Transform.Position, PlaceSeconds);
        }

        // Every second wrong drop the guide asks again, gently.
        if (_mistakesCount > mistakes && _mistakesCount % 2 == 0)
        {
            _tryAgainTrack?.Play();
        }
    }

    public override void DragItemPlacedOnCorrectLocation(DraggableItemBase dragItem)
    {
        if (!IsAlive(_dragItemsPanel))
        {
            return;
        }

        var next = _dragItemsPanel!.ReplaceObject(dragItem);
        if (next is null)
        {
            return;
        }

        next.SceneObject.SetActive(true);
        next.ResetItem();
        next.SetDragEnabled(true);
    }

    public override void CallHelper(bool isForced)
    {
        if (!_initialized || !IsAlive(_helper))
        {
            return;
        }

        foreach (var item in _draggableItemBasesList)
        {
            if (item.IsOnCorrectLocation || !item.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var target in _dragTargetItemsBasesList)
            {
                if (!target.IsDisabled && string.Equals(target.ItemID, item.ItemID, StringComparison.Ordinal))
                {
                    _helper!.ShowDragHelper(item.Transform.Position, target.Transform.Position, isForced);
                    return;
                }
            }
        }
    }

    private SpritesData? DrawShape()
    {
        SpritesData? pick = null;
        var seen = 0;
        foreach (var shape in _spritesDatasList)
        {
            if (_usedSpritesDataList.Contains(shape))
            {
                continue;
            }

            // One pass, each shape not yet given out equally likely.
            seen++;
            if (World.Random.Range(0, seen) == 0)
            {
                pick = shape;
            }
        }

        if (pick is not null)
        {
            _usedSpritesDataList.Add(pick);
        }

        return pick;
    }

    private ColorsSharedData? DrawColour()
    {
        ColorsSharedData? pick = null;
        var seen = 0;
        foreach (var colour in _colorsDatasList.ColorsDatasList)
        {
            if (_usedColorDatasList.Contains(colour))
            {
                continue;
            }

            seen++;
            if (World.Random.Range(0, seen) == 0)
            {
                pick = colour;
            }
        }

        if (pick is not null)
        {
            _usedColorDatasList.Add(pick);
        }

        return pick;
    }
}
