/*
 * Passes the drag events of an ItemInteractable on to the game with the car itself as argument,
 * and keeps the picture and number in matching drawing order. It listens only while enabled:
 * OnEnable subscribes and OnDisable unsubscribes. The game chooses the order at rest through the
 * sort methods.
 */
using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;

namespace EducationalGames.Addition.Cars;

/// <summary>The car the child drags: its number, its picture, and the three drag callbacks the game binds.</summary>
public sealed class AnswerObject : Behaviour
{
    public Action<AnswerObject>? DragStartEvent;

    public Action<AnswerObject>? DragEvent;

    public Action<AnswerObject>? DragEndEvent;

    public ItemInteractable? ItemInteractable;

    public ItemInteractableSortingBehaviour? SortingBehaviour;

    /// <summary>
    /// World position taken by SetDefaultVariables, so call that while the car stands at its start.
    /// </summary>
    public Vector3 InitialStartingPos;

    public Vector3 OnDragScale = new(1.15f, 1.15f, 1f);

    public Label? CorrectAnswerText;

    public SpriteRenderer? CarImage;

    /// <summary>
    /// Kept so that OnDisable removes the same delegates OnEnable added, and enabling again creates
    /// no new ones.
    /// </summary>
    private Action<ItemInteractable>? _start;
    private Action<ItemInteractable>? _drag;
    private Action<ItemInteractable>? _end;

    public void SetDefaultVariables() => InitialStartingPos = Transform.Position;

    public void SetDragEnabled(bool val) => ItemInteractable?.SetDragEnabled(val);

    /// <summary>The number's canvas follows the picture's drawing order, one above it.</summary>
    public void SetDraggingSort() => Sort(SortingBehaviour?.DraggingSort);

    public void SetDefaultSort() => Sort(SortingBehaviour?.DefaultSort);

    public void SetRestingSort() => Sort(SortingBehaviour?.RestingSort);

    protected override void OnEnable()
    {
        // ItemInteractable has to be assigned before the car is enabled, or nothing is subscribed.
        if (ItemInteractable is null)
        {
            return;
        }

        ItemInteractable.onDragStart += _start ??= OnDragStart;
        ItemInteractable.onDrag += _drag ??= OnDrag;
        ItemInteractable.onDragEnd += _end ??= OnDragEnd;
    }

    protected override void OnDisable()
    {
        if (ItemInteractable is null)
        {
            return;
        }

        ItemInteractable.onDragStart -= _start;
        ItemInteractable.onDrag -= _drag;
        ItemInteractable.onDragEnd -= _end;
    }

    private void OnDragStart(ItemInteractable item)
    {
        // Raised first, so listeners already see the car in its dragging order.
        SetDraggingSort();
        DragStartEvent?.Invoke(this);
    }

    private void OnDrag(ItemInteractable item) => DragEvent?.Invoke(this);

    /// <summary>
    /// Leaves the drawing order alone; the listener picks the default or resting one.
    /// </summary>
    private void OnDragEnd(ItemInteractable item) => DragEndEvent?.Invoke(this);

    private void Sort(int? order)
    {
        // Null when there is no sorting behaviour; the order then stays unchanged.
        if (order is not { } o)
        {
            return;
        }

        if (IsAlive(CarImage))
        {
            CarImage!.SortingOrder = o;
        }

        if (IsAlive(CorrectAnswerText) && CorrectAnswerText!.GetComponentInParent<Canvas>() is { } canvas)
        {
            // A picture at 50 puts its number at 51.
            canvas.SortingOrder = o + 1;
        }
    }
}
