using System.Runtime.InteropServices;

namespace Tiptoe.Engine;

/// <summary>
/// What the game knows of the machine: model, name, system, kind, the system language, and a unique id made once
/// and kept in the data folder, so it stays the same across runs.
/// </summary>
public sealed class DeviceInfo
{
    private const string IdFileName = "device-id";

    private readonly string? _folder;
    private readonly Func<string, string?> _environment;
    private string? _id;

    /// <param name="dataFolder">Where the id is kept; none keeps it in memory for this run only.</param>
    /// <param name="environment">Reads environment variables (tests pass their own).</param>
    public DeviceInfo(string? dataFolder, Func<string, string?>? environment = null)
    {
        _folder = dataFolder;
        _environment = environment ?? Environment.GetEnvironmentVariable;
    }

    public string Model => $"Desktop ({RuntimeInformation.OSArchitecture})";

    public string Name => Environment.MachineName;

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public DeviceKind Kind => DeviceKind.Desktop;

    /// <summary>The platform the game runs on, for values authored per platform (store pages and the like).</summary>
    public PlayerPlatform Platform =>
        System.OperatingSystem.IsWindows() ? PlayerPlatform.WindowsDesktop
        : System.OperatingSystem.IsMacOS() ? PlayerPlatform.MacDesktop
        : System.OperatingSystem.IsLinux() ? PlayerPlatform.LinuxDesktop
        : PlayerPlatform.Unknown;

    /// <summary>The two-letter code of the system's language ("de", "en"), from the locale settings; "en" when unknown.</summary>
    public string SystemLanguage
    {
        get
        {
            foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
            {
                var value = _environment(name);
                if (TryLanguage(value, out var code))
                {
                    return code;
                }
            }

            return "en";
        }
    }

    /// <summary>A lower-case 32-digit hexadecimal id, made on first use and stored once.</summary>
    public string UniqueDeviceId => _id ??= LoadOrCreateId();

    private static bool TryLanguage(string? locale, out string code)
    {
        code = string.Empty;
        if (string.IsNullOrWhiteSpace(locale))
        {
            return false;
        }

        // "de_DE.UTF-8", "pt-BR", "fr:en": the first language, before any region, encoding or variant.
        var first = locale.Split(':')[0];
        var end = first.IndexOfAny(new[] { '_', '-', '.', '@' });
        var lang = (end < 0 ? first : first[..end]).ToLowerInvariant();
        if (lang.Length is < 2 or > 3 || lang is "c" or "posix" || !lang.All(char.IsAsciiLetterLower))
        {
            return false;
        }

        code = lang;
        return true;
    }

    private static bool IsValidId(string text) => text.Length == 32 && text.All(char.IsAsciiHexDigitLower);

    private string LoadOrCreateId()
    {
        if (_folder is null)
        {
            return Guid.NewGuid().ToString("N");
        }

        var path = Path.Combine(_folder, IdFileName);
        try
        {
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path).Trim();
                if (IsValidId(stored))
                {
                    return stored;
                }

                EngineLog.Warning($"The stored device id in {path} is damaged; a new one is made.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The device id cannot be read from {path}: {e.Message}");
        }

        var id = Guid.NewGuid().ToString("N");
        try
        {
            // Owner-only like every file in the data folder, and whole or absent after a crash.
            AtomicFile.Write(path, System.Text.Encoding.UTF8.GetBytes(id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The device id cannot be stored in {path}: {e.Message}; it lasts for this run only.");
        }

        return id;
    }
}
