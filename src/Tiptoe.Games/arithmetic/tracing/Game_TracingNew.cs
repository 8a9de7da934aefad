/*
 * Runs a tracing game as a chain of routines, from the first shape to the finale. Activate filters
 * the shapes and starts Init, which builds the first one through CreateItem; callbacks on the
 * tracing objects report lifted strokes, finished segments and finished shapes. A finished shape
 * runs CorrectComplete, which ends in Trigger_ButtonClick_NextShape: that either raises
 * _currentLevel and lets PlayIntroAnimation build the next shape, or starts FinishSequence and
 * FindEnd. Activate has to come first, because it fills the arrays that _currentLevel and
 * _patternIndex point into. The number finale is timed in Step, the letter finale in its own
 * routine.
 */
using System.Collections;
using System.Numerics;
using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Counting;
using EducationalGames.Lobby;
using EducationalGames.RIR;
using MathGames.TracingNumbers;
using Tiptoe.Engine;
using Tracing;
using AnimationSystem.Libs.Core;
using VunoLibs.Audio;
using VunoLibs.Logging;

namespace MathGames;

/// <summary>
/// Tracing on a wooden board, one shape after another: a shape is one tracing object, or a container of several
/// traced in turn. After the last one the number variant lets the child pop balloons with the traced value and the
/// letter variant (<see cref="GameType.RIR"/>) plays a round of sum balloons per balloon data of the last letter.
/// A lifted stroke is a mistake, except once at the very start of a stroke that goes on from the one just done.
/// </summary>
public class Game_TracingNew : EducationalGames_GameBase
{
    public const string ShowClip = "Show";
    public const string HideClip = "Hide";
    /// <summary>
    /// The share of a stroke below which a lift can be forgiven. The comparison is strict: 0.42
    /// passes, 0.43 counts as a mistake.
    /// </summary>
    public const float ForgiveRatio = 0.43f;
    public const float ParticleHeight = 3.5f;
    /// <summary>
    /// How long the number balloons rise, since Activate writes this over the 15 that _currentTime
    /// starts with. FinaleRestSeconds is what the clock goes back to once it has run out.
    /// </summary>
    public const float FinaleSeconds = 3f;
    public const float FinaleRestSeconds = 15f;
    public const float TraceCompleteDelay = 1.5f;
    public const float SumRoundSeconds = 4f;
    public static readonly Vector3 BoardPlace = new(0f, -3.1f, 0f);

    public Transform? TR_WoodBoard;

    public GameType _gameType = GameType.MATH;

    public bool _initialized;

    /// <summary>
    /// Seconds between the success sound and the move to the next shape, the last wait in
    /// CorrectComplete.
    /// </summary>
    public float timerCountdown = 0.5f;

    public ParticleEmitter? startParticle;

    public ParticleEmitter? ConfettiParticle;

    public SceneObject? currentShape;

    public bool _useProgressBar;

    public TracingProgressBar? _tracingProgressBar;

    /// <summary>
    /// FindEnd tests this before the game type, so a game with both set gets the number finale.
    /// </summary>
    public bool _isNumberGame;

    public Game_BalloonPop? _balloonGame;

    public Game_SumBalloonPop? _sumBalloonPop;

    public VunoAnimator? _boardAnimator;

    public AudioTrackBaseSO? _successAudioTrack;

    public AudioTrackBaseSO? _goodjobAudioTrack;

    public AudioTrackBaseSO? _segmentCompleteeAudioTrack;

    public AudioTrackBaseSO? _tryAgainAudioTrack;

    public AudioTrackBaseSO? _voiceLineAudioTrack;

    public AudioTrackBaseSO? _correctNumberAudioTrack;

    public bool _shouldForgive = true;

    /// <summary>
    /// The one pardon: a finished segment grants it and the next failure on an active object uses
    /// it up, forgiven or not. It matters only while _shouldForgive is on.
    /// </summary>
    public bool _forgiveSegment;

    /// <summary>
    /// Where Init puts the first shape, without a jump. It equals BoardPlace, where later shapes
    /// land, so move both together to keep the shapes in one spot.
    /// </summary>
    public Vector2 _startPosition = new(0f, -3.1f);

