using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>What the tween extensions share in finding a target's engine, refusing a missing target and packing a single value.</summary>
internal static class TweenTargets
{
    /// <summary>The engine of the target's world, or the current one for a target that lives in none.</summary>
    public static TweenEngine EngineOf(object target) =>
        target is Component { IsDestroyed: false } c ? TweenEngine.Of(c.World) : TweenEngine.Current;

    /// <summary>True, with the warning logged, when the target is missing or destroyed.</summary>
    public static bool Missing(object? target, string warning)
    {
        if (target is null || target is EngineObject { IsDestroyed: true })
        {
            EngineLog.Warning(warning);
            return true;
        }

        return false;
    }

    /// <summary>A single value as a tween's input.</summary>
    public static Vector4 Scalar(float value) => new(value, 0f, 0f, 0f);
}
