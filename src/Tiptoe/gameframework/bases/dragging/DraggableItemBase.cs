/*
 * Carries one answer through a drag: OnEnable subscribes to the three events of the
 * ItemInteractable, and the virtual handlers pass them on through this item's own callbacks, which
 * a game assigns. The SetData versions that take SpritesData also store the current position as
 * the home to which GetBackToDefaultPosition and ResetItem return, so the item has to stand in its
 * place before they run. IsOnCorrectLocation is shared with the game, which sets it on a right
 * drop and reads it to judge the round.
 */
using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;

namespace EducationalGames.Dragging;

/// <summary>A draggable answer of the drag-game family: its id, its pictures, and its way back to where it started.</summary>
public class DraggableItemBase : Behaviour
{
    public const string OutlineWithShaderKey = "_OutlineWidth";
    public const float ScaleSeconds = 0.2f;
    public const float ReturnSeconds = 0.5f;

    public string ItemID = string.Empty;

    public Action<DraggableItemBase>? onDragStart;

    public Action<DraggableItemBase>? onDrag;

    public Action<DraggableItemBase>? onDragEnd;

    public ItemInteractable? _itemInteractable;

    public ItemInteractableSortingBehaviour? SortingBehaviour;

    public bool _useDynamicOutlines;

    public float _outlineWidth = 0.0146f;

    public HelperGlow? _helperGlow;

    public SpriteRenderer? _mainSpriteImage;

    public SpriteRenderer? _outlineSpriteImage;

    public Label? _textField;

    public float _scaleUpSize = 1.1f;

    public float _scaleDownSize = 1f;

    /// <summary>
    /// Created at the first enabling and kept, so OnDisable removes the very delegates that were
    /// added; a null _dragStart tells it that nothing was ever subscribed.
    /// </summary>
    private Action<ItemInteractable>? _dragStart;
    private Action<ItemInteractable>? _dragging;
    private Action<ItemInteractable>? _dragEnd;

    public Vector3 InitialPosition { get; set; }

    public Vector3 TargetPosition { get; set; }

    public bool IsOnCorrectLocation { get; set; }

    /// <summary>The outline's width as the outline shader would read it.</summary>
    public float OutlineWidth { get; private set; }

    public virtual void SetData(SpritesData? spritesData, string? id)
    {
        // Runs before the check below, so an item without data or without a live picture still
        // gets its home position and its id.
        SetDefualtVariables();
        ItemID = id ?? string.Empty;
        if (spritesData is null || !IsAlive(_mainSpriteImage))
        {
            return;
        }

        _mainSpriteImage!.Sprite = spritesData.DraggableSprite;
        if (spritesData.DraggableOutlineSprite is not null && IsAlive(_outlineSpriteImage))
        {
            _outlineSpriteImage!.Sprite = spritesData.DraggableOutlineSprite;
        }
    }

    public virtual void SetData(SpritesData? spritesData, string? id, ColorsSharedData? colorData)
    {
        // A virtual call, so an override of the two-argument version takes effect here as well;
        // the colour goes on only afterwards.
        SetData(spritesData, id);
        if (colorData is not null && IsAlive(_mainSpriteImage))
        {
            _mainSpriteImage!.Color = colorData.MainColor;
        }
    }

    public virtual void SetData(SpritesData? spritesData, string? id, ColorsData? colorData)
    {
        SetData(spritesData, id);
        if (colorData is not null && IsAlive(_mainSpriteImage))
        {
            _mainSpriteImage!.Color = colorData.MainColor;
        }
    }

    /// <summary>
    /// The pictures come from the two sprite arguments; spritesData only has to be present, and its
    /// own outline sprite decides whether the outline is replaced at all.
    /// </summary>
    public virtual void SetData(SpritesData? spritesData, string? id, Sprite? mainSprite, Sprite? mainSpriteOutline, ColorsData? colorData)
    {
        SetDefualtVariables();
        ItemID = id ?? string.Empty;
        if (spritesData is null || !IsAlive(_mainSpriteImage))
        {
            return;
        }

        _mainSpriteImage!.Sprite = mainSprite;
        if (spritesData.DraggableOutlineSprite is not null && IsAlive(_outlineSpriteImage))
        {
            _outlineSpriteImage!.Sprite = mainSpriteOutline;
        }

        if (colorData is not null)
        {
            _mainSpriteImage.Color = colorData.MainColor;
        }
    }

    /// <summary>
    /// Both colours come from spritesData here, and the outline is replaced whenever its renderer
    /// is alive, whatever outline sprite the data holds.
    /// </summary>
    public virtual void SetData(SpritesData? spritesData, string? id, Sprite? mainSprite, Sprite? mainSpriteOutline)
    {
        SetDefualtVariables();
        ItemID = id ?? string.Empty;
        if (spritesData is null || !IsAlive(_mainSpriteImage))
        {
            return;
        }

        _mainSpriteImage!.Sprite = mainSprite;
        _mainSpriteImage.Color = spritesData.MainColor;
        if (IsAlive(_outlineSpriteImage))
        {
            _outlineSpriteImage!.Sprite = mainSpriteOutline;
            _outlineSpriteImage.Color = spritesData.OutlineColor;
        }
    }

