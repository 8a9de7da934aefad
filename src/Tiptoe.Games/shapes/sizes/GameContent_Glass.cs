using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Sizes;

/// <summary>
/// The glasses: the child taps the glass with more or with less drink. A play asks once for more, once for less and
/// once either way, in a random order, each round in a drink colour of its own.
/// </summary>
public sealed class GameContent_Glass : GameContentBaseSO
{
    public const string MoreText = "More?";
    public const string LessText = "Less?";

    /// <summary>The question kinds one play holds.</summary>
    public const int QuestionKinds = 3;

    public int _itemCount;

    public ColorDataContainer? _colorData;

    public Sprite? _bigFluid;

    public Sprite? _smallFluid;

    [JsonIgnore]
    public readonly List<ColorsSharedData> _usedColorDataList = new();

    [JsonIgnore]
    public List<bool> _arrayMore = new();

    public AudioTrackBaseSO? audioMore;

    public AudioTrackBaseSO? audioLess;

    /// <summary>A play fills no more rounds than it has question kinds and drink colours, and none without two glasses.</summary>
    protected override int ContentRoundCapacity =>
        Math.Min(base.ContentRoundCapacity, _itemCount < 2 ? 0 : Math.Min(QuestionKinds, _colorData?.ColorsDatasList.Count ?? 0));

    public override void Init()
    {
        ResetRounds();
        _usedColorDataList.Clear();
        var x = EngineRandom.Value > 0.5f;
        var y = EngineRandom.Value > 0.5f;
        _arrayMore = [x, !x, y];
        Utils.Shuffle(_arrayMore);
        var colours = _colorData?.ColorsDatasList.Count ?? 0;
        if (RoundsToPlay > QuestionKinds)
        {
            LimitRounds(nameof(_arrayMore), RoundsToPlay, QuestionKinds, QuestionKinds);
        }

        if (colours < RoundsToPlay)
        {
            LimitRounds(nameof(_colorData), RoundsToPlay, colours, colours);
        }

        if (_itemCount < 2)
        {
            LimitRounds(nameof(_itemCount), 2, _itemCount, 0);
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

        var more = _arrayMore[round.RoundIndex - 1];
        var right = EngineRandom.Range(0, _itemCount);
        if (!Utils.TryGetRandomUniqueFromLists(_colorData!.ColorsDatasList, _usedColorDataList, out var colour))
        {
            return RunDry(nameof(_colorData));
        }

        _usedColorDataList.Add(colour);
        round.MainData.ColorData = colour;
        round.MainData.MainText = more ? MoreText : LessText;
        round.MainData.MainTrack = more ? GameIntroTrack : CustomBackgroundTrack;
        round.ExtraData = new ContentInstanceData { MainTrack = more ? audioMore : audioLess };
        for (var i = 0; i < _itemCount; i++)
        {
            var full = (i == right) == more;
            round.ResultsList.Add(new ContentInstanceData
            {
                ColorData = colour,
                MainSprite = full ? _bigFluid : _smallFluid,
                ContentID = i == right ? ContentInstanceData.TrueId : ContentInstanceData.FalseId,
            });
        }

        round.CorrectCount = 1;
        return round;
    }
}
