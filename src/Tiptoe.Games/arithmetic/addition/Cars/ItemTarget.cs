/*
 * Holds one box's numbers, colour and right-or-wrong flag and plays its animations. Game_Cars
 * calls SetData first in each deal, then PlayStartAnimation to grow the box, SetWrong or
 * SetCorrect after a drop, and PlayFinishAnimation to shrink it away. SetData also records the
 * box's home position, which SetWrong returns to, so it has to run before any shake.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace EducationalGames.Addition.Cars;

/// <summary>
/// A box of the cars game: two numbers on its front, both sides in the round's colour. Its own position is the
/// point on its rim the car lands on and the point drops are measured to.
/// </summary>
public sealed class ItemTarget : Behaviour
{
    public const float ShakeSeconds = 0.1f;
    public const float ShakeBackSeconds = 0.2f;
    public const float FinishSeconds = 0.35f;
    public static readonly Vector3 ShakeOffset = new(-0.1f, -0.1f, 0f);

    public bool IsCorrect;

    public Vector3 InitialLocalPosition;

    public Label? FirstNumberText;

    public Label? SecondNumberText;

    public SpriteRenderer? _frontSideOfBox;

    public SpriteRenderer? _backSideOfBox;

    public ItemParticleSystem? _correctPaticles;

    public HelperGlow? _helperGlow;

    public void SetData(int firstNumber, int secondNumber, ColorData? colordata, bool isCorrect)
    {
        // Taken anew on each deal, so the box must be standing at its proper place at that moment;
        // a position caught mid-shake would become its home.
        InitialLocalPosition = Transform.LocalPosition;
        IsCorrect = isCorrect;
        if (IsAlive(FirstNumberText))
        {
            FirstNumberText!.Text = firstNumber.ToString(CultureInfo.InvariantCulture);
        }

        if (IsAlive(SecondNumberText))
        {
            SecondNumberText!.Text = secondNumber.ToString(CultureInfo.InvariantCulture);
        }

        // Without a colour the box keeps the one it had, while its numbers and flag are already
        // updated.
        if (colordata is null)
        {
            return;
        }

        if (IsAlive(_frontSideOfBox))
        {
            _frontSideOfBox!.Color = colordata.ShapeColor;
        }

        if (IsAlive(_backSideOfBox))
        {
            _backSideOfBox!.Color = colordata.ShapeColor;
        }
    }

    /// <summary>A shake from where the box stands, then home to where its data was set.</summary>
    public void SetWrong()
    {
        var from = Transform.Position;
        var home = InitialLocalPosition;
        // Two dips of 0.1 s and a 0.2 s return make 0.4 s in all. The return aims at the recorded
        // home rather than the starting point, so a shake begun while the box was off its place
        // still ends there. Setting the Transform as target lets the game find and stop the
        // sequence through it.
        Tweening.Sequence()
            .Append(Transform.TweenMove(from + ShakeOffset, ShakeSeconds).SetEase(Ease.InOutBounce).SetLoops(2, LoopType.Restart))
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

    public IEnumerator StartAnimationSequence(float cardAnimationDuration, AudioClip? cardAnimationSound, float cardAnimationDelay)
    {
        // The growth begins one frame after the call.
        yield return null;
        AdditionSounds.Play(cardAnimationSound);
        Transform.TweenScale(1f, cardAnimationDuration);
    }

    public void PlayStartAnimation(float cardAnimationDuration, AudioClip? cardAnimationSound, float cardAnimationDelay) =>
        StartRoutine(StartAnimationSequence(cardAnimationDuration, cardAnimationSound, cardAnimationDelay));

    public IEnumerator FinishAnimationSequence()
    {
        ManagerSounds.PlayEffect(AdditionSounds.CardLeaves);
        Transform.TweenScale(0f, FinishSeconds);
        // Does not wait for the 0.35 s shrink; RoundFinishedSequence sets the pace between boxes
        // with its own waits.
        yield return new WaitSeconds(0f);
    }

    public void PlayFinishAnimation() => StartRoutine(FinishAnimationSequence());

    public void AnimateHelper(float duration)
    {
        if (IsAlive(_helperGlow))
        {
            _helperGlow!.Animate(duration);
        }
    }
}
