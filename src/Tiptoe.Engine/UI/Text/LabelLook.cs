namespace Tiptoe.Engine;

/// <summary>
/// A shared look for labels (what a font material is to a text renderer): a face tint over the label's colour and
/// an outline. A label with a look draws the look's outline in place of its own; swapping looks restyles a label.
/// </summary>
public sealed class LabelLook : EngineObject
{
    public LabelLook(string name = "Label Look") => Name = name;

    /// <summary>Multiplied into the label's own colour.</summary>
    public Color FaceColor { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>In canvas units; 0 draws no outline.</summary>
    public float OutlineWidth { get; set; }
}
