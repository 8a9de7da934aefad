/*
 * Animates any supported property as a Vector4: Read widens the target's current value, Apply adds
 * the eased share of Change to Start, and Write narrows the result back to the property's own
 * type. Start and Change are settled once, in Prepare or earlier in ResolveReversed, and Resolved
 * stops Prepare from working them out again. Punches and shakes use Start as the centre of a swing
 * that returns to it, and shakes follow a path of random points built in Prepare. Reset clears the
 * targets and settings and gives the path's array back, so that the instance can serve another
 * tween.
 */
using System.Buffers;
using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>A tween of one property of one target from a start value to an end value (or around it, for punches and shakes).</summary>
internal sealed class PropertyTween : TweenCore
{
    /// <summary>
    /// Selects the case in Read and Write, and with it which target field or getter and setter pair
    /// below must be filled. Neither method checks for null, so a mismatch throws.
    /// </summary>
    internal TweenProperty Property;
    internal Transform? Tr;
    internal RectTransform? Rt;
    internal ITintable? Tint;
    internal IFadeable? Fade;
    internal IFillable? Fill;
    internal IFontSized? Font;
    internal Func<float>? GetFloat;
    internal Action<float>? SetFloat;
    internal Func<int>? GetInt;
    internal Action<int>? SetInt;
    internal Func<Vector2>? GetVector2;
    internal Action<Vector2>? SetVector2;
    internal Func<Vector3>? GetVector3;
    internal Action<Vector3>? SetVector3;
    internal Func<Color>? GetColor;
    internal Action<Color>? SetColor;

    /// <summary>The end value as given (the strength, for punches and shakes).</summary>
    internal Vector4 Input;
    /// <summary>
    /// Counts only while HasStartOverride is set, because a zero vector is itself a valid start.
    /// </summary>
    internal Vector4 StartOverride;
    internal bool HasStartOverride;
    /// <summary>
    /// Makes Input an amount to add to the start rather than the value to end at.
    /// </summary>
    internal bool Relative;
    /// <summary>
    /// True once Start and Change hold usable values; SetStart clears it so that Prepare works out
    /// Change from the new start.
    /// </summary>
    internal bool Resolved;
    internal Vector4 Start;
    /// <summary>
    /// The whole travel of one pass, reached at eased progress 1. Its length is also the distance
    /// used for speed-based tweens.
    /// </summary>
    internal Vector4 Change;
    internal RotationMode RotationMode;

    /// <summary>Jump height, or the elasticity of a punch, or the randomness of a shake in degrees.</summary>
    internal float Power;

    /// <summary>Number of jumps, or the vibrato of a punch or shake.</summary>
    internal int Count;
    /// <summary>
    /// Shrinks the later points of a shake; it is read while the path is built, so it must be set
    /// before Prepare.
    /// </summary>
    internal bool FadeOut;
    /// <summary>
    /// Rented from the shared pool, so it may be longer than asked for and hold stale points; only
    /// the first _pathCount entries belong to this shake.
    /// </summary>
    private Vector3[] _path = Array.Empty<Vector3>();
    private int _pathCount;

    /// <summary>
    /// Leaves out punch and shake rotations, whose Input is a strength and must not be wrapped to a
    /// shortest turn.
    /// </summary>
    private bool IsRotation => Property is TweenProperty.Rotation or TweenProperty.LocalRotation;

    /// <summary>
    /// Relies on the order of TweenProperty: the punch and shake members must stay together, and a
    /// member placed between them would be treated as one of them.
    /// </summary>
    private bool IsAroundStart => Property is >= TweenProperty.PunchPosition and <= TweenProperty.ShakeScale;

    /// <summary>The tween starts at the given value, ending at the current one; applied at once.</summary>
    internal void ResolveReversed(bool relative)
    {
        if (IsAroundStart)
        {
            EngineLog.Warning("Punches and shakes have no start value to reverse; From was ignored.");
            return;
        }

        // The current value becomes the end, so it has to be read before Start is written. With
        // the target at 10 and an Input of 4, the tween runs from 4 to 10, or from 14 to 10 when
        // relative.
        var current = Read();
        Start = relative ? current + Input : Input;
        Change = IsRotation ? RotationChange(Start, current, false) : current - Start;
        // Without this, Prepare would read back the start just written and head for Input instead
        // of the old value.
        Resolved = true;
        Write(Start);
    }

