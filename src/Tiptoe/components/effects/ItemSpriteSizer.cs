using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// Fits any sprite into a fixed rectangle, keeping its proportions: the rectangle sits around the object's origin
/// by the pivot, the sprite takes the largest scale that fits and aligns inside by the inner pivots. Sizes are
/// local units.
/// </summary>
public class ItemSpriteSizer : Behaviour
{
    private bool _warned;

    public bool DontRecalculateOnStart { get; set; }

    /// <summary>Activate the object whenever a sprite is set.</summary>
    public bool IsActive { get; set; } = true;

    /// <summary>The fitting rectangle, drawn at a size; its own sprite is only a guide while building.</summary>
    public SpriteRenderer? SR_Rect { get; set; }

    public SpriteRenderer? SR_Sprite { get; set; }

    public Vector2 rectSize { get; set; }

    /// <summary>Where the object's origin lies across the rectangle, 0 to 1 (0.5 the centre).</summary>
    public float pivotX { get; set; } = 0.5f;

    public float pivotY { get; set; } = 0.5f;

    public PivotPointX pivotInnerX { get; set; } = PivotPointX.CENTER;

    public PivotPointY pivotInnerY { get; set; } = PivotPointY.CENTER;

    /// <summary>The fitting scale: the smaller of the rectangle-to-sprite ratios; 0 for a missing or zero-size sprite.</summary>
    public static float GetScale(SpriteRenderer? rect, SpriteRenderer? sprite)
    {
        if (!EngineObject.IsAlive(rect) || !EngineObject.IsAlive(sprite) || sprite!.Sprite is not { } s || !s.IsDrawable)
        {
            return 0f;
        }

        var size = s.Bounds.Size;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return 0f;
        }

        var box = rect!.Size;
        return MathF.Min(box.X / size.X, box.Y / size.Y);
    }

    /// <summary>Shows a sprite fitted (none keeps the current one) and lays the rectangle out again.</summary>
    public virtual void SetSprite(Sprite? sprite)
    {
        if (!HasRenderers())
        {
            return;
        }

        if (sprite is not null)
        {
            if (IsActive)
            {
                SceneObject.SetActive(true);
            }

            SR_Sprite!.Sprite = sprite;
        }

        SR_Rect!.DrawMode = SR_Rect.DrawMode == SpriteDrawMode.Simple ? SpriteDrawMode.Sliced : SR_Rect.DrawMode;
        SR_Rect.Size = rectSize;
        var (w, h) = (SR_Rect.Size.X, SR_Rect.Size.Y);
        var a = w * (0.5f - pivotX);
        var b = h * (0.5f - pivotY);
        SR_Rect.Transform.LocalPosition = new Vector3(a, b, 0f);

        var shown = SR_Sprite!.Sprite;
        var c = GetScale(SR_Rect, SR_Sprite);
        if (shown is null || !shown.IsDrawable || c <= 0f)
        {
            // Nothing to fit, or a picture without size: the rectangle alone is laid out.
            return;
        }

        // The sprite's pivot is taken to be its centre. The z scale stays 1: a zero would make the matrix singular.
        var size = shown.Bounds.Size;
        SR_Sprite.Transform.LocalScale = new Vector3(c, c, 1f);
        var d = pivotInnerY switch
        {
            PivotPointY.TOP => 0.5f,
            PivotPointY.BOTTOM => -0.5f,
            _ => 0f,
        };
        b = b + (h * d) - (c * size.Y * d);
        var e = pivotInnerX switch
        {
            PivotPointX.RIGHT => 0.5f,
            PivotPointX.LEFT => -0.5f,
            _ => 0f,
        };
        var x = a + (w * e) - (c * size.X * e);
        SR_Sprite.Transform.LocalPosition = new Vector3(x, b, 0f);
    }

    public void SetColor(Color color)
    {
        if (HasRenderers())
        {
            SR_Sprite!.Color = color;
        }
    }

    public void SetXFlipped(bool flipped)
    {
        if (HasRenderers())
        {
            SR_Sprite!.FlipX = flipped;
        }
    }

    public void Hide() => SceneObject.SetActive(false);

    protected override void Start()
    {
        if (DontRecalculateOnStart || !HasRenderers())
        {
            return;
        }

        rectSize = SR_Rect!.DrawMode == SpriteDrawMode.Simple && SR_Rect.Sprite is { } guide ? guide.Bounds.Size : SR_Rect.Size;
        SR_Rect.Sprite = null;
        SetSprite(null);
    }

    private bool HasRenderers()
    {
        if (EngineObject.IsAlive(SR_Rect) && EngineObject.IsAlive(SR_Sprite))
        {
            return true;
        }

        if (!_warned)
        {
            _warned = true;
            EngineLog.Warning($"{GetType().Name} on '{SceneObject.Name}' needs its rectangle and sprite renderers.", this);
        }

        return false;
    }
}
