using EducationalGames.Comparing;
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace EducationalGames.Patterns;

/// <summary>
/// A growing row of two insects: the second and fifth are insect A in its colour, every other one insect B in
/// another; the answers are either insect, A continuing the row of four.
/// </summary>
public sealed class GameContent_GrowingPatternKG : GameContentBaseSO
{
    public int _itemCount = 3;

    public int _exampleCount = 4;

    public List<InsectData> _insectDataList = new();

    public ColorDataContainer? _colorData;

    public Template? _itemInsect;

    public Template? _exampleInsect;

    [JsonIgnore]
    public readonly List<ColorsSharedData> _usedColorsList = new();

    [JsonIgnore]
    public readonly List<InsectData> _usedInsectDataList = new();

    /// <summary>Whether example <paramref name="i"/> shows insect A: the second and the fifth.</summary>
    public static bool IsInsectA(int i) => i is 1 or 4;

    public override void Init()
    {
        ResetRounds();
        _usedColorsList.Clear();
        _usedInsectDataList.Clear();
        if (_itemCount < 1)
        {
            LimitRounds(nameof(_itemCount), 1, _itemCount, 0);
        }

        var insects = CountingContent.Distinct(_insectDataList);
        if (insects < 2)
        {
            LimitRounds(nameof(_insectDataList), 2, insects, 0);
        }

        var colours = _colorData is null ? 0 : CountingContent.Distinct(_colorData.ColorsDatasList);
        if (colours < 2)
        {
            LimitRounds(nameof(_colorData), 2, colours, 0);
        }

        foreach (var (template, field) in new[] { (_itemInsect, nameof(_itemInsect)), (_exampleInsect, nameof(_exampleInsect)) })
        {
            if (template is null)
            {
                SafeLogger.LogWarning($"Content generator {Name} has no {field}: what it would show stays empty.");
            }
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        _usedColorsList.Clear();
        _usedInsectDataList.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        round.CorrectCount = 1;
        round.MainData.MainText = PatternRowGame.BugQuestion;
        if (!PatternPicks.Distinct(_insectDataList, _usedInsectDataList, out var a) || !PatternPicks.Distinct(_insectDataList, _usedInsectDataList, out var b))
        {
            return RunDry(nameof(_insectDataList));
        }

        var colours = _colorData?.ColorsDatasList ?? new List<ColorsSharedData>();
        if (!PatternPicks.Distinct(colours, _usedColorsList, out var ca) || !PatternPicks.Distinct(colours, _usedColorsList, out var cb))
        {
            return RunDry(nameof(_colorData));
        }

        for (var i = 0; i < _exampleCount; i++)
        {
            var isA = IsInsectA(i);
            round.TargetsList.Add(Entry(_exampleInsect, isA ? a : b, isA ? ca : cb, null));
        }

        // The second wrong answer is a third insect: two cards alike would leave the child one real choice.
        var c = PatternPicks.Another(_insectDataList, a, b);
        var r = EngineRandom.Range(0, _itemCount);
        var wrongs = 0;
        for (var i = 0; i < _itemCount; i++)
        {
            var right = i == r;
            var wrong = right ? a : (wrongs++ == 1 && c is not null ? c : b);
            round.ResultsList.Add(Entry(_itemInsect, wrong, right ? ca : cb, right ? ContentInstanceData.TrueId : ContentInstanceData.FalseId));
        }

        return round;
    }

    /// <summary>An insect as a handed object alone: the card or item showing it keeps its own picture empty.</summary>
    private static ContentInstanceData Entry(Template? template, InsectData insect, ColorsSharedData colour, string? id) => new()
    {
        ContentID = id ?? string.Empty,
        Obj = template is null ? null : ItemInsect.Copy(template, insect, colour.MainColor),
    };
}
