using EducationalGames.Content;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace EducationalGames.Comparing;

/// <summary>One laid-out group of things on a same-amount answer: every card of it shows the same picture.</summary>
public sealed class ExampleGenerator : Behaviour
{
    public List<ExampleCard> _exampleCardList = new();

    /// <summary>A right answer's group shows the round's first picture, the odd group its second.</summary>
    public void SetData(InteractableItemBase? item, GameData? gameData)
    {
        if (item is null || gameData is null)
        {
            EngineLog.Warning($"{Name} was given no answer or no round; it keeps what it shows.", this);
            return;
        }

        var group = item.ItemID == InteractableItemBase.TrueId ? gameData.MainData : gameData.ExtraData;
        if (group?.MainSprite is null)
        {
            EngineLog.Warning($"{Name} has no picture for its group; it shows nothing.", this);
        }

        foreach (var card in _exampleCardList)
        {
            if (!IsAlive(card))
            {
                continue;
            }

            card.SceneObject.SetActive(group?.MainSprite is not null);
            card.SetData(group, false);
        }
    }
}
