using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace EducationalGames.Patterns;

/// <summary>
/// Rows of whole insect figures: on even rounds one figure big and small taking turns, on odd rounds two figures
/// taking turns; the right answer repeats the second, fourth … example, which continues a row of odd length.
/// </summary>
public sealed class GameContent_GrowingPatternPK : GameContentBaseSO
{
    public int _itemCount = 3;

    public int _exampleCount = 5;

    public List<InsectData> _insectDataList = new();

    public ColorDataContainer? _colorData;

    /// <summary>Figure groups of one kind each; the second and third hold two figures at least.</summary>
    public List<InsectGOData> _insectNewDataList = new();

    [JsonIgnore]
    public readonly List<ColorsSharedData> _usedColorsList = new();

    [JsonIgnore]
    private readonly List<Template> _allFigures = new();

    private readonly List<Template> _otherFigures = new();

    public override void Init()
    {
        ResetRounds();
        _usedColorsList.Clear();
        if (_itemCount < 1)
        {
            LimitRounds(nameof(_itemCount), 1, _itemCount, 0);
        }

        if (_insectDataList.Count < 1)
        {
            LimitRounds(nameof(_insectDataList), 1, 0, 0);
        }

        // Every group may be drawn for a size row, and the second and third give a two-figure row their first two.
        var groups = _insectNewDataList.Count;
        if (groups < 3)
        {
            LimitRounds(nameof(_insectNewDataList), 3, groups, 0);
        }
        else
        {
            for (var g = 0; g < groups; g++)
            {
                var need = g is 1 or 2 ? 2 : 1;
                var held = _insectNewDataList[g]?.templatesArray.Count(t => t is not null) ?? 0;
                if (held < need)
                {
                    LimitRounds($"{nameof(_insectNewDataList)}[{g}]", need, held, 0);
                }
            }
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        _usedColorsList.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        round.CorrectCount = 1;
        round.MainData.MainText = PatternRowGame.BugQuestion;
        if (_insectDataList.Count == 0 || _insectNewDataList.Count < 3)
        {
            return RunDry(nameof(_insectNewDataList));
        }

        var head = Utils.GetRandomElement(_insectDataList)?.InsectHead;
        var p = EngineRandom.Range(0, 2);
        return round.RoundIndex % 2 == 0 ? SizeRow(round, head, p) : TwoFigureRow(round, head, p);
    }

    /// <summary>One figure; the positions of parity <paramref name="p"/> are small.</summary>
    private GameData? SizeRow(GameData round, Sprite? head, int p)
    {
        var group = Utils.GetRandomElement(_insectNewDataList);
        if (group is not { templatesArray.Count: > 0 })
        {
            return RunDry(nameof(_insectNewDataList));
        }

        var figure = Utils.GetRandomElement(group.templatesArray);
        for (var i = 0; i < _exampleCount; i++)
        {
            round.TargetsList.Add(new ContentInstanceData { ItemCount = i % 2 == p ? 0 : 1, Obj = ItemInsect.Figure(figure, i % 2 == p) });
        }

        // The odd positions' size continues the row.
        var rightSmall = p == 1;
        var stranger = OtherFigure(figure, null);
        AddAnswers(round, head, answer => answer switch
        {
            0 => ItemInsect.Figure(figure, rightSmall),
            1 => ItemInsect.Figure(figure, !rightSmall),
            _ => ItemInsect.Figure(stranger ?? figure, stranger is null ? !rightSmall : rightSmall),
        });
        return round;
    }

    /// <summary>Two figures taking turns: half the time two of one kind, else any two of all.</summary>
    private GameData? TwoFigureRow(GameData round, Sprite? head, int p)
    {
        Template x;
        Template y;
        if (Utils.GetRandomBoolean())
        {
            var pair = _insectNewDataList[EngineRandom.Range(1, 3)].templatesArray;
            if (pair.Count < 2)
            {
                return RunDry(nameof(_insectNewDataList));
            }

            (x, y) = (pair[0], pair[1]);
        }
        else
        {
            _allFigures.Clear();
            foreach (var group in _insectNewDataList)
            {
                _allFigures.AddRange(group.templatesArray);
            }

            Utils.Shuffle(_allFigures);
            if (_allFigures.Count < 2)
            {
                return RunDry(nameof(_insectNewDataList));
            }

            (x, y) = (_allFigures[0], _allFigures[1]);
        }

        var even = p == 0 ? x : y;
        var odd = p == 0 ? y : x;
        for (var i = 0; i < _exampleCount; i++)
        {
            round.TargetsList.Add(new ContentInstanceData { Obj = ItemInsect.Figure(i % 2 == 0 ? even : odd, false) });
        }

        var third = OtherFigure(x, y);
        AddAnswers(round, head, answer => ItemInsect.Figure(answer == 0 ? odd : answer == 2 && third is not null ? third : even, false));
        return round;
    }

    /// <summary>
    /// The answers: <paramref name="figure"/> gives the right one for 0, the row's other look for 1, and for 2 a
    /// look the row does not show, so no two cards are alike.
    /// </summary>
    private void AddAnswers(GameData round, Sprite? head, Func<int, Template> figure)
    {
        var r = EngineRandom.Range(0, _itemCount);
        var wrongs = 0;
        for (var i = 0; i < _itemCount; i++)
        {
            var right = i == r;
            round.ResultsList.Add(new ContentInstanceData
            {
                ContentID = right ? ContentInstanceData.TrueId : ContentInstanceData.FalseId,
                AdditionalSprite = head,
                Obj = figure(right ? 0 : Math.Min(2, ++wrongs)),
            });
        }
    }

    /// <summary>A figure of any group that is neither of the two given, at random; none when there is no other.</summary>
    private Template? OtherFigure(Template a, Template? b)
    {
        _otherFigures.Clear();
        foreach (var group in _insectNewDataList)
        {
            foreach (var template in group.templatesArray)
            {
                if (template is not null && !ReferenceEquals(template, a) && !ReferenceEquals(template, b) && !_otherFigures.Contains(template))
                {
                    _otherFigures.Add(template);
                }
            }
        }

        return _otherFigures.Count > 0 ? _otherFigures[EngineRandom.Range(0, _otherFigures.Count)] : null;
    }
}
