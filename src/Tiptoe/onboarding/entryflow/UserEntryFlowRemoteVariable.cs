using VunoLibs.Logging;

namespace DiveDaveduvize.UserEntryFlow;

/// <summary>The value of the remote variable "user_entry_flow"; members it leaves out keep their defaults.</summary>
public sealed class UserEntryFlowRemoteVariable
{
    public string EntryFlowType { get; set; } = nameof(EntryFlow.Default);

    /// <summary>When set, <see cref="PersonalizationFlowVersion"/> chooses the personalization popup's version.</summary>
    public bool OverridePersonalizationFlowVersion { get; set; }

    public string PersonalizationFlowVersion { get; set; } = string.Empty;

    /// <summary>Kept as received; nothing reads it.</summary>
    public bool IsSplashScreenVertical { get; set; }

    /// <summary>The entry-flow type the value names (a case-sensitive name or a number); <see cref="EntryFlow.Default"/> otherwise.</summary>
    public EntryFlow GetCurrentEntryFlowType()
    {
        if (string.IsNullOrEmpty(EntryFlowType))
        {
            return EntryFlow.Default;
        }

        if (!Enum.TryParse<EntryFlow>(EntryFlowType, ignoreCase: false, out var parsed))
        {
            return EntryFlow.Default;
        }

        SafeLogger.Log("UserEntryFlowRemoteVariable: EntryFlowType parsed successfully: " + parsed);
        return parsed;
    }
}
