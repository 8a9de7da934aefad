using System.Collections;
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;

namespace EducationalGames.Shapes.BuildByYourself;

/// <summary>
/// Build by yourself, free play without rounds or an end: the child drags coloured shapes from the strip onto the
/// board and builds a picture of their own. A shape dropped wholly on the board stays and its slot refills; a strip
/// shape dropped beside the board flies back and counts a mistake; a board shape dragged off tumbles away.
/// </summary>
public sealed class Game_BuildByYourself : EducationalGames_GameBase
{
    public const int FirstRestingSortOrder = 5;
    public const int FirstDraggingSortOrder = 11;
    public const int SortStep = 2;
    public const float QuestionSeconds = 1.1f;
    public const float RestingColliderDepth = 10f;
    public const float HintSeconds = 2f;

    /// <summary>The drawing orders are counted from here, above the lobby's scenery and the board.</summary>
    public int _sortBase;

    /// <summary>Where a thrown-away shape falls to, on the walk camera's scale: just below the bottom of the screen.</summary>
    public const float FallDepth = -5.7f;

    public AudioTrackBaseSO? _wrongTrack;

    public AudioTrackBaseSO? _tryAgainTrack;

    public AudioTrackBaseSO? _shapeSpawnTrack;

    public AudioTrackBaseSO? _dragTrack;

    public AudioTrackBaseSO? _questionTrack;

    public AudioTrackBaseSO? _panelSpawnTrack;

    public DraggableShapesScroller? _draggableShapesScroller;

    public Panel? _panel;

    public bool _is2D;

    public BuildByYourselfTD? _shapesGamesTweaker;

    public List<ItemDraggableShapeHolder> _draggableShapeHoldersList = new();

    public int _draggingCount;

    public int _restingSortOrder = FirstRestingSortOrder;

    public int _draggingSortOrder = FirstDraggingSortOrder;

    public float _zIndex;

    /// <summary>Where a held shape is carried: the game's own layer, drawn at the strip's scale so a shape keeps its size.</summary>
    public Transform? _carriedShapesParent;

    public bool _initialized;

    /// <summary>True once the start sequence has switched the strip's dragging on.</summary>
    public bool _isPlayable;

    private bool _activated;
    private Action<ItemShapeDraggable, ItemInteractable>? _onDragStart;
    private Action<ItemShapeDraggable, ItemInteractable>? _onDragEnd;
    private Action<ItemShapeDraggable>? _onSpawned;
    private Action? _playQuestion;

    private BuildByYourselfTD Timing => _shapesGamesTweaker ??= new BuildByYourselfTD();

    public override void Activate(EducationalGamesStartData? startData)
    {
        // The game starts itself and the lobby activates it too: play begins once.
        if (_activated)
        {
            SafeLogger.LogWarning("Game " + Name + " is already active; a second activation is ignored.");
            return;
        }

        _activated = true;
        if (startData is BuildByYourselfStartData data)
        {
            data.ApplyTo(this);
        }

        _shapesGamesTweaker = ChooseTiming();
        _playQuestion ??= PlayQuestionAudio;
        PlayerTapEvent = _playQuestion;
        base.Activate(startData);
        Init();
        StartRoutine(StartSequence());
    }

    /// <summary>The timing record from the table <see cref="_is2D"/> selects; a table of the other kind is reported and the code's values play.</summary>
    public BuildByYourselfTD ChooseTiming()
    {
        _tweakerBase ??= _is2D ? TweakerRecords.Load<TwoDimensionalShapesTweaker>(World) : TweakerRecords.Load<ShapesGamesTweaker>(World);
        var record = _is2D ? (_tweakerBase as TwoDimensionalShapesTweaker)?.BuildByYourself : (_tweakerBase as ShapesGamesTweaker)?.BuildByYourself;
        if (record is null)
        {
            SafeLogger.LogError($"Game {Name} needs the {(_is2D ? nameof(TwoDimensionalShapesTweaker) : nameof(ShapesGamesTweaker))} table but has {_tweakerBase?.GetType().Name ?? "none"}; it plays with the code's timing.");
            return new BuildByYourselfTD();
        }

        return record;
    }

    public void Init()
    {
        if (_draggableShapesScroller is null)
        {
            SafeLogger.LogError("Game " + Name + " has no shape strip; nothing can be built.");
            return;
        }

        _onDragStart ??= OnDragStart;
        _onDragEnd ??= OnDragEnd;
        _onSpawned ??= OnDraggableShapeSpawned;
        _draggableShapesScroller.Init();
        _panel?.ChangeColliderAxis_Z(RestingColliderDepth);
        _draggableShapeHoldersList.Clear();
        foreach (var holder in _draggableShapesScroller.DraggableShapesHolderList)
        {
            if (holder.GetDraggableShape() is { } shape)
            {
                Listen(shape);
            }

            holder.DraggableShapeSpawnedEvent -= _onSpawned;
            holder.DraggableShapeSpawnedEvent += _onSpawned;
            _draggableShapeHoldersList.Add(holder);
        }

        _initialized = true;
    }

    public void OnDraggableShapeSpawned(ItemShapeDraggable newShape) => Listen(newShape);

    public void OnDragStart(ItemShapeDraggable shape, ItemInteractable interactable)
    {
        _draggingCount++;
        if (shape.GetSortingBehaviour() is { } sorting)
        {
            sorting.DraggingSort = _sortBase + _draggingSortOrder;
        }

        shape.SetDraggingSort();
        _draggingSortOrder += SortStep;
        shape.Transform.SetParent(_carriedShapesParent ?? Transform, true);
        _dragTrack?.Play();
        _helper?.ResetHelper();
    }

