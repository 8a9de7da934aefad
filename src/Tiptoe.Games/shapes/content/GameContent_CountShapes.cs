using System.Globalization;
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Shapes;

/// <summary>
/// Count the shapes: a round shows many coloured shapes and asks how many of one kind there are; the answers are the
/// count and the lowest other numbers of the pool. The asked kind follows one of two schedules.
/// </summary>
public sealed class GameContent_CountShapes : GameContentBaseSO
{
    public const int DistinctTargets = 4;

    public enum GameType
    {
        FirstGame = 0,
        SecondGame = 1,
    }

    public GameType _gameType;

    public int _itemTargetCount;

    public List<ItemData> _itemDataList = new();

    public ColorDataContainer? _colorData;

    public int _itemCount;

    public List<NumberData> _numberDataList = new();

    public List<int> _numbersList = new();

    [JsonIgnore]
    public readonly List<ItemData> _usedItemDataList = new();

    [JsonIgnore]
    public readonly List<int> _usedNumbersList = new();

    [JsonIgnore]
    public string _correctID = string.Empty;

    [JsonIgnore]
    private readonly HashSet<int> _unspoken = new();

    /// <summary>The kind a schedule asks in round <paramref name="round"/> (from 1).</summary>
    public static string AskedKind(GameType type, int round) => type switch
    {
        GameType.SecondGame => round switch
        {
            1 or 5 => "Rectangle",
            2 => "Square",
            3 => "Triangle",
            _ => "Circle",
        },
        _ => round % 2 == 1 ? "Square" : "Triangle",
    };

    public override void Init()
    {
        ResetRounds();
        _usedItemDataList.Clear();
        _usedNumbersList.Clear();
        _unspoken.Clear();
        _correctID = string.Empty;
        CheckContent();
    }

    public override GameData? GenerateContent()
    {
        _usedItemDataList.Clear();
        _usedNumbersList.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        var r = round.RoundIndex;
        SecondGame(r);
        var colours = _colorData!.ColorsDatasList;
        ItemData? asked = null;
        var count = 0;
        for (var i = 0; i < _itemTargetCount; i++)
        {
            var colour = Utils.GetRandomElement(colours);
            ItemData item;
            if (i < DistinctTargets && Utils.TryGetRandomUniqueFromLists(_itemDataList, _usedItemDataList, out var fresh))
            {
                item = fresh;
            }
            else
            {
                item = Utils.GetRandomElement(_itemDataList);
            }

            _usedItemDataList.Add(item);
            round.TargetsList.Add(new ContentInstanceData { MainSprite = item.ItemSprite, ColorData = colour });
            if (item.ItemID == _correctID)
            {
                count++;
                asked ??= item;
            }
        }

        _usedNumbersList.Add(count);
        round.MainData.AdditionalTrack = SpokenNumber(count);
        if (asked is not null)
        {
            round.MainData.MainSprite = asked.ItemBubbleSprite;
            round.MainData.MainTrack = asked.ItemTrack;
            round.ExtraData = new ContentInstanceData { MainTrack = asked.ItemTrackShape };
        }

        var right = EngineRandom.Range(0, _itemCount);
        for (var i = 0; i < _itemCount; i++)
        {
            if (i == right)
            {
                round.ResultsList.Add(new ContentInstanceData { MainText = count.ToString(CultureInfo.InvariantCulture), ContentID = ContentInstanceData.TrueId });
                continue;
            }

            var other = 0;
            foreach (var n in _numbersList)
            {
                if (!_usedNumbersList.Contains(n))
                {
                    other = n;
                    break;
                }
            }

            _usedNumbersList.Add(other);
            round.ResultsList.Add(new ContentInstanceData { MainText = other.ToString(CultureInfo.InvariantCulture), ContentID = ContentInstanceData.FalseId });
        }

        round.CorrectCount = 1;
        return round;
    }

    /// <summary>Sets the kind asked in round <paramref name="round"/> by the generator's schedule.</summary>
    public void SecondGame(int round) => _correctID = AskedKind(_gameType, round);

    private AudioTrackBaseSO? SpokenNumber(int n)
    {
        foreach (var number in _numberDataList)
        {
            if (number is not null && number.Number == n)
            {
                return number.NumberAudioTrack;
            }
        }

        // Said once a play: the count stays silent, the round goes on.
        if (_unspoken.Add(n))
        {
            SafeLogger.LogWarning($"Content generator {Name} has no spoken number {n}; the count is shown without it.");
        }

        return null;
    }

    /// <summary>
    /// Content the rounds cannot be drawn from is found here, once: no colours or no shapes fill no round; fewer
    /// than four kinds show repeats sooner; a round asking a kind the list does not hold ends the play before it.
    /// </summary>
    private void CheckContent()
    {
        var colours = _colorData?.ColorsDatasList.Count ?? 0;
        if (colours == 0)
        {
            LimitRounds("_colorData", 1, 0, 0);
        }

        if (_itemDataList.Count == 0 || _itemTargetCount <= 0 || _itemCount <= 0)
        {
            LimitRounds(nameof(_itemDataList), DistinctTargets, _itemDataList.Count, 0);
        }
        else if (_itemDataList.Count < DistinctTargets)
        {
            SafeLogger.LogWarning($"Content generator {Name} has {_itemDataList.Count} kinds of shapes of {DistinctTargets}; its rounds repeat them sooner.");
        }

        for (var r = 1; r <= RoundsToPlay; r++)
        {
            var kind = AskedKind(_gameType, r);
            if (!_itemDataList.Exists(i => i is not null && i.ItemID == kind))
            {
                LimitRounds(nameof(_itemDataList) + " (" + kind + ")", 1, 0, r - 1);
                break;
            }
        }

        ReportShortContent();
    }
}
