/*
 * Holds one tappable answer: what it shows, whether it is right and whether it can still be
 * tapped. SetData, from round content or from a parameter object, fills the pictures and text,
 * marks the item active and records its present position as home. A tap game then calls SetCorrect
 * or SetWrong; the first deactivates the item, the second shakes it and brings it home. Place the
 * item before calling SetData, or set the home position afterwards, because the shake ends
 * wherever InitialPosition says.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using EducationalGames;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace Educational;

/// <summary>One answer item of a tap game: filled each round, it reacts to a right tap by growing and to a wrong one by shaking.</summary>
public class EducationalTapItemBase : Clickable
{
    public const string CorrectAnimation = "CorrectAnimation";
    public const string WrongAnimation = "WrongAnimation";
    public const float CorrectScale = 1.15f;
    public const float CorrectSeconds = 0.15f;
    public const float ShakeOffset = 0.1f;
    public const float ShakeSeconds = 0.1f;
    public const float ShakeReturnSeconds = 0.2f;

    public bool IsCorrect;

    /// <summary>
    /// True from SetData until SetCorrect; EducationalTapGameBase ends a round once no item is both
    /// active and correct.
    /// </summary>
    public bool IsActive;

    /// <summary>
    /// When set, SetCorrect and SetWrong only play their clip, and the tweens, sound and particles
    /// here are skipped.
    /// </summary>
    public bool _useAnimationSystem;

    public VunoAnimator? _vunoAnimator;

    public bool _useNewAudioSystem;

    public AudioTrackBaseSO? _correctSound;

    public Transform? _containerTR;

    public ItemSpriteSizer? _itemSpriteSizer;

    public ItemParticleSystem? _correctPaticles;

    public SpriteRenderer? _backgroundImage;

    public SpriteRenderer? _objectImage;

    public SpriteRenderer? _strokeImage;

    public SpriteRenderer? _additionalSpriteImage;

    public Label? _mainText;

    public HelperGlow? _helperGlow;

    public SceneObject? _object;

    private Action? _shakeBack;

    public Vector3 InitialPosition { get; set; }

    public virtual void SetData(ContentInstanceData? data)
    {
        SetInitialPosition();
        _mainText?.SceneObject.SetActive(false);
        _itemSpriteSizer?.Hide();
        IsActive = true;
        IsCorrect = data?.ContentID == ContentInstanceData.TrueId;
        // An object spawned for the earlier filling is removed even when data is null, so it does
        // not stay on screen.
        if (_object is not null && !_object.IsDestroyed)
        {
            Destroy(_object);
        }

        _object = null;
        if (data is null)
        {
            return;
        }

        if (data.Obj is not null)
        {
            _object = World.Assets.Factory.Instantiate(data.Obj, IsAlive(_containerTR) ? _containerTR : Transform);
            _object?.SetActive(true);
        }

        if (!string.IsNullOrEmpty(data.MainText) && IsAlive(_mainText))
        {
            _mainText!.Text = data.MainText;
            _mainText.SceneObject.SetActive(true);
        }

        if (data.MainSprite is not null && IsAlive(_itemSpriteSizer))
        {
            _itemSpriteSizer!.SceneObject.SetActive(true);
            _itemSpriteSizer.SetSprite(data.MainSprite);
        }
    }

    public virtual void SetData(TapItemBaseParameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        IsActive = true;
        IsCorrect = parameters.IsCorrect;
        SetInitialPosition();
        if (IsAlive(_mainText))
        {
            // Assigned even when missing, so text from an earlier filling is cleared; the
            // background, by contrast, changes only when one is given.
            _mainText!.Text = parameters.MainText ?? string.Empty;
        }

        if (IsAlive(_objectImage))
        {
            _objectImage!.Sprite = parameters.MainSprite;
        }

        _itemSpriteSizer?.SetSprite(parameters.MainSprite);
        if (parameters.Background is not null && IsAlive(_backgroundImage))
        {
            _backgroundImage!.Sprite = parameters.Background;
        }

        if (parameters.ColorSharedData is { } shared)
        {
            if (IsAlive(_objectImage))
            {
                _objectImage!.Color = shared.MainColor;
            }

            if (parameters.Stroke is not null && IsAlive(_strokeImage))
            {
                _strokeImage!.Color = shared.OutlineColor;
            }
        }

        // Applied after the shared colours, so the shape colour wins when both are given.
        if (parameters.ColorData is { } colour && IsAlive(_objectImage))
        {
            _objectImage!.Color = colour.ShapeColor;
        }

        if (parameters.AdditionalSprite is not null && IsAlive(_additionalSpriteImage))
        {
            _additionalSpriteImage!.Sprite = parameters.AdditionalSprite;
        }

        if (parameters.Stroke is not null && IsAlive(_strokeImage))
        {
            _strokeImage!.Sprite = parameters.Stroke;
        }
    }

    public virtual void SetCorrect(bool doesScale = true)
    {
        // Cleared before anything plays: the game checks for remaining right answers straight
        // after this call and would otherwise still count this item.
        IsActive = false;
        if (_useAnimationSystem)
        {
            PlayAnimation(CorrectAnimation);
            return;
        }

        if (doesScale)
        {
            // Grows from the present scale: 1 becomes 1.15 in 0.15 seconds.
            Transform.TweenScale(Transform.LocalScale * CorrectScale, CorrectSeconds);
        }

        if (_useNewAudioSystem && _correctSound is not null)
        {
            _correctSound.Play();
        }
        else if (!_useNewAudioSystem)
        {
            ManagerSounds.PlayEffect("fx_successhigh1", 0f, 0f, false, null, 1f);
        }

        _correctPaticles?.Play();
    }

    public virtual void SetWrong()
    {
        if (_useAnimationSystem)
        {
            PlayAnimation(WrongAnimation);
            return;
        }

        var p = Transform.Position;
        // Stops a shake still running, so a quick second wrong tap does not leave two tweens
        // pulling at the position.
        Tweening.Kill(Transform);
        // Goes to InitialPosition rather than p, which may be off home in mid-shake. From home x =
        // 2 the item dips to 1.9 twice, 0.1 seconds each, then takes 0.2 seconds back to 2; a tap
        // at 1.95 dips to 1.85 and still ends at 2.
        _shakeBack ??= () => Transform.TweenMove(InitialPosition, ShakeReturnSeconds);
        Transform.TweenMove(new Vector3(p.X - ShakeOffset, p.Y - ShakeOffset, p.Z), ShakeSeconds)
            .SetEase(Ease.InOutBounce)
            .SetLoops(2, LoopType.Restart)
            .OnComplete(_shakeBack);
    }

    public virtual void SetInitialPosition() => InitialPosition = Transform.Position;

    public virtual void SetInitialPosition(Vector3 position) => InitialPosition = position;

    public void ResetPosition() => Transform.Position = InitialPosition;

    public void PlayAnimation(string clip)
    {
        // A hidden item, or one without an animator, plays nothing.
        if (SceneObject.ActiveInHierarchy && IsAlive(_vunoAnimator))
        {
            _vunoAnimator!.Play(clip);
        }
    }

    public void AnimateHelper(float seconds) => _helperGlow?.Animate(seconds);
}
