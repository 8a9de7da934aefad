/*
 * Gives each live renderer in the list the same sprite, then switches on the object at the round's
 * index; the others keep whatever active state they had.
 */
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace Educational.Sizes;

/// <summary>A row of one food picture; the content shows the piece at the round's index.</summary>
public sealed class ItemFood : Behaviour
{
    public List<SpriteRenderer?> _itemFoodSRList = [];

    public void SetData(Sprite? foodSprite, int correctNumber)
    {
        foreach (var renderer in _itemFoodSRList)
        {
            if (IsAlive(renderer))
            {
                renderer!.Sprite = foodSprite;
            }
        }

        // Sprites are already set by now; with 3 renderers, indexes 0 to 2 pass, while -1 or 3
        // only logs.
        if (correctNumber < 0 || correctNumber >= _itemFoodSRList.Count || !IsAlive(_itemFoodSRList[correctNumber]))
        {
            SafeLogger.LogWarning($"{SceneObject.Name}: no food picture at index {correctNumber} of {_itemFoodSRList.Count}; none is shown.");
            return;
        }

        _itemFoodSRList[correctNumber]!.SceneObject.SetActive(true);
    }
}
