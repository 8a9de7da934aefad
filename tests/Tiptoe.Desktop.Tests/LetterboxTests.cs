/*
 * Checks how Letterbox fits a 1920 by 1080 logical screen into windows of other shapes. The tests
 * cover scale and bars, points mapped to the window and back, pointers on a bar, and scissor
 * boxes. Each builds its own Letterbox, so no state is shared.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 2f / 3f, 0f, 0f)]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(1000, 1000, 1000f / 1920f, 0f, 218.75f)]
    [InlineData(2000, 900, 900f / 1080f, 200f, 0f)]
    [InlineData(720, 1280, 0.375f, 0f, 437.5f)]
    public void The_logical_screen_fits_the_window_centred_with_bars(int w, int h, float scale, float barX, float barY)
    {
        var box = new Letterbox(w, h, 1920, 1080);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(barX, box.OffsetX, 2);
        Assert.Equal(barY, box.OffsetY, 2);

        // Logical y grows upwards from the bottom of the picture; window y grows downwards from the top.
        AssertNear(new Vector2(barX, h - barY), box.ToWindow(Vector2.Zero));
        AssertNear(new Vector2(w - barX, barY), box.ToWindow(new Vector2(1920f, 1080f)));
        // The round trip holds only for points inside the picture, since ToLogical clamps whatever
        // falls on a bar.
        foreach (var p in new[] { new Vector2(0f, 0f), new Vector2(960f, 540f), new Vector2(1900f, 30f) })
        {
            AssertNear(p, box.ToLogical(box.ToWindow(p)));
        }
    }

    [Fact]
    public void A_pointer_on_a_bar_is_held_to_the_edge_of_the_picture()
    {
        var box = new Letterbox(2000, 900, 1920, 1080);
        // At 2000 by 900 the picture is 1600 wide between bars of 200, so window x 50 clamps to
        // logical 0 and 1990 to 1920.
        AssertNear(new Vector2(0f, 1080f), box.ToLogical(new Vector2(50f, 0f)));
        AssertNear(new Vector2(1920f, 0f), box.ToLogical(new Vector2(1990f, 900f)));
    }

    [Fact]
    public void Clip_rectangles_become_scissor_boxes_from_the_bottom_left_of_the_window()
    {
        var box = new Letterbox(1000, 1000, 1920, 1080);
        var (x, y, w, h) = box.ToScissor(new Rect(0f, 0f, 960f, 540f));
        Assert.Equal(0, x);
        Assert.Equal(218, y);
        Assert.Equal(500, w);
        Assert.InRange(h, 281, 283);

        var full = box.ToScissor(new Rect(0f, 0f, 1920f, 1080f));
        // Edges round outwards: 218.75 goes down to 218 and 781.25 up to 782, giving a height of
        // 564.
        Assert.Equal((0, 218, 1000, 564), full);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected {expected}, got {actual}.");
}