    /// <summary>The tween starts at this value, which is applied at once.</summary>
    internal void SetStart(Vector4 value)
    {
        if (IsAroundStart)
        {
            EngineLog.Warning("Punches and shakes start where the target is; StartFrom was ignored.");
            return;
        }

        StartOverride = value;
        HasStartOverride = true;
        // Drops any Change worked out earlier, since it was measured from another start.
        Resolved = false;
        Write(value);
    }

    /// <summary>
    /// Reads the target here rather than at creation, so an unresolved tween starts from wherever
    /// the target is by now. Values settled by ResolveReversed are kept, but a speed is still
    /// turned into a duration.
    /// </summary>
    protected override bool Prepare()
    {
        if (!Resolved)
        {
            var current = Read();
            Start = HasStartOverride ? StartOverride : current;
            if (IsAroundStart)
            {
                Start = current;
                Change = Input;
                // Also leans on the enum's order: within the punch and shake range, the shakes
                // come last.
                if (Property >= TweenProperty.ShakePosition)
                {
                    BuildShakePath();
                }
            }
            else if (IsRotation)
            {
                Change = RotationChange(Start, Relative ? Start + Input : Input, Relative);
            }
            else
            {
                // With Start 3 and Input 5, a relative tween changes by 5 and an absolute one by
                // 2.
                Change = (Relative ? Start + Input : Input) - Start;
            }

            Resolved = true;
        }

        if (SpeedBased)
        {
            // Until now the duration field held the speed in units per second.
            var speed = Duration;
            // Measured over all four components, so a colour counts its alpha too. A Change of (3,
            // 4, 0, 0) at speed 10 takes 0.5 seconds; a speed of 0 or less gives a duration of 0.
            var distance = Change.Length();
            Duration = speed > 0f ? distance / speed : 0f;
            // Cleared so that another Prepare does not take the computed seconds for a speed.
            SpeedBased = false;
        }

        return true;
    }

    internal override void Apply(int loop, float pos, bool callbacks)
    {
        // Odd yoyo passes mirror the position before easing, so they retrace the same curve
        // backwards: position 0.25 of pass 1 is eased as 0.75.
        var p = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - pos : pos;
        var e = EvaluateEase(p, IsAroundStart ? Ease.Linear : Engine.DefaultEase);
        // Adds one whole Change for each finished pass: with Start 0 and Change 10, the middle of
        // a linear pass 2 is at 25. Punches and shakes ignore it, as they end where they began.
        var inc = LoopType == LoopType.Incremental ? loop : 0;
        switch (Property)
        {
            case TweenProperty.Jump:
            case TweenProperty.LocalJump:
            {
                var v = Start + (Change * (e + inc));
                // Counts the hops done so far. The clamp keeps an overshooting ease from adding
                // hops, and a Count below 1 still gives one.
                var f = Math.Clamp(e, 0f, 1f) * Math.Max(1, Count);
                var frac = e >= 1f ? 0f : f - MathF.Floor(f);
                // The parabola 4x(1 - x) peaks at 1 halfway through a hop, so Power is the exact
                // height. With 2 jumps, e = 0.25 gives frac = 0.5 and the full lift.
                v.Y += Power * 4f * frac * (1f - frac);
                Write(v);
                break;
            }

            case TweenProperty.PunchPosition:
            case TweenProperty.PunchRotation:
            case TweenProperty.PunchScale:
            {
                // Count is the number of half swings. With Count 2, e = 0.25 gives a wave of 1 and
                // an offset of 0.75 of Change, while e = 0.75 gives -1, scaled by Power and then
                // by 0.25.
                var wave = MathF.Sin(e * Math.Max(1, Count) * MathF.PI);
                if (wave < 0f)
                {
                    // Only the swing back is scaled, so a Power of 0 leaves a punch that moves to
                    // one side only.
                    wave *= Power;
                }

                // Past 1 the factor 1 - e turns negative and the swing would start again, so Start
                // is written as it is.
                Write(e >= 1f ? Start : Start + (Change * (wave * (1f - e))));
                break;
            }

            case TweenProperty.ShakePosition:
            case TweenProperty.ShakeRotation:
            case TweenProperty.ShakeScale:
                Write(Start + new Vector4(ShakeOffset(e), 0f));
                break;
            default:
                Write(Start + (Change * (e + inc)));
                break;
        }
    }

