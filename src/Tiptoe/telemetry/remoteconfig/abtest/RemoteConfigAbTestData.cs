/*
 * Keeps one entry per test key, reached through GetMetadata, which adds a None entry for an
 * unknown key, so even a read can grow the list. CheckModifiedStatus must run before
 * SetRemoteValue, which overwrites the variable it compares with.
 */
using VunoLibs.RemoteConfigAbTestService.Variables;

namespace VunoLibs.RemoteConfigAbTestService.Data;

/// <summary>The stored outcome of every A/B test key, kept across launches.</summary>
public sealed class RemoteConfigAbTestData
{
    public List<TestVariableMetadata> MetadataList = new();

    public TestVariableMetadata GetMetadata(string key)
    {
        foreach (var m in MetadataList)
        {
            if (string.Equals(m.VariableKey, key, StringComparison.Ordinal))
            {
                return m;
            }
        }

        var added = new TestVariableMetadata { VariableKey = key, ActivationState = ActivationState.None };
        MetadataList.Add(added);
        return added;
    }

    public bool IsValueModified(string key) => GetMetadata(key).IsModified;

    public void CheckModifiedStatus(string key, TestVariable variable)
    {
        var m = GetMetadata(key);
        // A new key holds a blank variable, so a first payload with a value or variant counts as
        // modified; a changed EventName alone does not.
        m.IsModified = !variable.IsEqual(m.ActiveTestVariable);
    }

    public void SetRemoteValue(TestVariable variable, string key)
    {
        var m = GetMetadata(key);
        m.VariableKey = key;
        m.ActiveTestVariable = variable;
        m.ActivationState = ActivationState.Active;
    }

    public void SetDefaultValue(string key)
    {
        var m = GetMetadata(key);
        m.VariableKey = key;
        // ActiveTestVariable is kept, so later comparisons still use the last remote variable
        // applied.
        m.ActivationState = ActivationState.Default;
    }

    public void SetSentEvent(string key) => GetMetadata(key).IsAnalyticsEventSent = true;
}
