/*
 * Tracks on-demand resource tags in a dictionary that requests and native callbacks both write and
 * CheckStatus reads. RequestResources sets a tag to Started; the completion and error callbacks
 * move it to Successful or Failed, and a release takes it back to None. Errors with a readable
 * code also raise one of three events, chosen by that code. Awake claims the world's slot and
 * OnDestroy frees it, so callers reach the component through Instance.
 */
using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoEssentials.ModuleDownloader.Plugins.iOS;

/// <summary>
/// The bridge to the device's on-demand resources: keeps a status per tag and turns the native side's plain-string
/// reports into statuses and error events. One per world; a second destroys its own object.
/// </summary>
public sealed class VunoOnDemandResources : Behaviour
{
    private static readonly WorldLocal<Slot> ByWorld = new(static _ => new Slot());

    private readonly Dictionary<string, LoadStatus> _statuses = new(StringComparer.Ordinal);

    public event Action<int>? OnNetworkErrorEvent;

    public event Action<int>? OnStorageErrorEvent;

    public event Action<int>? OnUnknownErrorEvent;

    /// <summary>The world's bridge, or null when none was made.</summary>
    public static VunoOnDemandResources? Instance
    {
        get
        {
            var slot = ByWorld.Current;
            // A destroyed component can still be a non-null reference, so liveness is checked and
            // a dead one reads as null.
            return IsAlive(slot.Instance) ? slot.Instance : null;
        }
    }

    /// <summary>Native storage-settings requests a desktop has no screen for.</summary>
    public int StorageSettingsRequests { get; private set; }

    public void RequestResources(string tag)
    {
        SafeLogger.Log("[ODR] Requesting resources for tag: " + tag);
        // Overwrites whatever the tag had, so asking again for a finished tag puts it back to
        // Started until the next callback.
        _statuses[tag] = LoadStatus.Started;
        StartDownloadingResources(tag);
    }

    public LoadStatus CheckStatus(string tag) => _statuses.TryGetValue(tag, out var status) ? status : LoadStatus.None;

    public void ReleaseResource(string tag)
    {
        SafeLogger.Log("[ODR] ReleaseResource: " + tag);
        // An unknown tag gets no entry; CheckStatus reports None for it either way.
        if (_statuses.ContainsKey(tag))
        {
            _statuses[tag] = LoadStatus.None;
        }
    }

    public void OnDownloadCompleteInternalCallback(string tag)
    {
        SafeLogger.Log("[ODR] OnDownloadComplete: " + tag);
        _statuses[tag] = LoadStatus.Successful;
    }

    public void OnResourceReleasedInternalCallback(string tag)
    {
        SafeLogger.Log("[ODR] OnResourceReleased: " + tag);
        _statuses.Remove(tag);
    }

    /// <summary>A report "code|tag". One without "|" names no tag: it is logged and changes nothing.</summary>
    public void OnDownloadErrorInternalCallback(string report)
    {
        var bar = report?.IndexOf('|') ?? -1;
        if (report is null || bar < 0)
        {
            SafeLogger.LogError("ODR Error: Malformed error report received - " + report);
            return;
        }

        // Splits at the first bar: "4998|maps" gives code 4998 and tag "maps", while "4998|a|b"
        // gives tag "a|b".
        var codePart = report[..bar];
        var tag = report[(bar + 1)..];
        // The Integer style allows a leading minus, which -1009 needs, and the invariant culture
        // keeps parsing independent of the device's language.
        if (int.TryParse(codePart, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code))
        {
            SafeLogger.LogError(string.Format(CultureInfo.InvariantCulture, "ODR Error: Code {0}", code));
            switch (code)
            {
                case 4998:
                    SafeLogger.LogError("Error: Low disk space.");
                    OnStorageErrorEvent?.Invoke(code);
                    break;
                case 4999:
                case -1009:
                    SafeLogger.LogError("Error: Not connected to the Internet or Network unavailable.");
                    OnNetworkErrorEvent?.Invoke(code);
                    break;
                default:
                    SafeLogger.LogError(string.Format(CultureInfo.InvariantCulture, "Unknown ODR Error: {0}", code));
                    OnUnknownErrorEvent?.Invoke(code);
                    break;
            }
        }
        else
        {
            SafeLogger.LogError("ODR Error: Invalid error code received - " + codePart);
        }

        // Reached with an unreadable code too: "abc|maps" raises no event but still fails the tag.
        // Event handlers have run by now, so during them CheckStatus gives the earlier status.
        _statuses[tag] = LoadStatus.Failed;
    }

    public void OpenStorageSettingsApp() => OpenStorageSettings();

    protected override void Awake()
    {
        var slot = ByWorld.Current;
        if (IsAlive(slot.Instance) && !ReferenceEquals(slot.Instance, this))
        {
            Destroy(SceneObject);
            // Leaves before touching the slot, so the first component stays registered and the
            // duplicate isn't kept across scene loads.
            return;
        }

        slot.Instance = this;
        World.Scenes.SurviveSceneLoads(SceneObject);
    }

    protected override void OnDestroy()
    {
        var slot = ByWorld.Current;
        // A duplicate being destroyed isn't the slot's owner and must not clear the first one's
        // entry.
        if (ReferenceEquals(slot.Instance, this))
        {
            slot.Instance = null;
        }
    }

    // The device side: there is none on a desktop, so starting and releasing do nothing.
    private static void StartDownloadingResources(string tag)
    {
    }

    private void OpenStorageSettings()
    {
        StorageSettingsRequests++;
        SafeLogger.Log("Open storage settings");
    }

    private sealed class Slot
    {
        public VunoOnDemandResources? Instance { get; set; }
    }
}
