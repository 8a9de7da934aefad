using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Small helpers the code-built popup templates share: canvases, stretched and centred rectangles, labels.</summary>
internal static class PopupLayout
{
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>Registers a popup template under its built-in name, and the catalogue key its record loads it by.</summary>
    public static void Register(EngineWorld world, string templateName, string catalogueKey, Action<SceneObject> build)
    {
        world.Assets.Templates.Register(templateName, build, ui: true);
        world.Assets.Catalogue.RegisterPath(catalogueKey, templateName);
    }

    /// <summary>The popup's own screen canvas, drawn above the scenes at the given order.</summary>
    public static Canvas Screen(SceneObject root, int sortingOrder)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        root.AddComponent<ReferenceScaler>().ReferenceResolution = ReferenceResolution;
        root.AddComponent<CanvasRaycaster>();
        Stretch((RectTransform)root.Transform);
        return canvas;
    }

    /// <summary>The dimmed, screen-wide image behind a popup, which also takes the touches beneath it.</summary>
    public static UIImage Backdrop(SceneObject root, Color color)
    {
        var background = Child(root.Transform, "Background").AddComponent<UIImage>();
        Stretch(background.RectTransform!);
        background.Color = color;
        return background;
    }

    /// <summary>The screen-wide safe area under the root, which holds the popup's content.</summary>
    public static RectTransform SafeArea(SceneObject root) => Stretch((RectTransform)Child(root.Transform, "SafeArea").Transform);

    public static SceneObject Child(Transform parent, string name)
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(parent, false);
        return o;
    }

    public static RectTransform Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    public static RectTransform Centered(SceneObject o, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Label Text(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, Color color, bool bold)
    {
        var label = Child(parent, name).AddComponent<Label>();
        Centered(label.SceneObject, position, size);
        label.FontSize = fontSize;
        label.Bold = bold;
        label.Color = color;
        label.Wrap = true;
        label.Alignment = BoxAlignment.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    public static UIImage Picture(Transform parent, string name, Vector2 position, Vector2 size, VectorDrawing drawing, bool touchable = false)
    {
        var image = Child(parent, name).AddComponent<UIImage>();
        Centered(image.SceneObject, position, size);
        image.Sprite = Sprite.Create(drawing, name);
        image.RaycastTarget = touchable;
        return image;
    }

    /// <summary>An image of a picture file drawn over a centred rectangle of the given size.</summary>
    public static UIImage Picture(Transform parent, string name, Vector2 position, Vector2 size, string picture, bool touchable = false)
    {
        var image = Child(parent, name).AddComponent<UIImage>();
        Centered(image.SceneObject, position, size);
        image.Sprite = parent.SceneObject.World.Assets.Pictures.UISprite(picture, size);
        image.RaycastTarget = touchable;
        return image;
    }

    public static VectorDrawing RoundedBox(Vector2 size, float radius, Color fill, Color? rim = null, float rimWidth = 0f)
    {
        var d = new VectorDrawing();
        var box = new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y);
        d.AddRoundedRect(box, radius, fill);
        if (rim is { } r && rimWidth > 0f)
        {
            d.AddRoundedRectOutline(box, radius, rimWidth, r);
        }

        return d;
    }
}
