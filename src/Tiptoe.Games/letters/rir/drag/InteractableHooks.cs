/*
 * Adds or removes five handlers on one interactable, so that ItemDragText can do both from
 * OnEnable and OnDisable through the same call; a missing or destroyed interactable is passed
 * over.
 */
using EducationalGames.Content;
using Tiptoe.Engine;

namespace EducationalGames.RIR;

/// <summary>Hooks a letter piece's five handlers onto its interactable's touches and drags, or takes them off.</summary>
internal static class InteractableHooks
{
    public static void Hook(
        ItemInteractable? item,
        bool on,
        Action<ItemInteractable, PointerEvent> touchDown,
        Action<ItemInteractable> dragStart,
        Action<ItemInteractable> drag,
        Action<ItemInteractable> dragEnd,
        Action<ItemInteractable> touchUp)
    {
        if (item is null || item.IsDestroyed)
        {
            return;
        }

        if (on)
        {
            item.OnTouchDown += touchDown;
            item.onDragStart += dragStart;
            item.onDrag += drag;
            item.onDragEnd += dragEnd;
            item.OnTouchUp += touchUp;
            return;
        }

        // Removal matches equal delegates, so the caller must pass the same ones it hooked;
        // ItemDragText keeps them in fields for this.
        item.OnTouchDown -= touchDown;
        item.onDragStart -= dragStart;
        item.onDrag -= drag;
        item.onDragEnd -= dragEnd;
        item.OnTouchUp -= touchUp;
    }
}
