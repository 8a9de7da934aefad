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

    public ShareSheet(IClipboard clipboard) => _clipboard = clipboard ?? throw new ArgumentNullException(nameof(clipboard));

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

    private void Notice(string text)
    {
        _notices.Add(text);
        NoticeShown?.Invoke(text);
    }
}
