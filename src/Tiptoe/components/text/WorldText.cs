using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// Text standing in the world among sprites: a label on a small world canvas of its own, so it sorts with the
/// sprites by its order and scales with its parent. Sizes are world units; font sizes and outline widths are canvas
/// units, <see cref="CanvasUnitsPerUnit"/> to a world unit.
/// </summary>
public static class WorldText
{
    public const float CanvasUnitsPerUnit = 100f;

    /// <summary>
    /// A bold label centred on <paramref name="local"/> in a box of <paramref name="size"/>. With
    /// <paramref name="shrinkToFit"/> a text too long for the box shrinks down to 0.4 of the font size; an outline
    /// width above 0 draws the outline around the letters.
    /// </summary>
    public static Label Create(Transform parent, Vector2 size, Vector3 local, float fontSize, int order, Color color, bool shrinkToFit = false, float outlineWidth = 0f, Color? outlineColor = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var canvasObject = new SceneObject("Text Canvas", true);
        canvasObject.Transform.SetParent(parent, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingOrder = order;
        var rect = (RectTransform)canvasObject.Transform;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size * CanvasUnitsPerUnit;
        rect.LocalPosition = local;
        rect.LocalScale = new Vector3(1f / CanvasUnitsPerUnit, 1f / CanvasUnitsPerUnit, 1f);
        var textObject = new SceneObject("Text", true);
        textObject.Transform.SetParent(canvasObject.Transform, false);
        var area = (RectTransform)textObject.Transform;
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.SizeDelta = Vector2.Zero;
        area.AnchoredPosition = Vector2.Zero;
        var label = textObject.AddComponent<Label>();
        label.Font = Font.DefaultBold;
        label.FontSize = fontSize;
        if (shrinkToFit)
        {
            label.AutoSize = true;
            label.MinFontSize = fontSize * 0.4f;
            label.MaxFontSize = fontSize;
        }

        label.Color = color;
        label.Alignment = BoxAlignment.MiddleCenter;
        label.RaycastTarget = false;
        label.OutlineWidth = Math.Max(0f, outlineWidth);
        if (outlineColor is { } outline)
        {
            label.OutlineColor = outline;
        }

        return label;
    }
}