    /// <summary>
    /// The text versions leave the home position and IsOnCorrectLocation as they are; a caller that
    /// needs them renewed uses SetDefualtVariables or SetInitialLocation.
    /// </summary>
    public virtual void SetData(string? text, string? correctID, ColorsData? colorsData)
    {
        ItemID = correctID ?? string.Empty;
        if (IsAlive(_textField))
        {
            _textField!.Text = text ?? string.Empty;
            if (colorsData is not null)
            {
                _textField.Color = colorsData.MainColor;
            }
        }
    }

    public virtual void SetData(string? text, string? correctID, ColorsSharedData? colorsData)
    {
        ItemID = correctID ?? string.Empty;
        if (IsAlive(_textField))
        {
            _textField!.Text = text ?? string.Empty;
            if (colorsData is not null)
            {
                _textField.Color = colorsData.MainColor;
            }
        }
    }

    public virtual void OnDragStart(ItemInteractable item)
    {
        if (_useDynamicOutlines && IsAlive(_outlineSpriteImage))
        {
            // The outline is gone while the item is in the hand; the full width comes back only
            // when GetBackToDefaultPosition has finished its move.
            OutlineWidth = 0f;
        }

        onDragStart?.Invoke(this);
    }

    public virtual void OnDrag(ItemInteractable item) => onDrag?.Invoke(this);

    public virtual void OnDragEnd(ItemInteractable item) => onDragEnd?.Invoke(this);

    public virtual void GetBackToDefaultPosition(Action? onComplete = null)
    {
        SortingBehaviour?.SetReturningSort();
        // Dragging stays off for the whole half second of the flight, so the item can't be grabbed
        // midway while the tween still moves it.
        SetDragEnabled(false);
        // A move still running would pull against the new one, so it is stopped first.
        Tweening.Kill(Transform);
        Transform.TweenMove(InitialPosition, ReturnSeconds).OnComplete(() =>
        {
            if (_useDynamicOutlines && IsAlive(_outlineSpriteImage))
            {
                OutlineWidth = _outlineWidth;
            }

            // The state is restored before the callback runs, so onComplete finds the item at
            // home, not placed, in its default sorting and ready to be dragged.
            IsOnCorrectLocation = false;
            SortingBehaviour?.SetDefaultSort();
            SetDragEnabled(true);
            onComplete?.Invoke();
        });
    }

    public virtual void SetCorrect()
    {
    }

    public virtual void SetWrong()
    {
    }

    public virtual void ScaleUp() => Transform.TweenScale(new Vector3(_scaleUpSize, _scaleUpSize, _scaleUpSize), ScaleSeconds);

    public virtual void ScaleDown() => Transform.TweenScale(new Vector3(_scaleDownSize, _scaleDownSize, _scaleDownSize), ScaleSeconds);

    public void SetDefualtVariables()
    {
        IsOnCorrectLocation = false;
        // Whatever position the item has at this moment becomes its home; a call in the middle of
        // a drag or a tween would store a point on the way.
        InitialPosition = Transform.Position;
    }

    public void SetInitialLocation(Transform? location)
    {
        if (location is not null)
        {
            InitialPosition = location.Position;
        }
    }

    public void SetOnActiveLocation() => IsOnCorrectLocation = true;

    public void SetDragEnabled(bool value) => _itemInteractable?.SetDragEnabled(value);

    /// <summary>
    /// Jumps home at once and, unlike GetBackToDefaultPosition, leaves sorting, dragging and
    /// IsOnCorrectLocation untouched.
    /// </summary>
    public void ResetItem() => Transform.Position = InitialPosition;

    public void AnimateHelper(float duration) => _helperGlow?.Animate(duration);

    public float GetDistanceBeetwenTarget() => Vector3.Distance(Transform.Position, TargetPosition);

    protected override void OnEnable()
    {
        // An interactable that is already assigned and alive is kept; only a missing one is looked
        // up on this object.
        if (!IsAlive(_itemInteractable))
        {
            _itemInteractable = GetComponent<ItemInteractable>();
        }

        if (!IsAlive(_itemInteractable))
        {
            return;
        }

        _dragStart ??= OnDragStart;
        _dragging ??= OnDrag;
        _dragEnd ??= OnDragEnd;
        _itemInteractable!.onDragStart += _dragStart;
        _itemInteractable.onDrag += _dragging;
        _itemInteractable.onDragEnd += _dragEnd;
        // Enabling the object leaves dragging off, so whoever activates an item has to call
        // SetDragEnabled(true) afterwards.
        _itemInteractable.SetDragEnabled(false);
    }

    protected override void OnDisable()
    {
        if (!IsAlive(_itemInteractable) || _dragStart is null)
        {
            return;
        }

        _itemInteractable!.onDragStart -= _dragStart;
        _itemInteractable.onDrag -= _dragging;
        _itemInteractable.onDragEnd -= _dragEnd;
    }
}
