/*
 * Warps a label's laid-out glyphs along a curve. WarpText does the work: it forces a fresh layout,
 * measures the text's extent, then lifts and turns each visible glyph. Step calls it when
 * HasChanged finds a difference from the snapshot kept by Remember, or when _needsUpdate is set.
 * With _selfUpdate on, neither Start nor Step warps, so the owner calls InitializeCurve and then
 * SetText, RefreshWarpedText or SetCurveProperties.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// Bends a label's characters along a curve (arched headers): each visible glyph is lifted by the curve's height at
/// its place across the text and turned along the curve's slope, in place on the label's laid-out glyphs.
/// </summary>
public sealed class CurvedRichText : Behaviour
{
    public Label? _textComponent;

    /// <summary>When set, the owner warps the text; the component does not on its own.</summary>
    public bool _selfUpdate;

    /// <summary>
    /// Time runs from 0 at the text's left end to 1 at its right; the value is the lift before
    /// CurveScale. The default has two humps, peaking at a quarter and three quarters.
    /// </summary>
    public KeyframeCurve VertexCurve = new(new CurveKey(0f, 0f), new CurveKey(0.25f, 2f), new CurveKey(0.5f, 0f), new CurveKey(0.75f, 2f), new CurveKey(1f, 0f));

    public float AngleMultiplier = 1f;

    public float SpeedMultiplier = 1f;

    public float CurveScale = 1f;

    private float _lastCurveScale;
    private KeyframeCurve? _lastCurve;
    private string? _lastText;
    private bool _needsUpdate = true;

    /// <summary>
    /// Clamping holds the end values, which matters because WarpText samples slightly to the right
    /// of a glyph's middle and can pass time 1.
    /// </summary>
    public void InitializeCurve()
    {
        VertexCurve.PreWrap = CurveWrap.Clamp;
        VertexCurve.PostWrap = CurveWrap.Clamp;
        Remember();
    }

    public void SetText(string text)
    {
        if (_textComponent is null)
        {
            return;
        }

        _textComponent.Text = text;
        // WarpText does not clear this flag, so unless _selfUpdate is on, the next Step warps once
        // more.
        _needsUpdate = true;
        WarpText();
    }

    public void RefreshWarpedText()
    {
        _needsUpdate = true;
        WarpText();
    }

    public void SetCurveProperties(KeyframeCurve curve, float scale)
    {
        VertexCurve = curve;
        CurveScale = scale;
        _needsUpdate = true;
        WarpText();
    }

    /// <summary>
    /// Asking uses up the change: a true answer stores the new snapshot and clears the flag, so
    /// another caller would hide the change from Step.
    /// </summary>
    public bool HasChanged()
    {
        var changed = _needsUpdate || CurveScale != _lastCurveScale || !AnimationCurvesEqual(VertexCurve, _lastCurve) || _textComponent?.Text != _lastText;
        if (!changed)
        {
            return false;
        }

        Remember();
        _needsUpdate = false;
        return true;
    }

    /// <summary>
    /// Compares the key count and each key's time and value, nothing else about the curves. Null
    /// equals nothing, not even null, so a missing snapshot counts as a change.
    /// </summary>
    public static bool AnimationCurvesEqual(KeyframeCurve? a, KeyframeCurve? b)
    {
        if (a is null || b is null || a.KeyCount != b.KeyCount)
        {
            return false;
        }

        for (var i = 0; i < a.KeyCount; i++)
        {
            if (!Near(a[i].Value, b[i].Value) || !Near(a[i].Time, b[i].Time))
            {
                return false;
            }
        }

        return true;
    }

    public static void CopyAnimationCurve(KeyframeCurve source, out KeyframeCurve copy) => copy = source.Copy();

    public void WarpText()
    {
        if (_textComponent is null)
        {
            return;
        }

        // Lay the text out afresh so warps never pile up on an earlier warp.
        _textComponent.ForceLayout();
        var glyphs = _textComponent.Layout.Glyphs;
        if (glyphs.Count == 0)
        {
            return;
        }

        var minX = float.MaxValue;
        var maxX = float.MinValue;
        // Invisible glyphs count towards the extent too, though the later loop leaves them
        // unwarped.
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            minX = MathF.Min(minX, g.Position.X);
            maxX = MathF.Max(maxX, g.Position.X + g.Advance);
        }

        var width = maxX - minX;
        // The width is a divisor below, so text without width is left flat.
        if (width <= 0f)
        {
            return;
        }

        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (!g.Visible)
            {
                continue;
            }

            var midX = g.Position.X + (g.Advance * 0.5f);
            // With minX 0 and width 200, a glyph at 40 with advance 20 has its middle at 50, so x0
            // is 0.25 and the default curve lifts it by 2 at scale 1.
            var x0 = (midX - minX) / width;
            var y0 = VertexCurve.Evaluate(x0) * CurveScale;
            var x1 = x0 + 0.0001f;
            var y1 = VertexCurve.Evaluate(x1) * CurveScale;
            // The slope comes from two nearby samples; the horizontal step is 0.0001 of the width,
            // in the same units as the lift.
            var tangent = new Vector2(minX + (width * x1) - midX, y1 - y0);
            tangent = tangent.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(tangent);
            var angle = MathF.Acos(Math.Clamp(tangent.X, -1f, 1f)) * 180f / MathF.PI;
            // Acos gives 0 to 180 and loses the slope's direction, so a falling slope is mirrored:
            // 10 degrees downward becomes 350. A flat one becomes 360, the same turn as 0.
            if (tangent.Y <= 0f)
            {
                angle = 360f - angle;
            }

            // The glyph turns about its centre when drawn; shift it so it turns about (midX, baseline) instead.
            var rise = g.Font is null ? 0f : (g.Font.Ascent(g.Size) + g.Font.Descent(g.Size)) * 0.5f;
            angle = Rotation.Wrap360(angle);
            var radians = angle * MathF.PI / 180f;
            // At 90 degrees with a rise of 10, the shift is (-10, -10) plus the lift, which keeps
            // the baseline point fixed while the centre swings round it.
            g.Position += new Vector2(-rise * MathF.Sin(radians), (rise * (MathF.Cos(radians) - 1f)) + y0);
            g.Angle = angle;
            glyphs[i] = g;
        }
    }

    /// <summary>Where the glyph's turning point (its middle on the baseline) now lies, for checks of the warp.</summary>
    public static Vector2 WarpedAnchor(in PlacedGlyph glyph)
    {
        // Undoes the shift made in WarpText: from the drawn centre it steps back by the rise along
        // the turned axis, giving the original middle on the baseline plus the lift. The rise must
        // be computed the same way in both places.
        var rise = glyph.Font is null ? 0f : (glyph.Font.Ascent(glyph.Size) + glyph.Font.Descent(glyph.Size)) * 0.5f;
        var centre = glyph.Position + new Vector2(glyph.Advance * 0.5f, rise);
        var radians = glyph.Angle * MathF.PI / 180f;
        var down = new Vector2(rise * MathF.Sin(radians), -rise * MathF.Cos(radians));
        return centre + down;
    }

    /// <summary>
    /// Forces a fresh warp at the next Step after the component is switched on.
    /// </summary>
    protected override void OnEnable() => _needsUpdate = true;

    protected override void Start()
    {
        if (!_selfUpdate)
        {
            InitializeCurve();
            WarpText();
        }
    }

    protected override void Step()
    {
        if (!_selfUpdate && HasChanged())
        {
            WarpText();
        }
    }

    /// <summary>
    /// The tolerance is a millionth of the larger magnitude, so 2 and 2.000001 match. The tiny
    /// floor keeps it above zero, without which two zeros would fail the strict comparison.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    private void Remember()
    {
        _lastCurveScale = CurveScale;
        // Keeping the curve reference itself would hide edits made in place, because the curve
        // would be compared with itself.
        CopyAnimationCurve(VertexCurve, out var copy);
        _lastCurve = copy;
        _lastText = _textComponent?.Text;
    }
}
