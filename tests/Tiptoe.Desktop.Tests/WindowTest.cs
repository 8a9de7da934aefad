using StbImageSharp;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// What every window test shares: a fresh folder for its screenshots and log, the display check, and reading the
/// screenshot's pixels back (the logical 1920 × 1080 screen drawn into a 1280 × 720 window unless a test sizes it).
/// </summary>
public abstract class WindowTest : IDisposable
{
    protected WindowTest(string name) => Folder = new TemporaryFolder($"tiptoe-{name}-");

    protected TemporaryFolder Folder { get; }

    /// <summary>The engine log of the test's window.</summary>
    protected string LogFile => Folder.File("engine.log");

    /// <summary>The game's data folder for the test's window: never the player's own.</summary>
    protected string DataFolder => Folder.File("data");

    protected string PathOf(params string[] parts) => Folder.File(Path.Combine(parts));

    /// <summary>Fails, saying why, where no window can open.</summary>
    protected static void RequireDisplay()
    {
        var missing = DesktopHost.MissingDisplayReason();
        if (missing is not null)
        {
            Assert.Fail(missing);
        }
    }

    protected static ImageResult LoadShot(string path)
    {
        Assert.True(File.Exists(path), $"No screenshot at {path}.");
        return ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
    }

    /// <summary>The window pixel at x, y (top-left origin).</summary>
    protected static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>The window pixel at a logical point (bottom-left origin) of the 1920 × 1080 screen in a 1280 × 720 window.</summary>
    protected static (int R, int G, int B) At(ImageResult image, float x, float y) =>
        Pixel(image, (int)(x * 2f / 3f), 719 - (int)(y * 2f / 3f));

    protected static (int R, int G, int B) Bytes(Color c)
    {
        var b = c.ToColor32();
        return (b.R, b.G, b.B);
    }

    public void Dispose()
    {
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
