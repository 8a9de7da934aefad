using EducationalGames.Content;

namespace EducationalGames.Comparing;

/// <summary>What the comparing generators share: the first fitting number of a list, and answer items.</summary>
internal static class ComparingContent
{
    public const string More = "More?";
    public const string Fewer = "Fewer?";

    /// <summary>
    /// The first number of <paramref name="numbers"/>, in list order, below <paramref name="than"/> (or above it with
    /// <paramref name="above"/>) that <paramref name="used"/> does not hold; 0 when there is none.
    /// </summary>
    public static int FirstFitting(List<int> numbers, int than, bool above, List<int>? used = null)
    {
        for (var i = 0; i < numbers.Count; i++)
        {
            var n = numbers[i];
            if ((above ? n > than : n < than) && (used is null || !used.Contains(n)))
            {
                return n;
            }
        }

        return 0;
    }

    public static ContentInstanceData Item(bool right) => new() { ContentID = right ? ContentInstanceData.TrueId : ContentInstanceData.FalseId };

    public static ContentInstanceData NumberItem(bool right, int number, ColorsSharedData? colors)
    {
        var item = Item(right);
        item.MainText = CountingContent.Decimal(number);
        item.ItemCount = number;
        item.ColorData = colors;
        return item;
    }

    public static ColorsSharedData? At(List<ColorsSharedData> list, int index) => index < list.Count ? list[index] : null;
}
