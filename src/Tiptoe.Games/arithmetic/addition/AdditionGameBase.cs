using System.Collections;
using EducationalGames.Content;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Addition;

/// <summary>
/// What the tap-the-total addition games share: the four rounds, the tap source, the number and colour pools with
/// their per-round used lists, the answer-card deal, the try-again after a wrong card and the hint on the right
/// card. Each game plays its own round over it.
/// </summary>
public abstract class AdditionGameBase : EducationalGames_GameBase
{
    public const int RoundsPerGame = 4;
    public const float ResetCardSeconds = 0.5f;
    public const float HintGlowSeconds = 2f;

    public ClickDetector? _clickDetector;

    public List<ColorData> _colorDataList = new();

    public List<int> _numbersList = new();

    public List<ColorData> _usedColorsList = new();

    public List<int> _usedNumbersList = new();

    public int _roundsPlayed;

    public int _roundsToPlay = RoundsPerGame;

    public bool _initialized;

    /// <summary>How many of the scene's cards the pools can fill, settled at activation.</summary>
    protected int _cards;

    private Action<Clickable?>? _checkCardHit;
    private Action? _playQuestion;
    private bool _activated;
    private bool _loggedShortPool;
    private readonly List<int> _pairIndices = new(8);
    private readonly List<int> _pairOrder = new(8);

    /// <summary>The addition timing table of the template; an empty one (logged once) when the template has none.</summary>
    protected AdditionGamesTweaker Timing
    {
        get
        {
            if (_tweakerBase is AdditionGamesTweaker table)
            {
                return table;
            }

            EngineLog.Warning($"Game {Name} has no addition timing table; it plays without pauses.", this);
            var empty = new AdditionGamesTweaker();
            _tweakerBase = empty;
            return empty;
        }
    }

    /// <summary>The round is dealt and its cards take taps.</summary>
    public bool IsRoundReady => _initialized && _clickDetector is { IsClickEnabled: true };

    public override void Activate(EducationalGames.Lobby.EducationalGamesStartData? startData)
    {
        if (_activated)
        {
            EngineLog.Warning($"Game {Name} is already active; a second activation is ignored.", this);
            return;
        }

        _activated = true;
        _roundsPlayed = 0;
        _roundsToPlay = RoundsPerGame;
        if (!IsAlive(_clickDetector))
        {
            _clickDetector = StageClips.Child(Transform, "Click Detector", System.Numerics.Vector3.Zero).AddComponent<ClickDetector>();
        }

        _playQuestion ??= PlayQuestionAudio;
        PlayerTapEvent = _playQuestion;
        _checkCardHit ??= CheckCardHit;
        _clickDetector!.ClickDetectedEvent = _checkCardHit;
        _clickDetector.SetClickEnabled(false);
        if (!CheckContent())
        {
            CompleteWithoutRounds();
            return;
        }

        Begin();
    }

    /// <summary>The game's own start once the content is checked.</summary>
    protected abstract void Begin();

    /// <summary>Checks the scene and pools at activation, shows only the cards they can fill; false when nothing can be played.</summary>
    protected abstract bool CheckContent();

    public abstract void CheckCardHit(Clickable? clickable);

    /// <summary>The game's spoken task, again, while the round waits for a tap and it is not already playing.</summary>
    public override void PlayQuestionAudio()
    {
        if (_initialized && gameIntroductionAudio is { } clip && !ManagerSounds.IsPlaying(clip.Name))
        {
            ManagerSounds.PlayEffect(clip);
        }
    }

    public override void Cleanup()
    {
        _initialized = false;
        _clickDetector?.SetClickEnabled(false);
        ForceStopHelper();
    }

    protected void SetClicks(bool on) => _clickDetector?.SetClickEnabled(on);

