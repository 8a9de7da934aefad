using VunoLibs.Utilities;
using Tiptoe.Engine;

namespace EducationalGames.Sizes;

/// <summary>What the size generators share: how many rounds their question pools fill and which item gets which size.</summary>
public static class SizeRounds
{
    public enum Size
    {
        Small,
        Medium,
        Large,
    }

    /// <summary>
    /// Rounds the two question pools fill when rounds 1 to <paramref name="firstPoolRounds"/> draw from the first pool
    /// of <paramref name="first"/> values and the later rounds from the second of <paramref name="second"/>, no value twice.
    /// </summary>
    public static int Capacity(int firstPoolRounds, int first, int second)
    {
        firstPoolRounds = Math.Max(0, firstPoolRounds);
        return first < firstPoolRounds ? first : firstPoolRounds + second;
    }

    /// <summary>Whether the positions list names each of the three places 0, 1 and 2.</summary>
    public static bool HoldsThreePlaces(List<int> numbers) => numbers.Contains(0) && numbers.Contains(1) && numbers.Contains(2) && numbers.All(n => n is >= 0 and < 3);

    /// <summary>
    /// The sizes of a round's <paramref name="count"/> items in index order and the right one: of two, a random one
    /// is the asked size and the other the opposite; of three, a random place c is the opposite size, another place d
    /// the medium one, and the remaining place the asked size.
    /// </summary>
    public static Size[] Sizes(int count, bool big, List<int> numbers, List<int> usedNumbers, out int right)
    {
        var asked = big ? Size.Large : Size.Small;
        var opposite = big ? Size.Small : Size.Large;
        if (count < 3)
        {
            right = EngineRandom.Range(0, count);
            var pair = new Size[count];
            for (var i = 0; i < count; i++)
            {
                pair[i] = i == right ? asked : opposite;
            }

            return pair;
        }

        var c = Utils.GetRandomElement(numbers);
        usedNumbers.Add(c);
        var d = Utils.GetRandomUniqueFromLists(numbers, usedNumbers);
        usedNumbers.Add(d);
        right = 3 - c - d;
        var three = new[] { asked, asked, asked };
        three[c] = opposite;
        three[d] = Size.Medium;
        return three;
    }
}
