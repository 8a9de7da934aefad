namespace Tiptoe.Engine;

/// <summary>
/// The device's share sheet. A desktop has none: a shared text goes to the clipboard with a short notice, and a
/// shared file is named in a notice. Every request is recorded.
/// </summary>
public sealed class ShareSheet
{
    private readonly IClipboard _clipboard;
    private readonly List<ShareRequest> _requests = new();
    private readonly List<string> _notices = new();

    public ShareSheet(IClipboard clipboard, string? sharedFolder = null)
    {
        _clipboard = clipboard ?? throw new ArgumentNullException(nameof(clipboard));
        SharedFolder = sharedFolder;
    }

    /// <summary>Where a shared picture is written before it is shared ("Shared" under the user's data folder).</summary>
    public string? SharedFolder { get; set; }

    public IReadOnlyList<ShareRequest> Requests => _requests;

    /// <summary>The notices shown so far, in order.</summary>
    public IReadOnlyList<string> Notices => _notices;

    /// <summary>Raised with each notice; the host shows it briefly.</summary>
    public event Action<string>? NoticeShown;

    /// <summary>Shares a text: on a desktop it is put on the clipboard and a notice says so.</summary>
    public void ShareText(string? text, string? subject = null, string? title = null, Action<ShareResult, string?>? done = null)
    {
        _requests.Add(new ShareRequest(text, null, subject, title));
        _clipboard.Text = text ?? string.Empty;
        Notice("Copied to the clipboard");
        done?.Invoke(ShareResult.Shared, "clipboard");
    }

    /// <summary>Shares a file; on a desktop a notice names where it is, since no app can take it.</summary>
    public void ShareFile(string path, string? subject = null, string? title = null, Action<ShareResult, string?>? done = null)
    {
        _requests.Add(new ShareRequest(null, path, subject, title));
        if (!File.Exists(path))
        {
            EngineLog.Error($"Share: file {path} does not exist.");
            done?.Invoke(ShareResult.NotShared, null);
            return;
        }

        Notice("Saved as " + path);
        done?.Invoke(ShareResult.Unknown, null);
    }

    /// <summary>
    /// Shares a picture: its PNG is written into <see cref="SharedFolder"/> under the file name (cleaned to a plain
    /// name), then shared as a file. Without a texture or a folder it reports not shared, with one logged error.
    /// </summary>
    public void ShareTexture(Texture2D? texture, string? fileName, string? subject = null, string? title = null, Action<ShareResult, string?>? done = null)
    {
        if (!EngineObject.IsAlive(texture))
        {
            EngineLog.Error("Share: there is no picture to share.");
            done?.Invoke(ShareResult.NotShared, null);
            return;
        }

        if (string.IsNullOrEmpty(SharedFolder))
        {
            EngineLog.Error("Share: there is no folder to put the shared picture in.");
            done?.Invoke(ShareResult.NotShared, null);
            return;
        }

        var name = SafeFileName.Clean(fileName, "picture.png", 200);
        if (!name.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            name += ".png";
        }

        var path = Path.Combine(SharedFolder, name);
        try
        {
            Directory.CreateDirectory(SharedFolder);
            AtomicFile.Write(path, texture!.EncodeToPng(), keepBackup: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            EngineLog.Error($"Share: {path} could not be written: {e.Message}");
            done?.Invoke(ShareResult.NotShared, null);
            return;
        }

        ShareFile(path, subject, title, done);
    }

    private void Notice(string text)
    {
        _notices.Add(text);
        NoticeShown?.Invoke(text);
    }
}
