/*
 * Round-trips small textures through the PNG, JPG and TGA encoders and feeds broken bytes to the
 * decoder. Most tests start from Gradient, whose pixels differ by position and channel, encode it,
 * and compare what TextureImages.Decode or LoadImage gives back. Failed loads are checked for two
 * things: the target stays untouched, and an error is logged.
 */
using System.Buffers.Binary;

namespace Tiptoe.Engine.Tests;

public sealed class TextureImagesTests
{
    [Fact]
    public void Png_keeps_every_pixel_and_the_bottom_row_stays_at_the_bottom()
    {
        var texture = Gradient(5, 3);

        var back = TextureImages.Decode(texture.EncodeToPng(), "back");

        Assert.NotNull(back);
        Assert.Equal((5, 3), (back.Width, back.Height));
        // PNG is lossless, so the arrays must match exactly, alpha included. A decoder that turned
        // the rows upside down would fail here, because green grows with y.
        Assert.Equal(texture.GetPixels32(), back.GetPixels32());
    }

    [Fact]
    public void Jpg_comes_back_close_and_opaque()
    {
        var texture = new Texture2D(16, 16);
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
            {
                // The upper half has alpha 100, which JPG cannot store, so it has to come back as
                // 255.
                texture.SetPixel(x, y, y < 8 ? new Color32(200, 40, 40, 255) : new Color32(40, 40, 200, 100));
            }
        }

        var jpg = texture.EncodeToJpg();
        var back = TextureImages.Decode(jpg)!;

        Assert.Equal(0xFF, jpg[0]);
        Assert.Equal(0xD8, jpg[1]);
        // Rows 2 and 13 lie well away from the colour edge at y = 8, where lossy compression may
        // blend the two halves.
        var bottom = back.GetPixel(4, 2);
        var top = back.GetPixel(4, 13);
        Assert.InRange(bottom.R, 180, 220);
        Assert.InRange(top.B, 180, 220);
        Assert.Equal(255, top.A);
        Assert.True(texture.EncodeToJpg(10).Length < texture.EncodeToJpg(100).Length);
    }

    [Fact]
    public void Tga_is_written_with_its_header_size()
    {
        var tga = Gradient(4, 2).EncodeToTga();

        // A TGA header holds the width at byte 12 and the height at byte 14, both as little-endian
        // 16-bit numbers.
        Assert.Equal(4, BinaryPrimitives.ReadUInt16LittleEndian(tga.AsSpan(12)));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(tga.AsSpan(14)));
    }

    [Fact]
    public void Loading_into_a_texture_takes_the_picture_size_and_bumps_its_version()
    {
        var png = Gradient(7, 4).EncodeToPng();
        var target = new Texture2D(2, 2, "target");
        var version = target.Version;

        Assert.True(target.LoadImage(png));

        Assert.Equal((7, 4), (target.Width, target.Height));
        Assert.True(target.Version > version);
        // The last pixel of Gradient(7, 4) is (180, 180, 7, 255); the loop alone would have left
        // blue 9 and alpha 237 there.
        Assert.Equal(new Color32(6 * 30, 3 * 60, 7, 255), target.GetPixel(6, 3));
    }

    public static TheoryData<string, byte[]?> BadImages()
    {
        var png = Gradient(4, 4).EncodeToPng();

        // A valid header that claims a picture far beyond what the game will ever load.
        var huge = (byte[])png.Clone();
        // The PNG width starts at byte 16, after 8 signature bytes, 4 of chunk length and 4 of
        // chunk type.
        BinaryPrimitives.WriteInt32BigEndian(huge.AsSpan(16), 100_000);
        return new TheoryData<string, byte[]?>
        {
            { "none", null },
            { "empty", Array.Empty<byte>() },
            { "text", "hello there, not a picture"u8.ToArray() },
            { "truncated", png[..40] },
            { "huge", huge },
        };
    }

    [Theory]
    [MemberData(nameof(BadImages))]
    public void Bad_bytes_leave_the_texture_as_it_was_with_one_error(string what, byte[]? data)
    {
        var target = Gradient(2, 2);
        // Packed into new ints before loading, so a change made in place cannot alter both sides
        // of the comparison. Pixel (1, 1) becomes 30 + (60 << 8) = 15390.
        var before = (int[])Array.ConvertAll(target.GetPixels32(), p => p.R + (p.G << 8));
        using var log = EngineLog.Capture();

        Assert.False(target.LoadImage(data), what);
        Assert.Null(TextureImages.Decode(data, what));

        Assert.Equal((2, 2), (target.Width, target.Height));
        Assert.Equal(before, Array.ConvertAll(target.GetPixels32(), p => p.R + (p.G << 8)));
        // The same bytes go through LoadImage and then Decode, which makes two errors in all.
        Assert.Equal(2, log.AtLeast(LogSeverity.Error).Count);
    }

    private static Texture2D Gradient(int w, int h)
    {
        var t = new Texture2D(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                t.SetPixel(x, y, new Color32((byte)(x * 30), (byte)(y * 60), (byte)(x + y), (byte)(255 - (x * y))));
            }
        }

        t.SetPixel(w - 1, h - 1, new Color32((byte)((w - 1) * 30), (byte)((h - 1) * 60), 7, 255));
        t.Apply();
        return t;
    }
}
