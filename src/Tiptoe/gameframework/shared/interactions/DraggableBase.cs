using System.Numerics;
using Tiptoe.Engine;

namespace Libs_Quorin;

/// <summary>An interactable that follows the finger holding it, keeping the offset where it was grabbed.</summary>
public class DraggableBase : InteractableBase
{
    public virtual bool DragCondition() => true;

    public virtual void OnDragConditionMet() => Drag();

    public virtual void OnDragConditionNotMet()
    {
    }

    public override void OnInteractMove(Vector2 touchPosition)
    {
        base.OnInteractMove(touchPosition);
        if (DragCondition())
        {
            OnDragConditionMet();
        }
        else
        {
            OnDragConditionNotMet();
        }
    }

    protected void Drag()
    {
        var p = touchPosition - touchOffset;
        Transform.Position = new Vector3(p.X, p.Y, 0f);
    }
}
