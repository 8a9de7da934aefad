using System.Security.Cryptography;

namespace Tiptoe.Engine;

/// <summary>
/// The platform's push-messaging client on the desktop: no server sends anything, so messages arrive only when a
/// test or an emulator delivers one, and then on a thread-pool thread, as a real service raises them.
/// </summary>
public sealed class CloudMessaging
{
    private readonly HashSet<string> _topics = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private string? _token;

    internal CloudMessaging(CloudCallLog log) => Log = log;

    /// <summary>A new device token is known.</summary>
    public event Action<string?>? TokenReceived;

    /// <summary>A message arrived (on a worker thread); the argument is none when the service gave no message.</summary>
    public event Action<CloudMessage?>? MessageReceived;

    public CloudCallLog Log { get; }

    public IReadOnlyCollection<string> Topics
    {
        get
        {
            lock (_gate)
            {
                return _topics.ToArray();
            }
        }
    }

    /// <summary>Hands a message to the listeners on a thread-pool thread, as the service would; the returned task ends after them.</summary>
    public Task Deliver(CloudMessage? message)
    {
        Log.Enter("Deliver", message?.MessageId ?? "none");
        return Task.Run(() => MessageReceived?.Invoke(message));
    }

    /// <summary>Announces a fresh token, as the service does when it rotates one.</summary>
    public void RotateToken()
    {
        string token;
        lock (_gate)
        {
            _token = NewToken();
            token = _token;
        }

        Log.Enter("TokenRotated");
        TokenReceived?.Invoke(token);
    }

    public Task<string> GetTokenAsync() => Log.Complete("GetToken", () =>
    {
        lock (_gate)
        {
            return _token ??= NewToken();
        }
    });

    public Task SubscribeAsync(string topic) => Log.Complete("Subscribe", () =>
    {
        lock (_gate)
        {
            _topics.Add(topic);
        }
    }, topic);

    public Task UnsubscribeAsync(string topic) => Log.Complete("Unsubscribe", () =>
    {
        lock (_gate)
        {
            _topics.Remove(topic);
        }
    }, topic);

    public Task RequestPermissionAsync() => Log.Complete("RequestPermission");

    private static string NewToken() => Convert.ToHexString(RandomNumberGenerator.GetBytes(32)).ToLowerInvariant();
}
