using System.Text;

namespace Tiptoe.Engine;

/// <summary>
/// The desktop's local channel for links to the running game: a folder in the user's data folder that only its owner
/// may enter, into which a link is dropped as a small text file ending in ".link", one link a line. The inbox looks
/// twice a second and takes a file once it is complete: its last line ends with a line break, or it was renamed into
/// place, or it has not changed for <see cref="SettleSeconds"/>. It then deletes the file and raises each link the
/// game takes (its own scheme and link hosts, see <see cref="LinkFilter"/>) on
/// <see cref="ApplicationEvents.RaiseDeepLink"/>. A file is only ever read as text: nothing in it is run or opened.
/// Anything else named ".link" (a folder, a symbolic link, a FIFO, a file with a second name or of another owner, a
/// file that stays empty) is removed unread.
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

    /// <summary>Real seconds a file without a final line break (or an empty one) must stay unchanged to be taken (or removed).</summary>
    public const double SettleSeconds = 2;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, Sighting> _pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> _undeletable = new(StringComparer.Ordinal);
    private readonly List<string> _links = new();
    private readonly HashSet<string> _present = new(StringComparer.Ordinal);
    private readonly List<string> _gone = new();
    private double _nextLook;
    private double _nextFullLook;
    private DateTime _folderStamp;
    private bool _reportedUnsafe;

    /// <param name="folder">The inbox folder; it is made (owner-only) when missing.</param>
    /// <param name="accepts">The links the game takes; every other line is ignored.</param>
    public LinkInbox(string folder, LinkFilter accepts)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(accepts);
        Folder = Path.GetFullPath(folder);
        Accepts = accepts;
        IsOpen = Open();
    }

    /// <summary>The links the game takes.</summary>
    public LinkFilter Accepts { get; }

    /// <summary>The inbox folder.</summary>
    public string Folder { get; }

    /// <summary>False when the folder cannot be made or is not the user's own; no link is then read from it.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The inbox folder under a data root.</summary>
    public static string FolderUnder(string dataRoot) => Path.Combine(dataRoot, FolderName);

    /// <summary>Opens the inbox under a data root and lets it look into its folder every frame's main-thread work.</summary>
    public static LinkInbox Attach(EngineWorld world, string dataRoot, LinkFilter accepts)
    {
        ArgumentNullException.ThrowIfNull(world);
        var inbox = new LinkInbox(FolderUnder(dataRoot), accepts);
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
            _pending.Clear();
            _undeletable.Clear();
            return;
        }

        // Nothing new was put in, renamed in or removed since the last look, and nothing waits to settle; a coarse
        // time stamp can hide a change, so the folder is still listed now and then.
        var now = world.Clock.RealtimeSinceStartup;
        var stamp = Directory.GetLastWriteTimeUtc(Folder);
        if (stamp == _folderStamp && _pending.Count == 0 && now < _nextFullLook)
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
        foreach (var entry in new DirectoryInfo(Folder).EnumerateFileSystemInfos("*" + FileExtension))
        {
            if (!entry.Name.EndsWith(FileExtension, StringComparison.Ordinal))
            {
                continue;
            }

            _present.Add(entry.Name);
            if (taken < MaxFilesPerLook && Consider(world, entry, now))
            {
                taken++;
            }
        }

        // Files that went away are forgotten.
        _gone.Clear();
        foreach (var name in _pending.Keys)
        {
            if (!_present.Contains(name))
            {
                _gone.Add(name);
            }
        }

        foreach (var name in _gone)
        {
            _pending.Remove(name);
        }

        _undeletable.IntersectWith(_present);
    }

    /// <summary>True when the file was taken (read and removed) in this look.</summary>
    private bool Consider(EngineWorld world, FileSystemInfo entry, double now)
    {
        if (_undeletable.Contains(entry.Name))
        {
            return false;
        }

        if (entry.LinkTarget is not null || (entry.Attributes & FileAttributes.ReparsePoint) != 0)
        {
            Refuse(entry, "is a symbolic link, not a plain file");
            return false;
        }

        if (entry is DirectoryInfo)
        {
            Refuse(entry, "is a folder, not a plain file");
            return false;
        }

        var file = (FileInfo)entry;
        var known = UnixFiles.TryRead(file.FullName, out var facts);
        if (known && Unacceptable(facts) is { } why)
        {
            Refuse(entry, why);
            return false;
        }

        var size = known ? facts.Size : file.Length;
        if (size > MaxFileBytes)
        {
            Refuse(entry, $"holds {size} bytes, more than {MaxFileBytes}");
            return false;
        }

        var sighting = new Sighting(size, known ? facts.ModifiedNanoseconds : file.LastWriteTimeUtc.Ticks, now);
        var settled = _pending.TryGetValue(file.Name, out var before) && before.SameContent(sighting) && now - before.Since >= SettleSeconds;
        if (size == 0)
        {
            if (settled)
            {
                Refuse(entry, $"has stayed empty for {SettleSeconds} seconds");
            }
            else
            {
                Remember(file.Name, sighting);
            }

            return false;
        }

        // Renaming a file changes its status time and not its content time: a file renamed into place is complete.
        var renamed = known && facts.ChangedNanoseconds > facts.ModifiedNanoseconds;
        var bytes = Read(file, known ? facts : null);
        if (bytes is null)
        {
            _pending.Remove(file.Name);
            Remove(file);
            return true;
        }

        if (bytes.Length == 0 || (!settled && !renamed && bytes[^1] != (byte)'\n'))
        {
            // A writer may only have paused: the rest of its line is waited for.
            Remember(file.Name, sighting);
            return false;
        }

        _pending.Remove(file.Name);
        Remove(file);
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

    /// <summary>Keeps when a file was first seen as it is now; a change starts the wait again.</summary>
    private void Remember(string name, Sighting now)
    {
        if (!_pending.TryGetValue(name, out var before) || !before.SameContent(now))
        {
            _pending[name] = now;
        }
    }

    /// <summary>Why a file must not be read, or null when it may.</summary>
    private static string? Unacceptable(UnixFileFacts facts)
    {
        if (facts.Kind != UnixFileKind.Regular)
        {
            return facts.Kind == UnixFileKind.Fifo ? "is a FIFO, not a plain file" : "is not a plain file";
        }

        if (facts.LinkCount > 1)
        {
            // A hard link gives another file, perhaps one the game must never read, a name in the inbox.
            return "has more than one name (a hard link)";
        }

        return facts.Owner != UnixFiles.CurrentUser ? "belongs to another user" : null;
    }

    private void Refuse(FileSystemInfo entry, string why)
    {
        _pending.Remove(entry.Name);
        EngineLog.Warning($"Link inbox: {entry.Name} {why}; it is removed unread.");
        Remove(entry);
    }

    private static byte[]? Read(FileInfo file, UnixFileFacts? expected)
    {
        try
        {
            using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (expected is { } seen && (!UnixFiles.TryRead(stream.SafeFileHandle, out var open) || open.Inode != seen.Inode || Unacceptable(open) is not null))
            {
                // Swapped between the look and the open.
                EngineLog.Warning($"Link inbox: {file.Name} changed into something else while it was opened; it is removed unread.");
                return null;
            }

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

            if (!Accepts.Allows(line, out var why))
            {
                // The line itself is not logged: it may be anything, a secret included.
                EngineLog.Warning($"Link inbox: line {lineNumber} of {fileName} {why}; it is ignored.");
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
    public static bool IsLink(string? line) => CheckLink(line, out _);

    /// <summary>As <see cref="IsLink"/>, with the reason a text is not a link ("is longer than 2048 characters" …).</summary>
    public static bool CheckLink(string? line, out string reason)
    {
        reason = string.Empty;
        if (string.IsNullOrEmpty(line))
        {
            reason = "is empty";
            return false;
        }

        if (line.Length > MaxLinkLength)
        {
            reason = $"is longer than {MaxLinkLength} characters";
            return false;
        }

        foreach (var c in line)
        {
            if (char.IsControl(c))
            {
                reason = "holds a control character";
                return false;
            }
        }

        if (!Uri.TryCreate(line, UriKind.Absolute, out var uri))
        {
            reason = "is not an absolute address";
            return false;
        }

        if (uri.IsFile || uri.IsUnc)
        {
            reason = "names a file, not a link";
            return false;
        }

        return true;
    }

    private void Remove(FileSystemInfo entry)
    {
        try
        {
            if (entry is DirectoryInfo folder && folder.LinkTarget is null)
            {
                folder.Delete(recursive: true);
            }
            else
            {
                // A symbolic link, even to a folder, goes as a name: what it points at is never touched.
                File.Delete(entry.FullName);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in place, it is not read again while it stays.
            _undeletable.Add(entry.Name);
            EngineLog.Error($"Link inbox: {entry.Name} could not be removed: {e.Message}; it is not read again.");
        }
    }

    /// <summary>A file as one look saw it: its size, its content time, and since when it has looked so.</summary>
    private readonly record struct Sighting(long Size, long Modified, double Since)
    {
        public bool SameContent(Sighting other) => Size == other.Size && Modified == other.Modified;
    }
}
