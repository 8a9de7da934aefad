using EducationalGames.Comparing;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace MathGames.FruitsInBasket;

/// <summary>A fruit group of the fruits-in-basket game: one prepared arrangement per count, and the cards that show the fruit.</summary>
public sealed class ItemFruit : Behaviour
{
    /// <summary>Entry k − 1 arranges k fruits.</summary>
    public List<SceneObject?> _fruitObjectsList = new();

    public List<FruitCard?> fruitItemCardsList = new();

    /// <summary>Shows the round's arrangement and gives every card the round's fruit.</summary>
    public void EnableObjects(ContentInstanceData? contentInstanceData)
    {
        if (Arrangement(contentInstanceData) is not { } arrangement)
        {
            return;
        }

        arrangement.SetActive(true);
        for (var i = 0; i < fruitItemCardsList.Count; i++)
        {
            if (IsAlive(fruitItemCardsList[i]))
            {
                fruitItemCardsList[i]!.SetData(contentInstanceData);
            }
        }
    }

    /// <summary>Hides the round's arrangement; a count without one was reported when it was to be shown.</summary>
    public void DisableObjects(ContentInstanceData? contentInstanceData) => Arrangement(contentInstanceData, report: false)?.SetActive(false);

    private SceneObject? Arrangement(ContentInstanceData? data, bool report = true)
    {
        var count = data?.ItemCount ?? 0;
        if (count < 1 || count > _fruitObjectsList.Count || !IsAlive(_fruitObjectsList[count - 1]))
        {
            if (!report)
            {
                return null;
            }

            SafeLogger.LogError(SceneObject.Name + " has no arrangement of " + count + " fruits (it has 1 to " + _fruitObjectsList.Count + "): nothing is shown.");
            return null;
        }

        return _fruitObjectsList[count - 1];
    }
}
