/*
 * Runs a two-round drag-and-match game as a chain of coroutines. Activate checks the scene and
 * starts StartSequence, which gives the clocks and spots their hours and deals one card per place.
 * From then on drops drive the play: OnCardDragEnd sends a card home or hands it to Placed, which
 * starts Replacement for the freed place and, on the sixth placed card, RoundFinishSequence. That
 * clears the cards and either starts StartSequence again or completes the game. Clocks, spots,
 * colours and cards are tied together by an index into _hoursList, so its order must stay fixed
 * while a round runs.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Times.Clocks;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Times.PuzzleClock;

/// <summary>
/// The puzzle clock: a panel of six clocks, each with a spot under it, and hour cards the child drags onto the
/// clock showing their hour. A placed card makes room for the next one at its place until all six hours have
/// come; two rounds, 1 to 6 and 7 to 12. Every second failed drop brings the hint hand.
/// </summary>
public sealed class Game_PuzzleClock : EducationalGames_GameBase
{
    public const int Rounds = 2;
    public const int HoursPerRound = 6;
    public const float PanelLeaveSeconds = 0.2f;
    /// <summary>
    /// Longer than PanelLeaveSeconds, so the clocks are reset about 0.2 s after the panel has
    /// shrunk to nothing, not in view.
    /// </summary>
    public const float AfterPanelLeaves = 0.4f;
    public const float AfterCardsLeave = 1f;
    /// <summary>
    /// Matches ItemCard.HintGlowSeconds, the length of the glow that starts with the hand; change
    /// the two together.
    /// </summary>
    public const float HintSeconds = 2f;

    public Transform? _spritePanelGO;
    public List<ClockBase_TimesGames> _analogClocksList = new();
    public List<DigitalClockSpot> _itemSpotsList = new();
    public List<Transform> _pointTransformsList = new();
    public ClockData _clockData = new();
    public Template? _digitalClockTemplate;
    public List<ItemCard> _itemCardsList = new(HoursPerRound);
    /// <summary>
    /// Entry i is the hour of clock i and of spot i for the current round.
    /// </summary>
    public List<int> _hoursList = new(HoursPerRound);
    /// <summary>
    /// The dealing order: a shuffled 0 to 5, each entry an index into _hoursList and the colour
    /// pairs, not an hour.
    /// </summary>
    public List<int> _randomSetterIntsList = new(HoursPerRound);
    public Vector3 _digitalClockInitialPosition;
    public bool _initialized;
    public int _roundsPlayed;
    public int _roundsToPlay = Rounds;
    /// <summary>
    /// Position in the dealing order of the next card to deal; 6 means every hour of the round has
    /// been given out.
    /// </summary>
    public int _cardCounter;
    /// <summary>
    /// Counts placed cards only up to 5, since the sixth starts the round's end instead of raising
    /// it.
    /// </summary>
    public int _cardOnCorrectPosition;
    /// <summary>
    /// Misses since the last forced hint. Neither a right drop nor a new round clears it, so a
    /// miss, a right drop and another miss still bring the hand.
    /// </summary>
    public int _incorrectMove;

    /// <summary>
    /// Scratch list that CallHelper refills on each call; it holds nothing of use between calls.
    /// </summary>
    private readonly List<ItemCard> _unplaced = new(HoursPerRound);
    private Action<ItemCard>? _dragStart;
    private Action<ItemCard>? _dragEnd;
    private Action? _playQuestion;
    private bool _activated;

    /// <summary>The round's cards are out and the child may drag them.</summary>
    public bool IsRoundReady => _initialized;

    /// <summary>
    /// Works once per instance, as nothing here clears _activated. The hours 1 to 6 are shuffled
    /// before the scene check, and a scene that fails it completes at once without starting a
    /// routine.
    /// </summary>
    public override void Activate(EducationalGamesStartData? startData)
    {
        if (_activated)
        {
            EngineLog.Warning($"Game {Name} is already active; a second activation is ignored.", this);
            return;
        }

        _activated = true;
        _roundsPlayed = 0;
        _roundsToPlay = Rounds;
        _roundsToPlayInGame = Rounds;
        FillHours(1);
        _playQuestion ??= PlayQuestionAudio;
        PlayerTapEvent = _playQuestion;
        if (!CheckScene())
        {
            CompleteWithoutRounds();
            return;
        }

        StartRoutine(StartSequence());
    }

    /// <summary>
    /// Six clocks with six spots and a card template are what a round needs; with fewer the child could never
    /// place every card, so the game does not start. More appearance places than hours would deal hours twice.
    /// </summary>
    private bool CheckScene()
    {
        // Dead entries go first, because the counts below and the later loops, which index these
        // lists directly, rely on living ones.
        _analogClocksList.RemoveAll(c => !IsAlive(c));
        _itemSpotsList.RemoveAll(s => !IsAlive(s));
        _pointTransformsList.RemoveAll(p => !IsAlive(p));
        if (_analogClocksList.Count < HoursPerRound || _itemSpotsList.Count < HoursPerRound || _pointTransformsList.Count == 0 || _digitalClockTemplate is null)
        {
            EngineLog.Error($"Game {Name} has {_analogClocksList.Count} clocks, {_itemSpotsList.Count} spots, {_pointTransformsList.Count} card places and {(_digitalClockTemplate is null ? "no" : "a")} card template; it cannot deal and completes.", this);
            return false;
        }

        if (_pointTransformsList.Count > HoursPerRound)
        {
            EngineLog.Error($"Game {Name} has {_pointTransformsList.Count} card places for {HoursPerRound} hours; it uses {HoursPerRound}.", this);
            // Keeps the first six places: with 8 it removes 2 from index 6 on. A seventh place
            // would ask for entry 6 of a dealing order that ends at 5.
            _pointTransformsList.RemoveRange(HoursPerRound, _pointTransformsList.Count - HoursPerRound);
        }

        return true;
    }

    /// <summary>
    /// Replaces the hours with six consecutive ones in random order: first = 1 gives 1 to 6, first
    /// = 7 gives 7 to 12.
    /// </summary>
    private void FillHours(int first)
    {
        _hoursList.Clear();
        for (var h = first; h < first + HoursPerRound; h++)
        {
            _hoursList.Add(h);
        }

        Utils.Shuffle(_hoursList);
    }

    private TimePuzzleClockTD Pace()
    {
        if (_tweakerBase is TimesGamesTweaker table)
        {
            return table.TimePuzzleClock;
        }

        EngineLog.Warning($"Game {Name} has no time-games timing table; it plays without pauses.", this);
        var empty = new TimesGamesTweaker();
        // Storing the empty table makes the next call take the branch above, so the warning is
        // logged once and not on every drag.
        _tweakerBase = empty;
        return empty.TimePuzzleClock;
    }

    /// <summary>
    /// Sets up one round, the first or a later one, from _roundsPlayed. The counters are reset
    /// before the first wait, and the hours are settled before clocks, spots and cards read them.
    /// </summary>
    public IEnumerator StartSequence()
    {
        var td = Pace();
        _itemCardsList = new List<ItemCard>(HoursPerRound);
        _randomSetterIntsList.Clear();
        _cardCounter = 0;
        _cardOnCorrectPosition = 0;
        _initialized = false;
        onProgressUpdate?.Invoke(_roundsPlayed + 1, _roundsToPlay);
        if (_roundsPlayed > 0)
        {
            // Activate has already filled the first round's hours; the second starts at 6 + 1 = 7.
            FillHours(HoursPerRound + 1);
        }

        yield return Wait(td.SGStartDelay);

        if (IsAlive(_spritePanelGO))
        {
            _spritePanelGO!.SceneObject.SetActive(true);
            _spritePanelGO.TweenScale(Vector3.One, td.SGPanelSpawnDuration);
        }

        yield return Wait(td.SGAfterPanelSpawnDelay);

        for (var i = 0; i < HoursPerRound; i++)
        {
            var clock = _analogClocksList[i];
            clock.SceneObject.SetActive(true);
            var (fill, stroke) = _clockData.Pair(i);
            clock.SetClockData(fill, stroke, _hoursList[i]);
            clock.StartAnimationSequence(td.SGClockAnimationDuration, td.SGClockAnimationSound);
            // The spot takes the same entry as its clock, which is what lets a drop be judged by
            // comparing the spot's and the card's Index.
            _itemSpotsList[i].SetSpotData(_hoursList[i]);
            yield return Wait(td.SGAnalogClockSpawnDelay);
        }

        for (var i = 0; i < HoursPerRound; i++)
        {
            _randomSetterIntsList.Add(i);
        }

        Utils.Shuffle(_randomSetterIntsList);
        for (var p = 0; p < _pointTransformsList.Count; p++)
        {
            var at = _pointTransformsList[p].Position;
            var card = NewCard(at);
            // The start animation scales up to one, so the card must begin at zero to be seen
            // growing.
            card.Transform.LocalScale = Vector3.Zero;
            card.PlayStartAnimation(td.SGClockAnimationDuration, td.SGClockAnimationSound);
            Deal(card);
            yield return Wait(td.SGDigitalClockSpawnDelay);
        }

        // Must precede PlayQuestionAudio, which stays silent while this is false.
        _initialized = true;
        if (_roundsPlayed == 0)
        {
            PlayQuestionAudio();
            StartIdleHint();
        }
    }

    /// <summary>
    /// Makes a card at a world position and records that as its home, where a miss and the hint
    /// hand start from. The draggable part gets the local position, so it is read only after the
    /// world position is set.
    /// </summary>
    private ItemCard NewCard(Vector3 at)
    {
        var o = World.Assets.Factory.Instantiate(_digitalClockTemplate, Transform)!;
        o.Transform.Position = at;
        var card = o.GetComponent<ItemCard>()!;
        card._initialPosition = at;
        card.ItemInteractable?.SetStartingPosition(o.Transform.LocalPosition);
        return card;
    }

    /// <summary>The next hour of the dealing order, in the colour of the clock that shows it.</summary>
    private void Deal(ItemCard card)
    {
        Deal(card, _cardCounter);
        _cardCounter++;
    }

    /// <summary>
    /// Turns a place in the dealing order, 0 to 5, into a card. If entry 0 of the order is 4, the
    /// first card gets _hoursList[4] and colour pair 4, both those of clock 4. The card joins
    /// _itemCardsList, from which hints and the round's end take their cards.
    /// </summary>
    private void Deal(ItemCard card, int dealt)
    {
        var d = _randomSetterIntsList[dealt];
        card.SetData(_clockData.Pair(d).Fill, _hoursList[d]);
        _dragStart ??= OnCardDragStart;
        _dragEnd ??= OnCardDragEnd;
        card.onDragStart = _dragStart;
        card.onDragEnd = _dragEnd;
        card.SetDragEnabled(true);
        card.SetOrder(ItemCard.DefaultOrder);
        _itemCardsList.Add(card);
    }

    private void OnCardDragStart(ItemCard card)
    {
        card.SetOrder(ItemCard.DraggedOrder);
        TimesSounds.Play(Pace().SGDraggingSound);
    }

    /// <summary>
    /// Judges a drop in three ways: the matching spot places the card, another spot counts as a
    /// mistake with the wrong sound, and open ground only sends it home. The last two both count
    /// towards the hint.
    /// </summary>
    private void OnCardDragEnd(ItemCard card)
    {
        var td = Pace();
        if (td.SGDraggingSound is { } drag)
        {
            ManagerSounds.StopSound(drag.Name);
        }

        var spot = SpotInReach(card.Transform.Position, td.DragCollisionDistance);
        if (spot is not null && spot.Index == card.Index)
        {
            Placed(card, spot, td);
            return;
        }

        if (spot is not null)
        {
            TimesSounds.Play(TimesSounds.Wrong);
            onWrongAction?.Invoke();
            _mistakesCount++;
        }

        card.GetBackToPosition();
        _incorrectMove++;
        if (_incorrectMove >= 2)
        {
            _incorrectMove = 0;
            // The spoken try-again needs this second miss to have landed on a spot; the hand comes
            // either way.
            if (spot is not null)
            {
                TimesSounds.TryAgainOnce();
            }

            CallHelper(true);
        }
    }

    /// <summary>The last spot of the list within reach of the dropped card, or none.</summary>
    public DigitalClockSpot? SpotInReach(Vector3 at, float reach)
    {
        DigitalClockSpot? found = null;
        foreach (var spot in _itemSpotsList)
        {
            // A distance exactly equal to the reach counts. Where reaches overlap, list order
            // decides and not nearness: with reach 1, spot 1 at 0.2 and spot 4 at 0.9 give spot 4.
            if (Vector3.Distance(spot.Transform.Position, at) <= reach)
            {
                found = spot;
            }
        }

        return found;
    }

    private void Placed(ItemCard card, DigitalClockSpot spot, TimePuzzleClockTD td)
    {
        // The freed place is the card's home, not where it was dropped; the replacement appears
        // there.
        _digitalClockInitialPosition = card._initialPosition;
        card.PutInCorrectPosition(spot.Transform);
        onCorrectAction?.Invoke();
        TimesSounds.Play(TimesSounds.Right);
        TimesSounds.Play(TimesSounds.PuzzlePraises[EngineRandom.Range(0, TimesSounds.PuzzlePraises.Length)]);
        if (_cardCounter < HoursPerRound)
        {
            // The next card is made after the pointer's events of this drop are through, not in the middle of them.
            StartRoutine(Replacement(_digitalClockInitialPosition, _cardCounter, td));
            // The routine already holds its own dealing index, so raising the counter now gives a
            // second drop, made before that routine resumes, the following hour. With three places
            // the first replacement takes index 3, the last 5.
            _cardCounter++;
        }

        if (_cardOnCorrectPosition < HoursPerRound - 1)
        {
            _cardOnCorrectPosition++;
        }
        else
        {
            StartRoutine(RoundFinishSequence());
        }
    }

    private IEnumerator Replacement(Vector3 at, int dealt, TimePuzzleClockTD td)
    {
        yield return null;
        var next = NewCard(at);
        next.IsSpawnedCard = true;
        next.Transform.LocalScale = Vector3.Zero;
        Deal(next, dealt);
        next.PlayStartAnimation(td.SGClockAnimationDuration, td.SGClockAnimationSound);
    }

    /// <summary>
    /// Clears the round, then either chains to the next StartSequence or ends the game. The panel
    /// stays up between rounds and shrinks only after the last.
    /// </summary>
    public IEnumerator RoundFinishSequence()
    {
        var td = Pace();
        _initialized = false;
        yield return Wait(td.RFGameEndDelay);

        foreach (var clock in _analogClocksList)
        {
            clock.FinishAnimationSequence(td.RFCardFinishAnimationDelay);
        }

        foreach (var card in _itemCardsList)
        {
            card.PlayFinishAnimation(td.SGClockAnimationDuration);
        }

        // Waits as long as the cards' shrinking takes, so they are destroyed only once they have
        // reached zero scale.
        yield return Wait(td.SGClockAnimationDuration);
        foreach (var card in _itemCardsList)
        {
            // The round's cards are not needed again: a fresh set comes with the next round.
            Destroy(card.SceneObject);
        }

        _itemCardsList.Clear();
        yield return Wait(AfterCardsLeave);
        TimesSounds.Play(td.SGClockAnimationSound);
        _roundsPlayed++;
        // After the first round 1 < 2 starts another; after the second 2 < 2 fails and the ending
        // below runs.
        if (_roundsPlayed < _roundsToPlay)
        {
            StartRoutine(StartSequence());
            yield break;
        }

        if (IsAlive(_spritePanelGO))
        {
            _spritePanelGO!.TweenScale(Vector3.Zero, PanelLeaveSeconds);
        }

        yield return Wait(AfterPanelLeaves);
        foreach (var clock in _analogClocksList)
        {
            clock.ResetHour();
        }

        // No next round fills the last bullet, so the win does.
        onProgressUpdate?.Invoke(_roundsToPlay + 1, _roundsToPlay);
        onCelebrate?.Invoke();
        onComplete?.Invoke();
    }

    public override void PlayQuestionAudio()
    {
        if (_initialized && gameIntroductionAudio is { } clip && !ManagerSounds.IsPlaying(clip.Name))
        {
            ManagerSounds.PlayEffect(clip);
        }
    }

    /// <summary>
    /// The hint: an unplaced card of the round glows and the hand drags it to its clock. It draws among the
    /// unplaced cards only, so it cannot search for ever; with none there is no hint.
    /// </summary>
    public override void CallHelper(bool isForced)
    {
        // Applies to forced hints too: isForced is only passed on to the helper and does not
        // override a disabled one.
        if (!IsAlive(_helper) || _helper!.IsHelperDisabled)
        {
            return;
        }

        _unplaced.Clear();
        foreach (var card in _itemCardsList)
        {
            // Placed cards stay in _itemCardsList until the round ends, so they must be skipped
            // here, as must one the child is holding.
            if (IsAlive(card) && !card.IsOnSpot && !card.IsDragged)
            {
                _unplaced.Add(card);
            }
        }

        if (_unplaced.Count == 0)
        {
            return;
        }

        var chosen = _unplaced[EngineRandom.Range(0, _unplaced.Count)];
        foreach (var spot in _itemSpotsList)
        {
            if (spot.Index == chosen.Index)
            {
                chosen.AnimateHelper();
                // The hand starts from the card's home and not its present position, since after a
                // miss the card may still be gliding back.
                _helper.ShowDragHelper(chosen._initialPosition, spot.Transform.Position, isForced, Ease.Linear, null, HintSeconds);
                return;
            }
        }
    }

    public override void Cleanup()
    {
        _initialized = false;
        ForceStopHelper();
    }

    private static WaitSeconds Wait(float seconds) => new(seconds);
}
