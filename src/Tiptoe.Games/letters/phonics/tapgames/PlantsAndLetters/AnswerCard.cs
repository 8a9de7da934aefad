/*
 * Moves a letter card to a pour point, tilts it there and back while its particles play, and
 * returns it to where it stood, all as one tween sequence started by PourWater.
 */
using System.Numerics;
using Educational;
using Tiptoe.Engine;

namespace EducationalGames.Phonics.PlantsAndLetters;

/// <summary>A letter card with a watering can: the right one flies to the plant, tips over pouring twice, and flies home.</summary>
public sealed class AnswerCard : EducationalTapItemBase
{
    public const float PourTilt = 35f;

    public ParticleEmitter? _pouringParticle;

    private Action? _startPouring;
    private Action? _stopPouring;

    public void PourWater(Vector3 pourPosition, float moveDuration, float pouringDuration)
    {
        // Read at the moment of the call, so the card must be standing at its place; a call in
        // mid-flight would make that point its home.
        var home = Transform.Position;
        var angles = Transform.LocalEulerAngles;
        _startPouring ??= () =>
        {
            if (IsAlive(_pouringParticle))
            {
                _pouringParticle!.Play();
            }
        };
        _stopPouring ??= () =>
        {
            if (IsAlive(_pouringParticle))
            {
                _pouringParticle!.Stop();
            }
        };
        // The two yoyo loops tilt and untilt, taking twice pouringDuration. The particles stop
        // only after the flight home.
        Tweening.Sequence()
            .Append(Transform.TweenMove(pourPosition, moveDuration))
            .AppendCallback(_startPouring)
            .Append(Transform.TweenLocalRotate(new Vector3(-angles.X, -angles.Y, PourTilt), pouringDuration).SetLoops(2, LoopType.Yoyo))
            .Append(Transform.TweenMove(home, moveDuration))
            .AppendCallback(_stopPouring)
            .SetTarget(Transform);
    }
}
