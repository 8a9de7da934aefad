using EducationalGames.Content;
using Tiptoe.Engine;

namespace EducationalGames.Comparing;

/// <summary>A group of example cards that show one answer's number of things, all with the same picture.</summary>
public sealed class ItemCard : Behaviour
{
    public List<ExampleCard> _exampleCardList = new();

    public void SetData(ContentInstanceData? data)
    {
        foreach (var card in _exampleCardList)
        {
            if (IsAlive(card))
            {
                card.SetData(data, false);
            }
        }
    }
}
