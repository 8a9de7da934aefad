/*
 * Sets up the scene that drag and tap tests share and gives them short ways to fill and drive it.
 * Item, DragItem and Target place objects at world points, Listen writes a controller's messages
 * to Messages, and Drag turns world points into pixels through Screen before the host plays the
 * touch. A test that adds its own handler calls Listen first, so that the log keeps the order of
 * events.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Tests.GameFramework;

/// <summary>
/// A stage on the headless host: a 1000 × 800 screen, a main camera that shows world (-5, -4) to (5, 4) at 100
/// pixels a unit, its collider ray caster and the pointer event system. It records every controller message.
/// </summary>
internal sealed class StageRig : IDisposable
{
    public StageRig()
    {
        Host = new HeadlessHost(1f / 60f, 1000, 800);
        new SceneObject("PointerEventSystem").AddComponent<PointerEventSystem>();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // Half the view's height: 8 units over 800 pixels gives the 100 pixels a unit that Screen
        // counts on.
        camera.AddComponent<Camera>().OrthographicSize = 4f;
        camera.AddComponent<ColliderRaycaster>();
        // Parks the mouse far off the screen, so it cannot rest on an item.
        Host.World.Input.SetMouse(new Vector2(-1000f, -1000f), false);
    }

    public HeadlessHost Host { get; }

    public List<string> Messages { get; } = new();

    /// <summary>
    /// The world's origin is the middle of the screen, so (-3, -2) becomes pixel (200, 200). Change
    /// this together with the camera or the screen size.
    /// </summary>
    public static Vector2 Screen(Vector2 world) => (world * 100f) + new Vector2(500f, 400f);

    public void Listen(InteractionControllerBase controller) =>
        controller.ActionEvent += (message, item, target) => Messages.Add($"{message} {item?.Name ?? "-"} {target?.Name ?? "-"}");

    public T Item<T>(string name, string id, Vector2 at, float radius = 0.5f)
        where T : InteractableItemBase, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent<CircleCollider2D>().Radius = radius;
        var item = o.AddComponent<T>();
        item.ItemID = id;
        return item;
    }

    public DragItemBase DragItem(string name, string id, Vector2 at, bool feedbackOnTouchDown = false)
    {
        var item = Item<DragItemBase>(name, id, at);
        item.HasFeedbackOnTouchDown = feedbackOnTouchDown;
        item.InitialPosition = new Vector3(at, 0f);
        return item;
    }

    /// <summary>
    /// Has no collider, so it suits the distance mode; for the collider mode, make the target with
    /// Item.
    /// </summary>
    public DragTargetItemBase Target(string name, string id, Vector2 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0f);
        var target = o.AddComponent<DragTargetItemBase>();
        target.ItemID = id;
        return target;
    }

    public void Drag(Vector2 fromWorld, Vector2 toWorld, int finger = 0) => Host.Drag(Screen(fromWorld), Screen(toWorld), 10, finger);

    public void Dispose() => Host.Dispose();
}
