/*
 * Runs a drag-and-drop number game as a chain of rounds. Activate builds the pool of numbers and
 * trims the round count to what the pool can feed, then PrepareRound resets the counters, lets
 * SetData deal numbers and places to the coins, and starts RoundStartSequence. Dragging opens only
 * near that sequence's end; a coin the bank accepts goes through TakeDraggableToCorrectPosition,
 * whose landing callback checks for the round's end. RoundEndSequence clears the coins away and
 * hands over to CheckForGameCompletion. The bubble, the voice and the hint all read
 * _correctAnswer, which SetData sets.
 */
using System.Collections;
using System.Globalization;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Numbers;

/// <summary>
/// The piggy bank: the guide's bubble asks a number, and the child drags every coin that carries it into the bank,
/// which rocks as each falls in. A coin of another number shakes back. No number is asked twice in a game.
/// </summary>
public class Game_PiggyBank : CountingGamesDraggingBase
{
    public const float JumpInSoundDelay = 0.1f;
    public const float FallSoundDelay = 0.2f;
    public const float HintSeconds = 2f;
    public const int BubbleNumberPercent = 200;

    public List<Item_Coin> _coinList = new();

    public Item_PiggyBank? _piggyBank;

    /// <summary>
    /// Numbers not asked yet, as text. SetData takes the asked one out for good, while those shown
    /// on the other coins stay in and can be asked later.
    /// </summary>
    public List<string> _numbersList = new();

    /// <summary>The places a coin may stand in; each round its coins take as many of them, drawn anew.</summary>
    public List<Transform> _coinPlacesList = new();

    private readonly List<string> _values = new();
    private readonly List<Transform> _freePlaces = new();
    private Action? _afterHint;

    public Game_PiggyBank()
    {
        // The bank is the single place for several coins, so it has to stay open after a correct
        // drop.
        _removeCorrectlyPlaced = false;
        _disableCorrectPlace = false;
    }

