using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Times;

/// <summary>
/// A tappable hour card of the time games, reused every round: its background tells normal, right and wrong
/// apart, a right tap pulses it with confetti, a wrong one shakes it back to where it stands.
/// </summary>
public abstract class TimesAnswerCard : Clickable
{
    public const float PulseSeconds = 0.4f;
    public const float ShakeSeconds = 0.1f;
    public const float HintGlowSeconds = 2f;

    public static readonly Vector3 ShakeOffset = new(-0.1f, -0.1f, 0f);

    public bool IsCorrect;
    public SpriteRenderer? _backgroundImage;
    public Sprite? _normalBackgroundSprite;
    public Sprite? _wrongBackgroundSprite;
    public Sprite? _correctBackgroundSprite;
    public ItemParticleSystem? _confettiParticle;
    public Label? _hourRichText;
    public HelperGlow? _helperGlow;
    public Vector3 _initialLocalPosition;

    /// <summary>The hour the card stands for.</summary>
    public int Hour { get; protected set; }

    private bool _homeRecorded;
    private Action? _backHome;

    public void SetNormal() => SetBackground(_normalBackgroundSprite);

    /// <summary>Right: its right face, confetti, and a pulse to <paramref name="pulse"/> times its size and back.</summary>
    public void SetCorrect(float pulse)
    {
        SetBackground(_correctBackgroundSprite);
        if (IsAlive(_confettiParticle))
        {
            _confettiParticle!.Play();
        }

        Transform.TweenScale(Transform.LocalScale * pulse, PulseSeconds / 2f).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>Wrong: its wrong face and a shake; a shake still running is killed first, which puts the card home.</summary>
    public void SetWrong()
    {
        SetBackground(_wrongBackgroundSprite);
        Tweening.Kill(Transform);
        _backHome ??= BackHome;
        Transform.TweenLocalMove(_initialLocalPosition + ShakeOffset, ShakeSeconds)
            .SetEase(Ease.InOutBounce)
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(_backHome)
            .OnKill(_backHome);
    }

    public void PlayStartAnimation(float duration, AudioClip? sound)
    {
        TimesSounds.Play(sound);
        Transform.TweenScale(Vector3.One, duration);
    }

    public void PlayFinishAnimation(float duration, AudioClip? sound)
    {
        TimesSounds.Play(sound);
        Transform.TweenScale(Vector3.Zero, duration);
    }

    public void AnimateHelper()
    {
        if (IsAlive(_helperGlow))
        {
            _helperGlow!.Animate(HintGlowSeconds);
        }
    }

    /// <summary>The common part of a round's data: hidden at zero scale, at home, and its normal face.</summary>
    protected void Prepare(int hour, bool isCorrect)
    {
        if (!_homeRecorded)
        {
            _homeRecorded = true;
            _initialLocalPosition = Transform.LocalPosition;
        }

        Tweening.Kill(Transform);
        Transform.LocalPosition = _initialLocalPosition;
        Transform.LocalScale = Vector3.Zero;
        Hour = hour;
        IsCorrect = isCorrect;
        SetNormal();
    }

    private void SetBackground(Sprite? sprite)
    {
        if (IsAlive(_backgroundImage) && sprite is not null)
        {
            _backgroundImage!.Sprite = sprite;
        }
    }

    private void BackHome()
    {
        if (IsAlive(this))
        {
            Transform.LocalPosition = _initialLocalPosition;
        }
    }
}
