using EducationalGames.Content;
using Newtonsoft.Json;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Comparing;

/// <summary>
/// The round start of the balloon counting games: a selector value drawn without repeat in the play sends the round
/// to one of two number pools, whose number is drawn without repeat in the play; balloons take looks without repeat
/// in the round. A number no wrong balloon could go with is set aside when the play starts.
/// </summary>
public abstract class CountingBalloonsContentBase : GameContentBaseSO
{
    public List<int> _correctNumberList = new();

    public int _itemCount;

    public List<NumberData> _numberDataList = new();

    public List<NumberData> _randomNumberDataList = new();

    public List<BalloonColorCombo> _balloonList = new();

    [JsonIgnore]
    public readonly List<int> _usedCorrectNumberList = new();

    /// <summary>Numbers drawn this play, and from the play's start on the numbers no round of them could be filled for.</summary>
    [JsonIgnore]
    public readonly List<NumberData> _usedNumberDataList = new();

    [JsonIgnore]
    public readonly List<BalloonColorCombo> _usedBalloonSpritesList = new();

    /// <summary>Whether a selector of -1, 0 or 1 sends the round to <see cref="_numberDataList"/> (else to the other pool).</summary>
    protected abstract bool SmallSelectorsUseFirstPool { get; }

    /// <summary>The pool of wrong answers, named in the log.</summary>
    protected abstract string WrongPoolName { get; }

    /// <summary>Why no round could ask this number, or null when one can.</summary>
    protected abstract string? Unanswerable(NumberData number);

    /// <summary>Starts a play: the used lists emptied, the content checked and the play cut to what it fills.</summary>
    protected void StartPlay()
    {
        ResetRounds();
        _usedCorrectNumberList.Clear();
        _usedNumberDataList.Clear();
        _usedBalloonSpritesList.Clear();
        CheckContent();
    }

    /// <summary>
    /// The round's selector and number, both noted as used; none when a pool runs dry, and the play then ends
    /// (<paramref name="dry"/> says which pool).
    /// </summary>
    protected NumberData? DrawNumber(out string dry)
    {
        if (!Utils.TryGetRandomUniqueFromLists(_correctNumberList, _usedCorrectNumberList, out var selector))
        {
            dry = nameof(_correctNumberList);
            return null;
        }

        _usedCorrectNumberList.Add(selector);
        var first = CountingContent.IsSmallSelector(selector) == SmallSelectorsUseFirstPool;
        dry = first ? nameof(_numberDataList) : nameof(_randomNumberDataList);
        if (!Utils.TryGetRandomUniqueFromLists(first ? _numberDataList : _randomNumberDataList, _usedNumberDataList, out var number) || number is null)
        {
            return null;
        }

        _usedNumberDataList.Add(number);
        return number;
    }

    /// <summary>A balloon with a look not yet used this round: its picture, white, outlined in its colour.</summary>
    protected ContentInstanceData? DrawBalloon()
    {
        if (!Utils.TryGetRandomUniqueFromLists(_balloonList, _usedBalloonSpritesList, out var look) || look is null)
        {
            return null;
        }

        _usedBalloonSpritesList.Add(look);
        return new ContentInstanceData
        {
            AdditionalSprite = look.balloonSprite,
            ColorData = ColorsSharedData.Create(Tiptoe.Engine.Color.White, look.balloonColor),
        };
    }

    /// <summary>Checks what every round needs; a generator adds its own pools before <see cref="GameContentBaseSO.ReportShortContent"/>.</summary>
    protected virtual void CheckContent()
    {
        if (_itemCount < 1)
        {
            LimitRounds(nameof(_itemCount), 1, _itemCount, 0);
        }

        var looks = CountingContent.Distinct(_balloonList);
        if (looks < _itemCount)
        {
            LimitRounds(nameof(_balloonList), _itemCount, looks, 0);
        }

        var selectors = CountingContent.Distinct(_correctNumberList);
        LimitRounds(nameof(_correctNumberList), RoundsToPlay, selectors, selectors);
        SetAsideUnanswerable(_numberDataList);
        SetAsideUnanswerable(_randomNumberDataList);
        var (small, other) = CountingContent.SplitSelectors(_correctNumberList);
        var (toFirst, toSecond) = SmallSelectorsUseFirstPool ? (small, other) : (other, small);
        LimitPool(nameof(_numberDataList), _numberDataList, Math.Min(RoundsToPlay, toFirst));
        LimitPool(nameof(_randomNumberDataList), _randomNumberDataList, Math.Min(RoundsToPlay, toSecond));
    }

    private void LimitPool(string name, List<NumberData> pool, int rounds)
    {
        var usable = CountingContent.Usable(pool, _usedNumberDataList);
        LimitRounds(name, rounds, usable, usable >= rounds ? int.MaxValue : usable);
    }

    private void SetAsideUnanswerable(List<NumberData> pool)
    {
        for (var i = 0; i < pool.Count; i++)
        {
            var number = pool[i];
            if (number is null || _usedNumberDataList.Contains(number) || Unanswerable(number) is not { } why)
            {
                continue;
            }

            SafeLogger.LogError($"Content generator {Name}: {WrongPoolName} {why}; {number.NumberValue} is never asked.");
            _usedNumberDataList.Add(number);
        }
    }
}
