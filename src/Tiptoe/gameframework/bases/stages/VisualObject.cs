/*
 * Shows one item's content for a round and plays its reactions through a timeline animator.
 * SetData swaps the spawned object and applies whatever text, pictures and colours the content
 * holds; the reaction methods then pass through Play, which names the clip and hands on the
 * caller's callback. For Show and Correct, Play also listens to the clip's steps, and
 * OnStepStarted uses that to redirect a move or speak the item's track. SetExtraData must come
 * before the Show or Correct whose move it is to redirect.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using AnimationSystem.Libs.Tweeners;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace EducationalGames;

/// <summary>
/// The look of one item on a stage: it shows the round's content (picture, text, outline, spawned object, colours)
/// and plays its reactions as named actions of its own timeline animator, so each item template says how it moves.
/// </summary>
public class VisualObject : Behaviour
{
    public const string ANIM_HELP_HIGHLIGHT = "Help_HighLight";
    public const string ANIM_HELP_HIGHLIGHT_OFF = "Help_HighLight_Off";

    public InteractableItemBase? _interactableItem;

    public VunoAnimator? _vunoAnimator;

    public Transform? _containerTR;

    public ItemSpriteSizer? _itemSpriteSizer;

    public SpriteRenderer? _additionalSR;

    public Label? _mainText;

    public HelperGlow? _helperGlow;

    public bool _hasColoredShape = true;

    public bool _hasColoredStroke;

    public CardVoiceButton? _cardVoiceButton;

    public bool _hasHighlightHelp;

    public ParticleEmitter? PS_Custom;

    public bool soundOnNew;

    public bool _hasParticleColor;

    public SceneObject? _object;

    public ContentInstanceData? _contentInstanceData;

    public Vector3 _toPoint;

    public bool _usePoint;

    /// <summary>
    /// Armed by SetData and cleared when Correct first speaks, so the track is spoken once per
    /// filling.
    /// </summary>
    public bool _canPlaySound;

    private Action<AnimationAction>? _onStepStarted;
    private Action? _playMainTrack;

    public ContentInstanceData? Content => _contentInstanceData;

    public virtual void SetData(ContentInstanceData? content)
    {
        SceneObject.SetActive(true);
        _contentInstanceData = content;
        _canPlaySound = true;
        if (!IsAlive(_interactableItem))
        {
            _interactableItem = GetComponent<InteractableItemBase>();
        }

        // The object handed for an earlier round goes, whatever this round hands.
        if (_object is not null && !_object.IsDestroyed)
        {
            Destroy(_object);
        }

        _object = null;
        if (content is null)
        {
            return;
        }

        if (IsAlive(_interactableItem))
        {
            _interactableItem!.ItemID = content.ContentID;
            _interactableItem.ItemCount = content.ItemCount;
        }

        // Text and picture are hidden before filling, so one that the new content lacks does not
        // linger from the round before.
        _mainText?.SceneObject.SetActive(false);
        _itemSpriteSizer?.Hide();
        if (content.Obj is not null)
        {
            _object = World.Assets.Factory.Instantiate(content.Obj, IsAlive(_containerTR) ? _containerTR : Transform);
            _object?.SetActive(true);
        }

        // The text and outline colours below go only to parts that this round has set.
        var textSet = false;
        if (content.MainText is not null && IsAlive(_mainText))
        {
            _mainText!.Text = content.MainText;
            _mainText.SceneObject.SetActive(true);
            textSet = true;
        }

        if (content.MainSprite is not null && IsAlive(_itemSpriteSizer))
        {
            _itemSpriteSizer!.SceneObject.SetActive(true);
            _itemSpriteSizer.SetSprite(content.MainSprite);
        }

        var strokeSet = false;
        if (content.AdditionalSprite is not null && IsAlive(_additionalSR))
        {
            _additionalSR!.Sprite = content.AdditionalSprite;
            strokeSet = true;
        }

        // Without colour data the parts keep the colours they had.
        if (content.ColorData is not { } colours)
        {
            return;
        }

        if (textSet)
        {
            _mainText!.Color = colours.MainColor;
        }

        if (_hasColoredShape && IsAlive(_itemSpriteSizer))
        {
            _itemSpriteSizer!.SetColor(colours.MainColor);
        }

        if (strokeSet)
        {
            // The outline colour goes to the stroke or to the particles, not both:
            // _hasParticleColor picks the particles, and only without it does _hasColoredStroke
            // tint the stroke.
            if (_hasColoredStroke && !_hasParticleColor)
            {
                _additionalSR!.Color = colours.OutlineColor;
            }

            if (IsAlive(PS_Custom) && _hasParticleColor)
            {
                PS_Custom!.StartColor = colours.OutlineColor;
            }
        }
    }

    public virtual void Show(Action? done, bool animate = true) => Play(GameStageBase.ANIM_SHOW, animate, done, withMove: true);

    public virtual void DragBegin() => Play(GameStageBase.ANIM_DRAGBEGIN, true, null);

    public virtual void Return(Action? done) => Play(GameStageBase.ANIM_RETURN, true, done);

    /// <summary>
    /// Only items flagged for highlight help play the clip; for the others done is not called, so
    /// check HasHighlightHelp before waiting on it.
    /// </summary>
    public virtual void HelpHighlight(Action? done)
    {
        if (_hasHighlightHelp)
        {
            Play(ANIM_HELP_HIGHLIGHT, true, done);
        }
    }

    public virtual void HelpHighlightOff(Action? done)
    {
        if (_hasHighlightHelp)
        {
            Play(ANIM_HELP_HIGHLIGHT_OFF, true, done);
        }
    }

    public virtual void Highlight() => Play(GameStageBase.ANIM_HIGHTLIGHT, true, null);

    public virtual void Highlight_Off() => Play(GameStageBase.ANIM_HIGHTLIGHT_OFF, true, null);

    public virtual void Correct(Action? done, bool animate = true) => Play(GameStageBase.ANIM_CORRECT, animate, done, withMove: true, speak: true);

    public virtual void Wrong(Action? done, bool animate = true) => Play(GameStageBase.ANIM_WRONG, animate, done);

    public virtual void Hide(Action? done, bool animate = true) => Play(GameStageBase.ANIM_HIDE, animate, done);

    /// <summary>
    /// Replays the show clip without listening to its steps, so a point waiting from SetExtraData
    /// is left for a later Show or Correct.
    /// </summary>
    public virtual void Reset() => Play(GameStageBase.ANIM_SHOW, true, null);

    public void PlayAnimation(string action) => Play(action, true, null);

    public void PlayAudio(bool play) => PlayTrack(_contentInstanceData?.MainTrack, play);

    public void PlayAdditionalAudio(bool play) => PlayTrack(_contentInstanceData?.AdditionalTrack, play);

    public void SetExtraData(Vector3 point, bool usePoint)
    {
        _toPoint = point;
        _usePoint = usePoint;
    }

    public void DisableHelper() => _helperGlow?.Disable();

    public void AnimateHelper(float duration) => _helperGlow?.Animate(duration);

    public bool HasHighlightHelp() => _hasHighlightHelp;

    protected override void OnEnable()
    {
        if (!IsAlive(_cardVoiceButton))
        {
            return;
        }

        _playMainTrack ??= () => PlayAudio(true);
        // OnEnable can run many times, and clearing first keeps one listener; it also drops any
        // listener added elsewhere.
        _cardVoiceButton!.OnClick.RemoveAllListeners();
        _cardVoiceButton.OnClick.AddListener(_playMainTrack);
    }

    /// <summary>
    /// The single way into the animator. The step callback is passed only when a move or speech is
    /// wanted; done goes to the animator, or runs at once when there is none.
    /// </summary>
    private void Play(string action, bool animate, Action? done, bool withMove = false, bool speak = false)
    {
        if (!IsAlive(_vunoAnimator))
        {
            // Without an animator the action has nothing to show and completes at once.
            done?.Invoke();
            return;
        }

        _onStepStarted ??= OnStepStarted;
        // Set before the clip plays, because OnStepStarted reads both flags when a step starts.
        // One pair serves the whole object, so the next Play overwrites them.
        _speakOnStep = speak;
        _moveOnStep = withMove;
        _vunoAnimator!.Play(action, animate, done, withMove || speak ? _onStepStarted : null);
    }

    private bool _speakOnStep;
    private bool _moveOnStep;

    private void OnStepStarted(AnimationAction step)
    {
        // Only the first move step takes the point: after SetExtraData(p, true), a Show with two
        // Anim_MoveTo steps sends the first to p and leaves the second its own target.
        if (_moveOnStep && _usePoint && step is Anim_MoveTo move)
        {
            _usePoint = false;
            move.SetToPoint(_toPoint.X, _toPoint.Y, _toPoint.Z);
        }

        // The flag is dropped before playing, as later steps land here too: in a three-step
        // Correct clip the first step speaks and the other two stay silent.
        if (_speakOnStep && soundOnNew && _canPlaySound)
        {
            _canPlaySound = false;
            _contentInstanceData?.MainTrack?.Play();
        }
    }

    private static void PlayTrack(AudioTrackBaseSO? track, bool play)
    {
        if (track is null)
        {
            return;
        }

        if (play)
        {
            track.Play();
        }
        else
        {
            track.Stop();
        }
    }
}