    /// <summary>
    /// Where later shapes are built, high above the board, before they jump down to BoardPlace.
    /// </summary>
    public Vector2 _startPositionAnim = new(5f, 15.1f);

    public float _scaleUpValue = 1.42f;

    public AlphabetSoundHelper? _alphabetSoundHelper;

    /// <summary>
    /// Replaced with each shape that is built, so the number finale receives the value of the last
    /// one.
    /// </summary>
    public BalloonData? _correctBalloonData;

    public bool _hasCountdownStarted;

    public float _currentTime = FinaleRestSeconds;

    public int _levelCount;

    public int _currentLevel;

    public ObjectSoundSet[] _objectSoundSetArray = [];

    public ObjectSoundSet? _objectSoundSet;

    public List<TracingObjectPatternSO> patternsArray = new();

    public int _patternIndex;

    public TracingStartData? _tracingStartData;

    private readonly List<string> _texts = new();
    private Action? _playQuestion;
    private Action? _stopQuestion;
    /// <summary>
    /// Set on the first activation and not cleared by Cleanup, so one instance plays through once.
    /// </summary>
    private bool _activated;
    /// <summary>
    /// Set when the finish begins. From then on Trigger_ButtonClick_NextShape returns before it can
    /// stop the finale's routines.
    /// </summary>
    private bool _finishing;

    /// <summary>The tracing object the child traces now, or none between shapes.</summary>
    public TracingObject? CurrentTracingObject { get; private set; }

    /// <summary>The container of the current shape, when it is one.</summary>
    public TracingObjectContainer? CurrentContainer { get; private set; }

    public bool IsLetterGame => _gameType == GameType.RIR;

    /// <summary>A shape has settled on the full-grown board and waits for a finger.</summary>
    public bool IsWaitingForTrace =>
        CurrentTracingObject is { IsObjectActive: true } o && IsAlive(o) && !_hasCountdownStarted
        && (TR_WoodBoard is null || TR_WoodBoard.LocalScale.X >= 0.999f)
        && currentShape is not null && !Tweening.IsTweening(currentShape.Transform);

    /// <summary>The finale's balloons rise.</summary>
    public bool IsFinaleRunning { get; private set; }

    public override void Warmup(EducationalGamesStartData? startData) => base.Warmup(startData);

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (_activated)
        {
            EngineLog.Warning($"Game {Name} is already active; a second activation is ignored.", this);
            return;
        }

        _activated = true;
        _playQuestion ??= PlayQuestion;
        _stopQuestion ??= StopQuestion;
        if (IsLetterGame && _sumBalloonPop is not null)
        {
            _sumBalloonPop.CorrectPopEvent = () => onCelebrate?.Invoke();
            _sumBalloonPop.SetDefaultPosition();
        }

        // The shapes come from _contentSO, not from the startData argument.
        _tracingStartData = _contentSO as TracingStartData;
        if (_tracingStartData is null)
        {
            SafeLogger.LogError($"Game {Name} needs tracing content; it has none, so it ends.");
            CompleteWithoutRounds();
            return;
        }

        _objectSoundSetArray = Playable(_tracingStartData.ObjectSoundSetArray);
        // Patterns in the content replace those set on the game; an empty list leaves the game's
        // own in place. The list is copied so that the shuffles here do not reorder the content.
        if (_tracingStartData.patternsArray.Count > 0)
        {
            patternsArray = new List<TracingObjectPatternSO>(_tracingStartData.patternsArray);
        }

        _hasCountdownStarted = false;
        _currentTime = FinaleSeconds;
        // Counts the playable sets, so with one of four left out the game runs and finishes on
        // three.
        _levelCount = _objectSoundSetArray.Length;
        if (_levelCount == 0)
        {
            SafeLogger.LogError($"Game {Name} has no shape to trace; it ends.");
            CompleteWithoutRounds();
            return;
        }

