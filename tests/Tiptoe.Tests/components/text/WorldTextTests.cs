/*
 * Creates one world-space label under a parent object, renders a frame through a recording
 * renderer and checks the result at three levels: the canvas, the label's settings and the draw
 * calls. The camera is set up so that world units turn into round pixel numbers, which lets the
 * screen position be worked out by hand.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.Components.Text;

/// <summary>World text: a label standing among sprites at a world size, sorted by its order, with or without an outline.</summary>
public sealed class WorldTextTests
{
    [Theory]
    [InlineData(0f, false, 1)]
    [InlineData(4f, false, 9)]
    [InlineData(4f, true, 9)]
    public void A_world_label_stands_where_it_is_put_at_its_world_size_with_its_outline_drawn(float outline, bool shrink, int textDraws)
    {
        using var host = new HeadlessHost();
        var recorder = new RecordingRenderer();
        host.World.Rendering.Renderer = recorder;
        var cameraObject = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        // Orthographic size is half the visible height, so 10.8 units fill the 1080 pixel screen
        // at 100 pixels a unit.
        cameraObject.AddComponent<Camera>().OrthographicSize = 5.4f;
        var parent = new SceneObject("Badge");
        parent.Transform.Position = new Vector3(2f, 1f, 0f);

        var label = WorldText.Create(parent.Transform, new Vector2(1.2f, 0.6f), new Vector3(0.5f, 0f, 0f), 40f, 7, Color.Red, shrink, outline, Color.Black);
        label.Text = "12";
        host.Step();

        var canvas = label.GetComponentInParent<Canvas>()!;
        Assert.Equal(CanvasRenderMode.WorldSpace, canvas.RenderMode);
        Assert.Equal(7, canvas.SortingOrder);
        // The offset is added to the parent's place: 2 + 0.5 gives x 2.5, and y stays 1.
        Assert.Equal(new Vector3(2.5f, 1f, 0f), canvas.Transform.Position);
        // The canvas holds 100 of its own units per world unit, so 1.2 by 0.6 becomes 120 by 60.
        Assert.True(Vector2.Distance(new Vector2(120f, 60f), ((RectTransform)canvas.Transform).SizeDelta) < 0.01f);
        Assert.Equal(shrink, label.AutoSize);
        Assert.False(label.RaycastTarget);
        Assert.Equal(textDraws, recorder.CountOf(DrawCallKind.Text));
        Assert.Equal((Color.Red, outline, Color.Black), (label.Color, label.OutlineWidth, label.OutlineColor));

        // Centred on its point: 100 pixels a unit around the screen's centre.
        var text = recorder.Calls.Last(c => c.Kind == DrawCallKind.Text).ScreenBounds;
        Assert.InRange(text.Center.X, 960f + 250f - 5f, 960f + 250f + 5f);
        Assert.InRange(text.Center.Y, 540f + 100f - 5f, 540f + 100f + 5f);
    }
}
