using Tiptoe.Engine;

namespace Educational.Sizes;

/// <summary>Holds the cats to pick from; switched off or destroyed, it resets every one of them.</summary>
public sealed class ItemCat_CatContainer : Behaviour
{
    public List<Item_Cat> _catList = [];

    protected override void OnDisable()
    {
        foreach (var cat in _catList)
        {
            if (IsAlive(cat))
            {
                cat.ResetPet();
            }
        }
    }
}
