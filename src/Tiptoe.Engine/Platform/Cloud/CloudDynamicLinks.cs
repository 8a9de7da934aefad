namespace Tiptoe.Engine;

/// <summary>Dynamic links of the cloud platform: nothing arrives on the desktop unless a test or an emulator feeds one.</summary>
public sealed class CloudDynamicLinks
{
    internal CloudDynamicLinks(CloudCallLog log) => Log = log;

    /// <summary>A link arrived; the argument is its address, or none when the platform gave no link.</summary>
    public event Action<string?>? LinkReceived;

    public CloudCallLog Log { get; }

    public void Feed(string? url)
    {
        Log.Enter("LinkReceived", url is null ? "none" : LinkMasking.MaskSecrets(url));
        LinkReceived?.Invoke(url);
    }
}
