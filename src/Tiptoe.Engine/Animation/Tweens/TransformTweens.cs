using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Tweens of a transform's position, rotation and scale; the transform is the tween's target. Positions are world
/// positions unless the name says local; scales are local scales; rotations are Euler angles in degrees.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform transform, Vector3 to, float seconds) =>
        Make(transform, TweenProperty.Position, new Vector4(to, 0f), seconds);

    public static Tween TweenMoveX(this Transform transform, float to, float seconds) =>
        Make(transform, TweenProperty.PositionX, TweenTargets.Scalar(to), seconds);

    public static Tween TweenMoveY(this Transform transform, float to, float seconds) =>
        Make(transform, TweenProperty.PositionY, TweenTargets.Scalar(to), seconds);

    public static Tween TweenMoveZ(this Transform transform, float to, float seconds) =>
        Make(transform, TweenProperty.PositionZ, TweenTargets.Scalar(to), seconds);

    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float seconds) =>
        Make(transform, TweenProperty.LocalPosition, new Vector4(to, 0f), seconds);

    public static Tween TweenLocalMoveX(this Transform transform, float to, float seconds) =>
        Make(transform, TweenProperty.LocalPositionX, TweenTargets.Scalar(to), seconds);

    public static Tween TweenLocalMoveY(this Transform transform, float to, float seconds) =>
        Make(transform, TweenProperty.LocalPositionY, TweenTargets.Scalar(to), seconds);

    public static Tween TweenLocalMoveZ(this Transform transform, float to, float seconds) =>
        Make(transform, TweenProperty.LocalPositionZ, TweenTargets.Scalar(to), seconds);

    /// <summary>Moves to a world point in <paramref name="jumps"/> hops of height <paramref name="power"/> (up is world y).</summary>
    public static Tween TweenJump(this Transform transform, Vector3 to, float power, int jumps, float seconds) =>
        Jump(transform, TweenProperty.Jump, to, power, jumps, seconds);

    /// <summary>Moves to a local point in hops of height <paramref name="power"/> along the parent's y.</summary>
    public static Tween TweenLocalJump(this Transform transform, Vector3 to, float power, int jumps, float seconds) =>
        Jump(transform, TweenProperty.LocalJump, to, power, jumps, seconds);

    /// <summary>Turns the world rotation to Euler angles; <see cref="RotationMode.FullTurns"/> keeps whole turns.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 eulerDegrees, float seconds, RotationMode mode = RotationMode.Shortest) =>
        Rotate(transform, TweenProperty.Rotation, eulerDegrees, seconds, mode);

    /// <summary>Turns the local rotation to Euler angles; <see cref="RotationMode.FullTurns"/> keeps whole turns.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 eulerDegrees, float seconds, RotationMode mode = RotationMode.Shortest) =>
        Rotate(transform, TweenProperty.LocalRotation, eulerDegrees, seconds, mode);

    /// <summary>Turns the local rotation about z (the 2D rotation) to an angle.</summary>
    public static Tween TweenLocalRotateZ(this Transform transform, float degrees, float seconds, RotationMode mode = RotationMode.Shortest)
    {
        var e = transform is null ? Vector3.Zero : transform.LocalEulerAngles;
        return Rotate(transform!, TweenProperty.LocalRotation, e with { Z = degrees }, seconds, mode);
    }

    /// <summary>Scales to the same value on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float to, float seconds) =>
        Make(transform, TweenProperty.Scale, new Vector4(to, to, to, 0f), seconds);

    public static Tween TweenScale(this Transform transform, Vector3 to, float seconds) =>
        Make(transform, TweenProperty.Scale, new Vector4(to, 0f), seconds);

    public static Tween TweenScaleX(this Transform transform, float to, float seconds) =>
        Make(transform, TweenProperty.ScaleX, TweenTargets.Scalar(to), seconds);

    public static Tween TweenScaleY(this Transform transform, float to, float seconds) =>
        Make(transform, TweenProperty.ScaleY, TweenTargets.Scalar(to), seconds);

    public static Tween TweenScaleZ(this Transform transform, float to, float seconds) =>
        Make(transform, TweenProperty.ScaleZ, TweenTargets.Scalar(to), seconds);

    /// <summary>
    /// Knocks the local position by <paramref name="punch"/> and springs back to it. <paramref name="vibrato"/> is the
    /// number of swings; <paramref name="elasticity"/> (0 to 1) how far it swings past the rest position.
    /// </summary>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenProperty.PunchPosition, punch, seconds, vibrato, elasticity);

    /// <summary>Knocks the local rotation by Euler degrees and springs back.</summary>
    public static Tween TweenPunchRotation(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenProperty.PunchRotation, punch, seconds, vibrato, elasticity);

    /// <summary>Knocks the local scale by <paramref name="punch"/> and springs back.</summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenProperty.PunchScale, punch, seconds, vibrato, elasticity);

    /// <summary>
    /// Shakes the local position in x and y by up to <paramref name="strength"/> and ends where it began.
    /// <paramref name="vibrato"/> is the number of shakes (at least one); <paramref name="randomness"/> (0 to 180
    /// degrees) how much each shake's direction strays; with <paramref name="fadeOut"/> the shakes die down.
    /// </summary>
    public static Tween TweenShakePosition(this Transform transform, float strength, float seconds, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenProperty.ShakePosition, new Vector3(strength, strength, 0f), seconds, vibrato, randomness, fadeOut);

    public static Tween TweenShakePosition(this Transform transform, Vector3 strength, float seconds, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenProperty.ShakePosition, strength, seconds, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation about z by up to <paramref name="strength"/> degrees and ends where it began.</summary>
    public static Tween TweenShakeRotation(this Transform transform, float strength, float seconds, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenProperty.ShakeRotation, new Vector3(0f, 0f, strength), seconds, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to the Euler degrees on each axis.</summary>
    public static Tween TweenShakeRotation(this Transform transform, Vector3 strength, float seconds, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenProperty.ShakeRotation, strength, seconds, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale in x and y by up to <paramref name="strength"/> and ends where it began.</summary>
    public static Tween TweenShakeScale(this Transform transform, float strength, float seconds, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenProperty.ShakeScale, new Vector3(strength, strength, 0f), seconds, vibrato, randomness, fadeOut);

    public static Tween TweenShakeScale(this Transform transform, Vector3 strength, float seconds, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenProperty.ShakeScale, strength, seconds, vibrato, randomness, fadeOut);

    private static Tween Jump(Transform transform, TweenProperty property, Vector3 to, float power, int jumps, float seconds)
    {
        var t = New(transform, property, new Vector4(to, 0f), seconds);
        if (t is null)
        {
            return default;
        }

        t.Power = power;
        t.Count = Math.Max(1, jumps);
        return new Tween(t);
    }

    private static Tween Rotate(Transform transform, TweenProperty property, Vector3 euler, float seconds, RotationMode mode)
    {
        var t = New(transform, property, new Vector4(euler, 0f), seconds);
        if (t is null)
        {
            return default;
        }

        t.RotationMode = mode;
        return new Tween(t);
    }

    private static Tween Punch(Transform transform, TweenProperty property, Vector3 punch, float seconds, int vibrato, float elasticity)
    {
        var t = New(transform, property, new Vector4(punch, 0f), seconds);
        if (t is null)
        {
            return default;
        }

        t.Count = Math.Max(1, vibrato);
        t.Power = Math.Clamp(elasticity, 0f, 1f);
        return new Tween(t);
    }

    private static Tween Shake(Transform transform, TweenProperty property, Vector3 strength, float seconds, int vibrato, float randomness, bool fadeOut)
    {
        var t = New(transform, property, new Vector4(strength, 0f), seconds);
        if (t is null)
        {
            return default;
        }

        t.Count = Math.Max(1, vibrato);
        t.Power = randomness;
        t.FadeOut = fadeOut;
        return new Tween(t);
    }

    private static Tween Make(Transform transform, TweenProperty property, Vector4 input, float seconds)
    {
        var t = New(transform, property, input, seconds);
        return t is null ? default : new Tween(t);
    }

    private static PropertyTween? New(Transform? transform, TweenProperty property, Vector4 input, float seconds)
    {
        if (transform is null || transform.IsDestroyed)
        {
            EngineLog.Warning($"No tween of {property}: its transform is missing or destroyed.");
            return null;
        }

        var t = TweenEngine.Of(transform.World).NewTween(property, transform, input, seconds);
        t.Tr = transform;
        return t;
    }
}
