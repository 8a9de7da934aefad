using System.Text;

namespace Tiptoe.Engine;

/// <summary>
/// The desktop's local channel for links to the running game: a folder in the user's data folder that only its owner
/// may enter, into which a link is dropped as a small text file ending in ".link", one link a line. The inbox looks
/// twice a second, takes a file once its size has held still between two looks (so a file still being written is
/// left alone), deletes it, and raises each link on <see cref="ApplicationEvents.RaiseDeepLink"/>. A file is only
/// ever read as text: nothing in it is run or opened, and only lines that are absolute addresses are passed on.
/// </summary>
public sealed class LinkInbox : IFrameSystem
{
    public const string FolderName = "Links";

    public const string FileExtension = ".link";

    /// <summary>Larger files are deleted unread.</summary>
    public const int MaxFileBytes = 16 * 1024;

    /// <summary>Longer lines are not taken as links.</summary>
    public const int MaxLinkLength = 2048;

    public const int MaxLinksPerFile = 16;

    /// <summary>At most this many files are taken in one look, so a flood cannot stall a frame.</summary>
    public const int MaxFilesPerLook = 8;

    /// <summary>Real seconds between two looks into the folder.</summary>
    public const double LookSeconds = 0.5;

    /// <summary>Real seconds after which the folder is listed even when its time stamp says nothing changed.</summary>
    public const double FullLookSeconds = 5;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, long> _sizesSeen = new(StringComparer.Ordinal);
    private readonly HashSet<string> _undeletable = new(StringComparer.Ordinal);
    private readonly List<string> _links = new();
    private readonly HashSet<string> _present = new(StringComparer.Ordinal);
    private readonly List<string> _gone = new();
    private double _nextLook;
    private double _nextFullLook;
    private DateTime _folderStamp;
    private bool _reportedUnsafe;

    /// <param name="folder">The inbox folder; it is made (owner-only) when missing.</param>
    public LinkInbox(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Folder = Path.GetFullPath(folder);
        IsOpen = Open();
    }

    /// <summary>The inbox folder.</summary>
    public string Folder { get; }

    /// <summary>False when the folder cannot be made or is not the user's own; no link is then read from it.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The inbox folder under a data root.</summary>
    public static string FolderUnder(string dataRoot) => Path.Combine(dataRoot, FolderName);

    /// <summary>Opens the inbox under a data root and lets it look into its folder every frame's main-thread work.</summary>
    public static LinkInbox Attach(EngineWorld world, string dataRoot)
    {
        ArgumentNullException.ThrowIfNull(world);
        var inbox = new LinkInbox(FolderUnder(dataRoot));
        world.AddSystem(FrameStage.MainThreadWork, inbox);
        return inbox;
    }

    public void Detach(EngineWorld world) => world.RemoveSystem(FrameStage.MainThreadWork, this);

    public void RunFrame(EngineWorld world)
    {
        var now = world.Clock.RealtimeSinceStartup;
        if (now < _nextLook)
        {
            return;
        }

        _nextLook = now + LookSeconds;
        if (!IsOpen)
        {
            return;
        }

        try
        {
            Look(world);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Link inbox {Folder} could not be read: {e.Message}");
        }
    }

