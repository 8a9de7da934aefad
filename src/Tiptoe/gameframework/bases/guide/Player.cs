/*
 * Moves the lobby character, plays its animations and runs the question bubble, which is built
 * from parts scaled up or down one after another. Step does two jobs: it walks the character
 * toward _targetPosition and turns new touches into OnPlayerClick or OnBubbleClick. SetData
 * supplies the positions that the move calls aim at, so it comes before them. ShowQuestion and
 * HideQuestion share one bubble routine and a list of remembered part positions. Animation calls
 * set animator triggers, and PlayerAnimationStateReporter writes the entered state back into
 * _currentState, which decides how later taps and wrong answers look.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Shapes;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace EducationalGames;

/// <summary>
/// The guide character of the in-module lobby: it walks between games, reacts to right and wrong answers, and
/// shows each round's question in the speech bubble above its head. Its animator decides the look; the state
/// reporters on the animator's states tell it which state it is in.
/// </summary>
public sealed class Player : Behaviour
{
    /// <summary>
    /// These names become ids in the fields below and reach the animator that way, so their
    /// spelling, SetDissapointed included, has to match the animator's own triggers.
    /// </summary>
    public const string TriggerWalking = "SetWalking";
    public const string TriggerIdle = "SetIdle";
    public const string TriggerDissapointed = "SetDissapointed";
    public const string TriggerDance = "SetDance";
    public const string TriggerHappy = "SetHappy";
    public const string TriggerGreeting = "SetGreeting";
    public const string BubbleTapSound = "fx_rubber5";
    /// <summary>
    /// Within this distance Move treats the target as reached and stops without snapping onto it.
    /// </summary>
    public const float ArrivalDistance = 0.05f;
    public const float ShapeScale = 0.8f;
    /// <summary>
    /// An animated close uses this both as the length of each part's shrink and as the wait before
    /// the next part.
    /// </summary>
    public const float HideStepSeconds = 0.2f;
    public const float ShakeOffset = 0.15f;
    public const float ShakeSeconds = 2f;
    public const float GlowScale = 1.5f;
    public const float GlowGrowSeconds = 0.15f;
    /// <summary>
    /// Counted from the moment the glow starts to grow, so after 0.15 s of growing it stays at full
    /// size for about 0.7 s.
    /// </summary>
    public const float GlowHoldSeconds = 0.85f;
    public const float SpeakerPulseSeconds = 0.15f;
    /// <summary>
    /// Equals two SpeakerPulseSeconds, one up and one down, so a part is back at normal size when
    /// the next one starts.
    /// </summary>
    public const float SpeakerPartSeconds = 0.3f;

    public ControlEvent OnPlayerClick { get; } = new();

    public ControlEvent OnBubbleClick { get; } = new();

    public BubbleVoiceButton? BubbleVoiceButton;

    /// <summary>
    /// Read when a question is shown, so a change reaches the button with the next ShowQuestion.
    /// </summary>
    public bool NeedsVoiceButton = true;

    public Collider2D? BubbleCollider;

    /// <summary>
    /// Bubble parts in opening order. Index 0 decides whether the bubble counts as open, and index
    /// 2, when present, pulses together with the glow. Missing entries are skipped but still take
    /// up their time step.
    /// </summary>
    public List<SceneObject?> _arrayQuestionObjs = new();

    public StateAnimator? _animator;

    public SceneObject? GO_Question;

    public Label? Text_Question;

    public ItemSpriteSizer? _questionImageSizer;

    public SceneObject? GO_AudioIcon;

    public ShapeObject? _shapeObject;

    public List<SceneObject?> _questionAudioObjectList = new();

    /// <summary>
    /// Seconds per part when opening: three parts at 0.2 start at 0, 0.2 and 0.4 s, and the shake
    /// follows at 0.6 s.
    /// </summary>
    public float _bubbleTime = 0.2f;

    public Collider2D? _playerCollider;

    public AudioTrackCollectionSO? _audioTrackCollectionSO;

    /// <summary>
    /// Home positions, matched by index to _arrayQuestionObjs; closing the bubble puts the parts
    /// back here.
    /// </summary>
    public List<Vector3> _defQuestionPositionsList = new();

    /// <summary>
    /// Last state the animator reported on entry, so it lags behind a trigger that was just set.
    /// </summary>
    public ANIMATION_STATE _currentState;

    public VunoQuestion? _currentQuestion;

    private Action<LanguageIdentifier>? _onLanguageChange;

    public Vector3 _targetPosition;

    public Vector3 _idlePosition;

    public Vector3 _walkingPosition;

    /// <summary>
    /// World units per second. It starts at 0, which keeps the guide still although _targetPosition
    /// starts at the origin.
    /// </summary>
    public float _moveSpeed;

    public ParticleEmitter? PS_Vuno;

    public ParticleEmitter? PS_Bubble;

    /// <summary>
    /// Delay between the end of the opening and the glow, not the time the bubble stays open. Zero
    /// or less switches the glow off.
    /// </summary>
    public float bubbleShowTime = 2.7f;

    public Transform? TR_Glow;

    private readonly int _setWalkingId = StateAnimator.ToId(TriggerWalking);
    private readonly int _setIdleId = StateAnimator.ToId(TriggerIdle);
    private readonly int _setDissapointedId = StateAnimator.ToId(TriggerDissapointed);
    private readonly int _setDanceId = StateAnimator.ToId(TriggerDance);
    private readonly int _setHappyId = StateAnimator.ToId(TriggerHappy);
    private readonly int _setGreetingId = StateAnimator.ToId(TriggerGreeting);
    private RoutineHandle? _bubbleRoutine;
    private RoutineHandle? _speakerRoutine;
    private bool _animatorMissingReported;

    public Vector3 IdlePosition => _idlePosition;

    public Vector3 WalkingPosition => _walkingPosition;

    /// <summary>Whether the bubble is open: its first part at full scale.</summary>
    public bool IsBubbleOpen => FirstPartScale() == 1f;

    /// <summary>
    /// Stores the two places without moving the guide or changing its current target; a later move
    /// call picks them up.
    /// </summary>
    public void SetData(Vector3 idlePosition, Vector3 walkingPosition)
    {
        _idlePosition = idlePosition;
        _walkingPosition = walkingPosition;
    }

    /// <summary>
    /// Jumps instead of walking. The target is set along with the position, or Move could walk the
    /// guide back toward its former target on the next frame.
    /// </summary>
    public void SetPlayerOnIdlePosition()
    {
        Transform.Position = _idlePosition;
        _targetPosition = _idlePosition;
    }

    public void MoveToWalkingPosition(float moveSpeed)
    {
        _targetPosition = _walkingPosition;
        _moveSpeed = moveSpeed;
    }

    public void MoveToIdlePosition(float moveSpeed)
    {
        _targetPosition = _idlePosition;
        _moveSpeed = moveSpeed;
    }

    public void SetWalking(bool walking) => Fire(walking ? _setWalkingId : _setIdleId);

    public void PlayCorrectAnimation() => Fire(_setHappyId);

    public void PlayWrongAnimation()
    {
        // A further mistake while the guide is already in this state sets no new trigger.
        if (_currentState != ANIMATION_STATE.Dissapointed)
        {
            Fire(_setDissapointedId);
        }
    }

    /// <summary>
    /// Clears the trigger on the animator directly, so a missing animator is passed over without
    /// the warning Fire gives.
    /// </summary>
    public void ResetDisappointed()
    {
        if (IsAlive(_animator))
        {
            _animator!.ResetTrigger(_setDissapointedId);
        }
    }

    public void PlayDancingAnimation() => Fire(_setDanceId);

    public void PlayGreetingAnimation() => Fire(_setGreetingId);

    /// <summary>
    /// Steps up with repeated taps: a tap in Idle leads to Happy, and a tap once Happy has been
    /// entered leads to the dance. In other states a tap gives just the particles.
    /// </summary>
    public void PlayTapAnimation()
    {
        PlayParticles(PS_Vuno);
        if (_currentState == ANIMATION_STATE.Idle)
        {
            Fire(_setHappyId);
        }
        else if (_currentState == ANIMATION_STATE.Happy)
        {
            Fire(_setDanceId);
        }
    }

    public void PlayBubbleAnimation()
    {
        if (IsAlive(GO_Question))
        {
            var body = GO_Question!.Transform;
            Tweening.Kill(body);
            // The two yoyo loops end at the scale they began with. Without this reset, a tap
            // landing mid-pulse at 1.1 would leave the bubble at 1.1.
            body.LocalScale = Vector3.One;
            body.TweenScale(1.2f, 0.1f).SetLoops(2, LoopType.Yoyo);
        }

        PlayParticles(PS_Bubble);
        ManagerSounds.PlayEffect(BubbleTapSound, 0f, 0f, false, null, 1f);
    }

    /// <summary>
    /// Swaps the bubble's content and opens the bubble if it is not fully open. A bubble that is
    /// already open changes its content in place, with no opening animation.
    /// </summary>
    public void ShowQuestion(VunoQuestion? question)
    {
        RememberPartPositions();

        // Each question type fills its own slot, so the picture, text and shape of the previous
        // question are emptied first; otherwise a sprite question could appear over old text.
        _currentQuestion = null;
        SetPicture(null);
        SetText(string.Empty);
        if (IsAlive(_shapeObject))
        {
            _shapeObject!.ResetShape();
            _shapeObject.Activate(false, false, 0f, false);
        }

        _currentQuestion = question;
        ShowVoiceButton(NeedsVoiceButton);
        if (question is null)
        {
            EngineLog.Warning($"Guide {Name} was given no question; the bubble opens empty.", this);
            ShowAudioIcon(false);
        }
        else
        {
            // The clearing above does not touch the audio icon, so each case sets it. An audio
            // question shows the icon here and gets its pulse from TryAnimateBubbleContent.
            switch (question.type)
            {
                case VUNO_QUESTION_TYPE.Text:
                    ShowAudioIcon(false);
                    SetText(TextOf(question));
                    break;
                case VUNO_QUESTION_TYPE.Sprite:
                    ShowAudioIcon(false);
                    SetPicture(question.spriteValue);
                    break;
                case VUNO_QUESTION_TYPE.Audio:
                    ShowAudioIcon(true);
                    break;
                case VUNO_QUESTION_TYPE.Shape:
                    ShowAudioIcon(false);
                    ShowShape(question);
                    break;
            }
        }

        if (!IsBubbleOpen)
        {
            RunBubble(true, _bubbleTime);
        }
    }

    /// <summary>
    /// Animated, the parts shrink in turn through the routine; otherwise everything is put in its
    /// closed state within this call.
    /// </summary>
    public void HideQuestion(bool animate)
    {
        if (animate)
        {
            // The first part at zero scale counts as closed, as does an empty part list, so no
            // second close is started.
            if (FirstPartScale() == 0f)
            {
                return;
            }

            RunBubble(false, HideStepSeconds);
            HideGlow();
            return;
        }

        RememberPartPositions();
        // A routine left running would go on scaling parts after they have been set to zero below.
        StopRoutine(_bubbleRoutine);
        _bubbleRoutine = null;
        for (var i = 0; i < _arrayQuestionObjs.Count; i++)
        {
            var part = _arrayQuestionObjs[i];
            if (!IsAlive(part))
            {
                continue;
            }

            // Tweens go first, since a running scale or shake would overwrite the values set next.
            Tweening.Kill(part!.Transform);
            part.Transform.LocalScale = Vector3.Zero;
            part.Transform.LocalPosition = _defQuestionPositionsList[i];
        }

        HideGlow();
    }

    public void ResetShape()
    {
        if (IsAlive(_shapeObject) && _shapeObject!.SceneObject.ActiveSelf)
        {
            _shapeObject.Activate(false, true, 0f, true);
        }
    }

    /// <summary>
    /// Pulses the speaker parts for audio questions and ignores other types or no question. A
    /// repeated call restarts the sequence from the first part.
    /// </summary>
    public void TryAnimateBubbleContent()
    {
        if (_currentQuestion?.type != VUNO_QUESTION_TYPE.Audio)
        {
            return;
        }

        StopRoutine(_speakerRoutine);
        _speakerRoutine = StartRoutine(AnimateSpeaker());
    }

    public Transform? GetTargetPosition() => IsAlive(Text_Question) ? Text_Question!.Transform : null;

    public Transform? GetShapePosition() => IsAlive(_shapeObject) ? _shapeObject!.Transform : null;

    public float GetTargetFontSize() => IsAlive(Text_Question) ? Text_Question!.FontSize : 0f;

    /// <summary>
    /// Called by PlayerAnimationStateReporter when an animator state is entered; it records the
    /// state and triggers nothing.
    /// </summary>
    public void SetState(ANIMATION_STATE state) => _currentState = state;

    /// <summary>
    /// Switches the voice button and the bubble's collider together. ShowQuestion sets the button
    /// again from NeedsVoiceButton, so whichever call comes later decides whether it shows.
    /// </summary>
    public void EnableCloudInteraction(bool enable)
    {
        ShowVoiceButton(enable);
        if (IsAlive(BubbleCollider))
        {
            BubbleCollider!.Enabled = enable;
        }
    }

    /// <summary>Lets the bubble take taps or not; unlike <see cref="EnableCloudInteraction"/> the voice button stays as it is.</summary>
    public void EnableWishBubbleCollider(bool enable)
    {
        if (IsAlive(BubbleCollider))
        {
            BubbleCollider!.Enabled = enable;
        }
    }

    public void HideGlow()
    {
        if (IsAlive(TR_Glow))
        {
            Tweening.Kill(TR_Glow!);
            TR_Glow!.LocalScale = Vector3.Zero;
        }
    }

    protected override void Start() => RememberPartPositions();

    protected override void Step()
    {
        Move();
        ReadTouches();
    }

    private void Move()
    {
        var position = Transform.Position;
        var toTarget = _targetPosition - position;
        var distance = toTarget.Length();
        // Besides stopping the walk, this keeps the division by distance below away from zero.
        if (distance <= ArrivalDistance)
        {
            return;
        }

        var step = _moveSpeed * World.Clock.DeltaTime;
        // A step that would overshoot lands exactly on the target. At speed 2 and a 0.1 s frame
        // the step is 0.2: from 1 unit away the guide covers a fifth of the way, from 0.1 away it
        // arrives.
        Transform.Position = step >= distance ? _targetPosition : position + (toTarget / distance * step);
    }

    private void ReadTouches()
    {
        var touches = World.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase != TouchPhase.Began)
            {
                continue;
            }

            var camera = Camera.Main;
            if (camera is null)
            {
                return;
            }

            var point = camera.ScreenToWorldPoint(touch.Position);
            var at = new Vector2(point.X, point.Y);
            // The guide is tested first, so a touch where guide and bubble overlap counts for the
            // guide alone. Each new touch in a frame is judged separately.
            if (Touchable(_playerCollider, at))
            {
                OnPlayerClick.Invoke();
                SpeakVoiceLine();
            }
            else if (Touchable(BubbleCollider, at))
            {
                OnBubbleClick.Invoke();
            }
        }
    }

    private static bool Touchable(Collider2D? collider, Vector2 at) =>
        IsAlive(collider) && collider!.IsActiveAndEnabled && collider.OverlapPoint(at);

    /// <summary>
    /// Starts a line if the collection has tracks and is not already playing, so quick taps do not
    /// cut a line short.
    /// </summary>
    private void SpeakVoiceLine()
    {
        var lines = _audioTrackCollectionSO;
        if (lines is not null && lines.AudioTracksList is { Count: > 0 } && !lines.IsPlaying())
        {
            lines.Play();
        }
    }

    /// <summary>
    /// Common path for the animation triggers. Without an animator it warns once per guide and then
    /// skips silently, so the log is not flooded.
    /// </summary>
    private void Fire(int trigger)
    {
        if (!IsAlive(_animator))
        {
            if (!_animatorMissingReported)
            {
                _animatorMissingReported = true;
                EngineLog.Warning($"Guide {Name} has no animator; its animations are skipped.", this);
            }

            return;
        }

        _animator!.SetTrigger(trigger);
    }

    private void RunBubble(bool show, float stepSeconds)
    {
        // One bubble routine at a time: a close still running would shrink the bubble that is opening.
        StopRoutine(_bubbleRoutine);
        _bubbleRoutine = StartRoutine(BubbleRoutine(show, stepSeconds));
    }

    private IEnumerator BubbleRoutine(bool show, float stepSeconds)
    {
        // Positions have to be known before the shake below moves the parts, and this can run
        // before Start has stored them.
        RememberPartPositions();
        if (!show)
        {
            // Stops what the opening may have left running, such as the shake, before the parts
            // shrink.
            foreach (var part in _arrayQuestionObjs)
            {
                if (IsAlive(part))
                {
                    Tweening.Kill(part!.Transform);
                }
            }
        }

        for (var i = 0; i < _arrayQuestionObjs.Count; i++)
        {
            var part = _arrayQuestionObjs[i];
            if (IsAlive(part))
            {
                var tr = part!.Transform;
                var tween = tr.TweenScale(show ? 1f : 0f, stepSeconds);
                if (!show)
                {
                    var home = _defQuestionPositionsList[i];
                    // The part goes home once it has shrunk to nothing, so the jump is not seen.
                    tween.OnComplete(() => tr.LocalPosition = home);
                }
            }

            yield return new WaitSeconds(stepSeconds);
        }

        if (show)
        {
            // The shake waits until the last part has had its time to open, then starts on all
            // live parts together.
            foreach (var part in _arrayQuestionObjs)
            {
                if (IsAlive(part))
                {
                    TweenUtils.ShakePositionXY(part!.Transform, ShakeOffset, ShakeOffset, ShakeSeconds, true);
                }
            }
        }

        if (show && bubbleShowTime > 0f)
        {
            PulseGlow();
        }
        else
        {
            HideGlow();
        }

        _bubbleRoutine = null;
    }

    /// <summary>
    /// Schedules one pulse of the glow and the third bubble part. With a bubbleShowTime of 2.7 both
    /// grow from 2.7 to 2.85 s and go back from 3.55 to 3.7 s, the glow to zero and the part to its
    /// normal size.
    /// </summary>
    private void PulseGlow()
    {
        if (!IsAlive(TR_Glow))
        {
            return;
        }

        var glow = TR_Glow!;
        Tweening.Kill(glow);
        glow.LocalScale = Vector3.Zero;
        // Making the glow the sequence's target lets Kill on the glow, here and in HideGlow,
        // address the whole sequence.
        var sequence = Tweening.Sequence().SetTarget(glow);
        var third = _arrayQuestionObjs.Count > 2 && IsAlive(_arrayQuestionObjs[2]) ? _arrayQuestionObjs[2]!.Transform : null;
        var back = bubbleShowTime + GlowHoldSeconds;
        if (third is not null)
        {
            sequence.Insert(bubbleShowTime, third.TweenScale(GlowScale, GlowGrowSeconds));
            sequence.Insert(back, third.TweenScale(1f, GlowGrowSeconds));
        }

        sequence.Insert(bubbleShowTime, glow.TweenScale(GlowScale, GlowGrowSeconds));
        sequence.Insert(back, glow.TweenScale(0f, GlowGrowSeconds));
    }

    private IEnumerator AnimateSpeaker()
    {
        foreach (var part in _questionAudioObjectList)
        {
            if (IsAlive(part))
            {
                var tr = part!.Transform;
                tr.TweenScale(1.2f, SpeakerPulseSeconds).SetEase(Ease.InSine)
                    .OnComplete(() => tr.TweenScale(1f, SpeakerPulseSeconds).SetEase(Ease.OutSine));
            }

            yield return new WaitSeconds(SpeakerPartSeconds);
        }

        _speakerRoutine = null;
    }

    private void ShowShape(VunoQuestion question)
    {
        if (!IsAlive(_shapeObject))
        {
            EngineLog.Warning($"Guide {Name} has no shape slot for a shape question.", this);
            return;
        }

        // A question without shape data is shown with a default set instead of failing.
        var data = question.shapePropertiesData ?? new EducationalGames.Content.ShapePropertiesData();
        _shapeObject!.SetShape(data.CardID, data.ShapeData);
        _shapeObject.SetShapeOutline(data.ShapeOutlineData);
        _shapeObject.Activate(true, true, ShapeScale, true);
    }

    /// <summary>
    /// Gives 0 when the first part is missing, so such a bubble counts as closed.
    /// </summary>
    private float FirstPartScale() =>
        _arrayQuestionObjs.Count > 0 && IsAlive(_arrayQuestionObjs[0]) ? _arrayQuestionObjs[0]!.Transform.LocalScale.X : 0f;

    /// <summary>
    /// Takes the positions again when the number of parts differs from the number stored. Replacing
    /// parts while keeping their number does not refresh them; the stored list has to be cleared
    /// for that.
    /// </summary>
    private void RememberPartPositions()
    {
        if (_defQuestionPositionsList.Count == _arrayQuestionObjs.Count)
        {
            return;
        }

        _defQuestionPositionsList.Clear();
        foreach (var part in _arrayQuestionObjs)
        {
            // A missing part still gets an entry, which keeps the later indexes in line with their
            // parts.
            _defQuestionPositionsList.Add(IsAlive(part) ? part!.Transform.LocalPosition : Vector3.Zero);
        }
    }

    protected override void OnEnable()
    {
        // The delegate is made once and kept, so OnDisable removes the same one that was added
        // here.
        _onLanguageChange ??= OnLanguageChange;
        LocalizationManager.OnLanguageChangeEvent += _onLanguageChange;
    }

    protected override void OnDisable()
    {
        if (_onLanguageChange is not null)
        {
            LocalizationManager.OnLanguageChangeEvent -= _onLanguageChange;
        }
    }

    // A text question with a term follows the language while it shows.
    private void OnLanguageChange(LanguageIdentifier language)
    {
        if (_currentQuestion is { type: VUNO_QUESTION_TYPE.Text } question && !string.IsNullOrEmpty(question.textTerm))
        {
            SetText(TextOf(question));
        }
    }

    /// <summary>
    /// Prefers the translation of the term and falls back to textValue when the term is empty, the
    /// lookup fails or the translation is empty.
    /// </summary>
    private static string TextOf(VunoQuestion question) =>
        !string.IsNullOrEmpty(question.textTerm) && LocalizationManager.TryGetTranslation(question.textTerm, out var translated) && !string.IsNullOrEmpty(translated)
            ? translated
            : question.textValue;

    private void SetText(string? text)
    {
        if (IsAlive(Text_Question))
        {
            Text_Question!.Text = text ?? string.Empty;
        }
    }

    private void SetPicture(Sprite? sprite)
    {
        if (!IsAlive(_questionImageSizer))
        {
            return;
        }

        if (sprite is not null)
        {
            _questionImageSizer!.SetSprite(sprite);
            return;
        }

        // The sizer keeps its picture when given none, so clearing takes the picture away by hand.
        if (IsAlive(_questionImageSizer!.SR_Sprite))
        {
            _questionImageSizer.SR_Sprite!.Sprite = null;
        }

        _questionImageSizer.Hide();
    }

    private void ShowAudioIcon(bool show)
    {
        if (IsAlive(GO_AudioIcon))
        {
            GO_AudioIcon!.SetActive(show);
        }
    }

    private void ShowVoiceButton(bool show)
    {
        if (IsAlive(BubbleVoiceButton))
        {
            BubbleVoiceButton!.SceneObject.SetActive(show);
        }
    }

    private static void PlayParticles(ParticleEmitter? particles)
    {
        if (!IsAlive(particles))
        {
            return;
        }

        // The object is switched on before Play because the emitter may sit on an inactive object.
        particles!.SceneObject.SetActive(true);
        particles.Play();
    }
}
