using System.Collections;
using Tiptoe.Engine;

namespace EducationalGames.Times.Clocks;

/// <summary>A clock face that shows its hour as text (07:00).</summary>
public sealed class DigitalClock : ClockBase_TimesGames
{
    public override IEnumerator PlayStartAnimation(float animationDuration, AudioClip? animationSound) => GrowIn(animationDuration, animationSound);

    public override void FinishAnimationSequence(float animationDuration) => Shrink(animationDuration);
}
