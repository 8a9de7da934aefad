using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tiptoe.Engine;

/// <summary>Turns a picture into pixels of a size; safe to call from any thread (a Skia picture is only read).</summary>
internal static class PictureRasterizer
{
    /// <summary>The picture's RGBA pixels, rows from the bottom, colours not premultiplied (as textures hold them).</summary>
    public static Color32[] Rasterize(SvgPicture picture, int width, int height)
    {
        var pixels = new Color32[width * height];
        Rasterize(picture, width, height, pixels);
        return pixels;
    }

    /// <summary>As <see cref="Rasterize(SvgPicture, int, int)"/>, into the first width × height pixels given.</summary>
    public static void Rasterize(SvgPicture picture, int width, int height, Span<Color32> pixels)
    {
        var skia = picture.Skia ?? throw new InvalidOperationException($"Picture {picture.Path} has nothing to draw.");
        var bounds = picture.SkiaBounds;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.X, -bounds.Y);
            canvas.DrawPicture(skia);
            canvas.Flush();
        }

        var source = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        for (var y = 0; y < height; y++)
        {
            // Skia's first row is the top one; the engine's is the bottom one.
            var from = source.Slice((height - 1 - y) * width, width);
            var to = pixels.Slice(y * width, width);
            for (var x = 0; x < width; x++)
            {
                var p = from[x];
                to[x] = p.A is 0 or 255 ? p : new Color32(Unpremultiply(p.R, p.A), Unpremultiply(p.G, p.A), Unpremultiply(p.B, p.A), p.A);
            }
        }
    }

    /// <summary>
    /// A line through points (view-box units, y down) drawn alone in white, round-capped and round-joined, over a
    /// region of the view box; pixels as <see cref="Rasterize(SvgPicture, int, int)"/> gives them.
    /// </summary>
    public static Color32[] RasterizeStroke(IReadOnlyList<System.Numerics.Vector2> points, bool closed, float strokeWidth, Rect region, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        using (var builder = new SKPathBuilder())
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = strokeWidth, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / region.Width, height / region.Height);
            canvas.Translate(-region.X, -region.Y);
            for (var i = 0; i < points.Count; i++)
            {
                if (i == 0)
                {
                    builder.MoveTo(points[i].X, points[i].Y);
                }
                else
                {
                    builder.LineTo(points[i].X, points[i].Y);
                }
            }

            if (closed)
            {
                builder.Close();
            }

            using var path = builder.Detach();
            canvas.DrawPath(path, paint);
            canvas.Flush();
        }

        var source = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        var pixels = new Color32[width * height];
        for (var y = 0; y < height; y++)
        {
            var from = source.Slice((height - 1 - y) * width, width);
            var to = pixels.AsSpan(y * width, width);
            for (var x = 0; x < width; x++)
            {
                var p = from[x];
                to[x] = p.A is 0 or 255 ? p : new Color32(Unpremultiply(p.R, p.A), Unpremultiply(p.G, p.A), Unpremultiply(p.B, p.A), p.A);
            }
        }

        return pixels;
    }

    private static byte Unpremultiply(byte c, byte a) => (byte)Math.Min(255, ((c * 255) + (a / 2)) / a);
}
