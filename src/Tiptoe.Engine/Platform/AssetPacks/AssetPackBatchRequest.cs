namespace Tiptoe.Engine;

/// <summary>A batch retrieval: a request per pack, done once every one of them has ended.</summary>
public sealed class AssetPackBatchRequest : IEngineOperation
{
    private readonly Dictionary<string, AssetPackRequest> _requests = new(StringComparer.Ordinal);
    private readonly List<AssetPackRequest> _ordered = new();

    internal AssetPackBatchRequest()
    {
    }

    /// <summary>The pack requests by pack name.</summary>
    public IReadOnlyDictionary<string, AssetPackRequest> Requests => _requests;

    /// <summary>The pack requests in the order they were asked for.</summary>
    public IReadOnlyList<AssetPackRequest> Ordered => _ordered;

    public bool IsDone
    {
        get
        {
            foreach (var request in _ordered)
            {
                if (!request.IsDone)
                {
                    return false;
                }
            }

            return true;
        }
    }

    internal void Add(AssetPackRequest request)
    {
        if (_requests.TryAdd(request.Name, request))
        {
            _ordered.Add(request);
        }
    }
}
