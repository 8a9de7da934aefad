namespace Tiptoe.Engine;

/// <summary>Where one pack request stands, in the store's own numbering.</summary>
public enum AssetPackStatus
{
    Pending = 0,
    Retrieving = 1,

    /// <summary>On the device, checked and complete.</summary>
    Available = 2,
    Loading = 3,
    Loaded = 4,
    Failed = 5,

    /// <summary>Paused: the device is on mobile data and the user has not agreed to download over it.</summary>
    WaitingForWifi = 6,
    RequiresUserConfirmation = 7,
}