    /// <summary>
    /// Dropping the targets and delegates keeps an idle tween from holding scene objects in memory.
    /// </summary>
    internal override void Reset()
    {
        base.Reset();
        Tr = null;
        Rt = null;
        Tint = null;
        Fade = null;
        Fill = null;
        Font = null;
        GetFloat = null;
        SetFloat = null;
        GetInt = null;
        SetInt = null;
        GetVector2 = null;
        SetVector2 = null;
        GetVector3 = null;
        SetVector3 = null;
        GetColor = null;
        SetColor = null;
        Input = StartOverride = Start = Change = Vector4.Zero;
        HasStartOverride = Relative = Resolved = FadeOut = false;
        RotationMode = RotationMode.Shortest;
        Power = 0f;
        Count = 0;
        _pathCount = 0;
        ReturnPath();
    }

    private void ReturnPath()
    {
        // Shake paths are shared between pooled tweens, so a tween that never shakes holds none.
        if (_path.Length > 0)
        {
            // The field is emptied right after the return, because giving the same array back
            // twice could hand it to two renters at once.
            ArrayPool<Vector3>.Shared.Return(_path);
            _path = Array.Empty<Vector3>();
        }
    }

    /// <summary>
    /// A single number goes into X with the other parts 0, whichever axis it comes from, so
    /// Change.Length() is its plain distance. Write must unpack each property the same way.
    /// </summary>
    private Vector4 Read()
    {
        switch (Property)
        {
            case TweenProperty.Position:
            case TweenProperty.Jump:
                return new Vector4(Tr!.Position, 0f);
            case TweenProperty.PositionX:
                return new Vector4(Tr!.Position.X, 0f, 0f, 0f);
            case TweenProperty.PositionY:
                return new Vector4(Tr!.Position.Y, 0f, 0f, 0f);
            case TweenProperty.PositionZ:
                return new Vector4(Tr!.Position.Z, 0f, 0f, 0f);
            case TweenProperty.LocalPosition:
            case TweenProperty.LocalJump:
            case TweenProperty.PunchPosition:
            case TweenProperty.ShakePosition:
                return new Vector4(Tr!.LocalPosition, 0f);
            case TweenProperty.LocalPositionX:
                return new Vector4(Tr!.LocalPosition.X, 0f, 0f, 0f);
            case TweenProperty.LocalPositionY:
                return new Vector4(Tr!.LocalPosition.Y, 0f, 0f, 0f);
            case TweenProperty.LocalPositionZ:
                return new Vector4(Tr!.LocalPosition.Z, 0f, 0f, 0f);
            // Angles are tweened in degrees rather than as a quaternion, which lets a change cover
            // more than half a turn.
            case TweenProperty.Rotation:
                return new Vector4(Tr!.EulerAngles, 0f);
            case TweenProperty.LocalRotation:
            case TweenProperty.PunchRotation:
            case TweenProperty.ShakeRotation:
                return new Vector4(Tr!.LocalEulerAngles, 0f);
            case TweenProperty.Scale:
            case TweenProperty.PunchScale:
            case TweenProperty.ShakeScale:
                return new Vector4(Tr!.LocalScale, 0f);
            case TweenProperty.ScaleX:
                return new Vector4(Tr!.LocalScale.X, 0f, 0f, 0f);
            case TweenProperty.ScaleY:
                return new Vector4(Tr!.LocalScale.Y, 0f, 0f, 0f);
            case TweenProperty.ScaleZ:
                return new Vector4(Tr!.LocalScale.Z, 0f, 0f, 0f);
            case TweenProperty.Color:
                return FromColor(Tint!.Color);
            case TweenProperty.Alpha:
                return new Vector4(Tint!.Color.A, 0f, 0f, 0f);
            case TweenProperty.Fade:
                return new Vector4(Fade!.Alpha, 0f, 0f, 0f);
            case TweenProperty.AnchoredPosition:
                return new Vector4(Rt!.AnchoredPosition, 0f, 0f);
            case TweenProperty.AnchoredX:
                return new Vector4(Rt!.AnchoredPosition.X, 0f, 0f, 0f);
            case TweenProperty.AnchoredY:
                return new Vector4(Rt!.AnchoredPosition.Y, 0f, 0f, 0f);
            case TweenProperty.SizeDelta:
                return new Vector4(Rt!.SizeDelta, 0f, 0f);
            case TweenProperty.SizeX:
                return new Vector4(Rt!.SizeDelta.X, 0f, 0f, 0f);
            case TweenProperty.SizeY:
                return new Vector4(Rt!.SizeDelta.Y, 0f, 0f, 0f);
            case TweenProperty.FillAmount:
                return new Vector4(Fill!.FillAmount, 0f, 0f, 0f);
            case TweenProperty.FontSize:
                return new Vector4(Font!.FontSize, 0f, 0f, 0f);
            case TweenProperty.CustomFloat:
                return new Vector4(GetFloat!(), 0f, 0f, 0f);
            // A float holds whole numbers exactly only up to 16,777,216, so larger values may
            // shift when tweened.
            case TweenProperty.CustomInt:
                return new Vector4(GetInt!(), 0f, 0f, 0f);
            case TweenProperty.CustomVector2:
                return new Vector4(GetVector2!(), 0f, 0f);
            case TweenProperty.CustomVector3:
                return new Vector4(GetVector3!(), 0f);
            case TweenProperty.CustomColor:
                return FromColor(GetColor!());
            default:
                return Vector4.Zero;
        }
    }

