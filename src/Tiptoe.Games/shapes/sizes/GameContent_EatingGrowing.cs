using Educational.Sizes;
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Sizes;

/// <summary>
/// Eating and growing: a baby animal is to be fed, and the child taps the longer or shorter row of its food, and
/// from the stage-change round the longest or shortest of three. No animal comes back within a play.
/// </summary>
public sealed class GameContent_EatingGrowing : GameContentBaseSO
{
    public const string FirstStageName = "Stage1";
    public const string SecondStageName = "Stage2";
    public const int ShortRow = 0;
    public const int MiddleRow = 1;
    public const int LongRow = 2;

    public Template? _itemFood;

    public List<AnimalData> _animalDataList = new();

    public List<int> _numberList = new();

    public AudioTrackBaseSO? _longestAudioTrack;

    public AudioTrackBaseSO? _shortestAudioTrack;

    [JsonIgnore]
    public readonly List<AnimalData> _usedAnimalDataList = new();

    [JsonIgnore]
    public readonly List<int> _usedNumbersList = new();

    [JsonIgnore]
    public int _itemCount;

    public AudioTrackBaseSO? _longer1AudioTrack;

    public AudioTrackBaseSO? _shorter1AudioTrack;

    public AudioTrackBaseSO? _longest1AudioTrack;

    public AudioTrackBaseSO? _shortest1AudioTrack;

    public int _stageChangeIndex = 3;

    [JsonIgnore]
    public bool _lastSize;

    public bool useLastSize;

    public override void Init()
    {
        ResetRounds();
        _usedAnimalDataList.Clear();
        _lastSize = false;
        LimitRounds(nameof(_animalDataList), RoundsToPlay, _animalDataList.Count, _animalDataList.Count);
        if (!SizeRounds.HoldsThreePlaces(_numberList))
        {
            // Three rows need the three places; the play stops before the first round of three.
            LimitRounds(nameof(_numberList), 3, _numberList.Count, Math.Max(0, _stageChangeIndex - 1));
        }

        if (_itemFood is null)
        {
            LimitRounds(nameof(_itemFood), 1, 0, 0);
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        _usedNumbersList.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        var r = round.RoundIndex;
        var kind = EngineRandom.Value > 0.5f;
        if (useLastSize && r == 2 && kind == _lastSize)
        {
            kind = !_lastSize;
        }

        _lastSize = kind;
        round.ExtraData = new ContentInstanceData();

        // Three rows ask for the longest or the shortest, from the first round that shows three.
        _itemCount = r >= _stageChangeIndex ? 3 : 2;
        if (_itemCount == 3)
        {
            round.MainData.MainText = kind ? "Longest?" : "Shortest?";
            round.MainData.MainTrack = kind ? _longestAudioTrack : _shortestAudioTrack;
            round.ExtraData.MainTrack = kind ? _longest1AudioTrack : _shortest1AudioTrack;
        }
        else
        {
            round.MainData.MainText = kind ? "Longer?" : "Shorter?";
            round.MainData.MainTrack = kind ? GameIntroTrack : CustomBackgroundTrack;
            round.ExtraData.MainTrack = kind ? _longer1AudioTrack : _shorter1AudioTrack;
        }

        round.StageName = _itemCount == 3 ? SecondStageName : FirstStageName;

        if (!Utils.TryGetRandomUniqueFromLists(_animalDataList, _usedAnimalDataList, out var animal))
        {
            return RunDry(nameof(_animalDataList));
        }

        _usedAnimalDataList.Add(animal);
        round.MainData.MainSprite = animal.BabyAnimalSprite;
        round.MainData.AdditionalSprite = animal.AnimalSprite;
        var rows = Rows(kind, out var right);
        for (var i = 0; i < _itemCount; i++)
        {
            round.ResultsList.Add(new ContentInstanceData
            {
                Obj = Copy(_itemFood!, animal.AnimalFoodSprite, rows[i]),
                ContentID = i == right ? ContentInstanceData.TrueId : ContentInstanceData.FalseId,
            });
        }

        round.CorrectCount = 1;
        return round;
    }

    /// <summary>A template that builds one round's food row: a copy of <paramref name="template"/> showing the row of that length.</summary>
    public static Template Copy(Template template, Sprite? food, int row) =>
        new(template.Name + "/copy", root => root.World.Assets.Factory.Instantiate(template, root.Transform)?.GetComponent<ItemFood>()?.SetData(food, row));

    // Two rows compare the middle and the longest; only three rows bring the shortest.
    private int[] Rows(bool longAsked, out int right)
    {
        if (_itemCount < 3)
        {
            right = EngineRandom.Range(0, _itemCount);
            return right == 0 ? [longAsked ? LongRow : MiddleRow, longAsked ? MiddleRow : LongRow] : [longAsked ? MiddleRow : LongRow, longAsked ? LongRow : MiddleRow];
        }

        var sizes = SizeRounds.Sizes(3, longAsked, _numberList, _usedNumbersList, out right);
        return sizes.Select(s => s switch { SizeRounds.Size.Large => LongRow, SizeRounds.Size.Medium => MiddleRow, _ => ShortRow }).ToArray();
    }
}
