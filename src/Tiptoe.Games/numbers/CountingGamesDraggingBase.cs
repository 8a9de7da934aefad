using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Numbers;

/// <summary>
/// The base of the counting games in which the child drags number items onto places: it loops the drag sound
/// while any item is held, lights the places under a dragged item, judges each drop (back on nothing, shaken back
/// from a wrong place, taken to the right one), counts the right drops towards the round's end and points the
/// hint hand from an item to its place.
/// </summary>
public class CountingGamesDraggingBase : CountingGamesBase
{
    public const string DefaultDragSound = "fx_sparklesdrag";
    public const string CorrectDropSound = "fx_cartoonjump1";
    public const float ReturnSeconds = 0.2f;
    public const float PlaceSeconds = 0.5f;
    public const float DragHintSeconds = 2.5f;

    public Action<CountingDraggableBase>? CorrectlyPlacedDraggableAction;

    public bool _removeCorrectlyPlaced = true;

    public bool _disableCorrectPlace = true;

    public bool _highlightMoreThanOne = true;

    public List<CountingPlaceBase> _placesBaseList = new();

    public List<CountingDraggableBase> _draggableBaseList = new();

    /// <summary>The layers the overlap tests take; replaced by the dragged item's drop layers at every drag start.</summary>
    public int _dragContactFilter = PhysicsSpace2D.AllLayers;

    public int _correctlyDragged;

    public int _itemsToDrag = 3;

    public string _dragSound = DefaultDragSound;

    /// <summary>Items on their way to a place: the round does not wait for a drop while one flies.</summary>
    protected int _placingCount;

    private Action<CountingDraggableBase>? _dragStartHandler;
    private Action<CountingDraggableBase>? _dragHandler;
    private Action<CountingDraggableBase>? _dragEndHandler;
    private Action? _afterHint;

    /// <summary>The round waits for a drop: it is shown, and no item is held, flying, returning or shaking.</summary>
    public bool IsAwaitingDrop
    {
        get
        {
            if (!_isInitialized || _draggingCount > 0 || _placingCount > 0)
            {
                return false;
            }

            // Items already put away (hidden) wait for nothing.
            var shown = false;
            foreach (var item in _draggableBaseList)
            {
                if (!item.SceneObject.ActiveSelf)
                {
                    continue;
                }

                if (!item.IsDragEnabled)
                {
                    return false;
                }

                shown = true;
            }

            return shown;
        }
    }

    public void AddListeners(CountingDraggableBase draggable)
    {
        _dragStartHandler ??= OnDragStart;
        _dragHandler ??= OnDrag;
        _dragEndHandler ??= OnDragEnd;
        draggable.DragStartEvent -= _dragStartHandler;
        draggable.DragStartEvent += _dragStartHandler;
        draggable.DragEvent -= _dragHandler;
        draggable.DragEvent += _dragHandler;
        draggable.DragEndEvent -= _dragEndHandler;
        draggable.DragEndEvent += _dragEndHandler;
    }

    public void RemoveListeners(CountingDraggableBase draggable)
    {
        if (_dragStartHandler is null)
        {
            return;
        }

        draggable.DragStartEvent -= _dragStartHandler;
        draggable.DragEvent -= _dragHandler;
        draggable.DragEndEvent -= _dragEndHandler;
    }

    public void OnDragStart(CountingDraggableBase draggable)
    {
        if (IsAlive(_helper))
        {
            _helper!.ResetHelper();
            if (!_isFirstRound)
            {
                _helper.DisableHelper();
            }
        }

        _dragContactFilter = draggable.DropLayerMask;
        _draggingCount++;
        draggable.GetCollisionCollider.Clear();
        if (!ManagerSounds.IsPlaying(_dragSound))
        {
            ManagerSounds.PlayBackground(_dragSound, 0f, 0f, 1f);
        }
    }

    public void OnDrag(CountingDraggableBase draggable)
    {
        CheckIfColliding(draggable);
        HighlightCollisions(draggable);
    }

