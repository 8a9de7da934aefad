using System.Runtime.Serialization;
using Newtonsoft.Json.Linq;
using VunoLibs.PlayerPreferences;
using VunoLibs.Logging;

namespace VunoEssentials.Backend;

/// <summary>The child profiles on this device and which one is active.</summary>
public sealed class UserAttributeSettings : ISetting
{
    public int SelectedProfileIndex;
    public List<ChildProfile> ChildProfiles = new();

    public string SerializationKey => "user_attribute_settings";

    /// <summary>Drops the profiles; the selected index stays as it is.</summary>
    public void SetToDefault() => ChildProfiles = new List<ChildProfile>();

    /// <summary>The selected profile, or the nearest end of the list when the index is out of range (warned).</summary>
    public ChildProfile? GetActiveProfile()
    {
        if (ChildProfiles.Count == 0)
        {
            SafeLogger.LogWarning("No child profiles found.");
            return null;
        }

        if (SelectedProfileIndex >= ChildProfiles.Count || SelectedProfileIndex < 0)
        {
            SafeLogger.LogWarning("Selected profile index is out of range. " + SelectedProfileIndex);
            return SelectedProfileIndex < 0 ? ChildProfiles[0] : ChildProfiles[^1];
        }

        return ChildProfiles[SelectedProfileIndex];
    }

    public void SetActiveProfile(int index)
    {
        if (index < 0 || index >= ChildProfiles.Count)
        {
            SafeLogger.LogWarning("Selected profile index is out of range. " + index);
            return;
        }

        SelectedProfileIndex = index;
    }

    /// <summary>A stored "ChildProfiles": null is read as no profiles and null entries are left out, so nothing later meets a missing one.</summary>
    [OnDeserialized]
    internal void OnDeserialized(StreamingContext context)
    {
        ChildProfiles ??= new List<ChildProfile>();
        RemoveMissing(ChildProfiles, "the stored child profiles");
    }

    /// <summary>Takes the null entries out of a list of profiles, with one warning naming where they were.</summary>
    internal static void RemoveMissing(List<ChildProfile>? profiles, string source)
    {
        var removed = profiles?.RemoveAll(static p => p is null) ?? 0;
        if (removed > 0)
        {
            SafeLogger.LogWarning($"{removed} empty entr{(removed == 1 ? "y" : "ies")} in {source} left out.");
        }
    }

    /// <summary>The same profiles in the same order and the same selected index.</summary>
    public bool CompareToSerializedVersion(JObject serialized)
    {
        var stored = SettingReader.Read<UserAttributeSettings>(serialized);
        if (stored is null)
        {
            return false;
        }

        var storedProfiles = stored.ChildProfiles ?? new List<ChildProfile>();
        ChildProfiles ??= new List<ChildProfile>();
        if (storedProfiles.Count != ChildProfiles.Count || stored.SelectedProfileIndex != SelectedProfileIndex)
        {
            return false;
        }

        for (var i = 0; i < ChildProfiles.Count; i++)
        {
            if (!Equals(ChildProfiles[i], storedProfiles[i]))
            {
                return false;
            }
        }

        return true;
    }
}
