namespace DiveDaveduvize.Personalization;

/// <summary>The stored show state of the personalization popup ("personalization_data").</summary>
public sealed class PersonalizationSysData
{
    public const string Key = "personalization_data";

    /// <summary>How many times a personalization popup has opened on this device.</summary>
    public int SeenPopupCount { get; set; }
}
