/*
 * Runs the rounds of the cars game, from dealing the sums to judging each drop. CheckContent fixes
 * how many boxes are used, and Begin starts StartSequence, which deals a round through
 * GenerateBoxes and only then lets the car be dragged. While the car is held, Step resizes the
 * boxes by distance; OnDragEnd either sends the car home or starts RoundFinishedSequence, which
 * leads to the next StartSequence or to the win. The sums come from one number pool, and the
 * checks in CheckContent must use the same limits as the draws, because the draws pick from their
 * candidate lists without testing for empty ones.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Addition.Cars;

/// <summary>
/// The cars game: a car with a number and a row of boxes, each with two numbers; the child drags the car onto
/// the box whose numbers add up to the car's, and the car jumps in. A drop is judged by its distance to the boxes.
/// </summary>
public sealed class Game_Cars : AdditionGameBase
{
    public const float CarNumberDelay = 1.5f;
    public const float NearScale = 1.25f;
    public const string SuccessHigh = "fx_successhigh2";
    public const string SuccessLow = "fx_successhigh5";

    public List<Sprite?> _carImageList = new();

    public List<ItemTarget> _itemTargetsList = new();

    public AnswerObject? _answerObject;

    public EquationClips? _equationClips;

    public int _maxSumNumber = 10;

    public int _minSumNumber = 2;

    public List<Sprite?> _usedCarImageList = new();

    public int _correctAnswer;

    /// <summary>The round's addends on the right box.</summary>
    public int _firstNumber;

    public int _secondNumber;

    /// <summary>
    /// Filled by DrawWrongSums for each round and used up from the front as GenerateBoxes hands
    /// sums to boxes.
    /// </summary>
    private readonly List<int> _wrongSums = new();
    /// <summary>
    /// Scratch list shared by DrawAnswer, DrawWrongSums and PairFor. Each clears it before filling
    /// it, so its contents must not be relied on after calling another of them.
    /// </summary>
    private readonly List<int> _candidates = new();
    private Action<AnswerObject>? _dragStart;
    private Action<AnswerObject>? _drag;
    private Action<AnswerObject>? _dragEnd;
    private Action? _rest;
    /// <summary>
    /// Gates Step: true from the first drag event until the drop, so box sizes follow the car only
    /// while it is held.
    /// </summary>
    private bool _dragging;

    private AdditionCarsTD Td => Timing.CarsGame;

    /// <summary>The round's boxes are up and the car waits for a finger.</summary>
    public bool IsCarReady => _initialized && _answerObject?.ItemInteractable is { IsDragEnabled: true } && !Tweening.IsTweening(_answerObject.Transform);

    public float DragCollisionDistance => Td.DragCollisionDistance;

    /// <summary>
    /// Returns false, ending the game, when a needed part is missing or the pool yields no answer.
    /// Otherwise it tries each sum the pool can make and keeps the smallest number of wrong sums
    /// any of them leaves, since the box count is settled here while the answer changes by round.
    /// </summary>
    protected override bool CheckContent()
    {
        if (!IsAlive(_answerObject) || _answerObject!.ItemInteractable is null || _itemTargetsList.Count == 0 || _carImageList.Count == 0)
        {
            EngineLog.Error($"Game {Name} needs its car, a car picture and at least one box; it ends.", this);
            return false;
        }

        // The fewest wrong boxes any drawable car number leaves room for.
        var fewest = int.MaxValue;
        var anyAnswer = false;
        foreach (var first in _numbersList)
        {
            // The same limit as in DrawAnswer: with a maximum of 10, first numbers stop at 8. The
            // second number has no such limit, so 1 + 9 = 10 still counts.
            if (first >= _maxSumNumber - 1)
            {
                continue;
            }

            foreach (var second in _numbersList)
            {
                if (first + second <= _maxSumNumber)
                {
                    anyAnswer = true;
                    // With a pool of 1 to 10 and bounds 2 and 10, the wrong sums are 3 to 8. An
                    // answer of 10 leaves six of them and an answer of 5 leaves five, so the
                    // fewest is 5.
                    fewest = Math.Min(fewest, WrongSumsFor(first + second));
                }
            }
        }

        // Passing this check means DrawAnswer finds at least one first number and one partner for
        // it; without it, the draw would index an empty list.
        if (!anyAnswer)
        {
            EngineLog.Error($"Game {Name} cannot make a car number from its pool below {_maxSumNumber}; it ends.", this);
            return false;
        }

        _cards = PlayableCards(_itemTargetsList.Count, fewest);
        ShowPlayableCards(_itemTargetsList);
        return _cards > 0;
    }

    protected override void Begin()
    {
        _answerObject!.SetDefaultVariables();
        // Starts the car at nothing so that the first deal can grow it to full size; dragging
        // stays off until the boxes are up.
        _answerObject.Transform.LocalScale = Vector3.Zero;
        _answerObject.SetDragEnabled(false);
        StartRoutine(StartSequence());
    }

    public override void CheckCardHit(Clickable? clickable)
    {
        // The car is dragged, never tapped.
    }

    /// <summary>The task, unless it still plays, and in any case the car's number after it.</summary>
    public override void PlayQuestionAudio()
    {
        if (!_initialized)
        {
            return;
        }

        base.PlayQuestionAudio();
        // The number is looked up when the delay ends, not when the question is asked, so it is
        // the answer current at that moment.
        StartRoutine(PlayCorrectNumberAfter(CarNumberDelay));
    }

    public void PlayCorrectNumber()
    {
        // EquationClips holds numbers 1 to 10 only. An answer of 12, possible if the pool's
        // maximum is raised, would give null here and go unspoken.
        if (_equationClips?.Number(_correctAnswer) is { } clip)
        {
            ManagerSounds.PlayEffect(clip);
        }
    }

    public IEnumerator StartSequence()
    {
        // While this is false, PlayQuestionAudio returns at once and IsCarReady is false, so
        // neither acts on a half-dealt round.
        _initialized = false;
        _usedColorsList.Clear();
        _usedNumbersList.Clear();
        _usedCarImageList.Clear();
        yield return GenerateBoxes();
        onProgressUpdate?.Invoke(_roundsPlayed + 1, _roundsToPlay);
        // Must be set before PlayQuestionAudio below, which does nothing until it is true.
        _initialized = true;
        if (_roundsPlayed == 0)
        {
            PlayQuestionAudio();
            StartIdleHint();
        }
        else
        {
            // Each round's car has its own number, and the child is told it as it comes.
            PlayCorrectNumber();
        }

        yield return null;
    }

    public IEnumerator GenerateBoxes()
    {
        var car = _answerObject!;
        // The slot that gets the right sum; the other slots up to _cards get wrong ones.
        var k = EngineRandom.Range(0, _cards);
        DrawAnswer();
        if (car.CorrectAnswerText is { } label)
        {
            label.Text = _correctAnswer.ToString(CultureInfo.InvariantCulture);
        }

        if (Utils.TryGetRandomUniqueFromLists(_carImageList, _usedCarImageList, out var picture))
        {
            _usedCarImageList.Add(picture);
            if (IsAlive(car.CarImage))
            {
                car.CarImage!.Sprite = picture;
            }
        }

        // A tween still running from the last round would pull the car away again after its
        // position is reset, so it is stopped first.
        Tweening.Kill(car.Transform);
        car.Transform.Position = car.InitialStartingPos;
        car.SetDefaultSort();
        car.Transform.TweenScale(1f, Td.SGAnswerObjectAnimationDuration);
        AdditionSounds.Play(Td.SGItemAnimationSound);
        // Each handler delegate is created once and reused, so later rounds allocate none.
        _dragStart ??= OnDragStart;
        _drag ??= OnDrag;
        _dragEnd ??= OnDragEnd;
        car.DragStartEvent = _dragStart;
        car.DragEvent = _drag;
        car.DragEndEvent = _dragEnd;
        car.SetDragEnabled(false);
        yield return Wait(Td.SGDelayBeforeItemTarget);

        var colour = NextColor();
        // Needs the answer from DrawAnswer above, because the answer itself must not appear among
        // the wrong sums.
        DrawWrongSums();
        for (var i = 0; i < _cards; i++)
        {
            var box = _itemTargetsList[i];
            // The count test also keeps the read of the first wrong sum in range when fewer sums
            // than boxes could be drawn.
            if (i == k || _wrongSums.Count == 0)
            {
                box.SetData(_firstNumber, _secondNumber, colour, i == k);
            }
            else
            {
                var s = _wrongSums[0];
                _wrongSums.RemoveAt(0);
                var (a, b) = PairFor(s);
                box.SetData(a, b, colour, false);
            }

            // This wait spaces the boxes out; PlayStartAnimation only starts a routine and returns
            // at once.
            yield return Wait(Td.SGItemAnimationDelay);
            box.PlayStartAnimation(Td.SGItemAnimationDuration, Td.SGItemAnimationSound, Td.SGItemAnimationDelay);
        }

        // Lets the last box grow before the car can be moved, so a drop is not judged against a
        // row that is still appearing.
        yield return Wait(Td.SGItemAnimationDuration);
        car.SetDragEnabled(true);
    }

    public void OnDragStart(AnswerObject answerObject)
    {
        _dragging = true;
        _helper?.ResetHelper();
        answerObject.Transform.TweenScale(answerObject.OnDragScale, Td.DragScaleAnimationDuration);
        // The sound is started only if it is not already playing, so picking the car up again does
        // not stack a second one.
        if (Td.DraggingSound is { } sound && !ManagerSounds.IsPlaying(sound.Name))
        {
            ManagerSounds.PlayBackground(sound.Name, 0f, 0f, 1f);
        }
    }

    /// <summary>The car moves under the finger; <see cref="Step"/> sizes the boxes from where it is now.</summary>
    public void OnDrag(AnswerObject answerObject)
    {
        _dragging = true;

        // A child moving the car is not idle: no hint hand while it drives.
        _helper?.ResetHelper();
    }

    /// <summary>
    /// While the car is held the boxes ease towards their size here rather than by a tween per box passed, so a
    /// long drag along the row costs no garbage.
    /// </summary>
    protected override void Step()
    {
        if (!_dragging)
        {
            return;
        }

        // The drag event reports the position before the finger's move, so reach is measured here, every frame.
        var at = _answerObject!.Transform.Position;
        var duration = Td.DragItemCollisionAnimationDuration;
        // The largest size change allowed this frame. With a duration of 0.2 s and a 0.02 s frame
        // it is 0.25 * 0.02 / 0.2 = 0.025, so growing from 1 to 1.25 takes ten frames. A duration
        // of zero gives a step so large that the box reaches its size at once.
        var stepBy = duration > 0f ? (NearScale - 1f) * World.Clock.DeltaTime / duration : float.MaxValue;
        for (var i = 0; i < _cards; i++)
        {
            var box = _itemTargetsList[i].Transform;
            // Each box within reach grows, not just the nearest, so two can be enlarged at once if
            // the reach spans both.
            var want = Vector3.Distance(at, box.Position) <= Td.DragCollisionDistance ? NearScale : 1f;
            var now = box.LocalScale.X;
            // A box with a running tween is left alone, otherwise this step and the tween would
            // both write its scale. The exact comparison works because the clamping below lands
            // precisely on the wanted size.
            if (now == want || Tweening.IsTweening(box))
            {
                continue;
            }

            var next = now < want ? MathF.Min(want, now + stepBy) : MathF.Max(want, now - stepBy);
            box.LocalScale = new Vector3(next, next, 1f);
        }
    }

    public void OnDragEnd(AnswerObject answerObject)
    {
        // Cleared first so that Step stops sizing the boxes and the tweens below have them to
        // themselves.
        _dragging = false;
        if (Td.DraggingSound is { } sound)
        {
            ManagerSounds.StopSound(sound.Name);
        }

        var right = CorrectTarget();
        // Only the distance to the right box decides. A drop within its reach counts even if
        // another box is nearer.
        if (right is not null && IsPieceAtCorrectTarget(answerObject))
        {
            ManagerSounds.PlayEffect(EngineRandom.Value > 0.5f ? SuccessHigh : SuccessLow);
            _rest ??= () => _answerObject?.SetRestingSort();
            answerObject.Transform.TweenScale(1f, Td.DragScaleAnimationDuration);
            answerObject.ItemInteractable!.MoveToLocationWithJump(LandingPoint(right), Td.DragAnimationJumpHeight, Td.DragAnimationDuration, false, null, _rest);
            // Keeps the landed car from being picked up again; GenerateBoxes turns dragging back
            // on in the next round.
            answerObject.SetDragEnabled(false);
            StartRoutine(RoundFinishedSequence());
            ForceStopHelper();
            right.SetCorrect();
            for (var i = 0; i < _cards; i++)
            {
                // Step no longer runs its sizing after the drop, so boxes it enlarged have to be
                // brought back to 1 here.
                _itemTargetsList[i].Transform.TweenScale(1f, Td.DragItemCollisionAnimationDuration);
            }

            return;
        }

        // The nearest box has no distance limit, so a car let go far from the row still makes one
        // box shake. It can even be the right box, when the drop is just out of its reach.
        if (FindClosestTarget(answerObject) is { } nearest)
        {
            // Old tweens are stopped before SetWrong adds the shake; done afterwards, this would
            // stop the shake too. The scale is set directly, which is why the loop below skips
            // this box.
            Tweening.Kill(nearest.Transform);
            nearest.Transform.LocalScale = Vector3.One;
            nearest.SetWrong();
        }

        for (var i = 0; i < _cards; i++)
        {
            if (!ReferenceEquals(_itemTargetsList[i], FindClosestTarget(answerObject)))
            {
                _itemTargetsList[i].Transform.TweenScale(1f, Td.DragItemCollisionAnimationDuration);
            }
        }

        answerObject.Transform.TweenScale(1f, Td.DragScaleAnimationDuration);
        answerObject.Transform.TweenMove(answerObject.InitialStartingPos, Td.DragScaleAnimationDuration);
        answerObject.SetDefaultSort();
        ManagerSounds.PlayEffect(AdditionSounds.Wrong);
        CountMistake();
        onWrongAction?.Invoke();
        ForceHelper();
    }

    /// <summary>Where the car stands once in the box: the box's own point, which sits on its rim.</summary>
    public static Vector3 LandingPoint(ItemTarget box) => box.Transform.Position;

    public bool IsPieceAtCorrectTarget(AnswerObject answerObject) =>
        CorrectTarget() is { } right && Vector3.Distance(answerObject.Transform.Position, right.Transform.Position) <= Td.DragCollisionDistance;

    /// <summary>The shown box nearest the car; the earlier one on equal distance.</summary>
    public ItemTarget? FindClosestTarget(AnswerObject answerObject)
    {
        // Stays null when no box is in play, and the caller then shakes nothing.
        ItemTarget? best = null;
        var bestDistance = float.MaxValue;
        var at = answerObject.Transform.Position;
        for (var i = 0; i < _cards && i < _itemTargetsList.Count; i++)
        {
            var d = Vector3.Distance(at, _itemTargetsList[i].Transform.Position);
            if (d < bestDistance)
            {
                best = _itemTargetsList[i];
                bestDistance = d;
            }
        }

        return best;
    }

    public override void CallHelper(bool isForced)
    {
        if (!IsAlive(_helper) || _helper!.IsHelperDisabled || CorrectTarget() is not { } right || _answerObject is null)
        {
            return;
        }

        // The glow and the hand share one duration. The hand's path starts at the car's home
        // position, not where the car is now.
        right.AnimateHelper(HintGlowSeconds);
        _helper.ShowDragHelper(_answerObject.InitialStartingPos, right.Transform.Position, isForced, Ease.Linear, null, HintGlowSeconds);
    }

    /// <summary>
    /// Closes the round, then clears the scene step by step: the car shrinks first, then the boxes
    /// leave one after another. This class does not change _roundsPlayed itself, so the comparison
    /// near the end depends on the inherited calls made before it.
    /// </summary>
    public IEnumerator RoundFinishedSequence()
    {
        CloseRound(Td.RFSuccessSound);
        yield return Wait(Td.RFDelayAfterSuccessSound);
        PraiseRound(Td.RFSuccessSound);
        _answerObject!.Transform.TweenScale(0f, Td.SGAnswerObjectAnimationDuration);
        for (var i = 0; i < _cards; i++)
        {
            _itemTargetsList[i].PlayFinishAnimation();
            AdditionSounds.Play(Td.RFItemAnimationSound);
            yield return Wait(Td.RFItemAnimationDelay);
        }

        yield return Wait(Td.RFDelayBeforeCelebrate);
        if (_roundsPlayed < _roundsToPlay)
        {
            // The next round gets its own routine and this one ends, so finished rounds do not
            // stay suspended beneath it.
            StartRoutine(StartSequence());
            yield break;
        }

        yield return Win(Td.RFDelayAfterCelebrate);
    }

    public override void Cleanup()
    {
        base.Cleanup();
        // The game can close while the car is held, in which case OnDragEnd has not stopped the
        // sound.
        if (Td.DraggingSound is { } sound)
        {
            ManagerSounds.StopSound(sound.Name);
        }
    }

    private ItemTarget? CorrectTarget()
    {
        // Relies on the flags SetData wrote in the latest deal; before the first deal none is set
        // and the result is null.
        for (var i = 0; i < _cards && i < _itemTargetsList.Count; i++)
        {
            if (_itemTargetsList[i].IsCorrect)
            {
                return _itemTargetsList[i];
            }
        }

        return null;
    }

    private IEnumerator PlayCorrectNumberAfter(float seconds)
    {
        yield return Wait(seconds);
        PlayCorrectNumber();
    }

    /// <summary>The right box's addends: a first number with a partner that keeps the sum within the bound.</summary>
    private void DrawAnswer()
    {
        _candidates.Clear();
        foreach (var first in _numbersList)
        {
            if (first < _maxSumNumber - 1 && HasPartner(first, _maxSumNumber, exact: false))
            {
                _candidates.Add(first);
            }
        }

        _firstNumber = _candidates[EngineRandom.Range(0, _candidates.Count)];
        _candidates.Clear();
        foreach (var x in _numbersList)
        {
            // Nothing stops a number from pairing with itself, so 4 + 4 is possible. A number
            // listed twice in the pool is also twice as likely to be drawn.
            if (_firstNumber + x <= _maxSumNumber)
            {
                _candidates.Add(x);
            }
        }

        _secondNumber = _candidates[EngineRandom.Range(0, _candidates.Count)];
        _correctAnswer = _firstNumber + _secondNumber;
        _usedNumbersList.Add(_correctAnswer);
    }

    /// <summary>The wrong boxes' sums, drawn without repeats from those the pool can also split into two of its numbers.</summary>
    private void DrawWrongSums()
    {
        _wrongSums.Clear();
        // Starts at 1 because one box holds the answer: four boxes need three wrong sums. If the
        // candidates run out, the list simply stays shorter.
        for (var n = 1; n < _cards; n++)
        {
            _candidates.Clear();
            foreach (var s in _numbersList)
            {
                if (IsWrongSum(s, _correctAnswer) && !_wrongSums.Contains(s) && !_candidates.Contains(s))
                {
                    _candidates.Add(s);
                }
            }

            if (_candidates.Count == 0)
            {
                return;
            }

            _wrongSums.Add(_candidates[EngineRandom.Range(0, _candidates.Count)]);
        }
    }

    /// <summary>
    /// Splits a sum into two pool numbers. The sum must have passed IsWrongSum, which proves that a
    /// split exists; otherwise the draw would index an empty list. For 5 and a pool of 1 to 10 the
    /// candidates are 1, 2, 3 and 4, and drawing 2 gives (2, 3).
    /// </summary>
    private (int A, int B) PairFor(int s)
    {
        _candidates.Clear();
        foreach (var a in _numbersList)
        {
            if (a < s && _numbersList.Contains(s - a))
            {
                _candidates.Add(a);
            }
        }

        var first = _candidates[EngineRandom.Range(0, _candidates.Count)];
        return (first, s - first);
    }

    private bool IsWrongSum(int s, int answer)
    {
        // Both bounds are exclusive: with 2 and 10, only 3 to 8 pass, and the answer is taken out
        // of those.
        if (s <= _minSumNumber || s >= _maxSumNumber - 1 || s == answer)
        {
            return false;
        }

        return HasPartner(s, s, exact: true);
    }

    /// <summary>Whether a pool number below <paramref name="bound"/> pairs with another to make it (exact) or stay within it.</summary>
    private bool HasPartner(int first, int bound, bool exact)
    {
        foreach (var a in _numbersList)
        {
            // In exact mode only the bound matters and the first number is ignored: for 7 the
            // search finds 1 if the pool also holds 6.
            if (exact)
            {
                if (a < bound && _numbersList.Contains(bound - a))
                {
                    return true;
                }
            }
            else if (first + a <= bound)
            {
                return true;
            }
        }

        return false;
    }

    private int WrongSumsFor(int answer)
    {
        var count = 0;
        for (var i = 0; i < _numbersList.Count; i++)
        {
            var s = _numbersList[i];
            // Comparing with the first index counts a repeated number once, as DrawWrongSums does.
            // In the pool 1, 2, 3, 3, 4 with answer 4 and bounds 2 and 10, only 3 counts, once, as
            // 1 + 2.
            if (_numbersList.IndexOf(s) == i && IsWrongSum(s, answer))
            {
                count++;
            }
        }

        return count;
    }
}