    /// <summary>
    /// The numbers of the round's cards: the answer (already first in the used list) and a distinct distractor of
    /// the pool for each further card, shuffled. Returns the answer's position.
    /// </summary>
    protected int DealNumbers(int answer, int cards)
    {
        for (var i = 1; i < cards; i++)
        {
            if (!Utils.TryGetRandomUniqueFromLists(_numbersList, _usedNumbersList, out var distractor))
            {
                break;
            }

            _usedNumbersList.Add(distractor);
        }

        Utils.Shuffle(_usedNumbersList);
        return _usedNumbersList.IndexOf(answer);
    }

    /// <summary>A card colour not yet given out this round, recorded; null when the pool is spent.</summary>
    protected ColorData? NextColor()
    {
        if (!Utils.TryGetRandomUniqueFromLists(_colorDataList, _usedColorsList, out var color))
        {
            return null;
        }

        _usedColorsList.Add(color);
        return color;
    }

    /// <summary>
    /// How many of the scene's cards a round can fill: one for the answer and one per distractor the pool can give
    /// whatever the answer, and no more than there are colours. Logs once when that is fewer than the scene has.
    /// </summary>
    protected int PlayableCards(int sceneCards, int distractorsAtLeast)
    {
        var cards = Math.Min(sceneCards, Math.Min(distractorsAtLeast + 1, _colorDataList.Count));
        cards = Math.Max(cards, 0);
        if (cards < sceneCards && !_loggedShortPool)
        {
            _loggedShortPool = true;
            EngineLog.Warning($"Game {Name} can fill {cards} of its {sceneCards} answer cards from its numbers and colours; it plays with {cards}.", this);
        }

        return cards;
    }

