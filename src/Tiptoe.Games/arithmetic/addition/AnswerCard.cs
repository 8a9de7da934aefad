using System.Collections;
using System.Globalization;
using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Utilities;

namespace EducationalGames.Addition;

/// <summary>
/// A tappable answer card with one number (or a short text): its background tells normal, right and wrong apart,
/// a wrong tap shakes it, a right one pulses it, and its number can fly onto the question's answer slot. The
/// sequences it returns are run by the caller.
/// </summary>
public class AnswerCard : Clickable
{
    public const float PulseScale = 1.15f;
    public const float PulseSeconds = 0.15f;
    public const float ShakeSeconds = 0.1f;
    public const float ShakeBackSeconds = 0.2f;
    public const float WrongHoldSeconds = 0.4f;
    public const float CorrectHoldSeconds = 1f;
    public const float FinishSeconds = 0.35f;

    public static readonly Vector3 ShakeOffset = new(-0.1f, -0.1f, 0f);

    public bool IsCorrect;

    public SpriteRenderer? _backgroundImage;
    public Sprite? _normalBackgroundSprite;
    public Sprite? _wrongBackgroundSprite;
    public Sprite? _correctBackgroundSprite;
    public ItemParticleSystem? _correctPaticles;

    /// <summary>The number shown; its canvas is what moves when the number flies.</summary>
    public Label? AnswerText;

    public HelperGlow? _helperGlow;
    public Vector3 _initialLocalPosition;
    public Vector3 _answerTextInitialPosition;
    public Transform? _initialParentTR;
    public bool ResetCardScaleAfterWinningWithAnimation;

    private Action? _backHome;
    private Action? _flown;
    private Transform? _flightTarget;

    /// <summary>What moves when the number flies: the label's own world canvas.</summary>
    public Transform? TextRoot => IsAlive(AnswerText) ? AnswerText!.Transform.Parent : null;

    /// <summary>Records where the number sits on the card; the template calls it once the card is built.</summary>
    public void RecordTextHome()
    {
        if (TextRoot is { } root)
        {
            _answerTextInitialPosition = root.LocalPosition;
            _initialParentTR = root.Parent;
        }
    }

    public void SetData(int number, ColorData? colordata, bool isCorrect)
    {
        Prepare(isCorrect);
        if (IsAlive(AnswerText))
        {
            AnswerText!.Text = number.ToString(CultureInfo.InvariantCulture);
            if (colordata is not null)
            {
                AnswerText.Color = colordata.ShapeColor;
                AnswerText.OutlineColor = colordata.StrokeColor;
            }
        }

        SetNormal();
    }

    /// <summary>A text card: each colour is taken out of the caller's lists, so the next card gets another.</summary>
    public void SetData(string letter, WhichPicture.ColorData colordata, bool isCorrect)
    {
        ArgumentNullException.ThrowIfNull(colordata);
        Prepare(isCorrect);
        if (IsAlive(AnswerText))
        {
            AnswerText!.Text = letter;
            if (colordata.FontColors.Count > 0)
            {
                AnswerText.Color = Utils.GetRandomElementAndRemove(colordata.FontColors);
            }

            if (colordata.FontOutlineColors.Count > 0)
            {
                AnswerText.OutlineColor = Utils.GetRandomElementAndRemove(colordata.FontOutlineColors);
            }
        }

        SetNormal();
    }

    public void SetNormal() => SetBackground(_normalBackgroundSprite);

    public void SetCorrect()
    {
        PlayParticles();
        SetBackground(_correctBackgroundSprite);
        Transform.TweenScale(PulseScale, PulseSeconds);
    }

    public void ResetScale() => Transform.TweenScale(1f, PulseSeconds);

    /// <summary>
    /// Shakes towards the lower left of where the card stands now. A shake still running is killed first, which
    /// puts the card back where its data was set, so shakes never add up.
    /// </summary>
    public void SetWrong()
    {
        SetBackground(_wrongBackgroundSprite);
        var from = Transform.Position;
        Tweening.Kill(Transform);
        _backHome ??= BackHome;
        Transform.TweenMove(from + ShakeOffset, ShakeSeconds)
            .SetEase(Ease.InOutBounce)
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(_backHome)
            .OnKill(_backHome);
    }

    public IEnumerator SetCorrectIEnumerator(AnswerCard answerCard)
    {
        PlayParticles();
        ManagerSounds.PlayEffect(AdditionSounds.Success);
        SetBackground(_correctBackgroundSprite);
        Transform.TweenScale(PulseScale, PulseSeconds);
        if (ResetCardScaleAfterWinningWithAnimation)
        {
            yield return new WaitSeconds(PulseSeconds);
            Transform.TweenScale(1f, PulseSeconds);
        }

        yield return new WaitSeconds(CorrectHoldSeconds);
    }