    public PiggyBankTD _piggyBankTweaker => TimingOf(static t => t.PiggyBank);

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginActivation<CountingGamesStarterData>(startData, "a number range", out var data))
        {
            return;
        }

        base.Activate(startData);
        // With fewer coins than _itemsToDrag a round could not be completed, because each coin
        // falls in once.
        if (!IsAlive(_piggyBank) || _coinList.Count < _itemsToDrag)
        {
            EngineLog.Error($"Game {Name} needs a piggy bank and at least {_itemsToDrag} coins; it ends.", this);
            CompleteWithoutRounds();
            return;
        }

        for (var n = data.MinimumNumber; n <= data.MaximumNumber; n++)
        {
            _numbersList.Add(n.ToString(CultureInfo.InvariantCulture));
        }

        // Asked numbers are used up, and each round also needs numbers for the other coins.
        var others = _coinList.Count - _itemsToDrag;
        // Each round removes one number and still needs one for each other coin. With the numbers
        // 1 to 10, ten coins and three to drag, others is 7 and playable is 3: the third round
        // leaves exactly 7 numbers, and a fourth would leave 6 and make SetData index past the
        // list. A range too small for one round gives 0.
        var playable = Math.Max(0, _numbersList.Count - others);
        if (playable < _roundsToPlay)
        {
            EngineLog.Warning($"Game {Name}: the numbers {data.MinimumNumber} to {data.MaximumNumber} are enough for {playable} of its {_roundsToPlay} rounds; it plays {playable}.", this);
            _roundsToPlay = playable;
        }

        Init();
        // Keeps OnVunoClicked silent until RoundStartSequence opens the round.
        _isInitialized = false;
        PrepareRound();
        PlayerTapEvent = OnVunoClicked;
        onWishBubbleTap = OnVunoClicked;
    }

    public override void Init()
    {
        base.Init();
        if (_piggyBankTweaker.DragSound is { } drag)
        {
            _dragSound = drag.Name;
        }

        // Both base lists are emptied before they are filled, so a repeated Init does not enter a
        // coin or the bank twice.
        _draggableBaseList.Clear();
        foreach (var coin in _coinList)
        {
            coin.Init();
            AddListeners(coin);
            _draggableBaseList.Add(coin);
        }

        _piggyBank!.Init();
        _placesBaseList.Clear();
        _placesBaseList.Add(_piggyBank);
    }

    public override void PrepareRound()
    {
        base.PrepareRound();
        // Activate may have cut the rounds to zero; the pool is then too small for SetData to deal
        // even one round.
        if (_roundsToPlay <= 0)
        {
            return;
        }

        _countableNumber = 0;
        _draggingCount = 0;
        _correctlyDragged = 0;
        SetData();
        StartRoutine(RoundStartSequence());
    }

    public void SetData()
    {
        // The asked number leaves the list before the others are picked. As the range enters each
        // number once, no wrong coin can then carry it.
        var asked = Utils.GetRandomElementAndRemove(_numbersList);
        _piggyBank!.SetID(asked);
        Utils.Shuffle(_numbersList);
        _values.Clear();
        for (var i = 0; i < _coinList.Count; i++)
        {
            // The front of the shuffled list supplies the other numbers, and the last _itemsToDrag
            // entries repeat the asked one. With five coins and two to drag, entries 0 to 2 are
            // others and 3 and 4 are asked.
            _values.Add(i < _coinList.Count - _itemsToDrag ? _numbersList[i] : asked);
        }

        // Without this second shuffle the right coins would be the last ones of _coinList in every
        // round.
        Utils.Shuffle(_values);
        for (var i = 0; i < _coinList.Count; i++)
        {
            // The ID is what CallHelper compares with _correctAnswer and the text is what the
            // child reads, so both must come from the same entry.
            _coinList[i].SetID(_values[i]);
            _coinList[i].SetCoinText(_values[i]);
        }

        PlaceCoins();
        _correctAnswer = asked;
    }

    /// <summary>The coins stand in places drawn from the game's places, so no round looks like the last.</summary>
    public void PlaceCoins()
    {
        _freePlaces.Clear();
        foreach (var place in _coinPlacesList)
        {
            if (IsAlive(place))
            {
                _freePlaces.Add(place);
            }
        }

        // With fewer live places than coins no coin is moved, and all keep the homes they have.
        if (_freePlaces.Count < _coinList.Count)
        {
            return;
        }

        foreach (var coin in _coinList)
        {
            var index = EngineRandom.Range(0, _freePlaces.Count);
            coin.SetHome(_freePlaces[index].Position);
            // A drawn place is taken out, so two coins cannot share it in one round.
            _freePlaces.RemoveAt(index);
        }
    }

    /// <summary>The bubble's number twice the bubble's usual size: it is the whole question, read from across the coins.</summary>
    public override void ChooseQuestion() =>
        onQuestionUpdated?.Invoke(new VunoQuestion { type = VUNO_QUESTION_TYPE.Text, textValue = "<size=" + BubbleNumberPercent + "%>" + _correctAnswer + "</size>" });

    public override IEnumerator RoundStartSequence()
    {
        foreach (var coin in _coinList)
        {
            coin.SetCanDrag(false);
        }

        yield return new WaitSeconds(_piggyBankTweaker.DelayBeforeRoundStart);
        var timing = _piggyBankTweaker;
        // The bank jumps in only before the first round; it stays through the later ones until
        // CheckForGameCompletion hides it.
        if (_roundsPlayed == 0)
        {
            ManagerSounds.PlayEffect(timing.PiggyBankJumpInSound, 0f, JumpInSoundDelay);
            _piggyBank!.JumpInScene(timing.PiggyBankJumpPower, timing.PiggyBankJumpTime, timing.PiggyBankJumpEase);
            yield return new WaitSeconds(timing.DelayAfterPiggyBankJump);
        }

        timing = _piggyBankTweaker;
        ManagerSounds.PlayEffect(timing.CoinSpawnSound);
        foreach (var coin in _coinList)
        {
            coin.Spawn(1f, timing.CoinSpawnTime, timing.CoinSpawnEase);
        }

        yield return new WaitSeconds(timing.DelayCoinSpawnTime);
        if (_roundsPlayed == 0)
        {
            yield return PlayPromptAndWait();
        }

        ChooseQuestion();

        // The bubble's number is said as it shows: a child who cannot read it yet still knows which coins to find.
        var number = _countingCharacter + _correctAnswer;
        if (!ManagerSounds.IsPlaying(number))
        {
            ManagerSounds.PlayEffect(number);
        }

        yield return new WaitSeconds(_piggyBankTweaker.DelayAfterQuestionBubbleSpawn);
        foreach (var coin in _coinList)
        {
            coin.SetCanDrag(true);
        }

        // The previous round's last coin switched this collider off in CheckForRoundCompletion, so
        // it has to be turned on again for each round.
        _piggyBank!.EnableCollider(true);
        _isInitialized = true;

        // Later rounds show the hand only when every second mistake forces it; the first round's waiting child is shown it too.
        StartHelper();
    }

    public override void TakeDraggableToCorrectPosition(CountingDraggableBase draggable, CountingPlaceBase place)
    {
        if (draggable is not Item_Coin coin || place is not Item_PiggyBank bank)
        {
            base.TakeDraggableToCorrectPosition(draggable, place);
            return;
        }

        var timing = _piggyBankTweaker;
        coin.GetCountingplaceBase.Clear();
        coin.GetCollisionCollider.Clear();
        // The order changes halfway through the flight: a jump of 0.6 seconds switches it after
        // 0.3.
        coin.SetSortingAfterTime(timing.CoinJumpTime * 0.5f, CountingDraggableBase.RestingOrder);
        ManagerSounds.PlayEffect(timing.CoinJumpSound);
        // Counts the coins in flight. It is lowered again in the landing callback, and the two
        // steps must stay paired.
        _placingCount++;
        coin.MoveToLocationWithJump(bank.GetJumpEndTR().Position, timing.CoinJumpHeight, timing.CoinJumpTime, false, () =>
        {
            _placingCount--;
            var t = _piggyBankTweaker;
            // Switching the landed coin off also stops CallHelper from choosing it for a hint.
            coin.Activate(false);
            CorrectAction();
            ManagerSounds.PlayEffect(t.CoinFallSound, 0f, FallSoundDelay);
            bank.ShakePiggyBank(t.PiggyBankShakeMinimumRotation, t.PiggyBankShakeMaximumRotation, t.PiggyBankSingleShakeTime);
            if (IsAlive(_correctParticle))
            {
                _correctParticle!.Play();
            }

            CheckForRoundCompletion();
        });
    }

    public override void CheckForRoundCompletion()
    {
        // The count is read as not yet including the coin that just landed, hence the added one:
        // with three to drag, a count of 2 means this was the last. The bank then stops reacting
        // before the base check runs.
        if (_correctlyDragged + 1 == _itemsToDrag && IsAlive(_piggyBank))
        {
            _piggyBank!.EnableCollider(false);
            ManagerSounds.StopSound(_dragSound, 0f);
            _piggyBank.TouchOut();
            _enableColliderAfterReset = false;
        }

        base.CheckForRoundCompletion();
    }

    public override IEnumerator RoundEndSequence()
    {
        _isInitialized = false;
        foreach (var coin in _coinList)
        {
            // A coin still held when the round ends is let go first, then locked.
            coin.EndDrag();
            coin.SetCanDrag(false);
        }

        yield return new WaitSeconds(_piggyBankTweaker.DelayBeforeRoundEnd);
        var timing = _piggyBankTweaker;
        foreach (var coin in _coinList)
        {
            coin.Hide(timing.CoinHideTime, timing.CoinHideEase);
        }

        onQuestionHide?.Invoke();
        yield return new WaitSeconds(timing.DelayAfterQUestionBubbleHide);
        foreach (var coin in _coinList)
        {
            // A tween still running would go on changing the coin after ResetPos, so it is killed
            // first.
            Tweening.Kill(coin.Transform);
            coin.ResetPos();
        }

        CheckForGameCompletion();
    }

    public override void CheckForGameCompletion()
    {
        base.CheckForGameCompletion();
        if (_roundsPlayed == _roundsToPlay && IsAlive(_piggyBank))
        {
            _piggyBank!.Hide();
        }
    }

    public override void CallHelper(bool isForced)
    {
        if (!IsAlive(_helper) || !IsAlive(_piggyBank))
        {
            return;
        }

        foreach (var coin in _coinList)
        {
            // Coins already in the bank are inactive, so the hint starts from the first right coin
            // still in play.
            if (coin.GetID() == _correctAnswer && coin.SceneObject.ActiveSelf)
            {
                // Built once and reused by later hints. It reads _isFirstRound when it runs, so a
                // hint that ends after the first round switches the helper off.
                _afterHint ??= () =>
                {
                    if (!_isFirstRound && IsAlive(_helper))
                    {
                        _helper!.DisableHelper();
                    }
                };
                _helper!.ShowDragHelper(coin.Transform.Position, _piggyBank!.Transform.Position, isForced, Ease.InOutExpo, _afterHint, HintSeconds);
                return;
            }
        }
    }

    /// <summary>The guide's voice button or its bubble: the asked number again, once the coins can be dragged.</summary>
    public void OnVunoClicked()
    {
        var sound = _countingCharacter + _correctAnswer;
        if (_isInitialized && !ManagerSounds.IsPlaying(sound))
        {
            ManagerSounds.PlayEffect(sound);
        }
    }
}
