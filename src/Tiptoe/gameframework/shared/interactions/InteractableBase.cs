/*
 * Holds the touch state of one object: whether it is held, the last touch point, the last movement
 * and the grab offset. Init finds the collider and registers the object with ManagerInteractions,
 * which then calls begin, move or static, and end. Subclasses override these calls to react.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Libs_Quorin;

/// <summary>A scene object that fingers can hold; <see cref="ManagerInteractions"/> feeds it the touches that land on it.</summary>
public class InteractableBase : Behaviour
{
    public Collider2D? col;

    public bool isInteracted;

    public string ID = string.Empty;

    public Vector2 touchPosition;

    public Vector2 touchDelta;

    public Vector2 touchOffset;

    public Vector2 deltaSum;

    public bool selfInit = true;

    public int interactableLayer;

    private bool _interactCondition = true;

    public bool GetInteractCondition() => _interactCondition;

    public void SetInteractableCondition(bool condition) => _interactCondition = condition;

    protected override void Start()
    {
        if (selfInit)
        {
            Init();
        }
    }

    public virtual void Init()
    {
        // Set before registering, because the manager drops an entry without a collider at its
        // next search.
        col = GetComponent<Collider2D>();
        ManagerInteractions.Register(this);
    }

    public virtual void Run()
    {
    }

    public virtual void OnInteractBegin(Vector2 touchPosition)
    {
        // A refused begin leaves isInteracted false, and the manager then sends no move or end for
        // this hold.
        if (!_interactCondition)
        {
            return;
        }

        isInteracted = true;
        this.touchPosition = touchPosition;
        var p = Transform.Position;
        // An object at (2, 1) touched at (2.5, 1) stores (0.5, 0); DraggableBase subtracts it, so
        // the object does not jump to the finger.
        touchOffset = touchPosition - new Vector2(p.X, p.Y);
    }

    public virtual void OnInteractMove(Vector2 touchPosition)
    {
        // Needs the previous point, so it comes before touchPosition is overwritten.
        touchDelta = touchPosition - this.touchPosition;
        this.touchPosition = touchPosition;
        deltaSum += touchDelta;
    }

    public virtual void OnInteractStatic(Vector2 touchPosition) => touchDelta = Vector2.Zero;

    public virtual void OnInteractEnd()
    {
        isInteracted = false;
        deltaSum = Vector2.Zero;
    }

    public virtual void Clear()
    {
        Tweening.Kill(Transform);
        StopAllRoutines();
    }
}
