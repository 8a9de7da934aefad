using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Dragging;
using Tiptoe.Engine;

namespace Educational.TwoDimensional.DragAndFill;

/// <summary>A coloured shape of drag and fill: drawn above the rest while it is carried, shaken by a wrong drop.</summary>
public sealed class ShapeFillDraggable : DraggableItem
{
    public const int CarriedLift = 20;
    public const float ShakeSeconds = 0.3f;

    private bool _lifted;

    public override void SetData(SpritesData? spritesData, string? id, ColorsSharedData? colorData)
    {
        base.SetData(spritesData, id, colorData);
        if (colorData is not null && IsAlive(_outlineSpriteImage))
        {
            _outlineSpriteImage!.Color = colorData.OutlineColor;
        }
    }

    public override void OnDragStart(ItemInteractable item)
    {
        Lift(true);
        base.OnDragStart(item);
    }

    public override void OnDragEnd(ItemInteractable item)
    {
        Lift(false);
        base.OnDragEnd(item);
    }

    public override void SetWrong()
    {
        // The picture shakes, not the item: the item's own tweens are taken over by its way home.
        if (IsAlive(_mainSpriteImage))
        {
            _mainSpriteImage!.Transform.TweenShakeRotation(new Vector3(0f, 0f, 18f), ShakeSeconds);
        }
    }

    private void Lift(bool up)
    {
        if (_lifted == up || !IsAlive(_mainSpriteImage))
        {
            return;
        }

        _lifted = up;
        var by = up ? CarriedLift : -CarriedLift;
        _mainSpriteImage!.SortingOrder += by;
        if (IsAlive(_outlineSpriteImage))
        {
            _outlineSpriteImage!.SortingOrder += by;
        }
    }
}
