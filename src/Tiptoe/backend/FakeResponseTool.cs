using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoEssentials.Backend;

/// <summary>
/// A developer aid: every address the game requests is registered here, and an address can be answered with an
/// authored fake instead of being sent. A Release build only registers addresses and never fakes an answer, so a
/// stray record cannot take a player's requests over. Kept in memory only.
/// </summary>
public sealed class FakeResponseTool : AssetRecord
{
    public const string RecordPath = "Backend/FakeResponseTool";

    [JsonProperty]
    private List<FakeResponseRequest> _fakeResponseRequests = [];

    [JsonIgnore]
    public List<FakeResponseRequest> FakeResponseRequests => _fakeResponseRequests ??= [];

    /// <summary>Whether fakes may answer at all: only in a development build.</summary>
    [JsonIgnore]
    internal bool AllowsFakeResponses { get; set; } = RuntimeBuildProfile.BuiltForDevelopment;

    public bool CanUserFakeResponse(string url, string methodName, out ResponseData? response)
    {
        response = null;
        var entry = Find(url);
        if (entry is null)
        {
            FakeResponseRequests.Add(new FakeResponseRequest { Url = url, MethodName = methodName });
            return false;
        }

        if (entry.UseFakeResponse && AllowsFakeResponses)
        {
            response = entry.Response;
            return true;
        }

        return false;
    }

    public void SetRealResponse(string url, ResponseData response)
    {
        var entry = Find(url);
        if (entry is not null)
        {
            entry.RealResponse = response?.Copy();
        }
    }

    public void DisableAllFakeResponses()
    {
        foreach (var entry in FakeResponseRequests)
        {
            if (entry is not null)
            {
                entry.UseFakeResponse = false;
            }
        }
    }

    private FakeResponseRequest? Find(string url)
    {
        foreach (var entry in FakeResponseRequests)
        {
            if (entry is not null && string.Equals(entry.Url, url, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }
}
