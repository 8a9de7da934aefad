/*
 * Drives a draggable letter with stepped frames and a simulated pointer, and checks its font size,
 * its look and the events it raises. The constructor sets up what the pointer needs, a main camera
 * with a raycaster and an event system, and must run before a letter is built. Letters made in one
 * test write to the same event list in call order, so the letter's text in an entry tells which
 * one raised it, and the list is cleared before a new gesture is judged.
 */
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.RIR;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>The draggable letter on the headless host: its font sizes and outline, and the events it hands on.</summary>
public sealed class ItemDragTextTests : IDisposable
{
    /// <summary>
    /// Each frame lasts 0.05 s, so a wait of 0.3 s is about six frames.
    /// </summary>
    private readonly HeadlessHost _host = new(0.05f);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly List<string> _events = new();

    public ItemDragTextTests()
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().OrthographicSize = 5f;
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<ColliderRaycaster>();
        new SceneObject("Events").AddComponent<PointerEventSystem>();
        // Parks the pointer far outside the screen and unpressed, so no letter is touched until a
        // test drags or taps.
        _host.World.Input.SetMouse(new Vector2(-1000f, -1000f), false);
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Letters in one test need different x values: with a radius of 0.6, letters at 0 and -3 do
    /// not overlap, so a tap reaches one of them.
    /// </summary>
    private ItemDragText Letter(bool feedbackOnTouchDown = false, float x = 0f)
    {
        // Built switched off, as a template builds it, so the item meets its parts when it is switched on.
        var o = new SceneObject("Letter");
        o.SetActive(false);
        o.Transform.Position = new Vector3(x, 0f, 0f);
        o.AddComponent<CircleCollider2D>().Radius = 0.6f;
        var interactable = o.AddComponent<ItemInteractable>();
        interactable.HasFeedbackOnTouchDown = feedbackOnTouchDown;
        var item = o.AddComponent<ItemDragText>();
        item.ItemInteractable = interactable;
        item._letterText = WorldText.Create(o.Transform, new Vector2(1f, 1f), Vector3.Zero, 90f, 10, Color.White);
        item._draggableStrokeMaterial = new LabelLook("Stroke") { OutlineWidth = 6f };
        item._noStrokeMaterial = new LabelLook("No Stroke");
        item.OnTouchDownEvent = i => _events.Add("down " + i.TextID);
        item.OnDragStartEvent = i => _events.Add("start " + i.TextID);
        item.OnDragEvent = i => _events.Add("drag");
        item.OnDragEndEvent = i => _events.Add("end " + i.TextID);
        item.OnTouchUpEvent = i => _events.Add("up " + i.TextID);
        o.SetActive(true);
        _host.Step(3);
        return item;
    }

    [Fact]
    public void It_swells_and_always_shrinks_back_to_its_first_size_and_a_new_letter_restores_it_at_once_with_its_outline()
    {
        var item = Letter();
        item.SetLetter("B");
        Assert.Equal(90f, item._savedFontSize);
        Assert.Equal("B", item._letterText!.Text);
        Assert.Same(item._draggableStrokeMaterial, item._letterText.Look);

        item.ScaleUp(140f);
        _host.StepSeconds(0.3f);
        Assert.Equal(140f, item._letterText.FontSize, 0.01f);
        // A size that is neither 90 nor 140 shows that shrinking ends at the saved size, wherever
        // it starts from.
        item._letterText.FontSize = 60f;
        item.ScaleDown();
        _host.StepSeconds(0.3f);
        Assert.Equal(90f, item._letterText.FontSize, 0.01f);

        item.SetStrokeActive(false);
        Assert.Same(item._noStrokeMaterial, item._letterText.Look);
        item.ScaleUp(140f);
        _host.Step();
        item.SetLetter("c");
        Assert.Equal(90f, item._letterText.FontSize);
        // Waits as long as a full swell takes, to show that the interrupted one no longer changes
        // the size.
        _host.StepSeconds(0.3f);
        Assert.Equal(90f, item._letterText.FontSize);
        Assert.Equal("c", item.TextID);
        Assert.Same(item._draggableStrokeMaterial, item._letterText.Look);
    }

    [Fact]
    public void It_hands_its_touches_and_drags_on_with_itself_and_a_switched_off_item_hands_on_nothing()
    {
        var item = Letter();
        item.SetLetter("a");
        _host.Drag(_host.ScreenPointOf(item), _host.ScreenPointOf(item) + new Vector2(120f, 0f));
        // Being first in the list, the start also proves that no touch down was reported before
        // it.
        Assert.Equal("start a", _events[0]);
        Assert.Contains("drag", _events);
        Assert.Equal("end a", _events[^1]);
        Assert.False(item.ItemInteractable!.HasDragStarted);

        // Taken on touch down, a tap reports down and up.
        var held = Letter(feedbackOnTouchDown: true, x: -3f);
        held.SetLetter("b");
        _events.Clear();
        _host.Tap(_host.ScreenPointOf(held));
        Assert.Equal(["down b", "up b"], _events);

        _events.Clear();
        // Switches off the item alone; its scene object and collider stay on.
        item.Enabled = false;
        _host.Tap(_host.ScreenPointOf(item));
        Assert.Empty(_events);
    }
}
