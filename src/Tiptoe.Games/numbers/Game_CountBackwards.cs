/*
 * Runs a round of a countdown on five flags, from drawing its numbers to hiding the flags again.
 * Activate checks the start record and the scene's counts, hangs the flags on the rope and calls
 * PrepareRound, which draws numbers and colours and starts RoundStartSequence. A drop that fits
 * goes through TakeDraggableToCorrectPosition, whose landing callback fills the flag and checks
 * whether the round is complete. RoundEndSequence hides and resets the pieces before it checks for
 * the end of the game. Flags and cards are linked by their ID strings, and the inherited place and
 * draggable lists are refilled each round.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Numbers;

/// <summary>
/// Count backwards: five flags hang from a swaying rope and count down; the first two show their numbers, and the
/// child drags each of three coloured cards onto the empty flag of its number. The flag takes the card's colour and
/// number, and the number is spoken. Three right drops end the round.
/// </summary>
public class Game_CountBackwards : CountingGamesDraggingBase
{
    public const int FlagCount = 5;
    public const int ShownFlags = 2;

    public List<ItemAnswerDraggable> _draggableAnswersList = new();

    public List<ItemFlagPlace> _flagPlaceList = new();

    public Transform? _flagsContainerTR;

    public FloatingRope? _floatingRope;

    /// <summary>
    /// Numbers of the empty flags still to be dealt to cards; ChooseNumber fills it and empties it
    /// again within one call.
    /// </summary>
    private readonly List<string> _missing = new(FlagCount);
    private readonly List<string> _colourPool = new();
    private readonly RoundNumberDraw _topDraw = new();

    public CountBackwardsTD _countBackwardsTweaker => TimingOf(static t => t.CountBackwards);

    /// <summary>The countdown's first number this round.</summary>
    public int TopNumber { get; private set; }

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginActivation<CountingGamesStarterData>(startData, "a number range", out var data))
        {
            return;
        }

        // Cards stay locked from here until RoundStartSequence has spoken the prompt.
        foreach (var card in _draggableAnswersList)
        {
            card.SetCanDrag(false);
        }

        base.Activate(startData);

        (_minimumAnswerValue, _maximumAnswerValue) = WidenRange(this, data.MinimumNumber, data.MaximumNumber, FlagCount - 1);
        _roundsToPlay = data.RoundCount;
        // ChooseNumber deals one number per card from the empty flags, so the counts must be
        // exactly 5 flags and 3 cards; anything else ends the game before a round is drawn.
        if (_flagPlaceList.Count != FlagCount || _draggableAnswersList.Count != FlagCount - ShownFlags)
        {
            EngineLog.Error($"Game {Name} has {_flagPlaceList.Count} flags and {_draggableAnswersList.Count} cards, and needs {FlagCount} and {FlagCount - ShownFlags}; it ends.", this);
            CompleteWithoutRounds();
            return;
        }

        Init();
        _floatingRope ??= GetComponentInChildren<FloatingRope>();
        if (IsAlive(_floatingRope))
        {
            // Init comes before the float starts, so the position kept for PutRopeBack is the
            // resting one and not a point of the drift.
            _floatingRope!.Init();
            _floatingRope.StartFLoat();
            if (IsAlive(_flagsContainerTR))
            {
                // Under the rope the flags sway with it; passing true keeps their world positions
                // while the parent changes.
                _flagsContainerTR!.SetParent(_floatingRope.Transform, true);
            }
        }
        else
        {
            EngineLog.Warning($"Game {Name} has no rope; its flags hang still.", this);
        }

        if (_countBackwardsTweaker.DragSound is { } drag)
        {
            _dragSound = drag.Name;
        }

        PrepareRound();
    }

    public override void Init()
    {
        foreach (var flag in _flagPlaceList)
        {
            flag.Init();
        }

        base.Init();
        foreach (var card in _draggableAnswersList)
        {
            card.Init();
            AddListeners(card);
        }
    }

    public override void PrepareRound()
    {
        base.PrepareRound();
        // With a round count of zero or less no numbers are drawn and no sequence starts.
        if (_roundsToPlay <= 0)
        {
            return;
        }

        ChooseNumber();
        SetColor();
        StartRoutine(RoundStartSequence());
    }

    /// <summary>
    /// Draws the top number and deals the countdown to flags and cards. The draw starts four above
    /// the minimum so the last flag never falls below it: with 11 to 20 it starts at 15, and a top
    /// of 17 shows 17 and 16 and leaves 15, 14 and 13 to the cards.
    /// </summary>
    public void ChooseNumber()
    {
        // No row of flags comes again while the range holds another.
        var top = _topDraw.Next(_minimumAnswerValue + FlagCount - 1, _maximumAnswerValue);
        TopNumber = top;
        _placesBaseList.Clear();
        _missing.Clear();
        for (var i = 0; i < _flagPlaceList.Count; i++)
        {
            var flag = _flagPlaceList[i];
            var number = (top - i).ToString(CultureInfo.InvariantCulture);
            // A shown flag takes no drop: its ID is empty, its collider is off and it stays out of
            // the list of places.
            if (i < ShownFlags)
            {
                flag.SetNumber(number);
                flag.SetID(string.Empty);
                flag.EnableCollider(false);
                continue;
            }

            flag.SetNumber(string.Empty);
            // The number is kept only as the ID while the flag's text is blank; the matching card
            // gets the same string.
            flag.SetID(number);
            _placesBaseList.Add(flag);
            _missing.Add(number);
        }

        _draggableBaseList.Clear();
        foreach (var card in _draggableAnswersList)
        {
            // Removing each drawn number gives every card a different one, and three cards use up
            // the three missing numbers.
            var number = Utils.GetRandomElementAndRemove(_missing);
            card.SetText(number);
            card.SetID(number);
            _draggableBaseList.Add(card);
        }
    }

    public void SetColor()
    {
        // The pool is a copy, so drawing without repeats leaves the game's colour list whole for
        // the next round.
        _colourPool.Clear();
        _colourPool.AddRange(_answerTextColorsList);
        for (var i = 0; i < ShownFlags && i < _flagPlaceList.Count; i++)
        {
            _flagPlaceList[i].SetColor(Utils.GetRandomElementAndRemove(_colourPool));
        }

        foreach (var card in _draggableAnswersList)
        {
            // The shown flags draw first; a card that finds the pool empty gets null as its
            // colour.
            card.SetColor(_colourPool.Count > 0 ? Utils.GetRandomElementAndRemove(_colourPool) : null);
        }
    }

    /// <summary>
    /// Brings in flags, then cards, then the prompt, each after its own delay. Dragging and
    /// _isInitialized come on only at the end, so the child cannot move a card while the scene is
    /// still being set up.
    /// </summary>
    public override IEnumerator RoundStartSequence()
    {
        _isInitialized = false;
        yield return new WaitSeconds(_countBackwardsTweaker.DelayBeforeRoundStart);
        for (var i = 0; i < _flagPlaceList.Count; i++)
        {
            var timing = _countBackwardsTweaker;
            var flag = _flagPlaceList[i];
            flag.Spawn(timing.FlagSpawnTime, timing.FlagSpawnEase);
            // Only the empty flags get their colliders back; the shown ones keep the state
            // ChooseNumber gave them.
            if (i >= ShownFlags)
            {
                flag.EnableCollider(true);
            }

            ManagerSounds.PlayEffect(timing.FlagSpawnSound);
            yield return new WaitSeconds(timing.DelayAfterSingleFlagSpawn);
        }

        yield return new WaitSeconds(_countBackwardsTweaker.DelayAfterAllFlagsSpawn);
        foreach (var card in _draggableAnswersList)
        {
            var timing = _countBackwardsTweaker;
            card.Spawn(1f, timing.AnswerSpawnTime, timing.AnswerSpawnEase);
            ManagerSounds.PlayEffect(timing.AnswerSpawnSound);
            yield return new WaitSeconds(timing.DelayAfterAnswerSpawn);
        }

        yield return new WaitSeconds(_countBackwardsTweaker.DelayAfterAllAnswersSpawn);
        yield return PlayPromptAndWait();
        foreach (var card in _draggableAnswersList)
        {
            card.SetCanDrag(true);
        }

        _isInitialized = true;
        StartHelper();
    }

    /// <summary>
    /// Flies a rightly dropped card to its flag and lets the flag take over its colour and number
    /// on landing. Pairs of other types are left to the base.
    /// </summary>
    public override void TakeDraggableToCorrectPosition(CountingDraggableBase draggable, CountingPlaceBase place)
    {
        if (draggable is not ItemAnswerDraggable card || place is not ItemFlagPlace flag)
        {
            base.TakeDraggableToCorrectPosition(draggable, place);
            return;
        }

        var moveTime = _countBackwardsTweaker.FlagMoveTime;
        // The card joins the flag without a jump and follows its motion in flight; the rotation
        // below to zero is therefore relative to the flag.
        card.Transform.SetParent(flag.Transform, true);
        card.SetSortingAfterTime(moveTime, CountingDraggableBase.RestingOrder);
        // The turn ends 0.2 seconds before the move does: a move of 0.5 turns in 0.3, and one of
        // 0.1 turns at once, as the time is held at zero.
        card.Transform.TweenLocalRotate(Vector3.Zero, Math.Max(0f, moveTime - 0.2f));
        ManagerSounds.PlayEffect(_countingCharacter + card.GetID());
        // Counts cards in flight: raised before the move and lowered in the landing callback,
        // ahead of CheckForRoundCompletion, so a landed card is no longer counted there.
        _placingCount++;
        card.MoveToLocation(flag.GetCorrectTR().Position, moveTime, false, () =>
        {
            _placingCount--;
            ManagerSounds.PlayEffect(_countBackwardsTweaker.CorrectSound);
            var colour = card.GetColor();
            card.Activate(false);
            flag.SetCorrectAnswer(colour, card.GetID());
            CheckForRoundCompletion();
            CorrectlyPlacedDraggableAction?.Invoke(card);
            PlayParticle(card.Transform);
            CorrectAction();
            card.GetCountingplaceBase.Clear();
        });
    }

    public override IEnumerator RoundEndSequence()
    {
        _isInitialized = false;
        yield return new WaitSeconds(_countBackwardsTweaker.DelayBeforeRoundEnd);
        foreach (var flag in _flagPlaceList)
        {
            var timing = _countBackwardsTweaker;
            flag.Hide(timing.FlagHideTime, timing.FlagHideEase);
            ManagerSounds.PlayEffect(timing.FlagHideSound);
            yield return new WaitSeconds(timing.DelayAfterSingleFlagHide);
        }

        // Flags and cards are reset before the completion check, so whatever follows it starts
        // from cleared pieces.
        ResetPlayable();
        CheckForGameCompletion();
    }

    public override void CheckForGameCompletion()
    {
        base.CheckForGameCompletion();
        // The rope goes back only once the played rounds equal the planned ones; between rounds it
        // keeps floating.
        if (_roundsPlayed == _roundsToPlay)
        {
            PutRopeBack();
        }
    }

    public void ResetPlayable()
    {
        foreach (var flag in _flagPlaceList)
        {
            flag.ResetFlag();
        }

        foreach (var card in _draggableAnswersList)
        {
            card.ResetDraggable();
        }
    }

    /// <summary>
    /// A range too narrow for the round's numbers is widened upward, said once, so the draw never runs on an empty
    /// range; below 0 it starts at 0.
    /// </summary>
    public static (int Min, int Max) WidenRange(Behaviour game, int min, int max, int span)
    {
        var low = Math.Max(0, min);
        // The upper end is measured from the corrected lower one: with a span of 4, 11 to 13
        // becomes 11 to 15, and -2 to 1 becomes 0 to 4.
        var high = Math.Max(max, low + span);
        if (low != min || high != max)
        {
            EngineLog.Warning($"Game {game.Name}: the number range {min} to {max} is too narrow for its rounds; it asks {low} to {high}.", game);
        }

        return (low, high);
    }

    protected override void OnDestroy()
    {
        // Covers a game that is destroyed before its last round; after a finished game this
        // repeats the same steps.
        PutRopeBack();
        base.OnDestroy();
    }

    private void PutRopeBack()
    {
        // The flags leave the rope first, keeping their world positions, so resetting the rope
        // does not drag them along. A destroyed game object is not used as a parent.
        if (IsAlive(_flagsContainerTR) && !SceneObject.IsDestroyed)
        {
            _flagsContainerTR!.SetParent(Transform, true);
        }

        if (IsAlive(_floatingRope))
        {
            // The drift stops before the position is restored, or it could carry the rope away
            // again.
            _floatingRope!.StopFloat();
            _floatingRope.ResetPosition();
        }
    }
}
