namespace DiveDaveduvize.Personalization;

/// <summary>The value of the remote variable "onboarding_v1"; members it leaves out keep their defaults.</summary>
public sealed class PersonalizationRemoteConfigData
{
    public bool PersonalizationPopupEnabled { get; set; } = true;

    /// <summary>Kept as received; nothing reads it.</summary>
    public bool ForcePopupForSubscribers { get; set; }

    /// <summary>Whether the entry flow opens the popup as mandatory.</summary>
    public bool ForcePopupForNonSubscribers { get; set; }

    /// <summary>Kept as received; nothing reads it.</summary>
    public bool ForcePopupForAuthenticatedUsers { get; set; }

    public string PersonalizationPopupVersion { get; set; } = "V1";

    /// <summary>The popup may show while it has been seen fewer times than this.</summary>
    public int MaxShowCount { get; set; } = 1;
}
