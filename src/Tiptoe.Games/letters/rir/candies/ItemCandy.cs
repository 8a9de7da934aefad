/*
 * Turns the raw touches and drags of an interactable into candy events, and handles the candy's
 * own size, wobble and drawing order. A game calls SetData, which hides the candy at scale zero,
 * then PlayScaleUpAnimation, which grows it to _defScale and ends in SetIdle. OnEnable hooks the
 * private handlers to the interactable; they adjust the scale first and then pass the candy itself
 * to the public events. Tweens on the one Transform are killed before a new state begins, so
 * wobble, growth and rest do not fight over it.
 */
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Shapes;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.RIR.CandiesInJar;

/// <summary>
/// One candy of candies in jars: a picture with its letter, taken and dragged by a finger through its interactable.
/// It grows when taken and tells its game every touch and drag; the game judges where it lands.
/// </summary>
public sealed class ItemCandy : Behaviour
{
    public const float TakenScale = 1.25f;
    public const float TakenSeconds = 0.25f;
    public const float WobbleOffset = 0.15f;
    public const float WobbleSeconds = 1.5f;

    public Action<ItemCandy>? TouchDownEvent;
    public Action<ItemCandy>? onDragStart;
    public Action<ItemCandy>? onDrag;
    public Action<ItemCandy>? onDragEnd;
    public Action<ItemCandy>? TouchUpEvent;

    public Label? _symbolText;

    public HelperGlow? SC_HelperGlow;

    public SpriteRenderer? SR_Renderer;

    public SpriteRenderer? SR_StrokeRenderer;

    public ItemInteractable? SC_ItemInteractable;

    public ItemInteractableSortingBehaviour? SC_ItemInteractableSortingBehaviour;

    public ShapeObject? _shapeObject;

    /// <summary>
    /// World position noted by Init and restored by ResetCandy; Init has to run while the candy is
    /// still at home.
    /// </summary>
    public Vector3 _defPosition;

    public Transform? _parent;

    /// <summary>
    /// Resting scale, the base for growing in, being taken and being released. It stays at its last
    /// value when SetData brings no new one.
    /// </summary>
    public Vector2 _defScale = Vector2.One;

    /// <summary>
    /// The handlers are made once in the constructor and kept, so OnEnable and OnDisable pass the
    /// same delegates to InteractableHooks.
    /// </summary>
    private readonly Action<ItemInteractable, PointerEvent> _touchDown;
    private Canvas? _symbolCanvas;
    private readonly Action<ItemInteractable> _dragStart;
    private readonly Action<ItemInteractable> _drag;
    private readonly Action<ItemInteractable> _dragEnd;
    private readonly Action<ItemInteractable> _touchUp;
    private readonly Action _idle;
    private bool _isDragging;
    private string _objId = string.Empty;

    public ItemCandy()
    {
        _touchDown = OnTouchDown;
        _dragStart = OnDragStart;
        _drag = OnDrag;
        _dragEnd = OnDragEnd;
        _touchUp = OnTouchUp;
        _idle = SetIdle;
    }

    /// <summary>The candy's letter, lower case.</summary>
    public string ObjID => _objId;

    public bool GetIsDragging => _isDragging;

    public void Init()
    {
        _parent = Transform.Parent;
        _defPosition = Transform.Position;
    }

    public void SetData(CandiesData? candyData, string? letter)
    {
        // Hidden until PlayScaleUpAnimation or another scale change; without that call the candy
        // stays invisible.
        Transform.LocalScale = Vector3.Zero;
        _objId = letter ?? string.Empty;
        if (IsAlive(_symbolText))
        {
            _symbolText!.Text = _objId;
        }

        // A null look leaves picture and scale as they are, while the letter above is still
        // replaced.
        if (candyData is not null)
        {
            if (IsAlive(SR_Renderer) && candyData.CandySprite is not null)
            {
                SR_Renderer!.Sprite = candyData.CandySprite;
            }

            _defScale = candyData.CandyScaleUpValue;
        }
    }

    /// <summary>The shape form: a random bright colour, a white outline and, for round and many-sided shapes, a random size.</summary>
    public void SetData(ShapeProperties? shape, ShapeProperties? outline, string? shapeId)
    {
        Transform.LocalScale = Vector3.Zero;
        _objId = shapeId ?? string.Empty;
        if (!IsAlive(_shapeObject))
        {
            return;
        }

        // Full saturation with a value of at least 0.5 avoids greys and near-black, so the shape
        // stands out.
        var colour = FromHsv(EngineRandom.Range(0f, 1f), 1f, EngineRandom.Range(0.5f, 1f));
        var fill = shape ?? new ShapeProperties();
        _shapeObject!.SetShape(_objId, fill.ShapeSprite, colour, fill.ShapeSize, fill.ShapeOffset, true);
        var rim = outline ?? new ShapeProperties();
        _shapeObject.SetShapeOutline(rim.ShapeSprite, Color.White, rim.ShapeSize, rim.ShapeOffset);
        // Other shape ids keep the current _defScale. Both axes share one factor, so these shapes
        // keep their proportions.
        if (_objId is "circle" or "square" or "hexagon" or "pentagon")
        {
            var s = EngineRandom.Range(0.8f, 1.12f);
            _defScale = new Vector2(s, s);
        }
    }

