/*
 * Runs a tap-to-count game in which the cards appear first and the fishes then swim in from a
 * shared start point. Activate reads the range, wires cards and fishes, hides the fishes at the
 * start point and lets PrepareRound deal the count and start RoundStartSequence. Taps open only
 * when the prompt has played and AllFishInPlace agrees. RoundEndSequence closes taps, hides the
 * cards, sends the fishes back and calls CheckForGameCompletion. The dealt fishes in
 * _fishActiveList are what both sequences, the picture and the colliders work on.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;

namespace EducationalGames.Numbers;

/// <summary>
/// Count the fish: fishes swim in from one point of the pond; the child taps each to count it aloud, then taps the
/// card that says how many there are. The fishes swim back when the round is done.
/// </summary>
public class Game_CountFishes : CountingGamesBase
{
    /// <summary>How near its place a fish counts as arrived, in world units.</summary>
    public const float InPlaceDistance = 0.05f;

    public List<Item_Answer> _itemAnswerList = new();

    public List<ItemCountable> _fishesList = new();

    /// <summary>
    /// May be missing: the fishes then are not moved before the first round, and at the end of a
    /// round they swim to the game's own position.
    /// </summary>
    public Transform? _fishesStartTR;

    public List<ItemCountable> _fishActiveList = new();

    private readonly CountingAnswerDeal _deal = new();

    public CountFishesTD _countFishesTweaker => TimingOf(static t => t.CountFishes);

    /// <summary>The round is shown and its fishes and cards take taps.</summary>
    public bool IsRoundReady => _isInitialized;

    /// <summary>The cards that play this round: three, or fewer on a narrow range.</summary>
    public int CardsInPlay => _deal.Cards;

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginActivation<CountingGamesStarterData>(startData, "a number range", out var data))
        {
            return;
        }

        _minimumAnswerValue = data.MinimumNumber;
        _maximumAnswerValue = data.MaximumNumber;
        AddPictures(data.CountingGameContentSpriteList);

        Init();
        // Comes before the first deal, so every fish, dealt or not, is hidden, closed to taps and
        // shrunk when the round begins.
        MoveFishesToStartPosition();
        if (!_deal.Check(this, _minimumAnswerValue, _maximumAnswerValue, _fishesList.Count, _itemAnswerList.Count))
        {
            EngineLog.Error($"Game {Name} has no count it can show with {_fishesList.Count} fishes and {_itemAnswerList.Count} cards; it ends.", this);
            CompleteWithoutRounds();
            return;
        }

        PrepareRound();
    }

    public override void Init()
    {
        _deal.Wire(this, _itemAnswerList, _fishesList);
    }

    public void MoveFishesToStartPosition()
    {
        foreach (var fish in _fishesList)
        {
            fish.Activate(false);
            fish.EnableCollider(false);
            if (IsAlive(_fishesStartTR))
            {
                // Placed at once, without a swim; the visible swim starts from here in
                // RoundStartSequence.
                fish.GoToPosition(_fishesStartTR!.Position, false, 0f, Ease.Linear, false);
            }

            fish.ScaleOverTime(0f, false, 0f, Ease.Linear, null);
        }
    }

    public override void PrepareRound()
    {
        base.PrepareRound();
        // With no rounds to play, nothing is dealt and no routine starts.
        if (_roundsToPlay <= 0)
        {
            return;
        }

        ChooseColor();
        // Has to precede ChooseRandomSprite, which draws the picture onto the fishes this deal
        // made active.
        ChooseNumber();
        ChooseRandomSprite();
        StartRoutine(RoundStartSequence());
    }

    public void ChooseColor() => ColourAnswers(_itemAnswerList);

    public void ChooseNumber() => _correctAnswer = _deal.Deal(_itemAnswerList, _fishesList, _fishActiveList);

    public override void ChooseRandomSprite() => DrawPictureOnto(_fishActiveList);

    public override IEnumerator RoundStartSequence()
    {
        _isInitialized = false;
        yield return new WaitSeconds(_countFishesTweaker.DelayBeforeRoundStart);
        var t = _countFishesTweaker;
        yield return _deal.Spawn(_itemAnswerList, t.AnswerSpawnTime, t.AnswerSpawnEase, t.AnswerSpawnSound, t.DelayAfterAnswerSpawn);

        yield return new WaitSeconds(_countFishesTweaker.DelayAfterAllAnswerSpawn);
        var timing = _countFishesTweaker;
        Game_CountBirds.PlaySpawnSound(timing.FishesSpawnSound, _fishActiveList.Count);
        foreach (var fish in _fishActiveList)
        {
            timing = _countFishesTweaker;
            fish.Activate(true);
            // Swimming and growing run side by side, and the wait below only spaces the fishes
            // out. A fish may still be under way when the next one starts, which is why arrival is
            // tested separately before taps open.
            fish.GoToPosition(fish._defPosition, true, timing.FishMoveTime, timing.FIshMoveEase, true);
            fish.ScaleOverTime(1f, true, timing.FishSpawnTime, timing.FishSpawnEase, null);
            yield return new WaitSeconds(timing.DelayAfterSingleFishSpawn);
            fish.StartFloat();
        }

        // Cuts the spawn sound once the last fish has had its delay, so it does not run on into
        // the prompt.
        Game_CountBirds.StopSound(_countFishesTweaker.FishesSpawnSound);
        yield return new WaitSeconds(_countFishesTweaker.DelayAfterAllFishSpawn);
        yield return PlayPromptAndWait();

        // The answers open once every fish to count has swum to its place: a child counts what it sees.
        while (!AllFishInPlace())
        {
            // Gives up the frame and tests again on the next; without this the loop would block
            // the game and no fish could ever arrive.
            yield return null;
        }

        SetColliders(true);
        _isInitialized = true;
        StartHelper();
    }

    public override IEnumerator RoundEndSequence()
    {
        _isInitialized = false;
        // Closed before the first wait, so a late tap cannot count a fish or pick a card while the
        // round is being cleared.
        SetColliders(false);
        yield return new WaitSeconds(_countFishesTweaker.DelayBeforeRoundEnd);
        var timing = _countFishesTweaker;
        yield return _deal.HideAndWait(_itemAnswerList, timing.AnswerHideTime, timing.AnswerHideEase, timing.AnswerHideSound, timing.DelayAfterAllAnswerHide);
        timing = _countFishesTweaker;
        Game_CountBirds.PlaySpawnSound(timing.FishesHideSound, _fishActiveList.Count);
        // Read once, so all fishes of the round head for the same point.
        var start = IsAlive(_fishesStartTR) ? _fishesStartTR!.Position : Transform.Position;
        foreach (var fish in _fishActiveList)
        {
            timing = _countFishesTweaker;
            var swimmer = fish;
            swimmer.StopFloat();
            swimmer.GoToPosition(start, true, timing.FishHideMoveTime, timing.FishHideMoveEase, false);
            // Each fish gets its own ResetCountable as the callback of its shrinking, so it is
            // reset when it has vanished and not at a moment shared by the whole shoal.
            swimmer.ScaleOverTime(0f, true, timing.FishHideTime, timing.FishHideEase, swimmer.ResetCountable);
            yield return new WaitSeconds(timing.DelayAfterFishHide);
        }

        Game_CountBirds.StopSound(_countFishesTweaker.FishesHideSound);
        yield return new WaitSeconds(_countFishesTweaker.DelayAfterRoundEnd);
        CheckForGameCompletion();
    }

    protected override void OnDestroy()
    {
        // The sequences stop these sounds themselves, but a game destroyed halfway through one
        // never reaches that line.
        Game_CountBirds.StopSound(_countFishesTweaker.FishesHideSound);
        Game_CountBirds.StopSound(_countFishesTweaker.FishesSpawnSound);
        base.OnDestroy();
    }

    /// <summary>Every fish of the round rests at its place, grown to its size.</summary>
    public bool AllFishInPlace()
    {
        foreach (var fish in _fishActiveList)
        {
            // All three tests are needed: a fish in mid-swim can pass close to its place, and one
            // at its place may still be growing. A distance of 0.05 or a scale of 0.99 passes;
            // 0.06 or 0.98 does not. A destroyed fish is skipped, so it cannot hold the round up
            // for good, and an empty round counts as in place.
            if (IsAlive(fish) && (Tweening.IsTweening(fish.Transform) || Vector3.Distance(fish.Transform.Position, fish._defPosition) > InPlaceDistance || fish.Transform.LocalScale.X < 0.99f))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Covers the cards and the dealt fishes; fishes left out of the round keep the closed
    /// colliders they got in MoveFishesToStartPosition.
    /// </summary>
    private void SetColliders(bool enabled) => _deal.EnableColliders(_itemAnswerList, _fishActiveList, enabled);
}
