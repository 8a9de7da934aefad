/*
 * Runs one round of matching totals to sums. CheckContent fixes how many sentences are playable,
 * Begin records the cards' home places, and StartSequence deals, pops everything in and only then
 * allows dragging. From there the drags drive the game: OnDragEnd finds the sentence under the
 * drop and either fills it or sends the card home through Miss. Sentences and cards are matched by
 * Index, which works because no two sentences share a total. The last correct drop starts
 * RoundFinishSequence, which clears the board and reports completion.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Addition.AdditionSentences;

/// <summary>
/// Addition sentences: several sums wait for their totals, and the child drags each total from the panel onto the
/// sentence it completes. One long round; it ends when every sentence is filled.
/// </summary>
public sealed class Game_AdditionSentences : AdditionGameBase
{
    public const int LowestTotal = 2;
    public const int HighestTotal = 9;
    /// <summary>
    /// Misses add up over the round; a correct drop in between does not reset the count.
    /// </summary>
    public const int MissesToHint = 3;
    public const float FarthestTarget = 10f;

    public static readonly string[] Praises = ["fx_tx_good_job", "fx_tx_nice", "fx_tx_smart", "fx_tx_good_one"];

    public List<QuestionCard> _questionCardsList = new();

    public List<AnswerCard> _answerCardsList = new();

    public ColorDataForFont _colorData = new();

    public SceneObject? _answerPanel;

    public int _numberOnCorrectPosition;

    /// <summary>The numbers' clips, to say each total the child puts down.</summary>
    public EquationClips? _equationClips;

    public int _incorrectMove;

    /// <summary>
    /// Filled by DealSentences and then used by DealCards as the pool to draw from, so the
    /// sentences must be dealt first.
    /// </summary>
    private readonly List<int> _usedTotals = new();
    private readonly List<int> _colourPool = new();
    private readonly List<int> _usedColours = new();
    private readonly List<int> _dealtTotals = new();
    private readonly List<Color> _fills = new();
    private readonly List<Color> _outlines = new();
    private Action<AnswerCard>? _dragStart;
    private Action<AnswerCard>? _drag;
    private Action<AnswerCard>? _dragEnd;

    private AdditionSentencesTD Td => Timing.AdditionSentencesGame;

    /// <summary>The sentences shown: no more than there are totals, cards and colours.</summary>
    public int Sentences => _cards;

    /// <summary>Everything has popped in and the cards take drags.</summary>
    public bool IsBoardReady => _initialized;

    protected override bool CheckContent()
    {
        if (!IsAlive(_answerPanel) || _questionCardsList.Count == 0)
        {
            EngineLog.Error($"Game {Name} needs its answer panel and at least one sentence; it ends.", this);
            return false;
        }

        // Each sentence needs its own card, total and colour, so the scarcest one sets the count.
        // Six sentences and cards with four fills and five outlines give _cards = 4; sentences 4
        // and 5 are hidden and a warning is logged. With no colours the count is zero and the
        // check fails.
        var most = Math.Min(_questionCardsList.Count, Math.Min(_answerCardsList.Count, HighestTotal - LowestTotal + 1));
        var colours = Math.Min(_colorData.FontColors.Count, _colorData.FontOutlineColors.Count);
        _cards = Math.Min(most, colours);
        if (_cards < _questionCardsList.Count)
        {
            EngineLog.Warning($"Game {Name} can fill {_cards} of its {_questionCardsList.Count} sentences from its cards, totals and colours; it plays with {_cards}.", this);
        }

        for (var i = 0; i < _questionCardsList.Count; i++)
        {
            _questionCardsList[i].SceneObject.SetActive(i < _cards);
        }

        ShowPlayableCards(_answerCardsList);
        return _cards > 0;
    }

    protected override void Begin()
    {
        for (var i = 0; i < _cards; i++)
        {
            // Has to come before StartSequence, while the cards still stand where the template put
            // them.
            _answerCardsList[i].SetDefualtVariables();
        }

        StartRoutine(StartSequence());
    }

    public override void CheckCardHit(Clickable? clickable)
    {
        // The totals are dragged, never tapped.
    }

    public IEnumerator StartSequence()
    {
        _initialized = false;
        _numberOnCorrectPosition = 0;
        _incorrectMove = 0;
        // Both deals also set scales to zero, so a board is hidden before its pop-in begins.
        DealSentences();
        DealCards();

        // The pop-in takes 2n + 2 delays and one duration: for six sentences, fourteen delays and
        // then the last wait.
        yield return Wait(Td.SRCardAnimationDelay);
        for (var i = 0; i < _cards; i++)
        {
            _questionCardsList[i].StartAnimationSequence(Td.SRCardAnimationDuration, Td.SRCardAnimationSound);
            yield return Wait(Td.SRCardAnimationDelay);
        }

        _answerPanel!.Transform.TweenScale(1f, Td.SRCardAnimationDuration);
        yield return Wait(Td.SRCardAnimationDelay);
        for (var i = 0; i < _cards; i++)
        {
            _answerCardsList[i].PlayStartAnimation(Td.SRCardAnimationDuration, Td.SRCardAnimationSound);
            yield return Wait(Td.SRCardAnimationDelay);
        }

        // Lets the last card finish growing before it can be dragged, since placing a card scales
        // it from its current size.
        yield return Wait(Td.SRCardAnimationDuration);
        for (var i = 0; i < _cards; i++)
        {
            _answerCardsList[i].ItemInteractable?.SetDragEnabled(true);
        }

        _initialized = true;
        PlayQuestionAudio();
        StartIdleHint();
    }

    public override void CallHelper(bool isForced)
    {
        if (!IsAlive(_helper) || _helper!.IsHelperDisabled)
        {
            return;
        }

        for (var i = 0; i < _cards; i++)
        {
            var card = _answerCardsList[i];
            // Passes over placed cards and any card in the child's hand or still flying home, so
            // the hint starts from a card resting on the panel.
            if (card.IsDisabled || !card.IsOnSpot)
            {
                continue;
            }

            if (SentenceOf(card.Index) is not { } sentence)
            {
                return;
            }

            card.AnimateHelper(HintGlowSeconds);
            // Shows the drag from the card to the slot of its own sentence, for as long as the
            // card glows. Only the first free card is hinted.
            _helper.ShowDragHelper(card.Transform.Position, SlotOf(sentence).Position, isForced, Ease.Linear, null, HintGlowSeconds);
            return;
        }
    }

    public void OnDragStart(AnswerCard card)
    {
        _helper?.ResetHelper();
        // The sound is started only if it isn't already playing, so a new drag doesn't layer a
        // second copy; OnDragEnd and Cleanup stop it.
        if (Td.DraggingSound is { } sound && !ManagerSounds.IsPlaying(sound.Name))
        {
            ManagerSounds.PlayBackground(sound.Name, 0f, 0f, 1f);
        }
    }

    public void OnDrag(AnswerCard card)
    {
    }

    public void OnDragEnd(AnswerCard card)
    {
        if (Td.DraggingSound is { } sound)
        {
            ManagerSounds.StopSound(sound.Name);
        }

        var target = TargetOf(card);
        if (target is null)
        {
            // A drop out of reach of every sentence still counts as a mistake and toward the hint,
            // but brings no try-again voice and no warning on a sentence.
            Miss(card);
            return;
        }

        // A filled sentence refuses further cards. TargetOf doesn't skip filled ones, so this test
        // is what keeps a second total off them.
        if (target.Index != card.Index || target.IsOnSpot)
        {
            Miss(card);
            AdditionSounds.TryAgainOnce();
            target.WarnQuestionMark();
            return;
        }

        target.IsOnSpot = true;
        card.PutInCorrectPosition(SlotOf(target));
        // Runs beside the card's move and, on the last card, beside the finish sequence; neither
        // waits for the voice.
        StartRoutine(SayPlaced(card.Index));
        target.HideQuestionMark();
        _numberOnCorrectPosition++;
        onCorrectAction?.Invoke();

        // Done when every shown sentence holds its total, however many the scene has.
        if (_numberOnCorrectPosition >= _cards)
        {
            StartRoutine(RoundFinishSequence());
        }
    }

    /// <summary>The number the child placed, then the praise, as the other drag games say what was put down.</summary>
    public IEnumerator SayPlaced(int number)
    {
        // Waits for the number's clip so that the praise doesn't talk over it. With no clip for
        // the number, the praise plays at once.
        if (_equationClips?.Number(number) is { } clip)
        {
            ManagerSounds.PlayEffect(clip);
            yield return new WaitSeconds(clip.Length);
        }

        ManagerSounds.PlayEffect(Praises[EngineRandom.Range(0, Praises.Length)]);
    }

    /// <summary>The sentence nearest the card's drop, within reach; none beyond it.</summary>
    public QuestionCard? TargetOf(AnswerCard card)
    {
        QuestionCard? best = null;
        var bestDistance = float.MaxValue;
        // The tuned distance is capped at FarthestTarget: a setting of 15 would act as 10.
        var reach = Math.Min(Td.DragCollisionDistance, FarthestTarget);
        var at = card.Transform.Position;
        for (var i = 0; i < _cards; i++)
        {
            var d = Vector3.Distance(at, SlotOf(_questionCardsList[i]).Position);
            // A drop exactly at the reach still counts. The strict comparison gives a tie to the
            // earlier sentence.
            if (d <= reach && d < bestDistance)
            {
                best = _questionCardsList[i];
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>Where a total goes on its sentence: the question mark's place.</summary>
    public static Transform SlotOf(QuestionCard sentence) =>
        sentence._answerNumberText?.Transform.Parent?.Parent ?? sentence.Transform;

    public IEnumerator RoundFinishSequence()
    {
        _initialized = false;
        ForceStopHelper();
        // Gives the last card time to settle into its slot before everything shrinks.
        yield return Wait(Td.FRDelay);
        for (var i = 0; i < _cards; i++)
        {
            _questionCardsList[i].Transform.TweenScale(0f, Td.SRCardAnimationDuration);
            // Placed cards are not children of their sentences, so they have to be shrunk
            // separately.
            _answerCardsList[i].PlayFinishAnimation(Td.SRCardAnimationDuration);
        }

        _answerPanel!.Transform.TweenScale(0f, Td.SRCardAnimationDuration);
        AdditionSounds.Play(Td.SRCardAnimationSound);
        onCelebrate?.Invoke();
        // Holds completion back for a second while the celebration runs.
        yield return Wait(1f);
        onComplete?.Invoke();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        // The game can be left in the middle of a drag, when OnDragEnd would not come to stop the
        // sound.
        if (Td.DraggingSound is { } sound)
        {
            ManagerSounds.StopSound(sound.Name);
        }
    }

    private void Miss(AnswerCard card)
    {
        CountMistake();
        card.GetBackToPosition();
        ManagerSounds.PlayEffect(AdditionSounds.Wrong);
        onWrongAction?.Invoke();
        // The third miss forces a hint and starts the count again, so the next one comes after
        // three more. The card just sent home is not yet on its spot, so CallHelper looks past it.
        if (++_incorrectMove >= MissesToHint)
        {
            _incorrectMove = 0;
            CallHelper(true);
        }
    }

    private QuestionCard? SentenceOf(int total)
    {
        for (var i = 0; i < _cards; i++)
        {
            if (_questionCardsList[i].Index == total)
            {
                return _questionCardsList[i];
            }
        }

        // No sentence holds this total; CallHelper then shows no hint.
        return null;
    }

    /// <summary>Each sentence a total of its own and a first addend below it, its labels in freshly shuffled colours.</summary>
    private void DealSentences()
    {
        _numbersList.Clear();
        for (var n = LowestTotal; n <= HighestTotal; n++)
        {
            _numbersList.Add(n);
        }

        _usedTotals.Clear();
        for (var i = 0; i < _cards; i++)
        {
            // _cards never exceeds the eight totals from 2 to 9, so the pool doesn't run out
            // before each sentence has one.
            if (!Utils.TryGetRandomUniqueFromLists(_numbersList, _usedTotals, out var total))
            {
                break;
            }

            _usedTotals.Add(total);
            // Both addends are at least 1. A total of 2 can only be 1 + 1, while 5 may be split as
            // 1 + 4 up to 4 + 1.
            var a = EngineRandom.Range(1, total);
            // Shuffles copies, so that _colorData keeps its order for DealCards, which looks
            // colours up by index.
            _fills.Clear();
            _fills.AddRange(_colorData.FontColors);
            Utils.Shuffle(_fills);
            _outlines.Clear();
            _outlines.AddRange(_colorData.FontOutlineColors);
            Utils.Shuffle(_outlines);
            var sentence = _questionCardsList[i];
            sentence.SetQuestion(a, total - a, _fills, _outlines, false);
            sentence.IsOnSpot = false;
            sentence.Transform.LocalScale = Vector3.Zero;
            sentence.ResetQuestionMark();
            if (sentence._answerNumberText is { } mark)
            {
                mark.Text = AddWithPicture.Game_AddWithPicture.QuestionMark;
                mark.Transform.LocalScale = Vector3.One;
            }
        }
    }

    /// <summary>One card per sentence total, in random order, each in a colour of its own.</summary>
    private void DealCards()
    {
        _colourPool.Clear();
        for (var c = 0; c < _colorData.FontColors.Count; c++)
        {
            _colourPool.Add(c);
        }

        _usedColours.Clear();
        _dealtTotals.Clear();
        _dragStart ??= OnDragStart;
        _drag ??= OnDrag;
        _dragEnd ??= OnDragEnd;
        for (var i = 0; i < _cards; i++)
        {
            var card = _answerCardsList[i];
            // Colours are drawn as indexes. CheckContent keeps _cards within the number of fills,
            // so there is one left for each card.
            Utils.TryGetRandomUniqueFromLists(_colourPool, _usedColours, out var colour);
            _usedColours.Add(colour);
            // Draws from the totals the sentences just took, leaving out those already on a card.
            // Sentences with 7, 4 and 9 might give cards 9, 7 and 4, so each card has exactly one
            // home.
            Utils.TryGetRandomUniqueFromLists(_usedTotals, _dealtTotals, out var total);
            _dealtTotals.Add(total);
            card.SetData(total, _colorData.FontColors[colour], _colorData.FontOutlineColors[i % _colorData.FontOutlineColors.Count]);
            // Assigned rather than added, so dealing again can't make a drag call the game twice.
            card.onDragStart = _dragStart;
            card.onDrag = _drag;
            card.onDragEnd = _dragEnd;
            card.ItemInteractable?.SetDragEnabled(false);
            card.Transform.LocalScale = Vector3.Zero;
        }
    }
}
