/*
 * Step runs TouchPass and then Run on each live registered object, as long as the manager is
 * active. TouchPass looks up the object under a new touch, stores it in _touchReferences under the
 * finger's id, and sends that finger's later phases to it. EndFinger closes a hold. Unless
 * allowMultiTouch is set, isElementSelected keeps other fingers from taking an object while one is
 * held. Objects come in through Register, which creates the manager when the world has none.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace Libs_Quorin;

/// <summary>
/// Reads the touches every frame and hands each finger to the registered object it landed on, until the finger
/// lifts or leaves it. One manager serves a world.
/// </summary>
public sealed class ManagerInteractions : Behaviour
{
    public const int MAX_TOUCH_DETECT_COUNT = 30;

    private static readonly WorldLocal<Slot> Slots = new(static _ => new Slot());

    public bool allowMultiTouch;

    public Action? OnInactive;

    public bool isElementSelected;

    /// <summary>
    /// Has meaning only while isElementSelected is true.
    /// </summary>
    public int selectedFingerID;

    private readonly List<InteractableBase> _arrayInteractableBase = new();

    private readonly InteractableBase?[] _touchReferences = new InteractableBase?[MAX_TOUCH_DETECT_COUNT];

    /// <summary>
    /// Set once a finger has held a live object, so that frames without touches clear the table
    /// once and not every time.
    /// </summary>
    private bool _isTouchReferencesDirty;

    private bool _isActive;

    /// <summary>The shared manager of the current world, or null when there is none (or it was destroyed).</summary>
    public static ManagerInteractions? instance
    {
        // A destroyed manager reads as null, which lets Register build a new one in its place.
        get => Slots.Current.Instance is { } live && IsAlive(live) ? live : null;
        private set => Slots.Current.Instance = value;
    }

    public bool IsActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    public IReadOnlyList<InteractableBase> Interactables => _arrayInteractableBase;

    /// <summary>The object a finger holds, or null.</summary>
    public InteractableBase? HeldBy(int fingerId) => (uint)fingerId < MAX_TOUCH_DETECT_COUNT ? _touchReferences[fingerId] : null;

    public static void Register(InteractableBase interactable)
    {
        if (instance is not { } manager)
        {
            var o = new SceneObject("ManagerInteractions");
            o.Transform.SetParent(interactable.Transform, false);
            manager = o.AddComponent<ManagerInteractions>();
            instance = manager;
        }

        // The list is not checked for duplicates, so register an object once; a second entry would
        // get Run twice a frame.
        manager._arrayInteractableBase.Add(interactable);
        // Registering also switches the manager back on after SetState(false).
        manager._isActive = true;
    }

    public static void SetState(bool active)
    {
        if (instance is not { } manager)
        {
            return;
        }

        if (!active)
        {
            // Raised on each call with false, even when already inactive, and while IsActive still
            // has its old value.
            manager.OnInactive?.Invoke();
        }

        manager._isActive = active;
    }

    protected override void Awake()
    {
        if (instance is null)
        {
            instance = this;
        }
    }

    protected override void OnDestroy()
    {
        // Compares the slot itself, as the instance getter can hide a destroyed manager. A manager
        // that is not the shared one leaves the slot alone.
        if (ReferenceEquals(Slots.Current.Instance, this))
        {
            Slots.Current.Instance = null;
        }
    }

    protected override void Step()
    {
        if (!_isActive)
        {
            return;
        }

        TouchPass();
        // Going by index lets Run register new objects, which would make a foreach over the list
        // throw. Those added meanwhile wait for the next frame.
        for (var i = _arrayInteractableBase.Count - 1; i >= 0; i--)
        {
            var item = _arrayInteractableBase[i];
            if (IsAlive(item))
            {
                item.Run();
            }
        }
    }

    private void TouchPass()
    {
        var input = World.Input;
        var camera = Camera.Main;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var finger = touch.FingerId;
            // The cast rejects negative ids with the same test: -1 becomes 4294967295, far above
            // 30.
            if ((uint)finger >= MAX_TOUCH_DETECT_COUNT || camera is null)
            {
                continue;
            }

            var world = camera.ScreenToWorldPoint(touch.Position);
            var point = new Vector2(world.X, world.Y);
            if (touch.Phase == TouchPhase.Began && !isElementSelected)
            {
                var found = FindAt(point);
                _touchReferences[finger] = found;
                // An object that refuses touches is still stored for the finger but does not lock
                // out the others.
                if (found is not null && !allowMultiTouch && found.GetInteractCondition())
                {
                    isElementSelected = true;
                    selectedFingerID = finger;
                }
            }

            var held = _touchReferences[finger];
            if (held is null)
            {
                continue;
            }

            if (!IsAlive(held))
            {
                _touchReferences[finger] = null;
                continue;
            }

            _isTouchReferencesDirty = true;
            if (touch.Phase == TouchPhase.Began)
            {
                held.OnInteractBegin(point);
                continue;
            }

            // Begin was refused, or the hold was ended elsewhere, so the rest of this touch is
            // ignored.
            if (!held.isInteracted)
            {
                continue;
            }

            switch (touch.Phase)
            {
                case TouchPhase.Moved:
                    held.OnInteractMove(point);
                    break;
                case TouchPhase.Stationary:
                    held.OnInteractStatic(point);
                    // Only a resting finger is tested against the collider, so a fast drag that
                    // outruns its object for a frame keeps its hold.
                    if (held.col is null || !held.col.OverlapPoint(point))
                    {
                        EndFinger(finger, held);
                    }

                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    EndFinger(finger, held);
                    break;
            }
        }

        // With no finger left nothing may stay held. An object still marked as held here, because
        // its finger vanished without an end phase, is logged and ended.
        if (input.TouchCount == 0)
        {
            if (_isTouchReferencesDirty)
            {
                for (var f = 0; f < MAX_TOUCH_DETECT_COUNT; f++)
                {
                    if (_touchReferences[f] is { } left && IsAlive(left) && left.isInteracted)
                    {
                        SafeLogger.LogError("Unusual Case", context: left);
                        left.OnInteractEnd();
                    }

                    _touchReferences[f] = null;
                }
            }

            _isTouchReferencesDirty = false;
            isElementSelected = false;
        }
    }

    private void EndFinger(int finger, InteractableBase held)
    {
        // Only the finger that took the selection frees it; another finger lifting leaves the lock
        // in place.
        if (isElementSelected && selectedFingerID == finger)
        {
            isElementSelected = false;
        }

        held.OnInteractEnd();
        _touchReferences[finger] = null;
    }

    /// <summary>
    /// Returns the touched object on the highest layer, and on equal layers the one registered
    /// last. With A on layer 1, B on 1 and C on 0, all under the point, C is found first, B
    /// replaces it, and A does not replace B.
    /// </summary>
    private InteractableBase? FindAt(Vector2 point)
    {
        InteractableBase? best = null;
        for (var i = _arrayInteractableBase.Count - 1; i >= 0; i--)
        {
            var item = _arrayInteractableBase[i];
            if (!IsAlive(item) || item.col is null || !IsAlive(item.col))
            {
                // Dead entries are cleared out during the search. Walking backwards means a
                // removal shifts only entries already visited.
                _arrayInteractableBase.RemoveAt(i);
                continue;
            }

            // Walking from the last registered, only a strictly higher layer replaces the one found.
            if (item.col.OverlapPoint(point) && (best is null || item.interactableLayer > best.interactableLayer))
            {
                best = item;
            }
        }

        return best;
    }

    private sealed class Slot
    {
        public ManagerInteractions? Instance { get; set; }
    }
}