    public void OnDragEnd(ItemShapeDraggable shape, ItemInteractable interactable)
    {
        _draggingCount = Math.Max(0, _draggingCount - 1);
        if (_draggingCount == 0)
        {
            _dragTrack?.Stop();
        }

        if (interactable.GetCollider is not { } collider || _panel?.PanelCollider is not { } board)
        {
            return;
        }

        _helper?.ResetHelper();
        _panel.ChangeColliderAxis_Z(_zIndex);
        if (IsInside(collider.Bounds, board.Bounds))
        {
            shape.IsCorrectlyPlaced = true;
            shape.RaiseDragFinished();
            if (shape.GetSortingBehaviour() is { } sorting)
            {
                sorting.RestingSort = _sortBase + _restingSortOrder;
            }

            shape.SetRestingSort();
            shape.SetParent(_panel.ShapesTransformParentGO?.Transform);
            shape.ResetParent();
            _restingSortOrder += SortStep;
            var p = shape.Transform.Position;
            shape.Transform.Position = new Vector3(p.X, p.Y, _zIndex);
        }
        else if (shape.IsCorrectlyPlaced)
        {
            ThrowAway(shape);
        }
        else
        {
            shape.ResetParent();
            shape.EnableCollider(false);
            interactable.ResetPosition(Timing.ShapeReturningTime, true, () =>
            {
                if (IsAlive(shape))
                {
                    shape.EnableCollider(true);
                }
            });
            WrongAction();
        }

        _panel.ChangeColliderAxis_Z(RestingColliderDepth);
    }

    /// <summary>On the board when both corners of the shape's box lie in the board's box: half over the edge is off.</summary>
    public static bool IsInside(Bounds shape, Bounds board) => board.Contains(shape.Min) && board.Contains(shape.Max);

    public void WrongAction()
    {
        _wrongTrack?.Play();
        _totalMistakesCount++;
        _mistakesCount++;
        if (_totalMistakesCount % 2 == 0)
        {
            _tryAgainTrack?.Play();
            onWrongAction?.Invoke();
        }
    }

    public override void CallHelper(bool isForced)
    {
        if (!IsAlive(_helper) || _helper!.IsHelperDisabled || _panel?.PanelGO is not { } board)
        {
            return;
        }

        World.Random.Shuffle(_draggableShapeHoldersList);
        foreach (var holder in _draggableShapeHoldersList)
        {
            if (holder.SceneObject.ActiveInHierarchy && holder.GetDraggableShape() is { } shape && IsAlive(shape))
            {
                _helper.ShowDragHelper(shape.Transform.Position, board.Transform.Position, isForced, Ease.InOutExpo, null, HintSeconds);
                return;
            }
        }
    }

    public void PlayQuestionSequence() => _questionTrack?.Play();

    public override void Cleanup() => StopTracks();

    public override void OnTeardown()
    {
        base.OnTeardown();
        StopTracks();
    }

    private IEnumerator StartSequence()
    {
        var r = Timing;
        yield return new WaitSeconds(r.GSStartDelay);
        _panelSpawnTrack?.Play();
        _panel?.Spawn(r.PanelSpawnTime, r.PanelSpawnEase);
        yield return new WaitSeconds(r.DelayAfterPanelSpawn);

        if (_draggableShapesScroller is { } strip)
        {
            strip.SetVisibleDragEnabled(false);
            strip.Transform.LocalScale = Vector3.Zero;
            strip.SceneObject.SetActive(true);
            _panelSpawnTrack?.Play();
            strip.Transform.TweenScale(1f, r.ScrollerSpawnTime).SetEase(r.ScrollerSpawnEase);
        }

        yield return new WaitSeconds(r.DelayAfterScrollerSpawn);
        PlayQuestionSequence();
        yield return new WaitSeconds(QuestionSeconds);
        _draggableShapesScroller?.SetVisibleDragEnabled(true);
        _isPlayable = true;
        StartIdleHint();
    }

    private void ThrowAway(ItemShapeDraggable shape)
    {
        var r = Timing;
        _shapeSpawnTrack?.Play();
        shape.EnableCollider(false);
        var angle = World.Random.Range(r.MinimumShapeRotation, r.MaximumShapeRotation);
        shape.Transform.TweenLocalRotateZ(angle, r.ShapeRotationTime).SetEase(r.ShapeRotationEase);
        shape.Transform.TweenMoveY(FallY(), r.ShapeFallTime).SetEase(r.ShapeFallEase).OnComplete(() =>
        {
            if (!IsAlive(shape))
            {
                return;
            }

            _shapeSpawnTrack?.Play();
            shape.Transform.TweenScale(0f, r.ShapeScaleDownTime).SetEase(r.ShapeScaleDownEase).OnComplete(() => Destroy(shape.SceneObject));
        });
    }

    /// <summary>The fall's end in the world: the walk camera's depth carried over to the camera the lobby shows.</summary>
    private static float FallY()
    {
        if (Camera.Main is not { } camera)
        {
            return FallDepth;
        }

        return camera.Transform.Position.Y + (FallDepth / InnerLobbyScene.WalkCameraSize * camera.OrthographicSize);
    }

    private void Listen(ItemShapeDraggable shape)
    {
        shape.DragStartEvent -= _onDragStart;
        shape.DragEndEvent -= _onDragEnd;
        shape.DragStartEvent += _onDragStart;
        shape.DragEndEvent += _onDragEnd;
    }

    private void StopTracks()
    {
        _questionTrack?.Stop();
        _dragTrack?.Stop();
    }
}
