/*
 * Draws one fraction shape with a missing piece and keeps piece, gap and cut lines matched.
 * SetData chooses the version, and the other gap code depends on it: it sets CorrectLocation and
 * _currentCutCount, which DisableFill reads to hide that version's gap once DraggableShape has
 * landed its piece. Drags travel the other way, from the piece's ItemInteractable through handlers
 * attached while this component is enabled, and leave as events that carry this shape.
 */
using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Fractions.DragAndFill;

/// <summary>
/// A fraction shape drawn in one of its cut versions with one piece missing: it shows the version of a piece count,
/// picks the gap, colours shape, piece and cut lines, and passes its piece's drags on.
/// </summary>
public sealed class Item_Shape : Behaviour
{
    public const float GrowSeconds = 0.2f;
    public const float ShakeOffset = 0.1f;
    public const float ShakeSeconds = 0.1f;
    public const float ShakeBackSeconds = 0.2f;
    public const float FinishSeconds = 0.35f;
    public const string FinishSound = "fx_page15";

    public Action<Item_Shape>? DragStartEvent;

    public Action<Item_Shape>? DragEvent;

    public Action<Item_Shape>? DragEndEvent;

    /// <summary>
    /// The gap picked by the last SetData, one of the version's FillTransforms; null before the
    /// first call and after a count that has no gap.
    /// </summary>
    public Transform? CorrectLocation;

    public List<ItemShapeData> _itemShapeData = new();

    public SpriteRenderer? _mainShapeImage;

    public HelperGlow? _helperGlow;

    public DraggableShape? _draggable;

    public int _currentCutCount;

    /// <summary>
    /// Kept in fields because -= removes a handler only when it is given an equal delegate; a new
    /// lambda written in Unlisten would detach nothing.
    /// </summary>
    private Action<ItemInteractable>? _onDragStart;
    private Action<ItemInteractable>? _onDrag;
    private Action<ItemInteractable>? _onDragEnd;
    /// <summary>
    /// The interactable that holds the handlers now, kept apart from _draggable so that Unlisten
    /// detaches from the right one even after _draggable has been given another piece.
    /// </summary>
    private ItemInteractable? _listened;

    public DraggableShape? Draggable => _draggable;

    /// <summary>Shows the version cut into <paramref name="count"/> pieces with one gap, in the given colours; a count no version has shows nothing, warned.</summary>
    public void SetData(int count, ColorData colours)
    {
        _currentCutCount = count;
        ItemShapeData? version = null;
        foreach (var entry in _itemShapeData)
        {
            if (entry.PiecesCount == count)
            {
                version ??= entry;
            }
        }

        // Runs even when no version matched, so the one shown before is switched off. With entries
        // for 2, 3 and 4 pieces and a count of 3, only the middle Content is on.
        foreach (var entry in _itemShapeData)
        {
            entry.Content?.SetActive(version is not null && entry.PiecesCount == count);
        }

        // Leaving here keeps the colours and the piece's picture from the previous call.
        if (version is null || version.FillTransforms.Count == 0)
        {
            SafeLogger.LogWarning($"Shape {Name} has no version of {count} pieces with a gap; it shows none.");
            CorrectLocation = null;
            return;
        }

        CorrectLocation = Utils.GetRandomElement(version.FillTransforms);
        if (IsAlive(version.Fill))
        {
            // DisableFill switches this object off when the piece lands, so a shape that is dealt
            // again needs it switched back on.
            version.Fill!.SceneObject.SetActive(true);
            version.Fill.Transform.LocalPosition = CorrectLocation.LocalPosition;
            version.Fill.Transform.WorldRotation = CorrectLocation.WorldRotation;
        }

        if (IsAlive(_mainShapeImage))
        {
            _mainShapeImage!.Color = colours.ShapeColor;
        }

        if (IsAlive(_draggable) && IsAlive(_draggable!.DraggableImage))
        {
            var image = _draggable.DraggableImage!;
            // The piece is turned to the gap's angle here because its flight in
            // DoMoveToCorrectlocation changes position only.
            image.Transform.WorldRotation = CorrectLocation.WorldRotation;
            image.Sprite = version.Draggable?.Sprite;
            image.Color = colours.ShapeColor;
        }

        foreach (var stroke in version.Strokes)
        {
            if (IsAlive(stroke))
            {
                stroke.Color = colours.StrokeColor;
            }
        }
    }

    public void SetDragEnabled(bool enabled) => _draggable?.ItemInteractable?.SetDragEnabled(enabled);

    /// <summary>A small bounce down and left, twice, and back to where it stood.</summary>
    public void SetWrong()
    {
        // Read before the tween starts, because the loops do not end at home: Restart runs the
        // same move twice, and the last pass stops 0.1 down and left, from where the completion
        // tween goes back.
        var home = Transform.Position;
        Tweening.Kill(Transform);
        Transform.TweenMove(new Vector3(home.X - ShakeOffset, home.Y - ShakeOffset, home.Z), ShakeSeconds)
            .SetEase(Ease.InOutBounce)
            .SetLoops(2, LoopType.Restart)
            .OnComplete(() => Transform.TweenMove(home, ShakeBackSeconds));
    }

    public void PlayStartAnimation(float duration, AudioClip? sound, float delay)
    {
        // Sound and growth both wait for the delay. With a delay of 0.3 and a duration of 0.5, the
        // sound plays at 0.3 s and the shape is full size at 0.8 s.
        Tweening.Sequence()
            .AppendInterval(delay)
            .AppendCallback(() => ManagerSounds.PlayEffect(sound))
            .Append(Transform.TweenScale(Vector3.One, duration))
            .SetTarget(Transform);
    }

    public void PlayFinishAnimation()
    {
        ManagerSounds.PlayEffect(FinishSound);
        Transform.TweenScale(Vector3.Zero, FinishSeconds);
    }

    public void AnimateHelper(float duration) => _helperGlow?.Animate(duration);

    public void DisableFill()
    {
        foreach (var entry in _itemShapeData)
        {
            if (entry.PiecesCount == _currentCutCount && IsAlive(entry.Fill))
            {
                entry.Fill!.SceneObject.SetActive(false);
            }
        }
    }

    protected override void OnEnable() => Listen();

    // A shape built in code is given its piece after it is enabled: it listens from its first step too.
    protected override void Start() => Listen();

    protected override void OnDisable() => Unlisten();

    private void Listen()
    {
        var piece = _draggable?.ItemInteractable;
        if (!IsAlive(piece))
        {
            return;
        }

        _onDragStart ??= OnPieceDragStart;
        _onDrag ??= _ => DragEvent?.Invoke(this);
        _onDragEnd ??= _ => DragEndEvent?.Invoke(this);
        // OnEnable and Start both come here; detaching first keeps one drag from raising each
        // event twice.
        Unlisten();
        _listened = piece;
        piece!.onDragStart += _onDragStart;
        piece.onDrag += _onDrag;
        piece.onDragEnd += _onDragEnd;
    }

    private void Unlisten()
    {
        if (_listened is null)
        {
            return;
        }

        _listened.onDragStart -= _onDragStart;
        _listened.onDrag -= _onDrag;
        _listened.onDragEnd -= _onDragEnd;
        _listened = null;
    }

    private void OnPieceDragStart(ItemInteractable piece)
    {
        // Listeners hear of the drag before the piece starts to grow, from RestScale (0.75) when
        // it was resting, to full size.
        DragStartEvent?.Invoke(this);
        piece.Transform.TweenScale(Vector3.One, GrowSeconds);
    }
}
