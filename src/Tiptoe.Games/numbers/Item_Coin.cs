using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Numbers;

/// <summary>A numbered coin the child drags into the piggy bank.</summary>
public class Item_Coin : CountingDraggableBase
{
    public Label? _coinText;

    public SpriteRenderer? _contentRenderer;

    /// <summary>The label's own sorting, above the coin's.</summary>
    public Canvas? _textCanvas;

    public Vector3 _defPosition;

    public override void Init()
    {
        _defPosition = Transform.Position;
        base.Init();
    }

    public void SetCoinText(string text)
    {
        if (IsAlive(_coinText))
        {
            _coinText!.Text = text;
        }
    }

    public override void ShakeObject() => ItemAnswerDraggable.RedFlashShake(this, IsAlive(_contentRenderer) ? _contentRenderer : null);

    /// <summary>The coin's resting place from now on, where it stands at once.</summary>
    public void SetHome(Vector3 position)
    {
        _defPosition = position;
        ResetPos();
    }

    public void ResetPos()
    {
        Transform.Position = _defPosition;
        SetStartingWorldPosition(_defPosition);
    }

    public override void SetSortingOrder(int order)
    {
        base.SetSortingOrder(order);
        if (IsAlive(_textCanvas))
        {
            _textCanvas!.SortingOrder = _sortingOrderOffset + order + 1;
        }
    }
}
