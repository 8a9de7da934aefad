using Tiptoe.Engine;

namespace VunoEssentials.Backend;

/// <summary>The requests of this run, newest first, for the developer's request viewer.</summary>
public interface INetworkRequestHistoryService
{
    IReadOnlyList<NetworkRequestHistoryData> History { get; }

    Action? OnHistoryChanged { get; set; }

    void AddHistory(HttpRequest request);

    void ClearHistory();

    string ToCurlHistoryString();

    string ToDataHistoryString();
}
