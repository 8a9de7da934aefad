/*
 * Holds what a drop target shows and the flags a drag game sets and reads on it. SetData fills the
 * id and pictures, SetColor tints them, and the virtual methods are the hooks through which a game
 * tells the target about a highlight, a right drop or a wrong one. Here those hooks only set a
 * flag or do nothing, so visible reactions come from overrides.
 */
using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;

namespace EducationalGames.Dragging;

/// <summary>A drop target of the drag-game family (not the stage framework's target): its id, pictures and highlight.</summary>
public class DragTargetItemBase : Behaviour
{
    public const float ResetScaleSeconds = 0.1f;

    public string ItemID = string.Empty;

    public SpriteRenderer? _highlightImage;

    public SpriteRenderer? _mainSpriteImage;

    public SpriteRenderer? _outlineSpriteImage;

    public float _highlightAlpha = 1f;

    public float _normalAlpha;

    public Label? _textField;

    public bool IsDisabled { get; set; }

    public bool IsHighlighted { get; set; }

    public virtual void SetColor(ColorsSharedData? colors)
    {
        if (colors is null)
        {
            return;
        }

        if (IsAlive(_mainSpriteImage))
        {
            _mainSpriteImage!.Color = colors.MainColor;
        }

        if (IsAlive(_outlineSpriteImage))
        {
            _outlineSpriteImage!.Color = colors.OutlineColor;
        }
    }

    public virtual void AddCorrectDraggable(DraggableItemBase item) => IsDisabled = true;

    public virtual void SetWrong()
    {
    }

    /// <summary>
    /// The dragging game tests IsHighlighted before it switches a target off, so an override has to
    /// keep the flag true to what is shown.
    /// </summary>
    public virtual void SetHighlighted(bool value) => IsHighlighted = value;

    public virtual void ResetTheCurrentPlacementIndex()
    {
    }

    public void SetData(string? id, SpritesData? spritesData)
    {
        ItemID = id ?? string.Empty;
        if (spritesData is not null && IsAlive(_mainSpriteImage))
        {
            // Assigned even when null, whereas the outline below keeps its present picture when
            // the data brings none.
            _mainSpriteImage!.Sprite = spritesData.DragTargetSprite;
            if (spritesData.DragTargetOutlineSprite is not null && IsAlive(_outlineSpriteImage))
            {
                _outlineSpriteImage!.Sprite = spritesData.DragTargetOutlineSprite;
            }
        }

        if (IsAlive(_textField))
        {
            _textField!.Text = ItemID;
        }
    }

    public void ResetScale() => Transform.TweenScale(Vector3.One, ResetScaleSeconds);
}