    public IEnumerator SetWrongIEnumerator(AnswerCard answerCard)
    {
        ManagerSounds.PlayEffect(AdditionSounds.Wrong);
        SetBackground(_wrongBackgroundSprite);
        _backHome ??= BackHome;
        var home = _initialLocalPosition;
        Tweening.Sequence()
            .Append(Transform.TweenLocalMove(home + ShakeOffset, ShakeSeconds).SetEase(Ease.InOutBounce).SetLoops(2, LoopType.Restart))
            .Append(Transform.TweenLocalMove(home, ShakeBackSeconds))
            .SetTarget(Transform);
        yield return new WaitSeconds(WrongHoldSeconds);
        SetNormal();
    }

    /// <summary>The pop-in: one frame later the sound and the grow. The delay is the caller's to wait.</summary>
    public IEnumerator StartAnimationSequence(float cardAnimationDuration, AudioClip? cardAnimationSound, float cardAnimationDelay)
    {
        yield return null;
        AdditionSounds.Play(cardAnimationSound);
        Transform.TweenScale(1f, cardAnimationDuration);
    }

    public void PlayStartAnimation(float cardAnimationDuration, AudioClip? cardAnimationSound, float cardAnimationDelay) =>
        StartRoutine(StartAnimationSequence(cardAnimationDuration, cardAnimationSound, cardAnimationDelay));

    /// <summary>The card leaves: back to size first when it kept its pulse, then the page sound and the shrink.</summary>
    public IEnumerator FinishAnimationSequence()
    {
        if (ResetCardScaleAfterWinningWithAnimation)
        {
            Transform.TweenScale(1f, PulseSeconds);
            yield return new WaitSeconds(PulseSeconds);
        }

        ManagerSounds.PlayEffect(AdditionSounds.CardLeaves);
        Transform.TweenScale(0f, FinishSeconds);
        yield return new WaitSeconds(0f);
    }

    public void PlayFinishAnimation() => StartRoutine(FinishAnimationSequence());

    /// <summary>The number flies onto the target and stays there, under the target's parent, until the next data.</summary>
    public IEnumerator PlayWinNumberAnimation(float cardAnimationDuration, float delayBeforeAnimation, AudioClip? cardAnimationSound, Transform targetTR)
    {
        ArgumentNullException.ThrowIfNull(targetTR);
        yield return new WaitSeconds(delayBeforeAnimation);
        if (TextRoot is not { } root)
        {
            yield break;
        }

        _flightTarget = targetTR;
        _flown ??= Flown;
        AdditionSounds.Play(cardAnimationSound);
        root.TweenMove(targetTR.Position, cardAnimationDuration).OnComplete(_flown);
    }

    public void StartWinNumberAnimationSequence(float cardAnimationDuration, float delayBeforeAnimation, AudioClip? cardAnimationSound, Transform targetTR) =>
        StartRoutine(PlayWinNumberAnimation(cardAnimationDuration, delayBeforeAnimation, cardAnimationSound, targetTR));

    public void AnimateHelper(float duration)
    {
        if (IsAlive(_helperGlow))
        {
            _helperGlow!.Animate(duration);
        }
    }

    public void SetRandomBackgroundColor(SpriteRenderer objToColor, List<Color> colors, bool backgroundColoringNeeded)
    {
        if (!backgroundColoringNeeded || colors.Count == 0)
        {
            return;
        }

        objToColor.Color = Utils.GetRandomElementAndRemove(colors);
    }

    private void Prepare(bool isCorrect)
    {
        if (_initialParentTR is null)
        {
            RecordTextHome();
        }

        _initialLocalPosition = Transform.LocalPosition;
        IsCorrect = isCorrect;
        if (TextRoot is { } root && _initialParentTR is not null)
        {
            // A number that flew last round comes home.
            Tweening.Kill(root);
            root.SetParent(_initialParentTR, false);
            root.LocalPosition = _answerTextInitialPosition;
            root.LocalScale = new Vector3(1f / WorldText.CanvasUnitsPerUnit, 1f / WorldText.CanvasUnitsPerUnit, 1f);
        }

        if (IsAlive(AnswerText))
        {
            AnswerText!.Transform.LocalScale = Vector3.One;
        }
    }

    private void PlayParticles()
    {
        if (IsAlive(_correctPaticles))
        {
            _correctPaticles!.Play();
        }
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

    private void Flown()
    {
        if (TextRoot is { } root && IsAlive(_flightTarget))
        {
            root.SetParent(_flightTarget!.Parent, true);
        }
    }
}
