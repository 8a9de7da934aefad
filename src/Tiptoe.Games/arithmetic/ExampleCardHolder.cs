using EducationalGames.Comparing;
using Tiptoe.Engine;

namespace EducationalGames.Counting;

/// <summary>A row of example cards that all show the round's picture.</summary>
public sealed class ExampleCardHolder : Behaviour
{
    public List<ExampleCard?> _exampleCardsList = new();

    public void SetData(Sprite? sprite)
    {
        for (var i = 0; i < _exampleCardsList.Count; i++)
        {
            if (IsAlive(_exampleCardsList[i]))
            {
                _exampleCardsList[i]!.SetData(sprite, Color.White, null);
            }
        }
    }
}