    private void Write(Vector4 v)
    {
        switch (Property)
        {
            case TweenProperty.Position:
            case TweenProperty.Jump:
                Tr!.Position = Xyz(v);
                break;
            case TweenProperty.PositionX:
                // Single-axis writes take the other axes from the target as it is now, so tweens
                // on different axes of one object do not undo each other.
                Tr!.Position = Tr.Position with { X = v.X };
                break;
            case TweenProperty.PositionY:
                Tr!.Position = Tr.Position with { Y = v.X };
                break;
            case TweenProperty.PositionZ:
                Tr!.Position = Tr.Position with { Z = v.X };
                break;
            case TweenProperty.LocalPosition:
            case TweenProperty.LocalJump:
            case TweenProperty.PunchPosition:
            case TweenProperty.ShakePosition:
                Tr!.LocalPosition = Xyz(v);
                break;
            case TweenProperty.LocalPositionX:
                Tr!.LocalPosition = Tr.LocalPosition with { X = v.X };
                break;
            case TweenProperty.LocalPositionY:
                Tr!.LocalPosition = Tr.LocalPosition with { Y = v.X };
                break;
            case TweenProperty.LocalPositionZ:
                Tr!.LocalPosition = Tr.LocalPosition with { Z = v.X };
                break;
            case TweenProperty.Rotation:
                Tr!.WorldRotation = Rotation.Euler(Xyz(v));
                break;
            case TweenProperty.LocalRotation:
            case TweenProperty.PunchRotation:
            case TweenProperty.ShakeRotation:
                Tr!.LocalRotation = Rotation.Euler(Xyz(v));
                break;
            case TweenProperty.Scale:
            case TweenProperty.PunchScale:
            case TweenProperty.ShakeScale:
                Tr!.LocalScale = Xyz(v);
                break;
            case TweenProperty.ScaleX:
                Tr!.LocalScale = Tr.LocalScale with { X = v.X };
                break;
            case TweenProperty.ScaleY:
                Tr!.LocalScale = Tr.LocalScale with { Y = v.X };
                break;
            case TweenProperty.ScaleZ:
                Tr!.LocalScale = Tr.LocalScale with { Z = v.X };
                break;
            case TweenProperty.Color:
                Tint!.Color = ToColor(v);
                break;
            case TweenProperty.Alpha:
                // Keeps the current red, green and blue, so a change made to them during the fade
                // survives.
                Tint!.Color = Tint.Color with { A = v.X };
                break;
            case TweenProperty.Fade:
                Fade!.Alpha = v.X;
                break;
            case TweenProperty.AnchoredPosition:
                Rt!.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case TweenProperty.AnchoredX:
                Rt!.AnchoredPosition = Rt.AnchoredPosition with { X = v.X };
                break;
            case TweenProperty.AnchoredY:
                Rt!.AnchoredPosition = Rt.AnchoredPosition with { Y = v.X };
                break;
            case TweenProperty.SizeDelta:
                Rt!.SizeDelta = new Vector2(v.X, v.Y);
                break;
            case TweenProperty.SizeX:
                Rt!.SizeDelta = Rt.SizeDelta with { X = v.X };
                break;
            case TweenProperty.SizeY:
                Rt!.SizeDelta = Rt.SizeDelta with { Y = v.X };
                break;
            case TweenProperty.FillAmount:
                Fill!.FillAmount = v.X;
                break;
            case TweenProperty.FontSize:
                Font!.FontSize = v.X;
                break;
            case TweenProperty.CustomFloat:
                SetFloat!(v.X);
                break;
            case TweenProperty.CustomInt:
                // Rounds to the nearest whole number, with halves going to the even one: 2.5 gives
                // 2 and 3.5 gives 4. A cast alone would drop the fraction and hold a rising value
                // back until the very end.
                SetInt!((int)MathF.Round(v.X));
                break;
            case TweenProperty.CustomVector2:
                SetVector2!(new Vector2(v.X, v.Y));
                break;
            case TweenProperty.CustomVector3:
                SetVector3!(Xyz(v));
                break;
            case TweenProperty.CustomColor:
                SetColor!(ToColor(v));
                break;
        }
    }

