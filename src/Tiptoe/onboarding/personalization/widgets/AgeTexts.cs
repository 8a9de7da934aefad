namespace DiveDaveduvize.Personalization;

/// <summary>The text a header inserts for one age answer.</summary>
public sealed class AgeTexts
{
    public string Age { get; set; } = string.Empty;

    public string AgeText { get; set; } = string.Empty;
}
