/*
 * Measures SVG pictures in three modes that share one scene: made from scratch, read back from
 * disk, or drawn from pixels already made. Setup writes the SVG files to a temporary folder,
 * points the asset store at it and places the sprites. RunFrame then decides, by what it clears
 * before the step, how much work the frame must repeat. Dispose removes the folder with its cache.
 */
using System.Globalization;
using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks;

/// <summary>
/// SVG pictures: 100 distinct pictures shown as sprites 256 pixels across. "cold" makes all of them each frame with
/// an empty disk cache, "disk" reads all of them from the disk cache each frame, and "draw" is the steady state of
/// 500 such sprites (5 of each picture) bobbing, drawn from the pixels made once.
/// </summary>
public sealed class PictureCase : IBenchmarkCase, IBenchmarkCounts
{
    public const int Pictures = 100;

    private readonly string _mode;
    /// <summary>
    /// The random part gives each instance its own folder, so no case finds pictures cached by
    /// another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tiptoe-bench-pictures-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? _host;
    private int _run;

    public PictureCase(string mode) => _mode = mode;

    public string Name => _mode switch
    {
        "cold" => "svg_rasterize_100_cold",
        "disk" => "svg_rasterize_100_disk_cache",
        _ => "svg_sprites_500",
    };

    /// <summary>
    /// Outside "draw" a single frame goes through all 100 pictures, so one frame makes a sample and
    /// few are needed; drawing frames are light and are taken 200 to a sample.
    /// </summary>
    public int WarmupFrames => _mode == "draw" ? 600 : 2;

    public int Samples => _mode == "draw" ? 15 : 5;

    public int FramesPerSample => _mode == "draw" ? 200 : 1;

    public bool IsSteadyState => _mode == "draw";

    public void Setup()
    {
        var art = Path.Combine(_folder, "content", "art", "bench");
        Directory.CreateDirectory(art);
        for (var i = 0; i < Pictures; i++)
        {
            File.WriteAllText(Path.Combine(art, $"p{i}.svg"), Picture(i));
        }

        _host = new HeadlessHost();
        var pictures = _host.World.Assets.Pictures;
        _host.World.Assets.ContentRoot = Path.Combine(_folder, "content");
        pictures.CacheFolder = Path.Combine(_folder, "cache");
        // Off for "draw", which makes its pictures once and has no use for files; the other two
        // modes depend on it or measure with it.
        pictures.UseDiskCache = _mode != "draw";
        _host.World.Rendering.Renderer = new RecordingRenderer();
        new SceneObject("camera").AddComponent<Camera>().OrthographicSize = 5.4f;

        // 2.56 units at 100 screen pixels per unit: 256 pixels across.
        var count = _mode == "draw" ? Pictures * 5 : Pictures;
        for (var i = 0; i < count; i++)
        {
            var o = new SceneObject("picture");
            // Lays out 25 to a row, x from -8.4 to 8.4. 500 sprites fill 20 rows, y from -4.2 to
            // 4.35; 100 sprites fill only 4.
            o.Transform.Position = new Vector3(((i % 25) * 0.7f) - 8.4f, ((i / 25) * 0.45f) - 4.2f, 0f);
            var r = o.AddComponent<SpriteRenderer>();
            // The remainder makes sprites share pictures in "draw": sprites 7, 107, 207, 307 and
            // 407 all show p7.svg.
            r.Sprite = pictures.Sprite($"art/bench/p{i % Pictures}.svg", new Vector2(2.56f, 2.56f));
            r.SortingOrder = i % 5;
            if (_mode == "draw")
            {
                o.AddComponent<Bobber>();
            }
        }

        // One frame before measuring lets the cache be filled, so that the measured frames have
        // something to read. "cold" must not do this, and "draw" leaves it to its warm-up.
        if (_mode == "disk")
        {
            _host.Step();
        }
    }

    public void RunFrame()
    {
        var pictures = _host!.World.Assets.Pictures;
        if (_mode == "cold")
        {
            // A fresh cache folder each time: nothing to read, everything made.
            pictures.CacheFolder = Path.Combine(_folder, "cache", (_run++).ToString(CultureInfo.InvariantCulture));
        }

        // Drops the pictures made so far, so this step has to get them again; "draw" skips it,
        // since reusing them is what it measures.
        if (_mode != "draw")
        {
            pictures.Clear();
        }

        _host.Step();
    }

    /// <summary>
    /// The host goes first, so that it is finished with the folder before the delete. A failed
    /// delete is ignored, and so is a folder that Setup never made, as DirectoryNotFoundException
    /// is an IOException.
    /// </summary>
    public void Dispose()
    {
        _host?.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A rounded card with a face, in a colour of its own, so every file (and so every hash) differs.</summary>
    private static string Picture(int i)
    {
        // Hues lie 3.6 degrees apart, from 0 for the first picture to 356.4 for the last, so they
        // stay below 360.
        var hue = i * 360.0 / Pictures;
        var fill = Hsl(hue, 0.75, 0.6);
        var rim = Hsl(hue, 0.7, 0.4);
        return $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 512 512">
              <rect x="24" y="24" width="464" height="464" rx="96" fill="{fill}" stroke="{rim}" stroke-width="24"/>
              <circle cx="256" cy="230" r="150" fill="#FFFFFF"/>
              <circle cx="200" cy="200" r="28" fill="#2B2D42"/>
              <circle cx="312" cy="200" r="28" fill="#2B2D42"/>
              <path d="M 176 280 Q 256 360 336 280" fill="none" stroke="#2B2D42" stroke-width="24" stroke-linecap="round"/>
              <path d="M 120 440 C 180 380 330 380 392 440" fill="none" stroke="{rim}" stroke-width="20" stroke-linecap="round"/>
            </svg>
            """;
    }

    /// <summary>
    /// Turns a hue in degrees and a saturation and lightness from 0 to 1 into #RRGGBB, cutting
    /// fractions off rather than rounding. For (0, 0.75, 0.6), c is 0.6, x is 0 and m is 0.3, so
    /// red is 0.9 and the others 0.3: #E54C4C.
    /// </summary>
    private static string Hsl(double h, double s, double l)
    {
        var c = (1 - Math.Abs((2 * l) - 1)) * s;
        var x = c * (1 - Math.Abs((h / 60 % 2) - 1));
        var m = l - (c / 2);
        var (r, g, b) = h switch
        {
            < 60 => (c, x, 0.0),
            < 120 => (x, c, 0.0),
            < 180 => (0.0, c, x),
            < 240 => (0.0, x, c),
            < 300 => (x, 0.0, c),
            _ => (c, 0.0, x),
        };
        return string.Create(CultureInfo.InvariantCulture, $"#{(int)((r + m) * 255):X2}{(int)((g + m) * 255):X2}{(int)((b + m) * 255):X2}");
    }

    private sealed class Bobber : Behaviour
    {
        protected override void Step()
        {
            var p = Transform.LocalPosition;
            // Adds a small sine step each frame, so the height rises and falls back about every
            // 2.1 seconds (2π / 3). Every sprite reads the same clock, so they move together and
            // each transform keeps changing.
            p.Y += 0.01f * MathF.Sin((float)World.Clock.Time * 3f);
            Transform.LocalPosition = p;
        }
    }
}