    /// <summary>
    /// Going from 350 to 10 degrees gives +20 by the shortest way and -340 with FullTurns. Prepare
    /// asks for the exact difference on relative turns, so an Input of 720 stays two full turns.
    /// </summary>
    private Vector4 RotationChange(Vector4 from, Vector4 to, bool exact)
    {
        if (exact || RotationMode == RotationMode.FullTurns)
        {
            return to - from;
        }

        return new Vector4(DeltaAngle(from.X, to.X), DeltaAngle(from.Y, to.Y), DeltaAngle(from.Z, to.Z), 0f);
    }

    private static float DeltaAngle(float from, float to)
    {
        // The remainder keeps the sign of the difference, so both sides need correcting. The
        // result lies above -180 and up to 180: 10 to 350 gives 340, then -20, and a half turn
        // either way becomes +180.
        var d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d <= -180f)
        {
            d += 360f;
        }

        return d;
    }

    /// <summary>
    /// Shake points, one per vibrato: positions and scales swing about a direction that turns by about half a turn
    /// (plus or minus the randomness in degrees) each time; rotations swing back and forth on every axis.
    /// </summary>
    private void BuildShakePath()
    {
        var n = Math.Max(1, Count);
        // A path that is long enough is used again; otherwise the old one goes back to the pool
        // before a longer one is rented.
        if (_path.Length < n)
        {
            ReturnPath();
            _path = ArrayPool<Vector3>.Shared.Rent(n);
        }

        _pathCount = n;
        var spread = Math.Clamp(Power, 0f, 180f);
        var strength = new Vector3(Input.X, Input.Y, Input.Z);
        // Without spread the first direction is fixed along X with a positive sign, so such a
        // shake does not depend on chance.
        var angle = spread > 0f ? Engine.World.Random.Range(0f, 360f) : 0f;
        var sign = spread > 0f && Engine.World.Random.Value < 0.5f ? -1f : 1f;
        for (var k = 0; k < n; k++)
        {
            // With 4 points the factors are 1, 0.75, 0.5 and 0.25. The last point need not be 0,
            // since ShakeOffset adds the way back to rest.
            var fade = FadeOut ? 1f - (k / (float)n) : 1f;
            Vector3 offset;
            if (Property == TweenProperty.ShakeRotation)
            {
                // The randomness lowers the strength here instead of turning a direction: for a
                // random value from 0 to 1, a spread of 90 leaves at least half of it.
                var m = 1f - (Engine.World.Random.Value * spread / 180f);
                offset = strength * (sign * m);
                sign = -sign;
            }
            else
            {
                var rad = angle * (MathF.PI / 180f);
                // The turning direction covers X and Y only; Z just swaps sides from point to
                // point.
                offset = new Vector3(MathF.Cos(rad) * strength.X, MathF.Sin(rad) * strength.Y, sign * strength.Z);
                angle += 180f + Engine.World.Random.Range(-spread, spread);
                sign = -sign;
            }

            _path[k] = offset * fade;
        }
    }

    /// <summary>
    /// Joins n points by n + 1 straight legs, starting and ending at rest. With 3 points, e = 0.5
    /// gives seg = 2 and lands exactly on the second point; e = 0.125 is halfway to the first.
    /// </summary>
    private Vector3 ShakeOffset(float e)
    {
        var n = _pathCount;
        // Returning zero at and beyond both ends makes the shake finish exactly on Start.
        if (n == 0 || e <= 0f || e >= 1f)
        {
            return Vector3.Zero;
        }

        var seg = e * (n + 1);
        // Rounding can lift seg to n + 1 when e is just below 1; the cap keeps the index within
        // the path.
        var k = Math.Min((int)seg, n);
        var u = seg - k;
        var a = k == 0 ? Vector3.Zero : _path[k - 1];
        var b = k >= n ? Vector3.Zero : _path[k];
        return Vector3.Lerp(a, b, u);
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Vector4 FromColor(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Channels are not clamped here, so an overshooting ease can pass values outside 0 to 1.
    /// </summary>
    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
