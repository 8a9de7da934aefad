using EducationalGames.Comparing;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Utilities;

namespace LargerSmaller;

/// <summary>An answer card of the larger-or-smaller game: as many pictures as its number, one kind drawn per round.</summary>
public sealed class ItemCard : Behaviour
{
    public InteractableItemBase? _interactableItem;

    public List<ExampleCard> _exampleCardList = new();

    public List<Sprite> _spriteList = new();

    /// <summary>
    /// Gives one drawn picture, in plain white, to as many example cards as the answer's count. The cards beyond the
    /// count are hidden, so a card never shows more things than its number says.
    /// </summary>
    public void SetData()
    {
        if (!IsAlive(_interactableItem))
        {
            EngineLog.Warning($"{Name} belongs to no answer; it shows nothing.", this);
            Show(0, null);
            return;
        }

        var count = _interactableItem!.ItemCount;
        if (count > _exampleCardList.Count)
        {
            EngineLog.Warning($"{Name} has {_exampleCardList.Count} example cards for a count of {count}; it shows {_exampleCardList.Count}.", this);
            count = _exampleCardList.Count;
        }

        if (_spriteList.Count == 0)
        {
            EngineLog.Warning($"{Name} has no pictures to show.", this);
            Show(0, null);
            return;
        }

        Show(count, Utils.GetRandomElement(_spriteList));
    }

    private void Show(int count, Sprite? picture)
    {
        for (var i = 0; i < _exampleCardList.Count; i++)
        {
            var card = _exampleCardList[i];
            if (!IsAlive(card))
            {
                continue;
            }

            var shown = i < Math.Max(count, 0);
            card.SceneObject.SetActive(shown);
            if (shown)
            {
                card.SetData(picture, Color.White, null);
            }
        }
    }
}
