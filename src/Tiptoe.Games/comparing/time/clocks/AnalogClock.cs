using System.Collections;
using Tiptoe.Engine;

namespace EducationalGames.Times.Clocks;

/// <summary>A clock face with an hour hand that turns, as it grows in, from the hour before to the new one.</summary>
public sealed class AnalogClock : ClockBase_TimesGames
{
    public const float DegreesPerHour = 30f;

    public override IEnumerator PlayStartAnimation(float animationDuration, AudioClip? animationSound)
    {
        StartRoutine(GrowIn(animationDuration, animationSound));
        PlayRotationAnimation(animationDuration);
        yield break;
    }

    public override void FinishAnimationSequence(float animationDuration) => Shrink(animationDuration);

    /// <summary>
    /// Adds (previous − new) × 30° to the hand's rotation: positive angles turn anticlockwise, so a later hour
    /// turns the hand clockwise, and always the whole way round rather than the short way.
    /// </summary>
    public void PlayRotationAnimation(float animationDuration)
    {
        if (!IsAlive(_hourArrow))
        {
            return;
        }

        var turn = (_previousHour - _hour) * DegreesPerHour;
        var by = LocalEulerAngles with { Z = LocalEulerAngles.Z + turn };
        _hourArrow!.TweenLocalRotate(by, animationDuration, RotationMode.FullTurns).SetRelative();
    }

    private System.Numerics.Vector3 LocalEulerAngles => Transform.LocalEulerAngles;
}
