/*
 * Runs a memory game from dealing the board to the closing praise. Activate reads the symbols and
 * starts GameStartSequence, which deals, shows and turns down the cards and then opens the board
 * by setting _initialized. From there Step reads touches, OnCardTapped collects up to two open
 * cards, and JudgePair starts FoundPair or WrongPair once the second has been seen for a moment.
 * The last found pair leads to RoundFinished, which deals again or ends the game. The routines
 * overlap with taps, so the shared card lists and flags must be updated before a routine waits.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using EducationalGames.Shapes;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Logging;
using GameType = EducationalGames.Lobby.GameType;

namespace EducationalGames.Comparing;

/// <summary>
/// The memory game: a board of face-down cards shown for a moment, then the child turns two at a time. A pair
/// with the same symbol leaves with sparkles and praise; a wrong pair flashes and turns back. The category
/// decides the symbols, the timing record and the voices.
/// </summary>
public class Game_MatchingAmount : EducationalGames_GameBase
{
    public const float MatchCheckSeconds = 0.5f;
    public const float TryAgainDelay = 0.6f;
    public const float SparkleScale = 3f;
    public const string FoundSound = "fx_successhigh2";
    public const string WrongSound = "fx_wrong7";
    public const string VunoPrefix = "fx_tx_vuno_";

    public ParticlePool? SC_ParticlePool;

    public List<ItemMatchingCardBase> SC_ArrayItemMatchingCards = new();

    /// <summary>
    /// Passed on to ChooseRound together with the round number. It also switches off the check that
    /// ends the game when too few unused symbols are left.
    /// </summary>
    public bool _playInOrder;

    public GameType _gameType = GameType.MATH;

    public int _roundsToPlay = 3;

    public List<Sprite?> _availableSpritesList = new();

    /// <summary>
    /// Cards the child has turned up and that are not judged yet: none, one or two. JudgePair
    /// empties it before the result is played, so the next pair can be started meanwhile.
    /// </summary>
    public List<ItemMatchingCardBase> _arrayActiveCards = new();

    /// <summary>
    /// The cards dealt this round, filled by DealBoard. It may hold fewer than the whole board, so
    /// the round's steps and the helper go through this list.
    /// </summary>
    public List<ItemMatchingCardBase> _matchingCardsList = new();

    public List<string> _arrayChosenSymbols = new();

    public Dictionary<string, Sprite?> _symbolToSpriteMap = new();

    public List<string> _arrayRequiredSymbols = new();

    /// <summary>
    /// The pool the rounds draw their symbols from, filled once in Activate.
    /// </summary>
    public List<string> _arrayUniqueSymbolsToPlay = new();

    public List<Sprite?> _playedSpritesList = new();

    public int _roundsPlayed;

    /// <summary>
    /// Found pairs whose success animation has been started, not merely matched ones; the round
    /// ends when it reaches _pairsThisRound.
    /// </summary>
    public int _correctMatchCount;

    /// <summary>
    /// Opens and closes the board. It turns true only after the opening show, and false again when
    /// the next deal begins or the game ends.
    /// </summary>
    public bool _initialized;

    /// <summary>
    /// True while two open cards wait to be judged. A third tap or the helper can withdraw the
    /// check.
    /// </summary>
    public bool _checkForMatch;

    /// <summary>
    /// Restarts with each turned card, so the wait before judging runs from the second card and not
    /// the first.
    /// </summary>
    public float _timeSinceLastCardShow;

    public Vector2 _wp;

    /// <summary>Pairs dealt on this board: the round ends when they are found, whatever the card count.</summary>
    public int _pairsThisRound;

    /// <summary>
    /// Reused for each touch query and emptied after it, so it holds no colliders between queries.
    /// </summary>
    private readonly List<Collider2D> _hits = new();
    private MatchingPictures? _pictures;
    private string _recordName = "(no record)";
    /// <summary>
    /// Set by the first GameFinished, so that a second call cannot praise or raise onComplete
    /// again.
    /// </summary>
    private bool _ending;
    private Action? _playQuestion;

    /// <summary>The category's pacing, or none for a category without a table of its own.</summary>
    public MatchingAmountTD? Timing => _tweakerBase switch
    {
        MathGamesTweaker math when _gameType == GameType.MATH => math.MatchingAmount,
        ShapesGamesTweaker shapes when _gameType == GameType.SHAPES => shapes.MatchingAmount,
        RIRGamesTweaker letters when _gameType == GameType.RIR => letters.MatchingAmount,
        _ => null,
    };

    /// <summary>The board takes taps: dealt, shown, turned down and not yet cleared.</summary>
    public bool IsBoardOpen => _initialized;

    public override void Activate(EducationalGamesStartData? startData)
    {
        _playQuestion ??= PlayQuestionAudio;
        PlayerTapEvent = _playQuestion;
        _recordName = startData?.GameID is { Length: > 0 } id ? id : Name;
        _arrayRequiredSymbols.Clear();
        CopySymbols(startData);
        _roundsPlayed = 0;
        _totalMistakesCount = 0;
        _mistakesCount = 0;
        _ending = false;
        // The routines below use Timing without a null check, so a game without a timing record
        // must stop here. The same goes for a tweaker that does not fit the category. Fewer than
        // two cards cannot make a pair.
        if (Timing is null || _arrayRequiredSymbols.Count == 0 || CardCount < 2)
        {
            SafeLogger.LogError("The matching game of " + _recordName + " (" + _gameType + ") has " + (Timing is null ? "no timing record" : _arrayRequiredSymbols.Count == 0 ? "no symbols" : "no cards") + " to deal with; it ends.");
            CompleteWithoutRounds();
            return;
        }

        // Must exist before GameStartSequence starts, which clears it at the beginning of each
        // round.
        _pictures = new MatchingPictures(_availableSpritesList, _playedSpritesList, _symbolToSpriteMap);
        MatchingCardsDeal.FillPool(_arrayRequiredSymbols, _arrayUniqueSymbolsToPlay, _roundsToPlay, CardCount, _recordName);
        StartRoutine(GameStartSequence());
    }

    private int CardCount => SC_ArrayItemMatchingCards.Count;

    public override void PlayQuestionAudio()
    {
        // Silent while the cards are being dealt or shown, and a repeated request does not restart
        // a question that is still playing.
        if (_initialized && gameIntroductionAudio is { } clip && !ManagerSounds.IsPlaying(clip.Name))
        {
            ManagerSounds.PlayEffect(clip);
        }
    }

    public override void CallHelper(bool isForced)
    {
        if (!IsAlive(_helper) || _helper!.IsHelperDisabled || _matchingCardsList.Count == 0)
        {
            return;
        }

        // A child holding one card up is looking for its match: the hand points at the match and no card turns,
        // so the child's card stays up for as long as it looks.
        if (_arrayActiveCards.Count == 1 && !_arrayActiveCards[0].IsMatched)
        {
            var open = _arrayActiveCards[0];
            foreach (var c in _matchingCardsList)
            {
                if (!ReferenceEquals(c, open) && c.CardID == open.CardID && !c.IsMatched)
                {
                    _helper.ShowTapHelper(c.Transform.Position, isForced, false);
                    return;
                }
            }

            return;
        }

        // With no single card open, a random dealt card and its partner are shown briefly. The
        // partner is another card with the same CardID; without one the helper does nothing.
        var card = _matchingCardsList[EngineRandom.Range(0, _matchingCardsList.Count)];
        ItemMatchingCardBase? other = null;
        foreach (var c in _matchingCardsList)
        {
            if (!ReferenceEquals(c, card) && c.CardID == card.CardID)
            {
                other = c;
                break;
            }
        }

        if (other is null)
        {
            return;
        }

        // The first round's waiting child also has the hand on one card of the pair while both are face up.
        if (_roundsPlayed == 0 && !card.IsMatched)
        {
            _helper.ShowTapHelper(card.Transform.Position, isForced, false);
        }

        StartRoutine(ShowPair(card, other));
    }

    /// <summary>A tap on a card, or on no card (null): the heart of the game's input.</summary>
    public void OnCardTapped(ItemMatchingCardBase? card)
    {
        // Any tap puts the hand away, even one that hits no card, which is why this comes before
        // the null check.
        if (IsAlive(_helper) && !_helper!.IsHelperDisabled)
        {
            _helper.ResetHelper();
            _helper.HideHelper();
        }

        // An open card tapped again must not count as the second card, or it would match itself.
        if (card is null || card.IsMatched || _arrayActiveCards.Contains(card))
        {
            return;
        }

        // Two cards are still open only when a third is tapped before the half second is over. The
        // pending check is dropped, both turn back without being judged, and the new card starts a
        // fresh pair.
        if (_arrayActiveCards.Count >= 2)
        {
            _checkForMatch = false;
            foreach (var active in _arrayActiveCards)
            {
                if (!active.IsMatched)
                {
                    active.HideCard(null);
                }
            }

            _arrayActiveCards.Clear();
        }

        _timeSinceLastCardShow = 0f;
        ManagerSounds.PlayEffect(Timing?.CardClickSound);
        card.ShowCard(null);
        _arrayActiveCards.Add(card);
        // True only on the second card; Step does the judging after MatchCheckSeconds.
        _checkForMatch = _arrayActiveCards.Count == 2;
    }

    /// <summary>The board's card under a world point, or none.</summary>
    public ItemMatchingCardBase? CardAt(Vector2 point)
    {
        World.Physics.AllAtPoint(point, _hits);
        ItemMatchingCardBase? found = null;
        foreach (var hit in _hits)
        {
            var card = hit.GetComponent<ItemMatchingCardBase>();
            // Cards outside this game's own list are ignored, and the first matching collider
            // decides.
            if (card is not null && SC_ArrayItemMatchingCards.Contains(card))
            {
                found = card;
                break;
            }
        }

        _hits.Clear();
        return found;
    }

    protected override void Step()
    {
        if (!_initialized)
        {
            return;
        }

        _timeSinceLastCardShow += World.Clock.DeltaTime;
        // Judging comes before this frame's touches. A tap that lands just as the wait ends
        // therefore finds the pair already judged and opens a new one, instead of turning both
        // cards back.
        if (_checkForMatch && _timeSinceLastCardShow > MatchCheckSeconds && _arrayActiveCards.Count == 2)
        {
            JudgePair();
        }

        // Every finger that lands this frame turns its card: two children may play at once.
        var input = World.Input;
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began)
            {
                continue;
            }

            var p = camera.ScreenToWorldPoint(touch.Position);
            _wp = new Vector2(p.X, p.Y);
            OnCardTapped(CardAt(_wp));
            if (!_initialized)
            {
                return;
            }
        }
    }

    protected override void OnDestroy()
    {
        // The question may still be playing when the game is removed, so it is stopped by name.
        if (gameIntroductionAudio is { } clip)
        {
            ManagerSounds.StopSound(clip.Name);
        }

        base.OnDestroy();
    }

    /// <summary>Copies the start record's symbols into the required list; a type of its own copies its own record.</summary>
    protected virtual void CopySymbols(EducationalGamesStartData? startData)
    {
        // Only the numbers record sets the round count; shapes keep the field's value. A category
        // and record that fit neither case leave the list empty, and Activate then ends the game.
        switch (_gameType)
        {
            case GameType.MATH when startData is MathGamesStartData math:
                _roundsToPlay = math.RoundsToPlay;
                foreach (var n in math.requiredNumbersList)
                {
                    _arrayRequiredSymbols.Add(n.ToString(CultureInfo.InvariantCulture));
                }

                break;
            case GameType.SHAPES when startData is ShapesGamesStartData shapes:
                _arrayRequiredSymbols.AddRange(shapes.GameShapeIds);
                break;
        }
    }

    private IEnumerator GameStartSequence()
    {
        var timing = Timing!;
        _pictures!.Clear();
        _initialized = false;
        if (_gameType != GameType.SHAPES)
        {
            // The number of the round now starting, counted from 1: the first of three reports 1
            // and 3.
            onProgressUpdate?.Invoke(_roundsPlayed + 1, _roundsToPlay);
        }

        _correctMatchCount = 0;
        _arrayChosenSymbols.Clear();
        _arrayActiveCards.Clear();
        _checkForMatch = false;
        // A full board needs one symbol for every two cards, so 8 cards need 4 unused symbols.
        // With fewer the game ends early, whatever the round count says.
        if (_arrayUniqueSymbolsToPlay.Count < CardCount / 2 && !_playInOrder)
        {
            yield return GameFinished();
            yield break;
        }

        MatchingCardsDeal.ChooseRound(_arrayUniqueSymbolsToPlay, _arrayChosenSymbols, _playInOrder, _roundsPlayed, CardCount, _recordName, _gameType == GameType.MATH ? _pictures : null);
        // One symbol would make a board where any two cards match, so at least two are needed.
        if (_arrayChosenSymbols.Count < 2)
        {
            yield return GameFinished();
            yield break;
        }

        // The pair count comes from the deal itself, so the round can end on a board that was not
        // filled. Only the numbers game passes pictures.
        _pairsThisRound = MatchingCardsDeal.DealBoard(SC_ArrayItemMatchingCards, _arrayChosenSymbols, _gameType == GameType.MATH ? _pictures : null, _matchingCardsList);
        foreach (var card in _matchingCardsList)
        {
            card.SetCanClick(false);
            // Shrunk to nothing before the first wait, so the new cards stay unseen until
            // SpawnCard.
            card.Transform.LocalScale = Vector3.Zero;
        }

        yield return new WaitSeconds(timing.GSStartDelay);
        ManagerSounds.PlayEffect(timing.GSCardSpawnSound);
        foreach (var card in _matchingCardsList)
        {
            card.SpawnCard();
        }

        yield return new WaitSeconds(timing.GSDelayBeforeCardShow);
        ManagerSounds.PlayEffect(timing.GSCardShowSound);
        foreach (var card in _matchingCardsList)
        {
            card.ShowCard(null);
        }

        yield return new WaitSeconds(timing.GSDelayBeforeIntroAudio);
        if (_roundsPlayed == 0 && gameIntroductionAudio is { } intro)
        {
            ManagerSounds.PlayEffect(intro);
        }

        yield return new WaitSeconds(timing.GSDelayBeforeCardHide);
        ManagerSounds.PlayEffect(timing.GSHideCardSound);
        foreach (var card in _matchingCardsList)
        {
            card.HideCard(null);
        }

        yield return new WaitSeconds(timing.GSDelayAfterHideCard);
        StartIdleHint();
        // Comes last, since Step ignores touches and does not run the judging clock until this is
        // set.
        _initialized = true;
    }

    private void JudgePair()
    {
        _checkForMatch = false;
        var first = _arrayActiveCards[0];
        var second = _arrayActiveCards[1];
        var found = first.CardID == second.CardID;
        if (found)
        {
            // Marked before FoundPair waits, so taps on these cards are refused while the sound
            // and sparkles play.
            first.IsMatched = true;
            second.IsMatched = true;
        }

        EngineLog.Info(found ? "Cards matched" : "Cards didn't match", this);
        _arrayActiveCards.Clear();
        StartRoutine(found ? FoundPair(first, second) : WrongPair(first, second));
    }

    private IEnumerator FoundPair(ItemMatchingCardBase first, ItemMatchingCardBase second)
    {
        var timing = Timing!;
        SpeakPair(first);
        yield return new WaitSeconds(timing.HCStartDelay);
        PraisePair();
        ManagerSounds.PlayEffect(FoundSound);
        Sparkle(first);
        Sparkle(second);
        yield return new WaitSeconds(timing.HCDelayAfterMatchParticlesSound);
        first.SetSuccess();
        second.SetSuccess();
        _correctMatchCount++;
        // Pairs found in quick succession have routines running side by side. Each adds one, so
        // only the last to get here sees the full count and ends the round.
        if (_correctMatchCount == _pairsThisRound)
        {
            yield return RoundFinished();
        }
    }

    private IEnumerator WrongPair(ItemMatchingCardBase first, ItemMatchingCardBase second)
    {
        var timing = Timing!;
        yield return new WaitSeconds(timing.HCStartDelay);
        second.PlayCardSound();
        ManagerSounds.PlayEffect(WrongSound);
        // Read before the total is raised: totals of 0, 1, 2, 3 give no, yes, no, yes, so the
        // second and fourth mistakes get an answer. Only Activate resets the total, so the pattern
        // carries over between rounds.
        var secondOfTwo = _totalMistakesCount % 2 == 1;
        _totalMistakesCount++;
        _mistakesCount++;
        AnswerWrongPair(secondOfTwo);

        first.PlayWrongAnimation();
        second.PlayWrongAnimation();
        yield return new WaitSeconds(timing.HCDelayAfterWrongAnimation);
        ManagerSounds.PlayEffect(timing.HCWrongHideCardsSound);
        first.HideCard(null);
        second.HideCard(null);
    }

    private IEnumerator RoundFinished()
    {
        onCelebrate?.Invoke();
        ForceStopHelper();
        // Raised before the progress report and the comparison below. After the first of three
        // rounds it is 1, the report says 2 of 3, and another board is dealt.
        _roundsPlayed++;
        if (_gameType != GameType.SHAPES)
        {
            onProgressUpdate?.Invoke(_roundsPlayed + 1, _roundsToPlay);
        }

        yield return new WaitSeconds(Timing!.RFStartDelay);
        if (_roundsPlayed < _roundsToPlay)
        {
            onCorrectAction?.Invoke();
            // Started as a routine of its own, so this one and the FoundPair waiting on it can
            // finish instead of lasting through the next round.
            StartRoutine(GameStartSequence());
        }
        else
        {
            yield return GameFinished();
        }
    }

    private IEnumerator GameFinished()
    {
        if (_ending)
        {
            yield break;
        }

        _ending = true;
        // Closes the board before the closing wait, so no card can be turned while the praise
        // plays.
        _initialized = false;
        SayWellDone();
        yield return new WaitSeconds(Timing?.GFStartDelay ?? 0f);
        onComplete?.Invoke();
    }

    private IEnumerator ShowPair(ItemMatchingCardBase first, ItemMatchingCardBase second)
    {
        var timing = Timing!;
        ManagerSounds.PlayEffect(timing.SRShowPairSound);
        first.ShowCard(null);
        second.ShowCard(null);
        yield return new WaitSeconds(timing.SRDelayAfterShowCard);
        ManagerSounds.PlayEffect(timing.SRHideCardSound);

        // A pair found meanwhile has shrunk away and stays face up.
        if (!first.IsMatched)
        {
            first.HideCard(null);
            second.HideCard(null);
        }

        // The child may have tapped one of these cards during the show. As they are face down
        // again, they must leave the open list, or the next tap would be paired with a hidden
        // card.
        _arrayActiveCards.Remove(first);
        _arrayActiveCards.Remove(second);
        // Keeps a waiting check only if two other cards are still open.
        _checkForMatch = _checkForMatch && _arrayActiveCards.Count == 2;
        if (IsAlive(_helper) && !_helper!.IsHelperDisabled)
        {
            _helper.ResetHelper();
            _helper.HideHelper();
        }
    }

    /// <summary>A found pair names its symbol: a shape its name; a number says nothing.</summary>
    protected virtual void SpeakPair(ItemMatchingCardBase card)
    {
        if (_gameType is GameType.SHAPES or GameType.COMPARING)
        {
            // The CardID is part of the sound's name, so an id of "star" plays "fx_tx_vuno_star".
            ManagerSounds.PlayEffect(VunoPrefix + card.CardID);
        }
    }

    protected virtual void PraisePair() => ManagerSounds.PlayEffect(Praise());

    /// <summary>Every second wrong pair of the game says try again and raises the wrong callback.</summary>
    protected virtual void AnswerWrongPair(bool secondOfTwo)
    {
        if (!secondOfTwo)
        {
            return;
        }

        var tryAgain = TryAgainVoice();
        // A voice still playing is not started again, but the wrong callback below is raised
        // either way.
        if (tryAgain is not null && !ManagerSounds.IsPlaying(tryAgain))
        {
            ManagerSounds.PlayEffect(tryAgain, 0f, TryAgainDelay);
        }

        onWrongAction?.Invoke();
    }

    protected virtual void SayWellDone() => ManagerSounds.PlayEffect(_gameType == GameType.RIR ? "fx_tx_well_done" : "fx_tx_vuno_well_done");

    /// <summary>
    /// The upper bound is not drawn, as with list indexes, so the numbers run from 1 to 8 for RIR
    /// and from 1 to 9 otherwise.
    /// </summary>
    private string Praise() => _gameType == GameType.RIR
        ? "fx_tx_success_" + EngineRandom.Range(1, 9).ToString(CultureInfo.InvariantCulture)
        : "fx_tx_vuno_success_" + EngineRandom.Range(1, 10).ToString(CultureInfo.InvariantCulture);

    private string? TryAgainVoice() => _gameType switch
    {
        GameType.RIR => "fx_tx_try_again",
        GameType.MATH or GameType.SHAPES or GameType.COMPARING => "fx_tx_vuno_try_again",
        _ => null,
    };

    private void Sparkle(ItemMatchingCardBase card)
    {
        // Without a live pool, or when it returns no particle, the pair is still found and only
        // the sparkles are missing.
        var effect = IsAlive(SC_ParticlePool) ? SC_ParticlePool!.GetParticle() : null;
        if (effect is null)
        {
            return;
        }

        effect.Transform.Position = card.Transform.Position;
        // Follows the card's scale at this moment; FoundPair calls this before SetSuccess.
        effect.Transform.LocalScale = card.Transform.LocalScale * SparkleScale;
        effect.Play();
    }
}
