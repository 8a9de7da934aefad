using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>A curve that authors share between animations.</summary>
public sealed class AnimationCurveObject : AssetRecord
{
    public KeyframeCurve animationCurve = KeyframeCurve.Linear(0f, 0f, 1f, 1f);
}
