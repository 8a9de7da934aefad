using Tiptoe.Engine;

namespace EducationalGames.Numbers;

/// <summary>A number block of the number chart: it stands in its cell, or waits in the tray to be dragged there.</summary>
public class ItemNumberDraggable : CountingDraggableBase
{
    public SpriteRenderer? _blockRenderer;

    public SpriteRenderer? _blockOutlineRenderer;

    public Label? _numberText;

    /// <summary>The label's own sorting, above the block's.</summary>
    public Canvas? _textCanvas;

    public void SetNumber(int number)
    {
        if (!IsAlive(_numberText))
        {
            return;
        }

        _numberText!.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (IsAlive(_blockOutlineRenderer))
        {
            _numberText.OutlineColor = _blockOutlineRenderer!.Color;
        }
    }

    public override void ShakeObject() => ItemAnswerDraggable.RedFlashShake(this, IsAlive(_blockRenderer) ? _blockRenderer : null);

    public override void SetSortingOrder(int order)
    {
        base.SetSortingOrder(order);
        if (IsAlive(_textCanvas))
        {
            _textCanvas!.SortingOrder = _sortingOrderOffset + order + 1;
        }
    }
}
