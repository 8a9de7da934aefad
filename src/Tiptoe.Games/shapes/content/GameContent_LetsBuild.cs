using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Shapes;

/// <summary>
/// Let's build: each round is a picture whose parts are empty places to fill with coloured shapes. Several rounds
/// hand out the pictures in a shuffled order; a single round builds the picture at <see cref="currentIndex"/>.
/// </summary>
public sealed class GameContent_LetsBuild : GameContentBaseSO
{
    public int _itemCount;

    public List<RoundContent> _roundContentList = new();

    public Color _targetColor = Color.White;

    public int currentIndex;

    [JsonIgnore]
    public bool isDone;

    [JsonIgnore]
    public readonly List<ShapeData> _usedShapeDataList = new();

    // The play's own order: the authored list stays as it was written.
    [JsonIgnore]
    private readonly List<RoundContent> _order = new();

    [JsonIgnore]
    private int _handed;

    /// <summary>The round counter: -1 before the first picture.</summary>
    [JsonIgnore]
    public int Counter { get; private set; } = -1;

    protected override int ContentRoundCapacity => RoundsToPlay == 1 ? 1 : _order.Count;

    public override void Init()
    {
        ResetRounds();
        Counter = -1;
        isDone = false;
        _handed = 0;
        _order.Clear();
        foreach (var picture in _roundContentList)
        {
            if (picture is not null && picture.ShapeDataList.Count > 0)
            {
                _order.Add(picture);
                if (picture.ShapeDataList.Count < _itemCount)
                {
                    SafeLogger.LogWarning($"Content generator {Name} has a picture of {picture.ShapeDataList.Count} parts for {_itemCount}; it is built from the parts it has.");
                }
            }
            else
            {
                SafeLogger.LogWarning($"Content generator {Name} has a picture with no parts; it is left out.");
            }
        }

        if (RoundsToPlay != 1)
        {
            Utils.Shuffle(_order);
        }

        if (RoundsToPlay == 1 && (currentIndex < 0 || currentIndex >= _roundContentList.Count || !_order.Contains(_roundContentList[currentIndex])))
        {
            LimitRounds(nameof(currentIndex), currentIndex + 1, _roundContentList.Count, 0);
        }
        else if (_order.Count < RoundsToPlay)
        {
            LimitRounds(nameof(_roundContentList), RoundsToPlay, _order.Count, _order.Count);
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        _usedShapeDataList.Clear();
        var single = RoundsToPlay == 1;
        if ((single && isDone) || _handed >= RoundsInPlay)
        {
            return null;
        }

        RoundContent picture;
        if (single)
        {
            picture = _roundContentList[currentIndex];
            isDone = true;
            Counter = currentIndex;
        }
        else
        {
            Counter++;
            picture = _order[Counter];
        }

        _handed++;
        var round = new GameData
        {
            StageName = string.IsNullOrEmpty(picture.StageName) ? DefaultStageName : picture.StageName,
            PlayQuestion = PlayQuestionEachRound,

            // 1-based like every generator's: the stages show their first round by it.
            RoundIndex = _handed,
            IsLast = single || _handed >= RoundsInPlay,
        };
        round.MainData.MainSprite = picture.MainSprite;
        round.MainData.MainTrack = GameIntroTrack;
        var parts = Math.Min(_itemCount > 0 ? _itemCount : picture.ShapeDataList.Count, picture.ShapeDataList.Count);
        for (var i = 0; i < parts; i++)
        {
            var part = picture.ShapeDataList[i];
            var place = ColorsSharedData.Create(_targetColor, _targetColor);
            var piece = ColorsSharedData.Create(part.ShapeColor, part.ShapeColor);
            round.TargetsList.Add(new ContentInstanceData { MainSprite = part.ShapeSprite, ContentID = part.ShapeID, ColorData = place });
            round.ResultsList.Add(new ContentInstanceData { MainSprite = part.ShapeSprite, AdditionalSprite = part.ShapeStroke, ContentID = part.ShapeID, ColorData = piece });
        }

        // The round ends when every part generated is placed, however many the picture has.
        round.CorrectCount = parts;
        return round;
    }
}
