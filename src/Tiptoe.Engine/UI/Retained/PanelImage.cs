/*
 * Shows a texture as an element: MeasureContent gives the layout the texture's own size as content
 * size, and PaintContent stretches the texture over whatever content box the layout then settled
 * on.
 */
using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>A picture, sized by the texture unless given a size, drawn stretched over its content box.</summary>
public class PanelImage : PanelElement
{
    private Texture2D? _texture;
    private Color _tint = Color.White;

    public PanelImage(Texture2D? texture = null, string? name = null)
        : base(name)
    {
        _texture = texture;
        PickingMode = PanelPickingMode.Ignore;
    }

    public Texture2D? Texture
    {
        get => _texture;
        set
        {
            if (!ReferenceEquals(_texture, value))
            {
                _texture = value;
                MarkLayout();
            }
        }
    }

    public Color Tint
    {
        get => _tint;
        set
        {
            // The tint affects no size, so a repaint is enough, while a different texture needs a
            // layout.
            _tint = value;
            MarkRepaint();
        }
    }

    /// <summary>
    /// Without a usable texture the content is zero, leaving only padding, border and set or
    /// minimum sizes.
    /// </summary>
    protected internal override Vector2? MeasureContent(float availableWidth, float availableHeight) =>
        _texture is { } t && t ? new Vector2(t.Width, t.Height) : Vector2.Zero;

    protected internal override void PaintContent(IPanelPainter painter, float opacity)
    {
        if (_texture is { } t && t)
        {
            painter.DrawImage(t, ContentRect, new Color(_tint.R, _tint.G, _tint.B, _tint.A * opacity));
        }
    }
}
