using Newtonsoft.Json;
using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>The announced game on the home page.</summary>
public sealed class ComingSoonGame
{
    public Sprite? GameIcon { get; set; }

    /// <summary>A localization term, or the name itself.</summary>
    public string GameName { get; set; } = string.Empty;

    /// <summary>The title's look, set from code; none for the label's own.</summary>
    [JsonIgnore]
    public LabelLook? TextMaterial { get; set; }

    /// <summary>The title's smallest and largest auto-size font size.</summary>
    public float[] TextSizeMinMax { get; set; } = [100f, 150f];
}
