namespace Tiptoe.Engine;

/// <summary>The system clipboard's text.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard (empty when there is none); setting it replaces it.</summary>
    string Text { get; set; }
}
