using System.Collections;
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Helpers;
using Tiptoe.Engine;

namespace EducationalGames.Numbers;

/// <summary>
/// A number item of the counting drag games: it grows and comes to the front while the finger holds it, tells the
/// game where it is dragged and dropped, and can shake and float back to where it rests. Its resting place is kept
/// in its parent's space, so it comes back right under a parent that has moved.
/// </summary>
public class CountingDraggableBase : ItemInteractable
{
    public const float DragScaleFactor = 1.2f;
    public const float DragScaleSeconds = 0.2f;
    public const int DraggedOrder = 15;
    public const int RestingOrder = 3;
    public const float ShakeRestSeconds = 0.2f;
    public const float ShakeBackSeconds = 0.5f;

    public Action<CountingDraggableBase>? DragEvent;

    public Action<CountingDraggableBase>? DragStartEvent;

    public Action<CountingDraggableBase>? DragEndEvent;

    /// <summary>The layers of the places this item can be dropped on.</summary>
    public int DropLayerMask = PhysicsSpace2D.AllLayers;

    public SortingGroup? _sortingGroup;

    /// <summary>Added to every sorting order the games ask for, so the item sorts above the template's scenery.</summary>
    public int _sortingOrderOffset;

    public FloatingItem? _floatingItem;

    public bool _useFloating;

    public List<Collider2D> _collisionCollidersList = new(10);

    public List<CountingPlaceBase> _correctPlacesList = new();

    public string _draggableID = string.Empty;

    public float _defScale = 1f;

    private Action<ItemInteractable>? _startHandler;
    private Action<ItemInteractable>? _dragHandler;
    private Action<ItemInteractable>? _endHandler;

    public List<Collider2D> GetCollisionCollider => _collisionCollidersList;

    public List<CountingPlaceBase> GetCountingplaceBase => _correctPlacesList;

    public virtual void Init()
    {
        _defScale = Transform.LocalScale.Y;
        SetListeners();
        if (IsAlive(_floatingItem))
        {
            _floatingItem!.Init();
        }
    }

    public void SetListeners()
    {
        _startHandler ??= OnItemDragStart;
        _dragHandler ??= OnItemDrag;
        _endHandler ??= OnItemDragEnd;
        onDragStart -= _startHandler;
        onDragStart += _startHandler;
        onDrag -= _dragHandler;
        onDrag += _dragHandler;
        onDragEnd -= _endHandler;
        onDragEnd += _endHandler;
    }

    public virtual void ShakeObject()
    {
    }

    public virtual void Spawn(float size, float time, Ease ease)
    {
        Transform.LocalScale = Vector3.Zero;
        Activate(true);
        Transform.TweenScale(size, time).SetEase(ease).OnComplete(() =>
        {
            _defScale = size;
            StartFloating();
        });
    }

    public virtual void Hide(float time, Ease ease) => Transform.TweenScale(0f, time).SetEase(ease);

    public void StartFloating()
    {
        if (_useFloating && IsAlive(_floatingItem))
        {
            _floatingItem!.StartFloatingInTheAir();
        }
    }

    /// <summary>Shakes, then glides back to the resting place in its parent's space; <paramref name="setDragAction"/> runs on arrival.</summary>
    public void ShakeAndBack(Action? setDragAction) => StartRoutine(ShakeAndBackSequence(setDragAction));

    public IEnumerator ShakeAndBackSequence(Action? setDragAction)
    {
        ShakeObject();
        yield return new WaitSeconds(ShakeRestSeconds);
        Transform.TweenScale(_defScale, ShakeBackSeconds);
        MoveToLocation(GetStartingPosition(), ShakeBackSeconds, true, () =>
        {
            setDragAction?.Invoke();
            StartFloating();
        });
    }

    public void SetSortingAfterTime(float timeDelay, int sortingNumber) => StartRoutine(SortingSequence(timeDelay, sortingNumber));

    public IEnumerator SortingSequence(float timeDelay, int sortingNumber)
    {
        yield return new WaitSeconds(timeDelay);
        SetSortingOrder(sortingNumber);
    }

    public virtual void SetSortingOrder(int order)
    {
        if (IsAlive(_sortingGroup))
        {
            _sortingGroup!.SortingOrder = _sortingOrderOffset + order;
        }
    }

    public void Activate(bool active) => SceneObject.SetActive(active);

    public void SetCanDrag(bool canDrag) => SetDragEnabled(canDrag);

    public string GetID() => _draggableID;

    public void SetID(string id) => _draggableID = id ?? string.Empty;

    public void EnableGlow(bool enable)
    {
    }

    /// <summary>The resting place given as a world position: kept in the parent's space like every other.</summary>
    public void SetStartingWorldPosition(Vector3 world) =>
        SetStartingPosition(Transform.Parent is { } parent ? parent.InverseTransformPoint(world) : world);

    /// <summary>The resting place in world space, as the parent stands now.</summary>
    public Vector3 GetStartingWorldPosition() =>
        Transform.Parent is { } parent ? parent.TransformPoint(GetStartingPosition()) : GetStartingPosition();

    /// <summary>Ends a drag under way as if the finger had been lifted.</summary>
    public void EndDrag()
    {
        if (!HasDragStarted || !IsDragEnabled)
        {
            return;
        }

        OnEndDrag(null);
    }

    private void OnItemDragStart(ItemInteractable item)
    {
        if (IsAlive(_floatingItem))
        {
            _floatingItem!.StopFloatingInTheAir(false);
        }

        Transform.TweenScale(_defScale * DragScaleFactor, DragScaleSeconds);
        SetSortingOrder(DraggedOrder);
        DragStartEvent?.Invoke(this);
    }

    private void OnItemDrag(ItemInteractable item) => DragEvent?.Invoke(this);

    private void OnItemDragEnd(ItemInteractable item)
    {
        Transform.TweenScale(_defScale, DragScaleSeconds);
        DragEndEvent?.Invoke(this);
    }
}
