using VunoLibs.Utilities;

namespace EducationalGames.Numbers;

/// <summary>Picks the number chart's empty cells: no two of them side by side in the counting order or one row apart.</summary>
public class NumberChartRandomizer : Tiptoe.Engine.Behaviour
{
    public const int RowLength = 5;

    /// <summary>
    /// Up to <paramref name="cellsToPlaceCount"/> indexes of <paramref name="numbersList"/>, in the order picked;
    /// each pick takes its neighbours (one and a row away) out of the pool. A pool that runs dry ends the picking
    /// early, so the result may be shorter.
    /// </summary>
    public List<int> GetRandomCellIndexes(List<int> numbersList, int cellsToPlaceCount)
    {
        var pool = new List<int>(numbersList);
        var picked = new List<int>(cellsToPlaceCount);
        for (var i = 0; i < cellsToPlaceCount && pool.Count > 0; i++)
        {
            var pick = Utils.GetRandomElementAndRemove(pool);
            picked.Add(pick);
            RemoveAdditional(pool, pick);
        }

        return picked;
    }

    public void RemoveAdditional(List<int> listToRemove, int randomNumber)
    {
        listToRemove.Remove(randomNumber - 1);
        listToRemove.Remove(randomNumber + 1);
        listToRemove.Remove(randomNumber - RowLength);
        listToRemove.Remove(randomNumber + RowLength);
    }
}
