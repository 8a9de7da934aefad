using EducationalGames.Comparing;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace EducationalGames.Classifying;

/// <summary>
/// Odd one out: every picture of the list gives one item, all alike but one that differs in picture and colour; the
/// child taps the one that is different.
/// </summary>
public sealed class GameContent_Different : GameContentBaseSO
{
    public List<Sprite> _shapeSpritesList = new();

    public ColorDataContainer? _colorData;

    private List<ColorsSharedData> Colours => _colorData?.ColorsDatasList ?? [];

    public override void Init()
    {
        ResetRounds();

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
        if (!Utils.TryGetRandomUniqueFromLists(_shapeSpritesList, [], out var rightPicture))
        {
            return RunDry(nameof(_shapeSpritesList));
        }

        var otherPicture = FirstOther(_shapeSpritesList, rightPicture);
        if (!Utils.TryGetRandomUniqueFromLists(Colours, [], out var rightColour))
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
