using System.Runtime.InteropServices;

namespace Tiptoe.Desktop;

/// <summary>
/// Checks that a window can open before Raylib tries: when its windowing layer fails to reach a display, the
/// process crashes instead of reporting it.
/// </summary>
/// <remarks>
/// An X server resets itself whenever its last client disconnects (Xvfb under xvfb-run does, and a test run or a
/// headless screenshot is often its only client), and a connection asked for while it resets is refused. Raylib's
/// window call does not stop when its connection is refused: it goes on to set up drawing with no GL loaded and
/// crashes. Closing this check's connection, or a window, could start such a reset just as the next window
/// connects, so the first connection that answers on a display is kept open for the life of the process.
/// </remarks>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const int Attempts = 10;
    private const int RetryMilliseconds = 50;

    private static readonly Dictionary<string, IntPtr> Held = new(StringComparer.Ordinal);
    private static readonly Lock HeldLock = new();

    /// <summary>Why no window can open on the display named, or null when it answered (or cannot be asked).</summary>
    public static string? MissingDisplayReason(string? display)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        const string Hint = "Run it in a desktop session, or headless under xvfb-run -a -s \"-screen 0 1920x1080x24\".";
        if (string.IsNullOrEmpty(display))
        {
            return "No display to open the window on: DISPLAY is not set. " + Hint;
        }

        try
        {
            // The first connection may still land in a reset that another process's last disconnect began.
            var connection = XOpenDisplay(display);
            for (var attempt = 1; connection == IntPtr.Zero && attempt < Attempts; attempt++)
            {
                Thread.Sleep(RetryMilliseconds);
                connection = XOpenDisplay(display);
            }

            if (connection == IntPtr.Zero)
            {
                return $"The display '{display}' does not answer. " + Hint;
            }

            lock (HeldLock)
            {
                if (Held.TryAdd(display, connection))
                {
                    return null;
                }
            }

            // Another connection to this display is held, so closing this one cannot reset the server.
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library here, let the window layer find its own way.
            return null;
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
