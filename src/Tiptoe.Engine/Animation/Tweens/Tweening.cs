using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Tweens of plain values through a getter and a setter, sequences, and the engine-wide controls, all on the
/// current world's <see cref="TweenEngine"/>. Transform, colour and UI tweens are extension methods
/// (<see cref="TransformTweens"/>, <see cref="TintTweens"/>, <see cref="UiTweens"/>).
/// </summary>
public static class Tweening
{
    /// <summary>The tween engine of the current world.</summary>
    public static TweenEngine Engine => TweenEngine.Current;

    /// <summary>Tweens a number read and written through the two functions.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float seconds)
    {
        var t = Custom(TweenProperty.CustomFloat, getter, setter, TweenTargets.Scalar(to), seconds);
        t.GetFloat = getter;
        t.SetFloat = setter;
        return new Tween(t);
    }

    /// <summary>Tweens a whole number (rounded at every step), such as a shown percentage.</summary>
    public static Tween To(Func<int> getter, Action<int> setter, int to, float seconds)
    {
        var t = Custom(TweenProperty.CustomInt, getter, setter, TweenTargets.Scalar(to), seconds);
        t.GetInt = getter;
        t.SetInt = setter;
        return new Tween(t);
    }

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float seconds)
    {
        var t = Custom(TweenProperty.CustomVector2, getter, setter, new Vector4(to, 0f, 0f), seconds);
        t.GetVector2 = getter;
        t.SetVector2 = setter;
        return new Tween(t);
    }

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float seconds)
    {
        var t = Custom(TweenProperty.CustomVector3, getter, setter, new Vector4(to, 0f), seconds);
        t.GetVector3 = getter;
        t.SetVector3 = setter;
        return new Tween(t);
    }

    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float seconds)
    {
        var t = Custom(TweenProperty.CustomColor, getter, setter, new Vector4(to.R, to.G, to.B, to.A), seconds);
        t.GetColor = getter;
        t.SetColor = setter;
        return new Tween(t);
    }

    /// <summary>A new, empty sequence.</summary>
    public static Sequence Sequence() => new(Engine.RentSequence());

    /// <summary>Kills the tweens of a target; with <paramref name="complete"/> they first jump to their end.</summary>
    public static int Kill(object? target, bool complete = false) => Engine.Kill(target, complete);

    /// <summary>Kills the tweens with an id, on any target.</summary>
    public static int KillById(object? id, bool complete = false) => Engine.KillById(id, complete);

    /// <summary>Kills the tweens of a transform, of its active descendants (all with <paramref name="includeInactive"/>) and of their components.</summary>
    public static int KillWithChildren(Transform? root, bool complete = false, bool includeInactive = false) =>
        Engine.KillWithChildren(root, complete, includeInactive);

    /// <summary>Kills every tween of the world.</summary>
    public static int KillAll(bool complete = false) => Engine.KillAll(complete);

    public static bool IsTweening(object? target) => Engine.IsTweening(target);

    /// <summary>Fills the pools so that this many tweens and sequences start without allocating.</summary>
    public static void SetCapacity(int tweens, int sequences) => Engine.SetCapacity(tweens, sequences);

    /// <summary>A tween of a value with no target, read and written through the two functions the caller then sets on it.</summary>
    private static PropertyTween Custom(TweenProperty property, Delegate getter, Delegate setter, Vector4 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Engine.NewTween(property, null, to, seconds);
    }
}
