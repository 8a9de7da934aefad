/*
 * Builds rounds around a thing drawn from _objectDataList, offering its shape among the shapes of
 * other things. Init must run first, as it works out how many answers the data allows.
 * GenerateContent then relies on two exclusion lists: _usedObjectDataList lasts across rounds and
 * keeps a thing from being asked again too soon, while _sameObjectsDataList lasts one round and
 * keeps a thing from being offered twice.
 */
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Shapes;

/// <summary>
/// Which shape is this: the round shows a real thing and offers shapes; the thing's own shape is right. The first
/// four rounds ask four different things, and from the fifth the no-repeat rule starts afresh.
/// </summary>
public sealed class GameContent_WhichShape : GameContentBaseSO
{
    public const int RoundsBeforeRepeat = 4;

    public int _itemCount;

    public List<ObjectData> _objectDataList = new();

    public ColorDataContainer? _colorData;

    [JsonIgnore]
    public readonly List<ObjectData> _usedObjectDataList = new();

    [JsonIgnore]
    public readonly List<ObjectData> _sameObjectsDataList = new();

    [JsonIgnore]
    private int _answers;

    public override void Init()
    {
        ResetRounds();
        _usedObjectDataList.Clear();
        _sameObjectsDataList.Clear();
        var colours = _colorData?.ColorsDatasList.Count ?? 0;
        // Answers in a round all come from different things, so 6 wanted answers with 4 things
        // become 4.
        _answers = Math.Min(_itemCount, _objectDataList.Count);
        if (colours == 0 || _answers <= 0)
        {
            LimitRounds(nameof(_objectDataList), Math.Max(1, _itemCount), _objectDataList.Count, 0);
        }
        else
        {
            if (_answers < _itemCount)
            {
                SafeLogger.LogWarning($"Content generator {Name} has {_objectDataList.Count} things for {_itemCount} answers; its rounds offer {_answers}.");
            }

            // A shortage here only brings a warning, since GenerateContent can empty the used list
            // and go on. With 3 things, 6 rounds warn (3 is below 4) but 2 rounds do not.
            if (_objectDataList.Count < Math.Min(RoundsToPlay, RoundsBeforeRepeat))
            {
                SafeLogger.LogWarning($"Content generator {Name} has {_objectDataList.Count} things for {RoundsBeforeRepeat} rounds without repeats; they come round sooner.");
            }
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        _sameObjectsDataList.Clear();
        // Must come before BeginRound, while _roundIndex still counts the rounds already given: 4
        // means the fifth is about to start. The list is cleared here just that once; later it is
        // emptied only when the draw finds nothing new.
        if (_roundIndex == RoundsBeforeRepeat)
        {
            _usedObjectDataList.Clear();
        }

        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        round.PlayQuestion = false;
        round.MainData.MainTrack = GameIntroTrack;
        if (!Utils.TryGetRandomUniqueFromLists(_objectDataList, _usedObjectDataList, out var asked))
        {
            // Fewer things than rounds without repeats: they come round again.
            _usedObjectDataList.Clear();
            asked = Utils.GetRandomElement(_objectDataList);
        }

        _usedObjectDataList.Add(asked);
        // The asked thing goes in before the loop, so no wrong answer can draw it.
        _sameObjectsDataList.Add(asked);
        // Call this once per round: GetObject moves the thing's picture cycle on, so a second call
        // would skip a picture.
        round.MainData.MainSprite = asked.GetObject();
        var colours = _colorData!.ColorsDatasList;
        var right = EngineRandom.Range(0, _answers);
        for (var i = 0; i < _answers; i++)
        {
            var colour = colours[i % colours.Count];
            if (i == right)
            {
                round.ResultsList.Add(new ContentInstanceData { MainSprite = asked.ShapeSprite, AdditionalSprite = asked.ShapeStroke, MainTrack = asked.ItemTrack, ColorData = colour, ContentID = ContentInstanceData.TrueId });
                continue;
            }

            // The draw has enough to choose from because _answers is capped at the number of
            // things: with 4 of each, the asked thing and 3 others use the list up exactly.
            Utils.TryGetRandomUniqueFromLists(_objectDataList, _sameObjectsDataList, out var other);
            _sameObjectsDataList.Add(other!);
            round.ResultsList.Add(new ContentInstanceData { MainSprite = other!.ShapeSprite, AdditionalSprite = other.ShapeStroke, ColorData = colour, ContentID = ContentInstanceData.FalseId });
        }

        round.CorrectCount = 1;
        return round;
    }
}
