using System.Numerics;
using Educational;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Phonics;

/// <summary>A letter card dealt from the deck to its place; a wrong one shakes and comes back.</summary>
public sealed class CardItem : EducationalTapItemBase
{
    private Action? _shakeBack;

    public void ShuffleOutCards(float duration, Vector3 position, AudioClip? clip)
    {
        var angles = Transform.LocalEulerAngles;
        Transform.TweenMove(position, duration);
        Transform.TweenLocalRotate(new Vector3(0f, angles.Y, angles.Z), duration);
        Transform.TweenScale(Vector3.One, duration);
        ManagerSounds.PlayEffect(clip);
    }

    // The return goes to the remembered world position: a card's parent need not stand at the world's origin.
    public override void SetWrong()
    {
        var p = Transform.Position;
        Tweening.Kill(Transform);
        _shakeBack ??= () => Transform.TweenMove(InitialPosition, ShakeReturnSeconds);
        Transform.TweenMove(new Vector3(p.X - ShakeOffset, p.Y - ShakeOffset, p.Z), ShakeSeconds)
            .SetEase(Ease.InOutBounce)
            .SetLoops(2, LoopType.Restart)
            .OnComplete(_shakeBack);
    }
}
