/*
 * Builds the bar in code on a canvas of its own and returns its ScreenTimeDisplay. The root spans
 * the screen and carries the display component; beneath it the bar holds the track image, and the
 * fill lies over the track. Add leaves the bar hidden, and it stays so until
 * ScreenTimeDisplay.Construct receives the service and finds the limit on.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace DiveDaveduvize;

/// <summary>The lobby's screen-time bar: a thin tangerine line along the top middle that fills as the day's minutes go.</summary>
public static class ScreenTimeDisplayTemplate
{
    public const string ObjectName = "Screen Time Display";
    public const int SortingOrder = 45;

    public static readonly Vector2 BarSize = new(640f, 22f);

    public static ScreenTimeDisplay Add()
    {
        var root = new SceneObject(ObjectName, true);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<ReferenceScaler>().ReferenceResolution = new Vector2(1920f, 1080f);
        var rootRect = (RectTransform)root.Transform;
        rootRect.AnchorMin = Vector2.Zero;
        rootRect.AnchorMax = Vector2.One;
        rootRect.SizeDelta = Vector2.Zero;

        var bar = new SceneObject("Bar", true);
        bar.Transform.SetParent(root.Transform, false);
        var barRect = (RectTransform)bar.Transform;
        barRect.AnchorMin = barRect.AnchorMax = new Vector2(0.5f, 1f);
        // With the anchor and pivot both at the top middle, the offset of -14 puts the bar's upper
        // edge 14 units below the canvas top and its lower edge at 36.
        barRect.Pivot = new Vector2(0.5f, 1f);
        barRect.SizeDelta = BarSize;
        barRect.AnchoredPosition = new Vector2(0f, -14f);
        var track = bar.AddComponent<UIImage>();
        track.Sprite = Sprite.Create(Pill(Color.FromBytes(255, 249, 232), Color.FromBytes(224, 123, 0)), "Screen Time Track");
        track.RaycastTarget = false;

        var fill = new SceneObject("Fill", true);
        fill.Transform.SetParent(bar.Transform, false);
        var fillRect = (RectTransform)fill.Transform;
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.SizeDelta = Vector2.Zero;
        var progress = fill.AddComponent<UIImage>();
        progress.Sprite = Sprite.Create(Pill(Color.FromBytes(255, 159, 28), null), "Screen Time Fill");
        progress.Mode = ImageMode.Filled;
        progress.FillShape = FillShape.Horizontal;
        progress.FillAmount = 0f;
        progress.RaycastTarget = false;

        var display = root.AddComponent<ScreenTimeDisplay>();
        display.ProgressBarImage = progress;
        display.DisplayGO = barRect;
        // Only the bar is hidden; the root stays active, so the display component on it keeps
        // running.
        bar.SetActive(false);
        return display;
    }

    private static VectorDrawing Pill(Color fill, Color? rim)
    {
        var d = new VectorDrawing();
        // The box is centred on the origin, from (-320, -11) to (320, 11), and a radius of half
        // the height rounds the ends fully.
        var box = new Rect(-BarSize.X / 2f, -BarSize.Y / 2f, BarSize.X, BarSize.Y);
        d.AddRoundedRect(box, BarSize.Y / 2f, fill);
        if (rim is { } r)
        {
            d.AddRoundedRectOutline(box, BarSize.Y / 2f, 3f, r);
        }

        return d;
    }
}
