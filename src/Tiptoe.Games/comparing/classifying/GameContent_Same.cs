using EducationalGames.Comparing;
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace EducationalGames.Classifying;

/// <summary>
/// Same picture: the question shows a picture in a colour, and among the items one repeats it; every other item has a
/// picture and a colour of its own. The child taps the one that is the same.
/// </summary>
public sealed class GameContent_Same : GameContentBaseSO
{
    public int _itemCount = 3;

    public List<Sprite> _shapeSpritesList = new();

    public List<SpriteAndSound11Data> _shapeDataList = new();

    public ColorDataContainer? _colorData;

    [JsonIgnore]
    public readonly List<SpriteAndSound11Data> _usedDataList = new();

    [JsonIgnore]
    public readonly List<Sprite> _usedSpriteList = new();

    [JsonIgnore]
    public readonly List<ColorsSharedData> _usedColorList = new();

    // The pictures and colours asked for so far this play: a round asks for one not asked yet while there is one,
    // so a child is not asked for the same yellow pentagon twice.
    private readonly List<SpriteAndSound11Data> _askedList = new();
    private readonly List<ColorsSharedData> _askedColourList = new();

    private List<ColorsSharedData> Colours => _colorData?.ColorsDatasList ?? [];

    public override void Init()
    {
        ResetRounds();
        _usedDataList.Clear();
        _usedColorList.Clear();
        _askedList.Clear();
        _askedColourList.Clear();
        if (_itemCount < 1)
        {
            LimitRounds(nameof(_itemCount), 1, _itemCount, 0);
        }

        // No two items share a picture or a colour.
        var pictures = CountingContent.Distinct(_shapeDataList);
        if (pictures < _itemCount)
        {
            LimitRounds(nameof(_shapeDataList), _itemCount, pictures, 0);
        }

        var colours = CountingContent.Distinct(Colours);
        if (colours < _itemCount)
        {
            LimitRounds(nameof(_colorData), _itemCount, colours, 0);
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        _usedColorList.Clear();
        _usedDataList.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        round.CorrectCount = 0;
        if (!Fresh(Colours, _askedColourList, out var colour))
        {
            return RunDry(nameof(_colorData));
        }

        _usedColorList.Add(colour);
        if (!Fresh(_shapeDataList, _askedList, out var asked))
        {
            return RunDry(nameof(_shapeDataList));
        }

        _usedDataList.Add(asked);
        round.MainData.MainSprite = asked.sprite;
        round.MainData.ColorData = colour;
        var r = EngineRandom.Range(0, _itemCount);
        for (var i = 0; i < _itemCount; i++)
        {
            ContentInstanceData item;
            if (i == r)
            {
                item = ComparingContent.Item(true);
                item.MainSprite = asked.sprite;
                item.MainTrack = asked.audio;
                item.ColorData = colour;
            }
            else
            {
                if (!Utils.TryGetRandomUniqueFromLists(_shapeDataList, _usedDataList, out var other))
                {
                    return RunDry(nameof(_shapeDataList));
                }

                _usedDataList.Add(other);
                if (!Utils.TryGetRandomUniqueFromLists(Colours, _usedColorList, out var otherColour))
                {
                    return RunDry(nameof(_colorData));
                }

                _usedColorList.Add(otherColour);
                item = ComparingContent.Item(false);
                item.MainSprite = other.sprite;
                item.MainTrack = other.audio;
                item.ColorData = otherColour;
            }

            round.ResultsList.Add(item);
        }

        return round;
    }

    /// <summary>A random entry not asked for yet this play, recorded as asked; once all were, they may come again.</summary>
    private static bool Fresh<T>(List<T> pool, List<T> asked, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out T value)
    {
        if (!Utils.TryGetRandomUniqueFromLists(pool, asked, out value))
        {
            asked.Clear();
            if (!Utils.TryGetRandomUniqueFromLists(pool, asked, out value))
            {
                return false;
            }
        }

        asked.Add(value);
        return true;
    }
}