        // Progress goes either to the bar, which needs the texts of the shapes up front, or to the
        // onProgressUpdate listeners.
        if (_useProgressBar && _tracingProgressBar is not null)
        {
            _texts.Clear();
            foreach (var set in _objectSoundSetArray)
            {
                _texts.Add(set.text);
            }

            _tracingProgressBar.Initialize(_texts);
        }
        else
        {
            onProgressUpdate?.Invoke(0, _levelCount);
        }

        EngineRandom.Shuffle(patternsArray);
        _patternIndex = 0;
        _currentLevel = 0;
        StartRoutine(Init());
    }

    public IEnumerator Init()
    {
        yield return new WaitSeconds(0.2f);
        _boardAnimator?.Play(ShowClip);
        // The first shape is built here, so the intro below is started with false and does not
        // build one.
        CreateItem(new Vector3(_startPosition, 0f));
        startParticle?.SceneObject.SetActive(false);
        StartRoutine(PlayIntroAnimation(false));
        // Opens Step to the finale clock.
        _initialized = true;
    }

    /// <summary>Builds the current shape on the board at local <paramref name="p"/>; a shape that cannot be traced is passed.</summary>
    public void CreateItem(Vector3 p)
    {
        if (currentShape is not null && IsAlive(currentShape))
        {
            Destroy(currentShape);
        }

        // Cleared before anything can fail, so a shape that is passed leaves no tracing object
        // behind and IsWaitingForTrace stays false.
        currentShape = null;
        CurrentTracingObject = null;
        CurrentContainer = null;
        _objectSoundSet = _objectSoundSetArray[_currentLevel];

        // Strokes are sampled where the shape stands when it initialises: at the origin, before it joins the board.
        var shape = World.Assets.Factory.Instantiate(_objectSoundSet.template, null);
        if (shape is null)
        {
            SkipShape("its template makes nothing");
            return;
        }

        // Stored before the checks below, because SkipShape hides the shape through this field.
        currentShape = shape;
        if (shape.GetComponent<TracingObjectContainer>() is { } container)
        {
            if (patternsArray.Count == 0)
            {
                SkipShape("the game has no pattern for a container");
                return;
            }

            CurrentContainer = container;
            container.Init(patternsArray[_patternIndex]);
            // The order changes after the pattern is taken, so the next shape picks from a fresh
            // shuffle at the advanced index.
            EngineRandom.Shuffle(patternsArray);
            container.AllTracingObjectsDoneEvent = () => StartRoutine(CorrectComplete());
            Place(shape, p);
            ActivateCurrentTracingObject(container);
        }
        else
        {
            var tracing = shape.GetComponent<TracingObject>();
            var events = shape.GetComponent<TracingObjectEvents>();
            if (tracing is null || events is null)
            {
                SkipShape("its template has no tracing object with events");
                return;
            }

            SetCurrentTracingObjectEvents(events, tracing.Transform, tracing, false);
            events.SetObjectCompleted(() => StartRoutine(CorrectComplete()));
            if (patternsArray.Count > 0)
            {
                tracing.SetPattern(patternsArray[_patternIndex]);
            }

            // Initialises while the shape still stands at the origin; Place then moves and scales
            // it.
            tracing.Initialize();
            Place(shape, p);
            if (!tracing.IsInitialized)
            {
                SkipShape("its tracing object cannot be traced");
                return;
            }

            tracing.Activate();
            CurrentTracingObject = tracing;
        }

        // Reached only when none of the returns above was taken. A shape passed there leaves the
        // balloon data and sound of the shape before it, or null if it was the first.
        _correctBalloonData = new BalloonData
        {
            BalloonValue = _objectSoundSet.text,
            BalloonAudio = _objectSoundSet.audioTrack,
            BalloonIcon = _objectSoundSet.spriteItem,
            BalloonIconScaleUp = _objectSoundSet.spriteScaleUpValue,
        };
        _correctNumberAudioTrack = _objectSoundSet.audioTrack;
    }

    public void SetCurrentTracingObjectEvents(TracingObjectEvents tracingObjectEvents, Transform particleTr, TracingObject tracingObject, bool removeEvents)
    {
        if (removeEvents)
        {
            tracingObjectEvents.RemoveAllEvents();
        }

        // The handler keeps hold of its own tracing object, so a late failure is judged by that
        // object and not by whichever is current.
        tracingObjectEvents.SetTracingFailed(() => OnTracingFailed(tracingObject));
        tracingObjectEvents.SetSegmentCompleted(() => OnSegmentCompleted(particleTr));
    }

    public void ActivateCurrentTracingObject(TracingObjectContainer tracingObjectContainer)
    {
        var tracing = tracingObjectContainer.GetActiveTracingObject();
        if (tracing is null || !IsAlive(tracing) || tracing.Events is not { } events)
        {
            SkipShape("its container holds no tracing object to trace");
            return;
        }

        // The collider is switched on only when the object's turn comes, here and not at the
        // build.
        if (tracing.Collider is { } input)
        {
            input.Enabled = true;
        }

        tracing.Activate();
        // Activate returns no result that is checked, so the flag afterwards tells whether the
        // object took the activation.
        if (!tracing.IsObjectActive)
        {
            SkipShape("a tracing object of its container cannot be traced");
            return;
        }

        CurrentTracingObject = tracing;
        SetCurrentTracingObjectEvents(events, tracing.Transform, tracing, false);
        // Finishing this object leads back here through TracingObjectContainerComplete, one object
        // at a time, until the container is done.
        events.OnObjectCompleteAction = () => TracingObjectContainerComplete(tracing, tracingObjectContainer, events);
    }

    public void TracingObjectContainerComplete(TracingObject tracingObject, TracingObjectContainer tracingObjectContainer, TracingObjectEvents tracingObjectEvents)
    {
        // The finished object loses its handlers before the container moves on, so it cannot
        // report a second completion or a late failure.
        tracingObjectEvents.OnObjectCompleteAction = null;
        tracingObjectEvents.RemoveAllEvents();
        _correctNumberAudioTrack?.Play();
        tracingObjectContainer.OnTracingObjectDone();
        // When the container is done nothing more happens here: the AllTracingObjectsDoneEvent set
        // in CreateItem starts CorrectComplete.
        if (!tracingObjectContainer.IsDone)
        {
            ActivateCurrentTracingObject(tracingObjectContainer);
        }
    }

    /// <summary>A failure right at the start of a stroke that goes on from the one just done is forgiven, once.</summary>
    public bool CheckIfShouldForgive(TracingObject tracingObject) =>
        _shouldForgive
        && _forgiveSegment
        && tracingObject.CurrentSegmentIndex >= 1
        && tracingObject.Segments is { Count: >= 2 } segments
        && tracingObject.CurrentSegmentIndex < segments.Count
        && segments[tracingObject.CurrentSegmentIndex].Seamless
        && tracingObject.InputResponse.CompletionRatio < ForgiveRatio;

    /// <summary>
    /// Brings in a shape and speaks the intro. With anim true it also builds the shape and lets it
    /// jump to the board; Init passes false because its shape already stands there.
    /// </summary>
    public IEnumerator PlayIntroAnimation(bool anim)
    {
        yield return new WaitSeconds(1.5f);
        startParticle?.SceneObject.SetActive(false);
        if (anim)
        {
            ManagerSounds.PlayEffect("fx_page15");
            CreateItem(new Vector3(_startPositionAnim, 0f));
            currentShape?.Transform.TweenLocalJump(BoardPlace, 1.2f, 1, 0.5f);
        }

        if (_useProgressBar && _tracingProgressBar is not null)
        {
            var text = _objectSoundSet?.text ?? string.Empty;
            // The bar appears once, with the first shape, and gets 1.2 seconds to spawn before an
            // entry is activated.
            if (_currentLevel == 0)
            {
                StartRoutine(_tracingProgressBar.Spawn());
                yield return new WaitSeconds(1.2f);
            }

            _tracingProgressBar.ActivateCurrent(text);
        }

        // From here a tap repeats the question; CorrectComplete swaps the handler as soon as the
        // shape is done.
        PlayerTapEvent = _playQuestion;
        yield return new WaitSeconds(0.1f);
        PlayIntro();
        yield return new WaitSeconds(0.9f);
        yield return new WaitSeconds(0.7f);
    }

    /// <summary>
    /// Celebrates a finished shape, then moves on. With confetti and the default timerCountdown
    /// that takes 1.2 + 0.3 + 0.8 + 0.5 = 2.8 seconds, without confetti 2.0.
    /// </summary>
    public IEnumerator CorrectComplete()
    {
        onCelebrate?.Invoke();
        PlayerTapEvent = _stopQuestion;
        onCorrectAction?.Invoke();
        _correctNumberAudioTrack?.Play();
        if (_useProgressBar)
        {
            _tracingProgressBar?.SetCurrentNumberFilled(DoneColour);
        }

        // Steps through the patterns and wraps, with three of them 0, 1, 2, 0. The test for an
        // empty list avoids a remainder by zero.
        _patternIndex = patternsArray.Count == 0 ? 0 : (_patternIndex + 1) % patternsArray.Count;
        yield return new WaitSeconds(1.2f);
        if (IsLetterGame)
        {
            _alphabetSoundHelper?.PlayRandomCheer();
        }
        else
        {
            _goodjobAudioTrack?.Play();
        }

        yield return new WaitSeconds(0.3f);
        if (ConfettiParticle is not null)
        {
            ConfettiParticle.SceneObject.SetActive(true);
            ConfettiParticle.Play();
            ManagerSounds.PlayEffect("fx_cartoonsuccess2");
            yield return new WaitSeconds(0.8f);
        }

        _successAudioTrack?.Play();
        yield return new WaitSeconds(timerCountdown);
        Trigger_ButtonClick_NextShape(false);
    }

    /// <summary>On to the next shape, or to the finish after the last; every running sequence of the game stops.</summary>
    public void Trigger_ButtonClick_NextShape(bool hasSound)
    {
        PlayerTapEvent = _stopQuestion;
        if (hasSound)
        {
            ManagerSounds.PlayEffect("fx_cartoonjump1");
        }

        // Past the last shape the finale runs: a late button or timer must not start it twice.
        if (_finishing)
        {
            return;
        }

        // Ends a celebration or timer still waiting, so a button pressed during it does not
        // advance the game twice. The next routine must be started after this call, or it would be
        // stopped too.
        StopAllRoutines();
        // _currentLevel counts from zero: with three shapes, 2 is the last and leads to the
        // finish.
        if (_currentLevel >= _levelCount - 1)
        {
            _finishing = true;
            StartRoutine(FinishSequence());
            return;
        }

        _currentLevel++;
        if (!_useProgressBar)
        {
            onProgressUpdate?.Invoke(_currentLevel + 1, _levelCount);
        }

        StartRoutine(PlayIntroAnimation(true));
    }

    /// <summary>
    /// The timer is one of the game's routines, so moving on by other means before it runs out
    /// cancels it.
    /// </summary>
    public void StartTimer(float seconds) => StartRoutine(NextShapeAfter(seconds));

    public IEnumerator FinishSequence()
    {
        onProgressUpdate?.Invoke(_currentLevel + 2, _levelCount);
        yield return new WaitSeconds(0.5f);
        ManagerSounds.PlayEffect("fx_page17");
        // Null when the last shape is gone or was never made; the calls below then do nothing and
        // the finish still runs its course.
        var shape = currentShape is not null && IsAlive(currentShape) ? currentShape.Transform : null;
        if (_useProgressBar)
        {
            // With the bar the shape shrinks to a fifth and is then switched off; without it the
            // shape shrinks to nothing and needs no switching off.
            shape?.TweenScale(new Vector3(0.2f, 0.2f, 1f), 0.5f);
            yield return new WaitSeconds(0.5f);
            shape?.SceneObject.SetActive(false);
            if (_tracingProgressBar is not null)
            {
                StartRoutine(_tracingProgressBar.FadeOut());
            }

            yield return new WaitSeconds(0.4f);
        }
        else
        {
            shape?.TweenScale(new Vector3(0f, 0f, 1f), 0.5f);
            yield return new WaitSeconds(0.5f);
        }

        _goodjobAudioTrack?.Play();
        _boardAnimator?.Play(HideClip);
        FindEnd();
    }

    /// <summary>
    /// Chooses the ending. Number and letter games first report that tracing is done, then play
    /// balloons and raise onTraceComplete afterwards; other games raise onComplete at once.
    /// </summary>
    public void FindEnd()
    {
        if (_isNumberGame)
        {
            JustTracingOnComplete?.Invoke();
            if (_balloonGame is null)
            {
                SafeLogger.LogError($"Game {Name} has no balloons for its finale; it ends without them.");
                onTraceComplete?.Invoke();
                return;
            }

            IsFinaleRunning = true;
            _balloonGame.Activate(_correctBalloonData);
            // Starts the clock that NumberBalloons runs down; with the default times
            // onTraceComplete follows about 3 + 1.5 = 4.5 seconds later.
            _hasCountdownStarted = true;
            return;
        }

        if (IsLetterGame)
        {
            JustTracingOnComplete?.Invoke();
            StartRoutine(BalloonSequenceRoutine());
            return;
        }

        onComplete?.Invoke();
    }

    public IEnumerator BalloonSequenceRoutine()
    {
        // _objectSoundSet still holds the last shape's set, so its balloon data decides the
        // rounds. A missing array counts as no rounds.
        var rounds = _objectSoundSet?.BalloonDataArray ?? [];
        if (_sumBalloonPop is null || rounds.Length == 0)
        {
            SafeLogger.LogError($"Game {Name} has no sum balloons for its finale; it ends without them.");
            onTraceComplete?.Invoke();
            yield break;
        }

        IsFinaleRunning = true;
        foreach (var data in rounds)
        {
            // Waits on what Activate returns and then four seconds more, so three rounds take at
            // least 12 seconds, plus one for the closing animation.
            yield return _sumBalloonPop.Activate(data, data?.BalloonAudio);
            yield return new WaitSeconds(SumRoundSeconds);
        }

        _sumBalloonPop.DisableSpawn();
        _sumBalloonPop.FinishAnimation();
        yield return new WaitSeconds(1f);
        IsFinaleRunning = false;
        onTraceComplete?.Invoke();
    }

    public void PlayQuestion()
    {
        _voiceLineAudioTrack = _gameIntroAudioTrack;
        // A tap while the voice line is still playing does not start it again.
        if (_voiceLineAudioTrack is not null && !_voiceLineAudioTrack.IsPlaying())
        {
            _voiceLineAudioTrack.Play();
        }
    }

    /// <summary>
    /// Only lets go of the track; a line already playing runs on. StopSound is what silences the
    /// intro.
    /// </summary>
    public void StopQuestion() => _voiceLineAudioTrack = null;

    public void StopSound() => _gameIntroAudioTrack?.Stop();

    /// <summary>
    /// Ends the number finale a little after spawning stops, and only then tells the listeners.
    /// </summary>
    public IEnumerator Delay()
    {
        yield return new WaitSeconds(TraceCompleteDelay);
        IsFinaleRunning = false;
        onTraceComplete?.Invoke();
    }

    public override void Cleanup()
    {
        StopAllRoutines();
        // Stopping the routines does not stop Step. Without this reset the clock could still run
        // out and start Delay after the cleanup.
        _hasCountdownStarted = false;
        _balloonGame?.DisableSpawn();
        _sumBalloonPop?.DisableSpawn();
        StopSound();
    }

    public override void OnTeardown()
    {
        base.OnTeardown();
        _correctNumberAudioTrack?.Stop();
    }

    protected override void Step()
    {
        if (_initialized)
        {
            NumberBalloons();
        }
    }

    private void NumberBalloons()
    {
        if (!_hasCountdownStarted)
        {
            return;
        }

        _currentTime -= World.Clock.DeltaTime;
        // Time left exactly at zero ends the countdown: from 3 seconds in steps of 0.5, the sixth
        // step does it.
        if (_currentTime > 0f)
        {
            return;
        }

        _balloonGame?.DisableSpawn();
        StartRoutine(Delay());
        // Cleared in the same step that starts Delay, so the end is scheduled once.
        _hasCountdownStarted = false;
        _currentTime = FinaleRestSeconds;
    }

    private void OnTracingFailed(TracingObject tracingObject)
    {
        // A failure reported after the object has stopped being active is neither a mistake nor a
        // use of the pardon.
        if (!tracingObject.IsObjectActive)
        {
            return;
        }

        if (!CheckIfShouldForgive(tracingObject))
        {
            // A lifted stroke is the child's, not a fault: the line stays below warnings.
            SafeLogger.Log("try again");
            if (IsLetterGame)
            {
                _alphabetSoundHelper?.PlayTryAgainSkip();
            }
            else
            {
                _tryAgainAudioTrack?.Play();
            }

            _mistakesCount++;
            onWrongAction?.Invoke();
        }

        // Spent on either outcome. After the first stroke, a lift at 0.2 of a seamless second
        // stroke is forgiven; a second lift there is a mistake.
        if (_shouldForgive)
        {
            _forgiveSegment = false;
        }
    }

    private void OnSegmentCompleted(Transform particleTr)
    {
        if (_shouldForgive)
        {
            _forgiveSegment = true;
        }

        if (IsLetterGame)
        {
            // The letter game celebrates each finished segment; the others wait for the whole
            // shape.
            onCelebrate?.Invoke();
        }

        _segmentCompleteeAudioTrack?.Play();
        if (startParticle is not null)
        {
            var at = particleTr.Position;
            // Sets the burst 3.5 above the tracing object and at depth 0, whatever depth the
            // object has.
            startParticle.Transform.Position = new Vector3(at.X, at.Y + ParticleHeight, 0f);
            startParticle.SceneObject.SetActive(true);
            startParticle.Play();
        }
    }

    private IEnumerator NextShapeAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        Trigger_ButtonClick_NextShape(false);
    }

    /// <summary>
    /// Parents the shape to the board, or to the game itself when there is no board, then sets its
    /// local scale and place, which count from that parent. A scaleInitial of 0.5 gives 1.42 × 0.5
    /// = 0.71; without start data the factor is 1.
    /// </summary>
    private void Place(SceneObject shape, Vector3 p)
    {
        var scale = _scaleUpValue * (_tracingStartData?.scaleInitial ?? 1f);
        shape.Transform.SetParent(TR_WoodBoard ?? Transform, false);
        shape.Transform.LocalScale = new Vector3(scale, scale, 1f);
        shape.Transform.LocalPosition = p;
    }

    // A shape the child cannot trace must not hold the board: it is passed as if traced, after a line in the log.
    private void SkipShape(string why)
    {
        SafeLogger.LogError($"Game {Name} passes shape {_currentLevel + 1}: {why}.");
        if (currentShape is not null && IsAlive(currentShape))
        {
            currentShape.SetActive(false);
        }

        // Moves on through the usual path, so a passed last shape still leads to the finish. The
        // short wait lets the calling code return before Trigger_ButtonClick_NextShape stops all
        // routines.
        StartRoutine(NextShapeAfter(0.1f));
    }

    /// <summary>
    /// Keeps the sets that name a template, in their order, and logs the others by position counted
    /// from one. A null array gives an empty result, which Activate treats as having no shape to
    /// trace.
    /// </summary>
    private ObjectSoundSet[] Playable(ObjectSoundSet[]? sets)
    {
        var playable = new List<ObjectSoundSet>();
        if (sets is null)
        {
            return [];
        }

        for (var i = 0; i < sets.Length; i++)
        {
            if (sets[i] is { template: not null } set)
            {
                playable.Add(set);
            }
            else
            {
                SafeLogger.LogError($"Game {Name} leaves out set {i + 1}: it names no template to trace.");
            }
        }

        return playable.ToArray();
    }

    private static readonly Color DoneColour = Color.FromBytes(0x2E, 0xC4, 0xB6);
}
