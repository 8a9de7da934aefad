using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Comparing;

/// <summary>
/// Larger and smaller: numbers to choose from, two in the first rounds and three later. The right number comes from
/// a small range; each wrong one is the first number of <see cref="_numbersList"/> on the other side of it not yet
/// shown this round.
/// </summary>
public abstract class LargerSmallerContentBase : GameContentBaseSO
{
    /// <summary>The rounds that show two numbers; later rounds show three and ask for the largest or smallest.</summary>
    public const int PairRounds = 3;

    public int _itemCount;

    public List<int> _numbersList = new();

    public Color _textColor = Color.White;

    [JsonIgnore]
    public readonly List<int> _usedNumbersList = new();

    [JsonIgnore]
    private int? _authoredItemCount;

    /// <summary>The right number is drawn from [first, last).</summary>
    protected abstract (int First, int Last) RightRange { get; }

    /// <summary>True when the wrong numbers lie above the right one (the smaller game).</summary>
    protected abstract bool WrongAbove { get; }

    protected abstract string PairQuestion { get; }

    protected abstract string TripleQuestion { get; }

    protected abstract AudioTrackBaseSO? PairWord { get; }

    protected abstract AudioTrackBaseSO? TripleWord { get; }

    public override void Init()
    {
        ResetRounds();
        _usedNumbersList.Clear();

        // Every round sets the item count anew: a play starts from the authored value, as the first did.
        _authoredItemCount ??= _itemCount;
        _itemCount = _authoredItemCount.Value;
    }

    public override GameData? GenerateContent()
    {
        _usedNumbersList.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        round.ExtraData = new ContentInstanceData();
        var (first, last) = RightRange;
        var right = EngineRandom.Range(first, last);
        _usedNumbersList.Add(right);
        var pair = round.RoundIndex <= PairRounds;
        _itemCount = pair ? 2 : 3;
        round.MainData.MainText = pair ? PairQuestion : TripleQuestion;
        round.MainData.MainTrack = pair ? GameIntroTrack : CustomBackgroundTrack;
        round.ExtraData.MainTrack = pair ? PairWord : TripleWord;
        var r = EngineRandom.Range(0, _itemCount);
        for (var i = 0; i < _itemCount; i++)
        {
            var colors = ColorsSharedData.Create(_textColor, _textColor);
            if (i == r)
            {
                round.ResultsList.Add(ComparingContent.NumberItem(true, right, colors));
                continue;
            }

            var wrong = ComparingContent.FirstFitting(_numbersList, right, WrongAbove, _usedNumbersList);
            _usedNumbersList.Add(wrong);
            round.ResultsList.Add(ComparingContent.NumberItem(false, wrong, colors));
        }

        return round;
    }
}
