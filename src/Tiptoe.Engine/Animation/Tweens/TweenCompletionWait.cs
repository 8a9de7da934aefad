namespace Tiptoe.Engine;

/// <summary>Keeps a frame routine waiting until a tween has completed or been killed.</summary>
internal sealed class TweenCompletionWait(Tween tween) : CustomWait
{
    public override bool KeepWaiting => tween.IsActive && !tween.IsComplete;
}