    public void OnDragEnd(CountingDraggableBase draggable)
    {
        var stillDragged = false;
        foreach (var other in _draggableBaseList)
        {
            if (!ReferenceEquals(other, draggable) && other.HasDragStarted)
            {
                stillDragged = true;
                break;
            }
        }

        _draggingCount--;
        if (!stillDragged || _draggingCount <= 0)
        {
            _draggingCount = Math.Max(0, _draggingCount);
            ManagerSounds.StopSound(_dragSound, 0f);
        }

        foreach (var place in _placesBaseList)
        {
            place.TouchOut();
        }

        if (!CheckCollision(draggable))
        {
            TakeDraggableBack(draggable);
            return;
        }

        var places = draggable.GetCountingplaceBase;
        if (places.Count > 0)
        {
            var colliders = draggable.GetCollisionCollider;
            foreach (var place in places)
            {
                if (place.GetID() != draggable.GetID() || place.GetCollider() is not { } collider || !colliders.Contains(collider))
                {
                    continue;
                }

                draggable.SetCanDrag(false);
                Play(CorrectDropSound);
                if (_disableCorrectPlace)
                {
                    place.EnableCollider(false);
                }

                if (_removeCorrectlyPlaced)
                {
                    RemovePlaces(draggable, place);
                }

                TakeDraggableToCorrectPosition(draggable, place);
                return;
            }
        }

        WrongCollided(draggable);
    }

    /// <summary>Fills the item's collision list with what overlaps it on the drop layers; true when anything does.</summary>
    public bool CheckIfColliding(CountingDraggableBase draggable)
    {
        var list = draggable.GetCollisionCollider;
        if (draggable.GetCollider is not { } own || !IsAlive(own))
        {
            list.Clear();
            return false;
        }

        return World.Physics.OverlapCollider(own, list, _dragContactFilter) > 0;
    }

    public void HighlightCollisions(CountingDraggableBase draggable)
    {
        var colliders = draggable.GetCollisionCollider;
        foreach (var place in _placesBaseList)
        {
            if (place.GetCollider() is not { } collider || !colliders.Contains(collider))
            {
                place.TouchOut();
            }
            else if (_highlightMoreThanOne)
            {
                HighlightPlace(draggable, place);
            }
        }

        if (!_highlightMoreThanOne)
        {
            HighlightClosestPlace(draggable);
        }
    }

    public void HighlightPlace(CountingDraggableBase draggable, CountingPlaceBase place)
    {
        if (place.GetCollider() is { } collider && draggable.GetCollisionCollider.Contains(collider))
        {
            place.TouchIn();
        }
        else
        {
            place.TouchOut();
        }
    }

    public void HighlightClosestPlace(CountingDraggableBase draggable)
    {
        var colliders = draggable.GetCollisionCollider;
        if (colliders.Count == 0)
        {
            return;
        }

        if (colliders.Count == 1)
        {
            PlaceOf(colliders[0])?.TouchIn();
            return;
        }

        if (CollidesCorrectPlace(draggable) is { } right)
        {
            right.TouchIn();
            TouchOutIncorrectPlaces(draggable, right);
            return;
        }

        var closest = GetClosestPlace(draggable);
        if (closest is not null)
        {
            closest.TouchIn();
            TouchOutIncorrectPlaces(draggable, closest);
        }
    }

    /// <summary>The first place under the item that takes its answer; a collider with no place ends the search.</summary>
    public CountingPlaceBase? CollidesCorrectPlace(CountingDraggableBase draggable)
    {
        foreach (var collider in draggable.GetCollisionCollider)
        {
            var place = PlaceOf(collider);
            if (place is null)
            {
                return null;
            }

            if (place.GetID() == draggable.GetID())
            {
                return place;
            }
        }

        return null;
    }

    public void TouchOutIncorrectPlaces(CountingDraggableBase draggable, CountingPlaceBase lit)
    {
        foreach (var collider in draggable.GetCollisionCollider)
        {
            var place = PlaceOf(collider);
            if (place is not null && !ReferenceEquals(place, lit))
            {
                place.TouchOut();
            }
        }
    }

    /// <summary>The place of the collider nearest the item; the earlier one wins a tie.</summary>
    public CountingPlaceBase? GetClosestPlace(CountingDraggableBase draggable)
    {
        Collider2D? best = null;
        var bestDistance = float.MaxValue;
        var at = draggable.Transform.Position;
        foreach (var collider in draggable.GetCollisionCollider)
        {
            var distance = Vector3.Distance(at, collider.Transform.Position);
            if (best is null || distance < bestDistance)
            {
                best = collider;
                bestDistance = distance;
            }
        }

        return best is null ? null : PlaceOf(best);
    }

