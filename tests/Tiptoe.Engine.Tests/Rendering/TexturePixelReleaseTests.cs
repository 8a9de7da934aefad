/*
 * Exercises the cycle of releasing a texture's pixels and remaking them through the callback given
 * to RemakePixelsWith. ReleasePixels only drops them; the callback runs at the next read. Writing
 * to the pixels or handing out their array ends the right to release, since the callback could not
 * reproduce the changes. A callback that fails leaves empty pixels and a warning instead of an
 * exception.
 */
namespace Tiptoe.Engine.Tests.Rendering;

/// <summary>Pixels a texture can make again are let go once a backend has its own copy, and come back when read.</summary>
public sealed class TexturePixelReleaseTests
{
    private static readonly Color32 Red = new(255, 0, 0, 255);

    [Fact]
    public void Released_pixels_come_back_the_same_when_read_and_are_made_once()
    {
        var made = 0;
        var texture = Filled(2, 2, Red);
        texture.RemakePixelsWith(() =>
        {
            made++;
            return Filled(2, 2, Red).GetPixels32();
        });

        texture.ReleasePixels();
        Assert.False(texture.HasPixelsInMemory);
        // Releasing must not call the callback; the work is put off until somebody reads.
        Assert.Equal(0, made);

        Assert.Equal(Red, texture.GetPixel(1, 1));
        Assert.Equal(Red, texture.ReadPixels()[0]);
        Assert.True(texture.HasPixelsInMemory);
        // The first read remade the pixels and the second found them in memory, so the callback
        // ran once.
        Assert.Equal(1, made);

        // Reading does not take the pixels over: they may go again.
        Assert.True(texture.CanReleasePixels);
        texture.ReleasePixels();
        Assert.False(texture.HasPixelsInMemory);
    }

    [Theory]
    [InlineData("SetPixel")]
    [InlineData("SetPixels32")]
    [InlineData("GetPixels32")]
    [InlineData("Reinitialize")]
    public void Pixels_written_or_handed_out_are_kept(string write)
    {
        var texture = Filled(2, 2, Red);
        texture.RemakePixelsWith(() => Filled(2, 2, Red).GetPixels32());
        switch (write)
        {
            case "SetPixel":
                texture.SetPixel(0, 0, new Color32(0, 255, 0, 255));
                break;
            case "SetPixels32":
                texture.SetPixels32(Filled(2, 2, new Color32(0, 255, 0, 255)).GetPixels32());
                break;
            case "GetPixels32":
                // Writes through the returned array. The final check sees the new colour, so the
                // array is the texture's own storage and the texture cannot know when it is
                // changed.
                texture.GetPixels32()[0] = new Color32(0, 255, 0, 255);
                break;
            default:
                // Even at an unchanged size this replaces the red content, so the callback no
                // longer describes the texture.
                texture.Reinitialize(2, 2);
                break;
        }

        // Must do nothing here: if the pixels went, the callback would bring back red and the
        // write would be lost.
        texture.ReleasePixels();

        Assert.True(texture.HasPixelsInMemory);
        Assert.False(texture.CanReleasePixels);
        Assert.NotEqual(Red, texture.GetPixel(0, 0));
    }

    [Fact]
    public void A_texture_without_a_way_to_make_its_pixels_again_keeps_them()
    {
        var texture = Filled(2, 2, Red);
        texture.ReleasePixels();
        Assert.True(texture.HasPixelsInMemory);
        Assert.Equal(Red, texture.GetPixel(0, 0));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("wrong size")]
    [InlineData("throws")]
    public void Pixels_that_cannot_be_made_again_read_as_empty_with_a_warning(string failure)
    {
        var texture = Filled(2, 2, Red);
        // Three ways to fail: no array, 3 pixels where 2 x 2 needs 4, and an exception, which must
        // not reach the reader.
        texture.RemakePixelsWith(() => failure switch
        {
            "null" => null,
            "wrong size" => new Color32[3],
            _ => throw new IOException("gone"),
        });
        texture.ReleasePixels();

        // Opened after the release, so the warning found below was logged by a read.
        using var log = EngineLog.Capture();
        Assert.Equal(default, texture.GetPixel(1, 0));
        // Still four pixels in all three cases, so a caller can index by width and height without
        // a check.
        Assert.Equal(4, texture.ReadPixels().Length);
        Assert.Contains(log.Entries, e => e.Severity == LogSeverity.Warning && e.Message.Contains("could not be made again", StringComparison.Ordinal));
        Assert.False(texture.CanReleasePixels);
    }

    private static Texture2D Filled(int width, int height, Color32 color)
    {
        var pixels = new Color32[width * height];
        Array.Fill(pixels, color);
        return new Texture2D(width, height, pixels, "test");
    }
}
