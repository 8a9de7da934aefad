/*
 * Queues one tweened pouring trip on the item's own transform, with callbacks that start and stop
 * the water if its emitter is alive.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Educational;

/// <summary>An answer item that flies to a spot, tips over pouring water twice, and flies home.</summary>
public class TapPourItem : EducationalTapItemBase
{
    public const float PourTilt = 35f;

    public ParticleEmitter? _pouringParticle;

    public void PourWater(Vector3 pourPosition, float moveDuration, float pouringDuration)
    {
        // Captured before any tween runs, because the last move needs the place the item left.
        var home = Transform.Position;
        var angles = Transform.LocalEulerAngles;
        var tilt = new Vector3(-angles.X, -angles.Y, PourTilt);
        // Two yoyo loops make one tip and its return, so moves of 0.5 s and a pouringDuration of 1
        // s take 0.5 + 2 + 0.5 = 3 s.
        Tweening.Sequence()
            .Append(Transform.TweenMove(pourPosition, moveDuration))
            .AppendCallback(() =>
            {
                if (IsAlive(_pouringParticle))
                {
                    _pouringParticle!.Play();
                }
            })
            .Append(Transform.TweenLocalRotate(tilt, pouringDuration).SetLoops(2, LoopType.Yoyo))
            .Append(Transform.TweenMove(home, moveDuration))
            .AppendCallback(() =>
            {
                if (IsAlive(_pouringParticle))
                {
                    _pouringParticle!.Stop();
                }
            })
            .SetTarget(Transform);
    }
}
