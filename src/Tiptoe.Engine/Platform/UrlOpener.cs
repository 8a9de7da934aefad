using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tiptoe.Engine;

/// <summary>
/// Opens web and mail addresses with the system's handler. Only http, https and mailto addresses are opened, and the
/// address goes to the handler as one argument, never through a shell. Every request is recorded; tests make an
/// opener that records without launching anything.
/// </summary>
public sealed class UrlOpener
{
    private readonly List<string> _opened = new();
    private readonly List<string> _refused = new();

    /// <param name="launch">Whether addresses really reach the system handler (false in tests and headless runs).</param>
    public UrlOpener(bool launch) => Launches = launch;

    public bool Launches { get; }

    /// <summary>The addresses accepted, in order, as they were handed on.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>The addresses refused (bad form or scheme).</summary>
    public IReadOnlyList<string> Refused => _refused;

    /// <summary>Raised for each accepted address.</summary>
    public event Action<string>? UrlOpened;

    /// <summary>Opens the address; false (with a logged warning) when it is not an http, https or mailto address or the handler failed.</summary>
    public bool Open(string? url)
    {
        if (!TryNormalize(url, out var address))
        {
            _refused.Add(url ?? string.Empty);
            EngineLog.Warning($"Address not opened: \"{LinkMasking.MaskSecrets(url)}\" is not an http, https or mailto address.");
            return false;
        }

        _opened.Add(address);
        EngineLog.Info($"Opening {LinkMasking.MaskSecrets(address)}");
        UrlOpened?.Invoke(address);
        if (!Launches)
        {
            return true;
        }

        try
        {
            using var process = Process.Start(StartInfoFor(address));
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            EngineLog.Error($"The system could not open {LinkMasking.MaskSecrets(address)}: {e.Message}");
            return false;
        }
    }

    /// <summary>The checked, escaped form of an address, or false when it may not be opened.</summary>
    internal static bool TryNormalize(string? url, out string address)
    {
        address = string.Empty;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            return false;
        }

        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeMailto)
        {
            return false;
        }

        if (uri.Scheme != Uri.UriSchemeMailto && string.IsNullOrEmpty(uri.Host))
        {
            return false;
        }

        // The escaped form has no spaces, quotes or control characters, so no handler can read it as options.
        address = uri.AbsoluteUri;
        return !address.StartsWith('-');
    }

    /// <summary>How the handler is started: the program and the address as its single argument, no shell.</summary>
    internal static ProcessStartInfo StartInfoFor(string address)
    {
        var program = RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "explorer.exe"
            : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open"
            : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(address);
        return info;
    }
}