    /// <summary>The overlap test for a drop: the places under the item go to its places list; false when nothing is under it.</summary>
    public bool CheckCollision(CountingDraggableBase draggable)
    {
        draggable.GetCollisionCollider.Clear();
        if (!CheckIfColliding(draggable))
        {
            return false;
        }

        foreach (var collider in draggable.GetCollisionCollider)
        {
            if (PlaceOf(collider) is { } place)
            {
                draggable.GetCountingplaceBase.Add(place);
            }
        }

        return true;
    }

    public void RemovePlaces(CountingDraggableBase draggable, CountingPlaceBase place)
    {
        _placesBaseList.Remove(place);
        _draggableBaseList.Remove(draggable);
    }

    /// <summary>A drop on places none of which takes the item: the mistake counts, and the item shakes back.</summary>
    public void WrongCollided(CountingDraggableBase draggable)
    {
        _mistakesCount++;
        WrongAction();
        draggable.SetCanDrag(false);
        foreach (var place in draggable.GetCountingplaceBase)
        {
            place.WrongAction();
        }

        draggable.GetCountingplaceBase.Clear();
        draggable.ShakeAndBack(() => SettleBack(draggable));
    }

    /// <summary>A drop on nothing: the item glides back to its resting place, in its parent's space; no mistake.</summary>
    public void TakeDraggableBack(CountingDraggableBase draggable)
    {
        draggable.SetCanDrag(false);
        draggable.GetCountingplaceBase.Clear();
        draggable.Transform.TweenScale(draggable._defScale, ReturnSeconds);
        draggable.MoveToLocation(draggable.GetStartingPosition(), ReturnSeconds, true, () =>
        {
            draggable.StartFloating();
            SettleBack(draggable);
        });
    }

    public virtual void TakeDraggableToCorrectPosition(CountingDraggableBase draggable, CountingPlaceBase place)
    {
        draggable.GetCountingplaceBase.Clear();
        draggable.GetCollisionCollider.Clear();
        draggable.Transform.SetParent(place.Transform, true);
        draggable.SetSortingAfterTime(PlaceSeconds, CountingDraggableBase.RestingOrder);
        _placingCount++;
        draggable.Transform.TweenScale(1f, PlaceSeconds);
        draggable.MoveToLocation(Vector3.Zero, PlaceSeconds, true, () =>
        {
            _placingCount--;
            CorrectlyPlacedDraggableAction?.Invoke(draggable);
            place.AfterCorrectlyAssigned();
            PlayParticle(draggable.Transform);
            CorrectAction();
            CheckForRoundCompletion();
            draggable.GetCountingplaceBase.Clear();
            RemoveListeners(draggable);
        });
    }

    public virtual void CheckForRoundCompletion()
    {
        _correctlyDragged++;
        if (_correctlyDragged != _itemsToDrag)
        {
            return;
        }

        _correctlyDragged = 0;
        if (IsAlive(_helper))
        {
            _helper!.DisableHelper();
        }

        StartRoutine(RoundEndSequence());
    }

    public override void CallHelper(bool isForced)
    {
        if (!IsAlive(_helper) || _placesBaseList.Count == 0)
        {
            return;
        }

        var place = Utils.GetRandomElement(_placesBaseList);
        CountingDraggableBase? item = null;
        foreach (var candidate in _draggableBaseList)
        {
            if (candidate.GetID() == place.GetID())
            {
                item = candidate;
                break;
            }
        }

        if (item is null)
        {
            return;
        }

        _afterHint ??= () =>
        {
            if (!_isFirstRound && IsAlive(_helper))
            {
                _helper!.DisableHelper();
            }
        };
        _helper!.ShowDragHelper(item.Transform.Position, place.Transform.Position, isForced, Ease.OutCubic, _afterHint, DragHintSeconds);
    }

    /// <summary>Back at rest after a return or a shake: the resting order, and draggable again while the round allows.</summary>
    protected void SettleBack(CountingDraggableBase draggable)
    {
        draggable.SetSortingOrder(CountingDraggableBase.RestingOrder);
        if (_enableColliderAfterReset)
        {
            draggable.SetCanDrag(true);
        }
    }

    private static CountingPlaceBase? PlaceOf(Collider2D collider) => collider.SceneObject.GetComponent<CountingPlaceBase>();
}
