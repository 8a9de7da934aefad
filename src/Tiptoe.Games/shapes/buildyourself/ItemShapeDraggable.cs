/*
 * Links an engine item the child can drag to the game rules around it. OnEnable hooks three drag
 * handlers to the item; each handler passes the event on with this shape as sender, and the
 * listeners decide what the drop means. Once a drop is accepted, RaiseDragFinished lets the strip
 * slot let go of the shape and make its copy. Moving and scaling go through Moved, and _defScale
 * is the resting size that Spawn grows to.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace EducationalGames.Shapes.BuildByYourself;

/// <summary>
/// A coloured shape the child drags: it wraps the interactable item, republishes its drag events with itself
/// attached, grows while held and offers the spawn, hide, shake, glow and confetti effects.
/// </summary>
public sealed class ItemShapeDraggable : Behaviour
{
    public const float ScaleUpSeconds = 0.2f;
    public const float ShakeSeconds = 0.22f;
    public const float ShakeRestoreDelay = 0.1f;
    public const float ColliderMargin = 0.1f;

    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    public event Action<ItemShapeDraggable, ItemInteractable>? DragStartEvent;

    public event Action<ItemShapeDraggable, ItemInteractable>? DragEvent;

    public event Action<ItemShapeDraggable, ItemInteractable>? DragEndEvent;

    public event Action? DragFinishedEvent;

    public int DropLayerMask;

    public float ZDepth;

    public Vector2 OffsetVector;

    public bool IsCorrectlyPlaced;

    public Shape_Type _shapetype;

    public ItemInteractable? _itemInteractable;

    public ItemInteractableSortingBehaviour? _sortingBehaviour;

    public SpriteRenderer? _contentRenderer;

    public SpriteRenderer? _contentOutlineRenderer;

    public Transform? _draggableTransform;

    public ItemParticleSystem? _confettiParticle;

    /// <summary>
    /// Resting scale that Spawn grows to. SetDefaultSize changes only this field; GetDefaultSize
    /// keeps giving _defaultSize until the new value is copied over, as SetData and
    /// ResetDefaultSize do.
    /// </summary>
    public float _defScale = 1f;

    public string _contentID = string.Empty;

    public SceneObject? _draggableGLowGO;

    public float _defaultSize;

    public Vector2 _sizeMultiplier;

    /// <summary>
    /// An absolute scale, not a factor on _defScale: with _defScale 0.6 and this at 1, a held shape
    /// grows from 0.6 to 1.
    /// </summary>
    public float _scaleUpValue = 1f;

    public Transform? _defaultParent;

    private Action<ItemInteractable>? _onDragStart;
    private Action<ItemInteractable>? _onDrag;
    private Action<ItemInteractable>? _onDragEnd;

    /// <summary>
    /// Position, scale and parent changes in this class act on this transform, which is the shape's
    /// own when no separate one is set. Shake turns the shape's own transform either way.
    /// </summary>
    private Transform Moved => _draggableTransform ?? Transform;

    /// <summary>Raised by the game once it has accepted the shape on its target.</summary>
    public void RaiseDragFinished() => DragFinishedEvent?.Invoke();

    /// <summary>A fresh copy carries no listeners of the shape it was made from.</summary>
    public void ClearListeners()
    {
        // Empties only the shape's own events; the handlers it has put on the item are separate
        // and are not removed here.
        DragStartEvent = null;
        DragEvent = null;
        DragEndEvent = null;
        DragFinishedEvent = null;
    }

    public void OnDragStart(ItemInteractable item)
    {
        Moved.TweenScale(_scaleUpValue, ScaleUpSeconds);
        DragStartEvent?.Invoke(this, item);
    }

    public void OnDrag(ItemInteractable item) => DragEvent?.Invoke(this, item);

    public void OnDragEnd(ItemInteractable item) => DragEndEvent?.Invoke(this, item);

    public void SetData(Vector3 rotation, ShapePropertiesData shapeData)
    {
        var fill = shapeData.ShapeData;
        var outline = shapeData.ShapeOutlineData;
        if (IsAlive(_contentRenderer))
        {
            _contentRenderer!.Sprite = fill.ShapeSprite;
            _contentRenderer.Transform.LocalScale = new Vector3(fill.ShapeSize.X, fill.ShapeSize.Y, 0f);
            _contentRenderer.Transform.Rotate(rotation);
            _contentRenderer.Color = fill.ShapeColor;
        }

        if (IsAlive(_contentOutlineRenderer))
        {
            _contentOutlineRenderer!.Sprite = outline.ShapeSprite;
            _contentOutlineRenderer.Transform.LocalScale = new Vector3(outline.ShapeSize.X, outline.ShapeSize.Y, 0f);
            _contentOutlineRenderer.Transform.LocalPosition = new Vector3(outline.ShapeOffset.X, outline.ShapeOffset.Y, 0f);
            _contentOutlineRenderer.Color = outline.ShapeColor;
        }

        _sizeMultiplier = fill.ShapeSize;
        _contentID = shapeData.CardID;
        // Takes the resting scale as it stands now, so SetDefaultSize has to come before SetData
        // to count here.
        _defaultSize = _defScale;
    }

    public void ChangeColor(Color colour, Color outlineColour)
    {
        if (IsAlive(_contentRenderer))
        {
            _contentRenderer!.Color = colour;
        }

        if (IsAlive(_contentOutlineRenderer))
        {
            _contentOutlineRenderer!.Color = outlineColour;
        }
    }

    /// <summary>
    /// While the shape grows, its collider and dragging are off, so it cannot be picked up half
    /// grown; they come on when the tween completes. With enableCollider false both are left as
    /// they were, not switched off.
    /// </summary>
    public void Spawn(bool playSound, bool enableCollider, float time, Ease ease, string? spawnSound)
    {
        if (enableCollider)
        {
            EnableCollider(false);
        }

        // Zeroed before activation, so the shape does not appear at its old size first.
        Moved.LocalScale = Vector3.Zero;
        SceneObject.SetActive(true);
        if (playSound)
        {
            ManagerSounds.PlayEffect(spawnSound);
        }

        Moved.TweenScale(_defScale, time).SetEase(ease).OnComplete(() =>
        {
            if (enableCollider)
            {
                EnableCollider(true);
            }
        });
    }

    /// <summary>
    /// Stops dragging at once, then shrinks to zero. Here enableCollider sets only the item's
    /// dragging once the tween ends: this method does not set the collider's own Enabled, and the
    /// object stays active at scale 0.
    /// </summary>
    public void Hide(bool playSound, bool enableCollider, float time, Ease ease, string? hideSound)
    {
        _itemInteractable?.SetDragEnabled(false);
        if (playSound)
        {
            ManagerSounds.PlayEffect(hideSound);
        }

        Moved.TweenScale(0f, time).SetEase(ease).OnComplete(() => _itemInteractable?.SetDragEnabled(enableCollider));
    }

    public void ShakeObject() => StartRoutine(Shake());

    /// <summary>
    /// OffsetVector counts only for world positions: (2, 3) with offset (0, 0.5) lands at (2, 3.5),
    /// while a local (2, 3) stays (2, 3). Z becomes 0 in both cases.
    /// </summary>
    public void SetPostition(float x, float y, bool isLocal)
    {
        if (isLocal)
        {
            Moved.LocalPosition = new Vector3(x, y, 0f);
        }
        else
        {
            Moved.Position = new Vector3(x + OffsetVector.X, y + OffsetVector.Y, 0f);
        }

        _itemInteractable?.SetStartingPosition(Moved.Position);
    }

    public void EnableCollider(bool value)
    {
        if (_itemInteractable is null)
        {
            return;
        }

        if (_itemInteractable.GetCollider is { } collider)
        {
            collider.Enabled = value;
        }

        // Runs even when the item has no collider, so dragging still follows the value.
        _itemInteractable.SetDragEnabled(value);
    }

    public void ResetParent()
    {
        if (_defaultParent is not null)
        {
            Moved.SetParent(_defaultParent, true);
        }
    }

    /// <summary>
    /// Only notes the parent; the hierarchy changes when ResetParent is called.
    /// </summary>
    public void SetParent(Transform? parent) => _defaultParent = parent;

    public void SetDraggingSort() => _sortingBehaviour?.SetDraggingSort();

    public void SetRestingSort() => _sortingBehaviour?.SetRestingSort();

    public ItemInteractableSortingBehaviour? GetSortingBehaviour() => _sortingBehaviour;

    public void EnableGlow(bool enable) => _draggableGLowGO?.SetActive(enable);

    public void PlayParticle() => _confettiParticle?.Play();

    public void ResizeCollider()
    {
        if (Moved.SceneObject.GetComponent<BoxCollider2D>() is not { } box || !IsAlive(_contentOutlineRenderer) || _contentOutlineRenderer!.Sprite is not { } sprite)
        {
            return;
        }

        // Measured in the item's own units, so the box fits the outline at any scale the item is shown at.
        var scale = _contentOutlineRenderer.Transform.LocalScale;
        // A 2 by 1 sprite at outline scale (1.5, −1.5) gives a box of 3.1 by 1.6: Abs keeps a
        // mirrored outline from making a negative size, and the margin is added once per axis.
        box.Size = new Vector2((sprite.Size.X * Math.Abs(scale.X)) + ColliderMargin, (sprite.Size.Y * Math.Abs(scale.Y)) + ColliderMargin);
    }

    public float GetSpriteSize() => IsAlive(_contentRenderer) ? _contentRenderer!.Bounds.Height : 0f;

    public void SetScaleUpValue(float size) => _scaleUpValue = size;

    public void SetDefaultSize(float size) => _defScale = size;

    public void ResetDefaultSize() => _defaultSize = _defScale;

    public float GetDefaultSize() => _defaultSize;

    public string GetID() => _contentID;

    public Shape_Type GetShapeType() => _shapetype;

    protected override void Awake()
    {
        _onDragStart = OnDragStart;
        _onDrag = OnDrag;
        _onDragEnd = OnDragEnd;
    }

    protected override void OnEnable()
    {
        if (_itemInteractable is null)
        {
            return;
        }

        _onDragStart ??= OnDragStart;
        _onDrag ??= OnDrag;
        _onDragEnd ??= OnDragEnd;

        // Enabled again and again, the shape listens to each event exactly once.
        _itemInteractable.onDragStart -= _onDragStart;
        _itemInteractable.onDrag -= _onDrag;
        _itemInteractable.onDragEnd -= _onDragEnd;
        _itemInteractable.onDragStart += _onDragStart;
        _itemInteractable.onDrag += _onDrag;
        _itemInteractable.onDragEnd += _onDragEnd;
    }

    /// <summary>
    /// Turns the shape red and shakes it, then gives back the colour read at the start after 0.22 +
    /// 0.1 = 0.32 seconds, so the red outlasts the shake by a tenth.
    /// </summary>
    private IEnumerator Shake()
    {
        var had = IsAlive(_contentRenderer);
        var colour = had ? _contentRenderer!.Color : default;
        if (had)
        {
            _contentRenderer!.Color = Red;
        }

        Transform.TweenShakeRotation(50f, ShakeSeconds, 0, 1f, true);
        yield return new WaitSeconds(ShakeSeconds + ShakeRestoreDelay);
        // The renderer may have been destroyed during the wait, so it is checked again.
        if (had && IsAlive(_contentRenderer))
        {
            _contentRenderer!.Color = colour;
        }
    }
}