    private bool Open()
    {
        try
        {
            AtomicFile.CreateFolder(Folder);
            if (!OperatingSystem.IsWindows())
            {
                // Only the folder's owner may change its mode: this fails for a folder someone else planted.
                File.SetUnixFileMode(Folder, AtomicFile.OwnerOnlyFolder);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Link inbox {Folder} cannot be used, so links cannot reach the running game through it: {e.Message}");
            return false;
        }
    }

    private bool IsStillPrivate()
    {
        if (OperatingSystem.IsWindows())
        {
            return true;
        }

        var mode = File.GetUnixFileMode(Folder);
        if ((mode & ~AtomicFile.OwnerOnlyFolder) == 0)
        {
            _reportedUnsafe = false;
            return true;
        }

        try
        {
            File.SetUnixFileMode(Folder, AtomicFile.OwnerOnlyFolder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_reportedUnsafe)
            {
                _reportedUnsafe = true;
                EngineLog.Error($"Link inbox {Folder} is open to other users and cannot be closed again ({e.Message}); it is not read.");
            }

            return false;
        }
    }

    private void Look(EngineWorld world)
    {
        if (!Directory.Exists(Folder))
        {
            // Removed while the game runs: made anew, empty.
            IsOpen = Open();
            _sizesSeen.Clear();
            _undeletable.Clear();
            return;
        }

        // Nothing new was put in, renamed in or removed since the last look, and nothing waits to settle; a coarse
        // time stamp can hide a change, so the folder is still listed now and then.
        var now = world.Clock.RealtimeSinceStartup;
        var stamp = Directory.GetLastWriteTimeUtc(Folder);
        if (stamp == _folderStamp && _sizesSeen.Count == 0 && now < _nextFullLook)
        {
            return;
        }

        _nextFullLook = now + FullLookSeconds;

        if (!IsStillPrivate())
        {
            return;
        }

        _folderStamp = stamp;
        _present.Clear();
        var taken = 0;
        foreach (var file in new DirectoryInfo(Folder).EnumerateFiles("*" + FileExtension))
        {
            if (!file.Name.EndsWith(FileExtension, StringComparison.Ordinal))
            {
                continue;
            }

            _present.Add(file.Name);
            if (taken < MaxFilesPerLook && Consider(world, file))
            {
                taken++;
            }
        }

        // Files that went away are forgotten.
        _gone.Clear();
        foreach (var name in _sizesSeen.Keys)
        {
            if (!_present.Contains(name))
            {
                _gone.Add(name);
            }
        }

        foreach (var name in _gone)
        {
            _sizesSeen.Remove(name);
        }

        _undeletable.IntersectWith(_present);
    }

    /// <summary>True when the file was taken (read and removed) in this look.</summary>
    private bool Consider(EngineWorld world, FileInfo file)
    {
        if (_undeletable.Contains(file.Name))
        {
            return false;
        }

        if (file.LinkTarget is not null || (file.Attributes & FileAttributes.ReparsePoint) != 0)
        {
            EngineLog.Warning($"Link inbox: {file.Name} is not a plain file; it is removed unread.");
            Remove(file);
            return false;
        }

        var size = file.Length;
        if (size > MaxFileBytes)
        {
            EngineLog.Warning($"Link inbox: {file.Name} holds {size} bytes, more than {MaxFileBytes}; it is removed unread.");
            Remove(file);
            return false;
        }

        if (size == 0 || !_sizesSeen.TryGetValue(file.Name, out var before) || before != size)
        {
            // Still being written, or seen for the first time: taken at a later look once it holds still.
            _sizesSeen[file.Name] = size;
            return false;
        }

        _sizesSeen.Remove(file.Name);
        var bytes = Read(file);
        Remove(file);
        if (bytes is null)
        {
            return true;
        }

        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            EngineLog.Warning($"Link inbox: {file.Name} is not UTF-8 text; it is ignored.");
            return true;
        }

        Deliver(world, file.Name, text);
        return true;
    }

    private static byte[]? Read(FileInfo file)
    {
        try
        {
            using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[MaxFileBytes + 1];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0)
            {
                length += read;
            }

            if (length > MaxFileBytes)
            {
                EngineLog.Warning($"Link inbox: {file.Name} grew past {MaxFileBytes} bytes; it is ignored.");
                return null;
            }

            return buffer.AsSpan(0, length).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Link inbox: {file.Name} could not be read: {e.Message}");
            return null;
        }
    }

    private void Deliver(EngineWorld world, string fileName, string text)
    {
        _links.Clear();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0)
            {
                continue;
            }

            if (!IsLink(line))
            {
                EngineLog.Warning($"Link inbox: line {lineNumber} of {fileName} is not an address; it is ignored.");
                continue;
            }

            if (_links.Count == MaxLinksPerFile)
            {
                EngineLog.Warning($"Link inbox: {fileName} holds more than {MaxLinksPerFile} links; the rest are ignored.");
                break;
            }

            _links.Add(line);
        }

        EngineLog.Info($"Link inbox: {_links.Count} link(s) taken from {fileName}.");
        foreach (var link in _links)
        {
            try
            {
                world.Application.RaiseDeepLink(link);
            }
            catch (Exception e)
            {
                EngineLog.Error($"Link inbox: a listener failed on {LinkMasking.MaskSecrets(link)}: {e.GetType().Name}: {LinkMasking.MaskSecrets(e.Message)}");
            }
        }

        _links.Clear();
    }

    /// <summary>Whether a text may be passed on as a link: an absolute address (not a file path) of at most
    /// <see cref="MaxLinkLength"/> characters, without control characters.</summary>
    public static bool IsLink(string? line)
    {
        if (string.IsNullOrEmpty(line) || line.Length > MaxLinkLength)
        {
            return false;
        }

        foreach (var c in line)
        {
            if (char.IsControl(c))
            {
                return false;
            }
        }

        return Uri.TryCreate(line, UriKind.Absolute, out var uri) && !uri.IsFile && !uri.IsUnc;
    }

    private void Remove(FileInfo file)
    {
        try
        {
            file.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in place, it is not read again while it stays.
            _undeletable.Add(file.Name);
            EngineLog.Error($"Link inbox: {file.Name} could not be removed: {e.Message}; it is not read again.");
        }
    }
}
