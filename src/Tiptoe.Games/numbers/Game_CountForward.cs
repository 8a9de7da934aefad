/*
 * Runs a drag-and-drop game about the three numbers that follow a given one. Activate checks the
 * scene, wires the cards and calls PrepareRound, which numbers wagons and cards while the train is
 * off scene and starts RoundStartSequence. That routine brings in the train, then the cards, and
 * allows dragging after the prompt. TakeDraggableToCorrectPosition seats a card in its wagon and
 * checks for the end of the round on landing. RoundEndSequence drives the train off, resets wagons
 * and cards, and calls CheckForGameCompletion.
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
/// Count forward: a train rolls in; its first wagon shows a number and the next three wait for the numbers that
/// follow. The child drags each of three cards into its wagon, the number is spoken and the card rides along.
/// Three right drops send the train away with the cards aboard.
/// </summary>
public class Game_CountForward : CountingGamesDraggingBase
{
    /// <summary>
    /// Counts the leading wagon that shows the given number, so WagonCount - 1, or three, wagons
    /// take cards and as many cards are needed.
    /// </summary>
    public const int WagonCount = 4;
    public const string TrainLoopSound = "fx_car_loop1";
    public const float TrainSoundVolume = 0.5f;
    public const float SeatSeconds = 0.8f;
    public const float SeatedScale = 0.6f;
    public const float EnterWheelStopSeconds = 0.5f;
    public const float EnterWagonSeconds = 0.25f;

    public List<ItemAnswerDraggable> _answerDraggableList = new();

    public ItemTrain? _itemTrain;

    /// <summary>
    /// The numbers of this round not yet given to a card; ChooseNumber fills it and its card loop
    /// draws it empty.
    /// </summary>
    private readonly List<string> _next = new(WagonCount);

    public CountForwardsTD _countForwardsTweaker => TimingOf(static t => t.CountForwards);

    /// <summary>The number on the first wagon this round.</summary>
    public int FirstNumber { get; private set; }

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginActivation<CountingGamesStarterData>(startData, "a number range", out var data))
        {
            return;
        }

        // Cards stay fixed until RoundStartSequence has played the prompt.
        foreach (var card in _answerDraggableList)
        {
            card.SetCanDrag(false);
        }

        _enableColliderAfterReset = true;
        base.Activate(startData);

        (_minimumAnswerValue, _maximumAnswerValue) = Game_CountBackwards.WidenRange(this, data.MinimumNumber, data.MaximumNumber, WagonCount - 1);
        _roundsToPlay = data.RoundCount;
        // Guards the code below: Init uses the train without a null test, and ChooseNumber draws
        // one number per card from a list of exactly three.
        if (!IsAlive(_itemTrain) || _itemTrain!._wagonList.Count != WagonCount || _answerDraggableList.Count != WagonCount - 1)
        {
            EngineLog.Error($"Game {Name} needs a train of {WagonCount} wagons and {WagonCount - 1} cards; it ends.", this);
            CompleteWithoutRounds();
            return;
        }

        // Without a clip in the timing record, _dragSound keeps the value it already has.
        if (_countForwardsTweaker.DragSound is { } drag)
        {
            _dragSound = drag.Name;
        }

        Init();
        PrepareRound();
    }

    public override void Init()
    {
        base.Init();
        _itemTrain!.Init();
        foreach (var card in _answerDraggableList)
        {
            card.Init();
            AddListeners(card);
        }
    }

    public override void PrepareRound()
    {
        base.PrepareRound();
        if (_roundsToPlay <= 0)
        {
            return;
        }

        // Sent away before ChooseNumber, so the wagons change their numbers out of sight.
        _itemTrain!.GoOffScene();
        ChooseNumber();
        StartRoutine(RoundStartSequence());
    }

    public void ChooseNumber()
    {
        // The upper bound is exclusive and leaves room for the three followers. For 1 to 10 it is
        // 10 - 3 + 1 = 8, so the first number is 1 to 7, and 7 still gives 8, 9 and 10.
        var first = EngineRandom.Range(_minimumAnswerValue, _maximumAnswerValue - (WagonCount - 1) + 1);
        FirstNumber = first;
        _next.Clear();
        for (var i = 1; i < WagonCount; i++)
        {
            _next.Add((first + i).ToString(CultureInfo.InvariantCulture));
        }

        // Rebuilt each round, or the places of earlier rounds would pile up. The first wagon is
        // left out, as it shows the given number and takes no card.
        _placesBaseList.Clear();
        var wagons = _itemTrain!._wagonList;
        wagons[0].SetFirstWagon(first.ToString(CultureInfo.InvariantCulture));
        for (var i = 1; i < wagons.Count; i++)
        {
            // Wagon i takes the number first + i: after a 4, the wagons get 5, 6 and 7. This must
            // be done before the cards draw, because drawing removes the numbers from _next.
            wagons[i].SetID(_next[i - 1]);
            _placesBaseList.Add(wagons[i]);
        }

        _draggableBaseList.Clear();
        foreach (var card in _answerDraggableList)
        {
            // Drawing with removal deals the numbers in random order and without repeats, so every
            // card's ID matches exactly one wagon.
            var number = Utils.GetRandomElementAndRemove(_next);
            card.SetText(number);
            card.SetID(number);
            _draggableBaseList.Add(card);
        }
    }

    public override IEnumerator RoundStartSequence()
    {
        _isInitialized = false;
        var train = _itemTrain!;
        yield return new WaitSeconds(_countForwardsTweaker.DelayBeforeRoundStart);
        var timing = _countForwardsTweaker;
        train.BeforeMovingTrain(timing.WagonSingleFloatTime, timing.WagonSingleFloatEase, timing.WheelSingleRotationTime, timing.WheelSIngleRotationEase);
        train.EnterScene(timing.TrainMoveTime, timing.TrainMoveEase, EnterWheelStopSeconds, EnterWagonSeconds);
        // The name is kept across the wait, so the sound stopped is the one that was started, even
        // if the timing record reads differently by then.
        var moveSound = timing.TrainMoveSound?.Name;
        ManagerSounds.PlayEffect(moveSound, 0f, 0f, true, null, TrainSoundVolume);
        yield return new WaitSeconds(timing.DelayAfterTrainMove);
        ManagerSounds.StopSound(moveSound, 0f);
        foreach (var card in _answerDraggableList)
        {
            var t = _countForwardsTweaker;
            ManagerSounds.PlayEffect(t.AnswerSpawnSound);
            card.Spawn(1f, t.AnswerSpawnTime, t.AnswerSpawnEase);
            yield return new WaitSeconds(t.DelayAfterAnswerSpawn);
        }

        // Floating begins for all cards together, after the last one has spawned.
        foreach (var card in _answerDraggableList)
        {
            card.StartFloating();
        }

        yield return PlayPromptAndWait();
        foreach (var card in _answerDraggableList)
        {
            card.SetCanDrag(true);
        }

        _isInitialized = true;

        // Later rounds show the hand only when every second mistake forces it; the first round's waiting child is shown it too.
        StartHelper();
    }

    public override void TakeDraggableToCorrectPosition(CountingDraggableBase draggable, CountingPlaceBase place)
    {
        // Only a wagon has a seat to ride in; another kind of place is handled by the base class.
        if (place is not ItemWagon wagon)
        {
            base.TakeDraggableToCorrectPosition(draggable, place);
            return;
        }

        // Done before the move, since the target is given in the wagon's own space, and so that
        // the card travels with the train later.
        draggable.Transform.SetParent(wagon.Transform, true);
        // The sound's name is the _countingCharacter prefix followed by the card's number.
        ManagerSounds.PlayEffect(_countingCharacter + draggable.GetID());
        draggable.SetSortingAfterTime(SeatSeconds, CountingDraggableBase.RestingOrder);
        // Turns the seat's world position into the wagon's local space; depth is then set to 0, so
        // only X and Y come from the seat.
        var seat = wagon.Transform.InverseTransformPoint(wagon.GetCorrectPlaceTR.Position);
        // Counts cards on their way to a seat. Two quick drops raise it to 2, and each landing
        // takes one off before CheckForRoundCompletion runs, so the check no longer counts the
        // card that has just landed.
        _placingCount++;
        draggable.Transform.TweenScale(SeatedScale, SeatSeconds);
        draggable.MoveToLocation(new Vector3(seat.X, seat.Y, 0f), SeatSeconds, true, () =>
        {
            _placingCount--;
            CheckForRoundCompletion();
            CorrectlyPlacedDraggableAction?.Invoke(draggable);
            wagon.ActivateContent(false);
            PlayParticle(draggable.Transform);
            CorrectAction();
            draggable.GetCountingplaceBase.Clear();
        });
    }

    public override IEnumerator RoundEndSequence()
    {
        _isInitialized = false;
        var train = _itemTrain!;
        yield return new WaitSeconds(_countForwardsTweaker.DelayBeforeRoundEnd);
        var timing = _countForwardsTweaker;
        // Same call as on arrival, but with the Leaving values, so the departure can be timed on
        // its own.
        train.BeforeMovingTrain(timing.WagonSingleFloatTimeLeaving, timing.WagonSingleFloatEaseLeaving, timing.WheelSingleRotationTimeLeaving, timing.WheelSIngleRotationEaseLeaving);
        ManagerSounds.PlayEffect(timing.BeforeTrainLeaveSound);
        yield return new WaitSeconds(timing.DelayBeforeTrainLeave);
        timing = _countForwardsTweaker;
        train.ExitScene(timing.TrainLeaveTime, timing.TrainEaseLeaving);
        var leaveSound = timing.TrainLeaveSound?.Name;
        ManagerSounds.PlayEffect(leaveSound, 0f, 0f, true, null, TrainSoundVolume);
        yield return new WaitSeconds(timing.DelayAfterTrainLeave);
        ManagerSounds.StopSound(leaveSound, 0f);
        // Waits until DelayAfterTrainLeave has passed, as the seated cards are still riding in the
        // wagons, and precedes the completion check so that a following round finds wagons and
        // cards reset.
        ResetPlayables();
        CheckForGameCompletion();
    }

    public void ResetPlayables()
    {
        var wagons = _itemTrain!._wagonList;
        // Starts at 1 because the first wagon holds no card. Card i - 1 is paired by index only,
        // whichever wagon it sat in: wagons 1, 2 and 3 go with cards 0, 1 and 2, so all three are
        // reset.
        for (var i = 1; i < wagons.Count; i++)
        {
            wagons[i].Reset();
            if (i - 1 < _answerDraggableList.Count)
            {
                _answerDraggableList[i - 1].Reset();
            }
        }
    }

    protected override void OnDestroy()
    {
        ManagerSounds.StopSound(TrainLoopSound, 0f);
        base.OnDestroy();
    }
}
