using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace EducationalGames.Patterns;

/// <summary>A shape piece: after a wrong drop, or a drop beside every silhouette, it goes back to the place it was dealt to.</summary>
public sealed class ShapePieceVisual : VisualObject
{
    public const float ReturnSeconds = 0.3f;

    public override void Wrong(Action? done, bool animate = true) => base.Wrong(() => GoHome(done), animate);

    public override void Return(Action? done) => base.Return(() => GoHome(done));

    private void GoHome(Action? done)
    {
        if (_interactableItem is not DragItemBase item)
        {
            done?.Invoke();
            return;
        }

        Tweening.Kill(item.Content);
        item.Content.TweenMove(item.InitialPosition, ReturnSeconds).SetEase(Ease.OutSine).OnComplete(done);
    }
}
