using VunoLibs.Analytics.Interfaces;

namespace VunoLibs.Analytics.DebugServer;

/// <summary>For each name the last parameter given, the names in the order each first occurs; lists reused.</summary>
internal sealed class LatestParameters
{
    private readonly Dictionary<string, int> _indexByName = new(StringComparer.Ordinal);
    private readonly List<IAnalyticsParameter> _kept = new();

    public List<IAnalyticsParameter> Of(List<IAnalyticsParameter> parameters)
    {
        _indexByName.Clear();
        _kept.Clear();
        foreach (var p in parameters)
        {
            if (_indexByName.TryGetValue(p.Name, out var at))
            {
                _kept[at] = p;
            }
            else
            {
                _indexByName[p.Name] = _kept.Count;
                _kept.Add(p);
            }
        }

        return _kept;
    }
}
