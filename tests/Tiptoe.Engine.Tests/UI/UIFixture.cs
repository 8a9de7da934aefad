using System.Numerics;

namespace Tiptoe.Engine.Tests.UI;

/// <summary>A headless world with an event system and an overlay canvas one canvas unit per screen pixel.</summary>
internal sealed class UIFixture : IDisposable
{
    public UIFixture(int width = 1000, int height = 800)
    {
        Host = new HeadlessHost(frameSeconds: 1f / 60f, width: width, height: height);
        PointerEventSystem = new SceneObject("PointerEventSystem").AddComponent<PointerEventSystem>();
        Canvas = MakeCanvas("Canvas", 0);
        // The mouse rests far off every element unless a test moves it.
        Host.World.Input.SetMouse(new Vector2(-1000f, -1000f), false);
    }

    public HeadlessHost Host { get; }

    public PointerEventSystem PointerEventSystem { get; }

    public Canvas Canvas { get; }

    public EngineWorld World => Host.World;

    public Canvas MakeCanvas(string name, int order)
    {
        var o = new SceneObject(name, true);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        o.AddComponent<CanvasRaycaster>();
        return canvas;
    }

    /// <summary>A child rectangle placed by its lower-left corner in its parent's lower-left based space.</summary>
    public static SceneObject Rect(string name, Transform parent, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(parent, false);
        var r = (RectTransform)o.Transform;
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.Zero;
        r.Pivot = Vector2.Zero;
        r.SizeDelta = new Vector2(w, h);
        r.AnchoredPosition = new Vector2(x, y);
        return o;
    }

    public T Add<T>(string name, float x, float y, float w, float h, Transform? parent = null) where T : Component, new() =>
        Rect(name, parent ?? Canvas.Transform, x, y, w, h).AddComponent<T>();

    public void Dispose() => Host.Dispose();
}
