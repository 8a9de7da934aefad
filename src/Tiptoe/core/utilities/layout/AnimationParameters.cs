using System.Numerics;

namespace VunoLibs.Utilities;

/// <summary>One animator parameter that <see cref="AnimationOffsetter"/> sets to a random value in a range.</summary>
public sealed class AnimationParameters
{
    public string name = "Offset";

    /// <summary>The range: x the minimum, y the maximum, both included.</summary>
    public Vector2 minMaxParams = new(0f, 1f);

    public ParamType paramType = ParamType.Float;
}
