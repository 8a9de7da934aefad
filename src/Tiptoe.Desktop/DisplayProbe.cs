using System.Runtime.InteropServices;

namespace Tiptoe.Desktop;

/// <summary>
/// Checks that a window can open before Raylib tries: when its windowing layer fails to reach a display, the
/// process crashes instead of reporting it. An X server (Xvfb above all) resets when its last client leaves and
/// refuses connections while it does, so the probe tries a few times, and can hold its connection until the window
/// has its own.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const int Attempts = 10;
    private const int RetryMilliseconds = 50;

    private static IntPtr _held;

    /// <summary>Why no window can open on the display named, or null when it answered (or cannot be asked).</summary>
    public static string? MissingDisplayReason(string? display) => Probe(display, hold: false);

    /// <summary>
    /// As <see cref="MissingDisplayReason"/>, but an answering display is kept connected until <see cref="Release"/>,
    /// so that the server cannot reset between the probe and the window.
    /// </summary>
    public static string? Hold(string? display) => Probe(display, hold: true);

    /// <summary>Lets go of the held connection, once the window has connected (or failed to).</summary>
    public static void Release()
    {
        if (_held != IntPtr.Zero)
        {
            _ = XCloseDisplay(_held);
            _held = IntPtr.Zero;
        }
    }

    private static string? Probe(string? display, bool hold)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        const string Hint = "Run it in a desktop session, or headless under xvfb-run -a -s \"-screen 0 1280x720x24\".";
        if (string.IsNullOrEmpty(display))
        {
            return "No display to open the window on: DISPLAY is not set. " + Hint;
        }

        try
        {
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

            if (hold)
            {
                Release();
                _held = connection;
            }
            else
            {
                _ = XCloseDisplay(connection);
            }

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
