using EducationalGames.Content;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace EducationalGames.Comparing;

/// <summary>
/// What an answer item holds: card k of <see cref="_itemCardList"/> shows k things, and the card of the item's own
/// count (handed by the round's result) is the one shown.
/// </summary>
public sealed class CorrectItem : Behaviour
{
    public InteractableItemBase? _interactableItemBase;

    public List<ItemCard> _itemCardList = new();

    private ItemCard? _shown;

    /// <summary>The card shown this round; none when the count has no card.</summary>
    public ItemCard? Shown => _shown;

    public void SetData(ContentInstanceData? data)
    {
        DisableItem();
        if (!IsAlive(_interactableItemBase))
        {
            EngineLog.Warning($"{Name} belongs to no answer item; it shows nothing.", this);
            return;
        }

        var count = _interactableItemBase!.ItemCount;
        if (count < 1 || count > _itemCardList.Count || !IsAlive(_itemCardList[count - 1]))
        {
            EngineLog.Warning($"{Name} has no card for a count of {count} (it holds {_itemCardList.Count}); it shows nothing.", this);
            return;
        }

        _shown = _itemCardList[count - 1];
        _shown.SceneObject.SetActive(true);
        _shown.SetData(data);
    }

    public void DisableItem()
    {
        if (IsAlive(_shown))
        {
            _shown!.SceneObject.SetActive(false);
        }

        _shown = null;
    }
}
