using System.Collections;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Times.Clocks;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Times;

/// <summary>
/// What the matching and digital clock games share: a question clock that stays in the scene, answer cards
/// reused every round, one right card among distinct hours, the wrong road (shake, try-again on every second
/// mistake with a forced hint) and the round's timed steps.
/// </summary>
public abstract class TimesTapGameBase<TCard> : TimesTapGameBase
    where TCard : TimesAnswerCard
{
    public List<TCard> _itemCardsList = new();

    public override IReadOnlyList<TimesAnswerCard> Cards => _itemCardsList;

    /// <summary>The hours on this round's cards, the question's first.</summary>
    public readonly List<int> _usedHoursList = new(HoursOnCards);

    /// <summary>How many of the scene's cards a round deals, settled at activation.</summary>
    protected int _cards;

    private readonly List<int> _freeHours = new(HoursOnCards);
    private readonly Numbers.RoundNumberDraw _placeDraw = new() { AvoidRepeat = false };
    private Action<Clickable?>? _checkCardHit;
    private Action? _playQuestion;
    private bool _activated;

    /// <summary>The rounds a run plays.</summary>
    protected abstract int RoundsPerGame { get; }

    /// <summary>How much a right card grows in its pulse.</summary>
    protected abstract float RightPulse { get; }

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (_activated)
        {
            EngineLog.Warning($"Game {Name} is already active; a second activation is ignored.", this);
            return;
        }

        _activated = true;
        _roundsPlayed = 0;
        _roundsToPlay = RoundsPerGame;
        _roundsToPlayInGame = _roundsToPlay;
        _hoursList.Clear();
        for (var h = 1; h <= HoursAsked; h++)
        {
            _hoursList.Add(h);
        }

        Utils.Shuffle(_hoursList);
        if (!IsAlive(_clickDetector))
        {
            _clickDetector = StageClips.Child(Transform, "Click Detector", System.Numerics.Vector3.Zero).AddComponent<ClickDetector>();
        }

        _playQuestion ??= PlayQuestionAudio;
        PlayerTapEvent = _playQuestion;
        _checkCardHit ??= CheckCardHit;
        _clickDetector!.ClickDetectedEvent = _checkCardHit;
        _clickDetector.SetClickEnabled(false);
        if (!CheckScene())
        {
            CompleteWithoutRounds();
            return;
        }

        StartRoutine(StartSequence());
    }

    /// <summary>
    /// Settles what the scene can play: no clock or no card cannot ask anything; more cards than the twelve hours
    /// would wait for a free hour forever, so only twelve are dealt.
    /// </summary>
    private bool CheckScene()
    {
        _itemCardsList.RemoveAll(c => !IsAlive(c));
        if (!IsAlive(_itemClock) || _itemCardsList.Count == 0)
        {
            EngineLog.Error($"Game {Name} has {(IsAlive(_itemClock) ? "a clock" : "no clock")} and {_itemCardsList.Count} answer cards; it has nothing to ask and completes.", this);
            return false;
        }

        _cards = Math.Min(_itemCardsList.Count, HoursOnCards);
        if (_cards < _itemCardsList.Count)
        {
            EngineLog.Error($"Game {Name} has {_itemCardsList.Count} answer cards but only {HoursOnCards} hours to show; it deals {_cards}.", this);
        }

        for (var i = 0; i < _itemCardsList.Count; i++)
        {
            _itemCardsList[i].SceneObject.SetActive(i < _cards);
        }

        return true;
    }

    /// <summary>The colour pair of the question clock this round.</summary>
    protected abstract (Color Fill, Color Stroke) QuestionColours();

    /// <summary>The wait between the clock's start and the cards.</summary>
    protected abstract float WaitBeforeCards(float clockSeconds, float beforeCardsSeconds);

    /// <summary>Gives card <paramref name="index"/> its hour for the round.</summary>
    protected abstract void SetCardData(TCard card, int index, int hour, bool isCorrect);

    /// <summary>What the round's end does with the question clock after the cards; the wait included.</summary>
    protected abstract IEnumerator AfterCardsLeave(Timing td);

    /// <summary>Whether the question clock shrinks when the game ends.</summary>
    protected abstract bool ShrinkClockAtEnd { get; }

    /// <summary>The pacing both tap games read; their records have the same fields.</summary>
    protected readonly record struct Timing(float StartDelay, float ClockSeconds, AudioClip? ClockSound, float BeforeCards, float OnCardSpawn, float CardSeconds, float CardFinishDelay, float GameEndDelay);

    protected abstract Timing Pace();

    public IEnumerator StartSequence()
    {
        var td = Pace();
        SetClicks(false);
        _initialized = false;
        onProgressUpdate?.Invoke(_roundsPlayed + 1, _roundsToPlay);
        var question = QuestionHour;
        _usedHoursList.Clear();
        _usedHoursList.Add(question);
        var (fill, stroke) = QuestionColours();
        _itemClock!.SetClockData(fill, stroke, question);
        yield return Wait(td.StartDelay);

        _itemClock.StartAnimationSequence(td.ClockSeconds, td.ClockSound);
        yield return Wait(WaitBeforeCards(td.ClockSeconds, td.BeforeCards));

        // The right card stands in each place once in every turn of as many rounds as there are cards.
        var right = _placeDraw.Next(0, _cards - 1);
        for (var i = 0; i < _cards; i++)
        {
            var hour = i == right ? question : DrawWrongHour();
            SetCardData(_itemCardsList[i], i, hour, i == right);
        }

        for (var i = 0; i < _cards; i++)
        {
            _itemCardsList[i].PlayStartAnimation(td.CardSeconds, td.ClockSound);
            yield return Wait(td.OnCardSpawn);
        }

        _initialized = true;
        SetClicks(true);
        if (_roundsPlayed == 0)
        {
            PlayQuestionAudio();
            StartIdleHint();
        }
    }

    /// <summary>A wrong card's hour: uniform among the twelve not yet on this round's cards, recorded.</summary>
    private int DrawWrongHour()
    {
        _freeHours.Clear();
        for (var h = 1; h <= HoursOnCards; h++)
        {
            if (!_usedHoursList.Contains(h))
            {
                _freeHours.Add(h);
            }
        }

        // Activation deals no more cards than hours, so one is always free.
        var hour = _freeHours[EngineRandom.Range(0, _freeHours.Count)];
        _usedHoursList.Add(hour);
        return hour;
    }

    public void CheckCardHit(Clickable? clickable)
    {
        if (!_initialized || !IsAlive(clickable) || clickable!.GetComponent<TCard>() is not { } card || !card.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (card.IsCorrect)
        {
            ForceStopHelper();
            _initialized = false;
            SetClicks(false);
            onCorrectAction?.Invoke();
            card.SetCorrect(RightPulse);
            TimesSounds.Play(TimesSounds.Right);
            TimesSounds.Success();
            StartRoutine(RoundFinishSequence());
            return;
        }

        card.SetWrong();
        TimesSounds.Play(TimesSounds.Wrong);
        onWrongAction?.Invoke();
        _totalMistakesCount++;
        _mistakesCount++;
        StartRoutine(AfterWrong(card));
    }

    /// <summary>Half a second after a wrong card: every second mistake says try again and forces the hint.</summary>
    private IEnumerator AfterWrong(TCard card)
    {
        yield return Wait(WrongResetSeconds);
        if (_totalMistakesCount % 2 == 0)
        {
            TimesSounds.TryAgainOnce();
        }

        card.SetNormal();
        if (_totalMistakesCount > 1)
        {
            _totalMistakesCount = 0;
            CallHelper(true);
        }
    }

    public IEnumerator RoundFinishSequence()
    {
        var td = Pace();
        _initialized = false;
        SetClicks(false);
        yield return Wait(td.GameEndDelay);
        for (var i = 0; i < _cards; i++)
        {
            _itemCardsList[i].PlayFinishAnimation(td.ClockSeconds, td.ClockSound);
            yield return Wait(td.CardFinishDelay);
        }

        yield return AfterCardsLeave(td);
        _roundsPlayed++;
        if (_roundsPlayed < _roundsToPlay)
        {
            StartRoutine(StartSequence());
            yield break;
        }

        if (ShrinkClockAtEnd)
        {
            _itemClock!.FinishAnimationSequence(td.ClockSeconds);
            yield return Wait(td.CardFinishDelay + td.ClockSeconds);
        }

        _itemClock!.ResetHour();

        // No next round fills the last bullet, so the win does.
        onProgressUpdate?.Invoke(_roundsToPlay + 1, _roundsToPlay);
        TimesSounds.SayWellDone();
        onCelebrate?.Invoke();
        onComplete?.Invoke();
    }

    /// <summary>The game's spoken task, again, while the round waits for a tap and it is not already playing.</summary>
    public override void PlayQuestionAudio()
    {
        if (_initialized && gameIntroductionAudio is { } clip && !ManagerSounds.IsPlaying(clip.Name))
        {
            ManagerSounds.PlayEffect(clip);
        }
    }

    /// <summary>The hint: the right card glows and the hand taps it, while the helper is on.</summary>
    public override void CallHelper(bool isForced)
    {
        if (!IsAlive(_helper) || _helper!.IsHelperDisabled)
        {
            return;
        }

        for (var i = 0; i < _cards; i++)
        {
            if (_itemCardsList[i].IsCorrect)
            {
                _itemCardsList[i].AnimateHelper();
                _helper.ShowTapHelper(_itemCardsList[i].Transform.Position, isForced, false);
                return;
            }
        }
    }

    public override void Cleanup()
    {
        _initialized = false;
        SetClicks(false);
        ForceStopHelper();
    }


    /// <summary>The time games' timing table; an empty one (logged once) when the template has none.</summary>
    protected TimesGamesTweaker Table()
    {
        if (_tweakerBase is TimesGamesTweaker table)
        {
            return table;
        }

        EngineLog.Warning($"Game {Name} has no time-games timing table; it plays without pauses.", this);
        var empty = new TimesGamesTweaker();
        _tweakerBase = empty;
        return empty;
    }

}

/// <summary>The question clock, the tap source, the hours and the round count of a time tap game.</summary>
public abstract class TimesTapGameBase : EducationalGames_GameBase
{
    public const int HoursAsked = 11;
    public const int HoursOnCards = 12;
    public const float WrongResetSeconds = 0.5f;

    public ClockBase_TimesGames? _itemClock;
    public ClickDetector? _clickDetector;
    public List<int> _hoursList = new();
    public bool _initialized;
    public int _roundsPlayed;
    public int _roundsToPlay;

    /// <summary>The answer cards of the scene.</summary>
    public abstract IReadOnlyList<TimesAnswerCard> Cards { get; }

    /// <summary>The round's question, its clock and cards are out and they take taps.</summary>
    public bool IsRoundReady => _initialized && _clickDetector is { IsClickEnabled: true };

    /// <summary>The hour the current round asks.</summary>
    public int QuestionHour => _hoursList.Count == 0 ? 0 : _hoursList[Math.Min(_roundsPlayed, _hoursList.Count - 1)];

    protected void SetClicks(bool on) => _clickDetector?.SetClickEnabled(on);

    protected static WaitSeconds Wait(float seconds) => new(seconds);
}
