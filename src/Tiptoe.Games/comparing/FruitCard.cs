using EducationalGames.Content;
using Tiptoe.Engine;

namespace EducationalGames.Comparing;

/// <summary>A card of the fruits-in-basket game: every picture on it shows the same fruit.</summary>
public sealed class FruitCard : Behaviour
{
    public List<ExampleCardItem> _exampleCardsList = new();

    public void SetData(ContentInstanceData? data)
    {
        for (var i = 0; i < _exampleCardsList.Count; i++)
        {
            if (IsAlive(_exampleCardsList[i]))
            {
                _exampleCardsList[i].SetData(data);
            }
        }
    }
}
