using EducationalGames.Comparing;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace EducationalGames.Classifying;

/// <summary>
/// Odd one out: every picture of the list gives one item, all alike but one that differs in picture and colour; the
/// child taps the one that is different. The different one is not the last round's picture, nor its colour.
/// </summary>
public sealed class GameContent_Different : GameContentBaseSO
{
    public List<Sprite> _shapeSpritesList = new();

    public ColorDataContainer? _colorData;

    // The last round's different picture and colour: the next round's is another while the lists hold one.
    private readonly List<Sprite> _lastPicture = new(1);
    private readonly List<ColorsSharedData> _lastColour = new(1);

    private List<ColorsSharedData> Colours => _colorData?.ColorsDatasList ?? [];

    public override void Init()
    {
        ResetRounds();
        _lastPicture.Clear();
        _lastColour.Clear();

        // With a single kind of picture or colour the other items would have nothing to show that differs.
        var pictures = CountingContent.Distinct(_shapeSpritesList);
        if (pictures < 2)
        {
            LimitRounds(nameof(_shapeSpritesList), 2, pictures, 0);
        }

        var colours = CountingContent.Distinct(Colours);
        if (colours < 2)
        {
            LimitRounds(nameof(_colorData), 2, colours, 0);
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        round.CorrectCount = 0;
        if (!NotLast(_shapeSpritesList, _lastPicture, out var rightPicture))
        {
            return RunDry(nameof(_shapeSpritesList));
        }

        var otherPicture = FirstOther(_shapeSpritesList, rightPicture);
        if (!NotLast(Colours, _lastColour, out var rightColour))
        {
            return RunDry(nameof(_colorData));
        }

        var otherColour = FirstOther(Colours, rightColour);
        if (otherPicture is null || otherColour is null)
        {
            return RunDry(otherPicture is null ? nameof(_shapeSpritesList) : nameof(_colorData));
        }

        var r = EngineRandom.Range(0, _shapeSpritesList.Count);
        for (var i = 0; i < _shapeSpritesList.Count; i++)
        {
            var right = i == r;
            var item = ComparingContent.Item(right);
            item.MainSprite = right ? rightPicture : otherPicture;
            item.ColorData = right ? rightColour : otherColour;
            round.ResultsList.Add(item);
        }

        return round;
    }

    /// <summary>A random entry other than the last round's, or any when there is no other; recorded as the last.</summary>
    private static bool NotLast<T>(List<T> pool, List<T> last, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? value)
        where T : class
    {
        if (!Utils.TryGetRandomUniqueFromLists(pool, last, out value) && !Utils.TryGetRandomUniqueFromLists(pool, [], out value))
        {
            return false;
        }

        last.Clear();
        if (value is null)
        {
            return false;
        }

        last.Add(value);
        return true;
    }

    private static T? FirstOther<T>(List<T> list, T right)
        where T : class
    {
        foreach (var candidate in list)
        {
            if (candidate is not null && !ReferenceEquals(candidate, right))
            {
                return candidate;
            }
        }

        return null;
    }
}
