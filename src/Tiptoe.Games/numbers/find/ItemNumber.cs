using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Numbers;

/// <summary>
/// A number the chalk writes on the blackboard: the child taps it as an answer. It fades in as it is written,
/// turns green on the right answer and red, wobbling, on a wrong one.
/// </summary>
public class ItemNumber : ItemCountingClickable
{
    public const float PulseSeconds = 0.4f;
    public const float WobbleDegrees = 10f;
    public const float WobbleStepSeconds = 0.1f;
    public const float WobbleRestSeconds = 0.3f;

    /// <summary>The chalk's horizontal scribble around the number's foot reaches this far each way: within the number's half of the board.</summary>
    public float _scribbleReach = 0.8f;

    public const int ScribbleLoops = 3;

    public Transform? _chalkUpTR;

    public Transform? _chalkDownTR;

    public override void Spawn(float time, float scale, Ease ease)
    {
        if (IsAlive(_answerText))
        {
            var c = _answerText!.Color;
            _answerText.Color = new Color(c.R, c.G, c.B, 0f);
        }

        Transform.LocalScale = Vector3.One;
        SceneObject.SetActive(true);
        if (IsAlive(_answerText))
        {
            _answerText!.TweenColor(Color.White, time);
        }
    }

    public override void Hide(float time, float scale, Ease ease, Action? AfterHideAction) =>
        base.Hide(time, scale, ease, () => Transform.LocalScale = Vector3.One);

    public override void CorrectAction()
    {
        if (!IsAlive(_answerText))
        {
            DoScaleObject(PulseSeconds, Ease.InCirc, Ease.OutCirc, null);
            return;
        }

        var label = _answerText!;
        var remembered = label.Color;
        label.Color = new Color(0f, 1f, 0f, 1f);
        DoScaleObject(PulseSeconds, Ease.InCirc, Ease.OutCirc, () =>
        {
            if (IsAlive(label))
            {
                label.Color = remembered;
            }
        });
    }

    public override void ShakeObject(Action? afterShake)
    {
        Transform.LocalRotation = Quaternion.Identity;
        var label = IsAlive(_answerText) ? _answerText : null;
        var remembered = label?.Color ?? Color.White;
        Tweening.Sequence()
            .AppendCallback(() =>
            {
                if (label is not null && IsAlive(label))
                {
                    label.Color = new Color(1f, 0f, 0f, 1f);
                }
            })
            .Append(Transform.TweenLocalRotateZ(WobbleDegrees, WobbleStepSeconds))
            .Append(Transform.TweenLocalRotateZ(-WobbleDegrees, WobbleStepSeconds))
            .Append(Transform.TweenLocalRotateZ(0f, WobbleStepSeconds))
            .AppendInterval(WobbleRestSeconds)
            .AppendCallback(() =>
            {
                if (label is not null && IsAlive(label))
                {
                    label.Color = remembered;
                }

                afterShake?.Invoke();
            })
            .SetTarget(Transform);
    }

    /// <summary>The chalk stands up and goes to where this number's first stroke begins.</summary>
    public void MoveChalkTOStart(Transform chalkTR, float time, Ease ease)
    {
        Tweening.Kill(chalkTR);
        chalkTR.TweenRotate(Vector3.Zero, time);
        if (IsAlive(_chalkUpTR))
        {
            chalkTR.TweenMove(_chalkUpTR!.Position, time).SetEase(ease);
        }
    }

    /// <summary>The chalk scribbles back and forth across the number's foot while it comes down the number.</summary>
    public void WriteWithChalk(Transform chalkTR, float time)
    {
        if (!IsAlive(_chalkDownTR))
        {
            return;
        }

        var down = _chalkDownTR!.Position;
        var x = down.X + EngineRandom.Range(-_scribbleReach, _scribbleReach);
        chalkTR.TweenMoveX(x, time / 6f).SetLoops(ScribbleLoops, LoopType.Yoyo);
        chalkTR.TweenMoveY(down.Y, time / 2f);
    }
}
