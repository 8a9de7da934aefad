using VunoLibs.PlayerPreferences;
using VunoLibs.RemoteVariableService.RemoteVariables;

namespace VunoLibs.RemoteVariableService.Data;

/// <summary>The saved outcome of every variable key, stored under "remote_variable_activation_saves".</summary>
public sealed class RemoteVariableServiceData
{
    public List<RemoteVariableMetadata> MetadataList { get; set; } = new();

    /// <summary>The entry of the key; a new key gets a fresh entry.</summary>
    public RemoteVariableMetadata GetMetadata(string key)
    {
        foreach (var metadata in MetadataList)
        {
            if (metadata.VariableKey == key)
            {
                return metadata;
            }
        }

        var created = new RemoteVariableMetadata(key, VariableState.None);
        MetadataList.Add(created);
        return created;
    }

    public bool IsValueModified(string key) => GetMetadata(key).IsModified;

    public void CheckModifiedStatus(string key, RemoteVariable variable)
    {
        var metadata = GetMetadata(key);
        // Saved copies hold the service key's stand-in, so both sides are compared sealed.
        metadata.IsModified = !RemoteVariableSecrets.Sealed(variable).IsEqual(RemoteVariableSecrets.Sealed(metadata.ActiveRemoteVariable ?? new RemoteVariable()));
    }

    /// <summary>A copy to save: every variable sealed, so no service key is written.</summary>
    public RemoteVariableServiceData SealedCopy(IPlayerPrefService playerPrefService)
    {
        var copy = new RemoteVariableServiceData();
        foreach (var metadata in MetadataList)
        {
            copy.MetadataList.Add(new RemoteVariableMetadata(metadata.VariableKey, metadata.VariableState)
            {
                IsEventSent = metadata.IsEventSent,
                IsModified = metadata.IsModified,
                ActiveRemoteVariable = RemoteVariableSecrets.SealedForSaving([metadata.ActiveRemoteVariable ?? new RemoteVariable()], playerPrefService)[0],
            });
        }

        return copy;
    }

    public void SetRemoteValue(RemoteVariable variable)
    {
        var metadata = GetMetadata(variable.Key ?? string.Empty);
        metadata.ActiveRemoteVariable = variable;
        metadata.VariableState = VariableState.Active;
    }

    /// <summary>The key falls back to its default; the last remote variable stays readable.</summary>
    public void SetDefaultValue(string key) => GetMetadata(key).VariableState = VariableState.Default;

    public void SetSentEvent(string key) => GetMetadata(key).IsEventSent = true;
}
