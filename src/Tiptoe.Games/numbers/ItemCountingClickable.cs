using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Numbers;

/// <summary>An answer item of the counting games: it shows a number and pulses when it is the right one.</summary>
public class ItemCountingClickable : ItemClickableBase
{
    public const float PulseFactor = 1.2f;
    public const float CorrectPulseSeconds = 0.7f;

    public Label? _answerText;

    public Vector3 _defScale = Vector3.One;

    public Transform? _contentTr;

    public void SetText(string text)
    {
        if (IsAlive(_answerText))
        {
            _answerText!.Text = text;
        }
    }

    public override void CorrectAction() => DoScaleObject(CorrectPulseSeconds, Ease.InCirc, Ease.OutCirc, null);

    public void DoScaleObject(float time, Ease easeIN, Ease easeOut, Action? scaleCompleteEvent)
    {
        // Without a content transform of its own the item pulses itself, and keeps that choice.
        _contentTr ??= Transform;
        var content = _contentTr;
        Tweening.Sequence()
            .Append(content.TweenScale(_defScale * PulseFactor, time).SetEase(easeIN))
            .Append(content.TweenScale(_defScale, time).SetEase(easeOut))
            .AppendCallback(() => scaleCompleteEvent?.Invoke())
            .SetTarget(content);
    }

    public virtual void Spawn(float time, float scale, Ease ease)
    {
        Transform.LocalScale = Vector3.Zero;
        SceneObject.SetActive(true);
        Transform.TweenScale(scale, time).SetEase(ease);
    }

    public virtual void Hide(float time, float scale, Ease ease, Action? AfterHideAction)
    {
        Transform.TweenScale(scale, time).SetEase(ease).OnComplete(() =>
        {
            SceneObject.SetActive(false);
            AfterHideAction?.Invoke();
        });
    }

    public override Transform GetContentTransform() => IsAlive(_contentTr) ? _contentTr! : Transform;
}
