using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoEssentials.Backend;

/// <summary>Keeps every request that reached the sending stage, newest first, in memory for the run.</summary>
public sealed class NetworkRequestHistoryService : INetworkRequestHistoryService
{
    private static readonly string Separator = "\n" + new string('-', 257) + "\n";

    private readonly List<NetworkRequestHistoryData> _history = new();

    public IReadOnlyList<NetworkRequestHistoryData> History => _history;

    public Action? OnHistoryChanged { get; set; }

    public void AddHistory(HttpRequest request)
    {
        if (request is null)
        {
            return;
        }

        _history.Insert(0, new NetworkRequestHistoryData(request));
        Changed();
    }

    public void ClearHistory()
    {
        _history.Clear();
        Changed();
    }

    public string ToCurlHistoryString() => string.Join(Separator, _history.Select(static h => h.ToCurlString()));

    public string ToDataHistoryString() => string.Join(Separator, _history.Select(static h => h.ToString()));

    private void Changed()
    {
        try
        {
            OnHistoryChanged?.Invoke();
        }
        catch (Exception e)
        {
            // A viewer's failure must not break the request that was recorded.
            SafeLogger.LogException(e);
        }
    }
}
