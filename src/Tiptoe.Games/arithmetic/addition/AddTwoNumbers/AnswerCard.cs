/*
 * Shows one number on a tinted card and remembers whether it is the round's answer and where it
 * stood when dealt. SetData comes first in a round, because SetWrong shakes the card around the
 * position recorded there. The play methods start short routines that launch a sound and a tween
 * and do not wait for the tween, so the caller times what follows. Parts that are not set in the
 * scene are skipped.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace EducationalGames.Addition.AddTwoNumbers;

/// <summary>An answer card of add two numbers: a face tinted in the card's colour and its number; a wrong tap shakes it.</summary>
public sealed class AnswerCard : Clickable
{
    public const float ShakeSeconds = 0.1f;
    public const float ShakeBackSeconds = 0.2f;
    public const float FinishSeconds = 0.35f;

    public static readonly Vector3 ShakeOffset = new(-0.1f, -0.1f, 0f);

    public Label? AnswerText;
    public SpriteRenderer? _backgroundImage;
    public ItemParticleSystem? _correctPaticles;
    public HelperGlow? _helperGlow;

    public bool IsCorrect { get; private set; }

    public Vector3 InitialLocalPosition { get; private set; }

    public void SetData(int number, ColorData? colorData, bool isCorrect)
    {
        // Recorded anew at each deal, so the card must already stand at home when this is called;
        // a card dealt while displaced would take that place as its home.
        InitialLocalPosition = Transform.LocalPosition;
        IsCorrect = isCorrect;
        if (IsAlive(AnswerText))
        {
            AnswerText!.Text = number.ToString(CultureInfo.InvariantCulture);
        }

        if (IsAlive(_backgroundImage) && colorData is not null)
        {
            _backgroundImage!.Color = colorData.ShapeColor;
        }
    }

    /// <summary>Two quick nudges to the lower left, each from where the card stands, then a glide home.</summary>
    public void SetWrong()
    {
        var home = InitialLocalPosition;
        // A second wrong tap may come mid-shake; ending the old motion and snapping home first
        // keeps the offsets from adding up.
        Tweening.Kill(Transform);
        Transform.LocalPosition = home;
        // Two nudges of 0.1 s and a return of 0.2 s make 0.4 s, which ends inside the 0.5 s the
        // game waits before its try-again.
        Tweening.Sequence()
            .Append(Transform.TweenLocalMove(home + ShakeOffset, ShakeSeconds).SetEase(Ease.InOutBounce).SetLoops(2, LoopType.Restart))
            .Append(Transform.TweenLocalMove(home, ShakeBackSeconds))
            .SetTarget(Transform);
    }

    public void SetCorrect()
    {
        if (IsAlive(_correctPaticles))
        {
            _correctPaticles!.Play();
        }
    }

    public IEnumerator StartAnimationSequence(float duration, AudioClip? sound, float delay)
    {
        yield return null;
        AdditionSounds.Play(sound);
        Transform.TweenScale(1f, duration);
    }

    public IEnumerator FinishAnimationSequence()
    {
        // The routine is over after one frame while the shrink runs on for FinishSeconds, so a
        // caller that moves the card must wait that long itself.
        ManagerSounds.PlayEffect(AdditionSounds.CardLeaves);
        Transform.TweenScale(0f, FinishSeconds);
        yield return null;
    }

    public void PlayStartAnimation(float duration, AudioClip? sound, float delay) => StartRoutine(StartAnimationSequence(duration, sound, delay));

    public void PlayFinishAnimation() => StartRoutine(FinishAnimationSequence());

    public void AnimateHelper(float duration)
    {
        if (IsAlive(_helperGlow))
        {
            _helperGlow!.Animate(duration);
        }
    }
}
