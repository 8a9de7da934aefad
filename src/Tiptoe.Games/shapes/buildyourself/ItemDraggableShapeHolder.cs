using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Shapes.BuildByYourself;

/// <summary>
/// One slot of the shape strip: it always holds a waiting shape, shows itself only inside the strip's window and,
/// when its shape is accepted on the board, hands it over and fills itself with a copy of a new random colour.
/// </summary>
public sealed class ItemDraggableShapeHolder : Behaviour
{
    public const float PopSeconds = 0.2f;
    public const float RefillSeconds = 0.3f;
    public const string RefillSound = "fx_page11";

    /// <summary>The strip's window, on the holder's x in the strip's own frame: the whole part from −5 to 9.</summary>
    public const int ViewFirstX = -5;
    public const int ViewLastX = 9;

    public Vector3 size = Vector3.One;

    public event Action<ItemShapeDraggable>? DraggableShapeSpawnedEvent;

    public ItemShapeDraggable? _itemShapeDraggable;

    public float pos;

    public Vector3 _draggablePosition;

    private Action? _onPlaced;

    public void Init()
    {
        if (_itemShapeDraggable is null)
        {
            return;
        }

        _draggablePosition = _itemShapeDraggable.Transform.LocalPosition;
        _onPlaced ??= OnDragEnd;
        _itemShapeDraggable.DragFinishedEvent -= _onPlaced;
        _itemShapeDraggable.DragFinishedEvent += _onPlaced;
        _itemShapeDraggable.SetParent(Transform);
    }

    /// <summary>
    /// Switches the waiting shape's dragging. A shape a finger is carrying is left alone: switched off mid-drag it
    /// would never hear its release, and the drag would never end.
    /// </summary>
    public void SetDragEnabled(bool enabled)
    {
        if (_itemShapeDraggable is { } shape && shape._itemInteractable is not { HasDragStarted: true })
        {
            shape.EnableCollider(enabled);
        }
    }

    public ItemShapeDraggable? GetDraggableShape() => _itemShapeDraggable;

    /// <summary>Puts the holder at (x, y) of the strip body and pops it up there.</summary>
    public void SetPostition(float x, float y)
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.LocalPosition = new Vector3(x, y, 0f);
        Transform.TweenScale(1f, PopSeconds);
    }

    public void OnScrollMoved(bool anim) => SetState(anim);

    /// <summary>The holder's x in the strip's frame: its place on the body plus where the body has slid to.</summary>
    public float StripX => Transform.Parent is { } body ? body.LocalPosition.X + Transform.LocalPosition.X : Transform.LocalPosition.X;

    public static bool IsInView(float x)
    {
        var whole = (int)MathF.Truncate(x);
        return whole >= ViewFirstX && whole <= ViewLastX;
    }

    public void SetState(bool anim)
    {
        if (!IsInView(StripX))
        {
            SceneObject.SetActive(false);
            SetDragEnabled(false);
            return;
        }

        if (anim)
        {
            SetDragEnabled(false);
            Transform.LocalScale = Vector3.Zero;
            SceneObject.SetActive(true);
            Transform.TweenScale(1f, PopSeconds).OnComplete(() => SetDragEnabled(true));
            return;
        }

        SceneObject.SetActive(true);
        SetDragEnabled(true);
    }

    /// <summary>The shape was accepted on the board: it is handed over and a fresh copy waits in its place.</summary>
    public void OnDragEnd()
    {
        var placed = _itemShapeDraggable;
        if (placed is null || !IsAlive(placed))
        {
            return;
        }

        if (_onPlaced is not null)
        {
            placed.DragFinishedEvent -= _onPlaced;
        }

        var at = placed.Transform.Position;
        placed.Transform.SetParent(null, true);
        placed.SetPostition(at.X, at.Y, false);

        var copy = World.Assets.Factory.Clone(placed, Transform)!;
        copy.ClearListeners();
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.SetParent(Transform);
        copy.IsCorrectlyPlaced = false;

        // The copy waits at the strip's size, not at the size the carried shape had grown to.
        copy._defScale = placed._defScale;
        copy._defaultSize = copy._defScale;
        copy.Transform.LocalScale = Vector3.Zero;
        copy.ChangeColor(RandomColour(World.Random), Color.White);
        copy.Transform.LocalPosition = _draggablePosition;
        _itemShapeDraggable = copy;

        copy.DragFinishedEvent += _onPlaced;
        DraggableShapeSpawnedEvent?.Invoke(copy);
        copy.Spawn(true, true, RefillSeconds, Ease.InOutSine, RefillSound);
    }

    /// <summary>Any hue, full saturation, a value from 0.5 to 1: bright colours only.</summary>
    public static Color RandomColour(RandomSource random)
    {
        var hue = random.Range(0f, 1f);
        var value = random.Range(0.5f, 1f);
        return FromHsv(hue, 1f, value);
    }

    private static Color FromHsv(float hue, float saturation, float value)
    {
        var h = (hue - MathF.Floor(hue)) * 6f;
        var sector = (int)MathF.Floor(h) % 6;
        var f = h - MathF.Floor(h);
        var p = value * (1f - saturation);
        var q = value * (1f - (saturation * f));
        var t = value * (1f - (saturation * (1f - f)));
        return sector switch
        {
            0 => new Color(value, t, p, 1f),
            1 => new Color(q, value, p, 1f),
            2 => new Color(p, value, t, 1f),
            3 => new Color(p, q, value, 1f),
            4 => new Color(t, p, value, 1f),
            _ => new Color(value, p, q, 1f),
        };
    }
}
