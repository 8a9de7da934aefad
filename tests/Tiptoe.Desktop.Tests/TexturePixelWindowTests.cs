/*
 * Checks in a real window that a texture drops its pixels after being drawn and can still be read.
 * The setup callback loads a scene with a camera and one star, the host draws 20 frames and saves
 * a picture, and the assertions then examine the texture and that picture.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>A picture's pixels leave memory once the card holds them, and it still draws.</summary>
public sealed class TexturePixelWindowTests : WindowTest
{
    private static readonly Color Backdrop = Color.FromBytes(20, 30, 60);
    private static readonly Color StarFill = Color.FromBytes(0xFF, 0xD2, 0x3F);

    public TexturePixelWindowTests()
        : base("texture-pixels")
    {
    }

    [WindowFact]
    public void A_picture_drawn_in_the_window_lets_its_pixels_go_and_still_draws_and_reads()
    {
        RequireDisplay();
        var shot = PathOf("star.png");
        const string Star = "art/shell/popups/test_star.svg";
        var host = new DesktopHost(new DesktopOptions { Frames = 20, ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder }, world =>
        {
            // Set before the scene asks for the sprite, so the star is not left to background work
            // that could outlast the 20 frames.
            world.Assets.Pictures.RasterizeInBackground = false;
            world.Scenes.Register("Star", _ =>
            {
                var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
                camera.Transform.Position = new Vector3(0f, 0f, -10f);
                camera.OrthographicSize = 5.4f;
                camera.BackgroundColor = Backdrop;
                new SceneObject("star").AddComponent<SpriteRenderer>().Sprite = world.Assets.Pictures.Sprite(Star, new Vector2(4f, 4f));
            });
            world.Scenes.Load("Star");
        });

        Assert.Equal(DesktopHost.ExitOk, host.Run());

        var texture = Assert.Single(host.World.Assets.Pictures.TexturesMade(Star));
        // Asked before GetPixel below, since that call needs the pixels again.
        Assert.False(texture.HasPixelsInMemory, "The star's pixels stayed in memory beside the card's copy.");
        var image = LoadShot(shot);
        Assert.Equal(Bytes(Backdrop), At(image, 40, 40));
        AssertNear(Bytes(StarFill), At(image, 960, 540 - 60));

        // Read again, they are the picture's own.
        Assert.Equal(StarFill.ToColor32(), texture.GetPixel(texture.Width / 2, texture.Height / 2));
    }

    /// <summary>
    /// Each channel may be off by 3 inclusive: 252 against 255 passes, 251 fails.
    /// </summary>
    private static void AssertNear((int R, int G, int B) expected, (int R, int G, int B) actual) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= 3 && Math.Abs(expected.G - actual.G) <= 3 && Math.Abs(expected.B - actual.B) <= 3, $"Expected about {expected}, got {actual}.");
}
