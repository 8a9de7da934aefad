/*
 * Sets up what a component needs to be seen and touched: camera, event system and a canvas over
 * the whole screen. Tests add images through Image, press them by screen point through Host and
 * read Log. Dispose ends the capture, then the world.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Tests.Components;

/// <summary>A headless world with a main camera (100 pixels per unit on 1920×1080), an event system and a screen canvas.</summary>
internal sealed class ComponentRig : IDisposable
{
    public ComponentRig(float frameSeconds = 0.02f)
    {
        Host = new HeadlessHost(frameSeconds);
        Log = EngineLog.Capture();
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        // Half the view's height in units: 10.8 units over 1080 pixels gives 100 pixels per unit.
        Camera.OrthographicSize = 5.4f;
        cameraObject.AddComponent<ColliderRaycaster>();
        Events = new SceneObject("EventSystem").AddComponent<PointerEventSystem>();
        CanvasRoot = new SceneObject("Canvas", true);
        CanvasRoot.AddComponent<Canvas>();
        CanvasRoot.AddComponent<CanvasRaycaster>();
        Stretch((RectTransform)CanvasRoot.Transform);
        // Lets the new objects live through one frame before a test touches them.
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    public Camera Camera { get; }

    public PointerEventSystem Events { get; }

    public SceneObject CanvasRoot { get; }

    public EngineWorld World => Host.World;

    public static readonly Vector2 Centre = new(960f, 540f);

    /// <summary>A touchable image centred on a screen point.</summary>
    public UIImage Image(string name, Vector2 screenCentre, Vector2 size)
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(CanvasRoot.Transform, false);
        var rect = (RectTransform)o.Transform;
        // With both anchors in the bottom left corner, the anchored position counts from there, so
        // (960, 540) puts the image's centre at mid-screen.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = screenCentre;
        var image = o.AddComponent<UIImage>();
        return image;
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }

    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With anchors on opposite corners, zero means exactly the parent's size.
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