    public void ResetCandy()
    {
        if (IsAlive(_shapeObject))
        {
            _shapeObject!.ResetShape();
        }

        // The parent is restored before the position, as a candy may have been moved under a jar.
        // Without a noted parent it stays where it hangs and just moves.
        if (_parent is not null)
        {
            Transform.SetParent(_parent, true);
        }

        Transform.Position = _defPosition;
        SetStrokeActive(true);
    }

    public void DisableText()
    {
        if (IsAlive(_symbolText))
        {
            _symbolText!.SceneObject.SetActive(false);
        }
    }

    public void PlayScaleUpAnimation(float duration) =>
        Transform.TweenScale(new Vector3(_defScale.X, _defScale.Y, 1f), duration).OnComplete(_idle);

    public void PlayScaleDownAnimation(float duration) => Transform.TweenScale(0f, duration);

    /// <summary>Rests in place with a gentle wobble until it is taken.</summary>
    public void SetIdle()
    {
        // Ends any running growth or earlier wobble first, so repeated calls do not stack shakes
        // on the same Transform.
        Tweening.Kill(Transform);
        TweenUtils.ShakePositionXY(Transform, WobbleOffset, WobbleOffset, WobbleSeconds, true);
    }

    public void AnimateHelper(float duration)
    {
        if (IsAlive(SC_HelperGlow))
        {
            SC_HelperGlow!.Animate(duration);
        }
    }

    public void SetDragEnable(bool value)
    {
        if (IsAlive(SC_ItemInteractable))
        {
            SC_ItemInteractable!.SetDragEnabled(value);
        }
    }

    public void SetStrokeActive(bool value)
    {
        if (IsAlive(SC_ItemInteractableSortingBehaviour))
        {
            SC_ItemInteractableSortingBehaviour!.SetStrokeActive(value);
        }
    }

    /// <summary>Scale as it rests: its look's scale.</summary>
    public void ResetScale() => Transform.LocalScale = new Vector3(_defScale.X, _defScale.Y, 1f);

    /// <summary>The letter's canvas follows the picture's drawing order, so it stays on its candy in the heap, in the hand and in the jar.</summary>
    protected override void LateStep()
    {
        if (!IsAlive(SR_Renderer) || !IsAlive(_symbolText))
        {
            return;
        }

        // Looked up once and remembered. The order is compared each frame because the picture's
        // order changes as the candy is taken, sent back or put to rest; a picture at 7 puts the
        // letter at 8.
        _symbolCanvas ??= _symbolText!.GetComponentInParent<Canvas>();
        var order = SR_Renderer!.SortingOrder + 1;
        if (_symbolCanvas is not null && _symbolCanvas.SortingOrder != order)
        {
            _symbolCanvas.SortingOrder = order;
        }
    }

    protected override void OnEnable() => InteractableHooks.Hook(SC_ItemInteractable, true, _touchDown, _dragStart, _drag, _dragEnd, _touchUp);

    protected override void OnDisable() => InteractableHooks.Hook(SC_ItemInteractable, false, _touchDown, _dragStart, _drag, _dragEnd, _touchUp);

    private static Color FromHsv(float hue, float saturation, float value)
    {
        // Wraps the hue to one turn and splits it into six sectors, with f the position inside the
        // sector. Hue 0.25, saturation 1 and value 0.8 give h = 1.5, sector 1, f = 0.5, p = 0 and
        // q = 0.4, so the colour is (0.4, 0.8, 0). Hue 1 wraps to 0 and gives red.
        var h = (hue - MathF.Floor(hue)) * 6f;
        var sector = (int)h % 6;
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

    private void GrowTaken()
    {
        Tweening.Kill(Transform);
        // Worked out from _defScale and not from the present scale, so taking a candy again in
        // mid-growth does not enlarge it further: 0.8 grows to 1.0 each time.
        Transform.TweenScale(new Vector3(_defScale.X * TakenScale, _defScale.Y * TakenScale, 1f), TakenSeconds);
    }

    private void OnTouchDown(ItemInteractable item, PointerEvent pointer)
    {
        GrowTaken();
        TouchDownEvent?.Invoke(this);
    }

    private void OnDragStart(ItemInteractable item)
    {
        // With dragging off, the candy is neither marked as dragged nor reported as taken.
        if (!item.IsDragEnabled)
        {
            return;
        }

        _isDragging = true;

        // A touch-down already grew it.
        if (!item.HasFeedbackOnTouchDown)
        {
            // Here the drag start stands for the take. Raising the event after a touch-down as
            // well would make a game count one hold twice.
            GrowTaken();
            onDragStart?.Invoke(this);
        }
    }

    private void OnDrag(ItemInteractable item) => onDrag?.Invoke(this);

    private void OnDragEnd(ItemInteractable item)
    {
        _isDragging = false;
        // The growth tween must be killed before the scale is reset, or it would go on enlarging
        // the candy. The event comes last, so that tweens the game starts in answer, such as the
        // flight into a jar, are not killed here.
        Tweening.Kill(Transform);
        ResetScale();
        onDragEnd?.Invoke(this);
    }

    private void OnTouchUp(ItemInteractable item)
    {
        // Same order as at the end of a drag: stop the growth, restore the size, then tell the
        // game, which may start the way home.
        Tweening.Kill(Transform);
        ResetScale();
        TouchUpEvent?.Invoke(this);
    }
}
