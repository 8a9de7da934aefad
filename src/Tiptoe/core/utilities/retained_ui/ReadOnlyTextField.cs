using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>A wrapped, multi-line text field that shows a text and cannot be edited.</summary>
public class ReadOnlyTextField : PanelTextField
{
    private const float LabelMinWidth = 150f;

    public ReadOnlyTextField(string? labelText, float padding, float fontSize)
        : base(labelText)
    {
        RetainedUiExtension.StyleReadOnly(this, labelText, LabelMinWidth, padding, fontSize);
        if (!string.IsNullOrEmpty(labelText))
        {
            LabelElement.SetFontSize(fontSize);
        }
    }
}
