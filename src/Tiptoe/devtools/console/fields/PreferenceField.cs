using Tiptoe.Engine;
using VunoLibs.PlayerPreferences;
using VunoLibs.Utilities;

namespace VunoEssentials.PlayerPreferences.Fields;

/// <summary>The console's editor of one preference type, shown in the right-hand pane while a key of its type is selected.</summary>
public abstract class PreferenceField
{
    /// <summary>What the console adds to its right-hand pane.</summary>
    public abstract PanelElement Element { get; }

    public virtual void EnableField(bool enable) => Element.SetActive(enable);

    public abstract void UpdateAndShowField(Preference preference);

    /// <summary>A text field in the console's look: black text on white, no length limit.</summary>
    public virtual PanelTextField CreateTextField(string text, bool multiline, int fontSize)
    {
        var field = new PanelTextField(string.Empty, -1, multiline);
        field.SetValueWithoutNotify(text);
        field.SetFlexGrow(1f);
        field.Input.SetBackgroundColor(Color.White).SetTextColor(Color.Black).SetFontSize(fontSize);
        if (multiline)
        {
            field.Input.SetWhiteSpace(PanelWhiteSpace.Normal);
        }

        return field;
    }
}
