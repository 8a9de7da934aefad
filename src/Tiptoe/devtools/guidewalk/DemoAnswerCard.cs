/*
 * Holds one answer's identifier and animates its card through Show, Hide, CorrectAction and
 * ShakeObject. Each of these kills the tweens running on the Transform first, so two animations do
 * not pull at the same position or scale. _home must be set before Show, which places the card
 * there.
 */
using System.Numerics;
using EducationalGames;
using Tiptoe.Engine;

namespace Tiptoe.DevTools;

/// <summary>A number card of the demo game: it wobbles when wrong and bounces when right.</summary>
public sealed class DemoAnswerCard : ItemClickableBase
{
    public Label? _number;

    public Vector3 _home;

    public void Show(string number, string answerId, float delay)
    {
        SetID(answerId);
        if (_number is not null)
        {
            _number.Text = number;
        }

        Tweening.Kill(Transform);
        // A shake killed midway would leave the card off its place, so the position is reset along
        // with the scale.
        Transform.LocalPosition = _home;
        Transform.LocalScale = Vector3.Zero;
        SceneObject.SetActive(true);
        EnableCollider(true);
        Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(delay);
    }

    public void Hide()
    {
        // Touch goes off before the shrink starts, so a vanishing card cannot be tapped.
        EnableCollider(false);
        Tweening.Kill(Transform);
        Transform.TweenScale(0f, 0.25f).SetEase(Ease.InBack);
    }

    public override void CorrectAction()
    {
        Tweening.Kill(Transform);
        // A killed pop-in can leave the card part-grown; the bounce has to start from full size.
        Transform.LocalScale = Vector3.One;
        Transform.TweenPunchScale(new Vector3(0.25f, 0.25f, 0f), 0.45f, 6);
    }

    public override void ShakeObject(Action? afterShake)
    {
        Tweening.Kill(Transform);
        Transform.LocalPosition = _home;
        Transform.TweenShakePosition(new Vector3(0.25f, 0f, 0f), 0.4f, 14, 0f).OnComplete(() =>
        {
            Transform.LocalPosition = _home;
            afterShake?.Invoke();
        });
    }
}
