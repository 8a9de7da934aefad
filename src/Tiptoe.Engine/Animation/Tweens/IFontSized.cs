namespace Tiptoe.Engine;

/// <summary>Text whose size tweens can change (labels).</summary>
public interface IFontSized
{
    /// <summary>The font size in the label's units.</summary>
    float FontSize { get; set; }
}