    /// <summary>Shows the first <see cref="_cards"/> cards of the scene and hides the rest.</summary>
    protected void ShowPlayableCards<TCard>(List<TCard> cards)
        where TCard : Component
    {
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].SceneObject.SetActive(i < _cards);
        }
    }

    /// <summary>The hint on the right one of the round's number cards.</summary>
    protected void PointAtRightCard(List<AnswerCard> cards, bool isForced)
    {
        for (var i = 0; i < _cards && i < cards.Count; i++)
        {
            if (cards[i].IsCorrect)
            {
                PointAt(cards[i].Transform, cards[i]._helperGlow, isForced);
                return;
            }
        }
    }

    /// <summary>
    /// The number cards of the round, dealt in screen order: each a colour of its own, its number and whether it is
    /// the answer, then its pop-in after the wait between cards.
    /// </summary>
    protected IEnumerator DealCards(List<AnswerCard> cards, int correctAnswer, float delay, float duration, AudioClip? sound, float soundDelay)
    {
        var correctIndex = DealNumbers(correctAnswer, _cards);
        for (var i = 0; i < _cards && i < _usedNumbersList.Count; i++)
        {
            var card = cards[i];
            card.SceneObject.SetActive(true);
            card.SetData(_usedNumbersList[i], NextColor(), i == correctIndex);
            yield return Wait(delay);
            card.PlayStartAnimation(duration, sound, soundDelay);
        }
    }

    /// <summary>A wrong number card: it turns and shakes, the mistake counts, and half a second later the try-again and its face come back.</summary>
    protected void AnswerWrong(AnswerCard card)
    {
        card.SetWrong();
        CountMistake();
        ManagerSounds.PlayEffect(AdditionSounds.Wrong);
        StartRoutine(ResetCard(card, ResetCardSeconds));
    }

    /// <summary>The label fills in a random order, each outline kept with its fill.</summary>
    protected void ShuffleColourPairs(List<Color> fontColors, List<Color> outlineColors, List<Color> fills, List<Color> outlines)
    {
        fills.Clear();
        outlines.Clear();
        _pairIndices.Clear();
        _pairOrder.Clear();
        var pairs = Math.Min(fontColors.Count, outlineColors.Count);
        for (var i = 0; i < pairs; i++)
        {
            _pairIndices.Add(i);
        }

        while (_pairOrder.Count < pairs && Utils.TryGetRandomUniqueFromLists(_pairIndices, _pairOrder, out var k))
        {
            _pairOrder.Add(k);
        }

        foreach (var k in _pairOrder)
        {
            fills.Add(fontColors[k]);
            outlines.Add(outlineColors[k]);
        }
    }

    /// <summary>
    /// The rest of a wrong tap in the games that hint in pairs, after the card's own wrong face: the mistake counts,
    /// the card's reset starts, and every second mistake brings the forced hint.
    /// </summary>
    protected void AnswerWrongThenHint(IEnumerator resetCard)
    {
        CountMistake();
        ManagerSounds.PlayEffect(AdditionSounds.Wrong);
        StartRoutine(resetCard);
        if (_totalMistakesCount > 1)
        {
            _totalMistakesCount = 0;
            CallHelper(true);
        }
    }

    /// <summary>Half a second on, the try-again after every second mistake; the card's face comes back after it.</summary>
    protected IEnumerator TryAgainAfterPair()
    {
        yield return Wait(ResetCardSeconds);
        if (_totalMistakesCount % 2 == 0)
        {
            AdditionSounds.TryAgainOnce();
        }
    }

    public IEnumerator ResetCard(AnswerCard card, float delay)
    {
        yield return Wait(delay);
        AdditionSounds.TryAgainOnce();
        card.SetNormal();
    }

    /// <summary>The start of a won round's end: the guide cheers, the cards stop taking taps and the round counts.</summary>
    protected void CloseRound(AudioClip? successSound)
    {
        onCorrectAction?.Invoke();
        _usedNumbersList.Clear();
        _initialized = false;
        SetClicks(false);
        _roundsPlayed++;
        AdditionSounds.Play(successSound);
    }

    /// <summary>The game's win after its last round: the bar full, the celebration, and the end after the pause.</summary>
    protected IEnumerator Win(float afterCelebrate)
    {
        // No next round fills the last bullet, so the win does.
        onProgressUpdate?.Invoke(_roundsToPlay + 1, _roundsToPlay);
        onCelebrate?.Invoke();
        yield return Wait(afterCelebrate);
        onComplete?.Invoke();
    }

    /// <summary>After a won round: praise and the success sound again while rounds remain, well done after the last.</summary>
    protected void PraiseRound(AudioClip? successSound)
    {
        if (_roundsPlayed < _roundsToPlay)
        {
            AdditionSounds.Praise();
            AdditionSounds.Play(successSound);
            return;
        }

        ManagerSounds.PlayEffect(AdditionSounds.WellDone);
    }

    /// <summary>The tapped card of the game's kind while the round takes taps; null for anything else.</summary>
    protected TCard? TappedCard<TCard>(Clickable? clickable)
        where TCard : Component
    {
        if (!_initialized || !IsAlive(clickable) || clickable!.GetComponent<TCard>() is not { } card || !card.SceneObject.ActiveInHierarchy)
        {
            return null;
        }

        return card;
    }

    /// <summary>The distinct numbers of the pool other than <paramref name="answer"/>.</summary>
    protected int OthersInPool(int answer)
    {
        var others = 0;
        for (var i = 0; i < _numbersList.Count; i++)
        {
            if (_numbersList[i] != answer && _numbersList.IndexOf(_numbersList[i]) == i)
            {
                others++;
            }
        }

        return others;
    }

    /// <summary>The hint: the card glows and the hand taps it, while the helper is on.</summary>
    protected void PointAt(Transform card, HelperGlow? glow, bool isForced)
    {
        if (!IsAlive(_helper) || _helper!.IsHelperDisabled)
        {
            return;
        }

        if (IsAlive(glow))
        {
            glow!.Animate(HintGlowSeconds);
        }

        _helper.ShowTapHelper(card.Position, isForced, false);
    }

    /// <summary>A wrong tap counts for the hint rules and for the game's mistakes.</summary>
    protected void CountMistake()
    {
        _totalMistakesCount++;
        _mistakesCount++;
    }

    protected static WaitSeconds Wait(float seconds) => new(seconds);
}
