/*
 * Builds the fixed part of the console's element tree, whose names are the link to the code that
 * later looks the elements up.
 */
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace VunoEssentials.PlayerPreferences;

/// <summary>The console's authored document: a bar of the four named buttons above the "PrefsContainer" that the console fills.</summary>
public static class PlayerPrefsConsoleDocument
{
    public const string PrefsContainerName = "PrefsContainer";

    public static void Fill(PanelElement root)
    {
        root.SetFlexDirection(FlexDirection.Column).SetTextColor(Color.White).SetFontSize(20f);
        // FlexEnd packs the buttons at the right end of the bar, in the order of the array below.
        var bar = new PanelElement("Toolbar").SetFlexDirection(FlexDirection.Row).SetJustifyContent(FlexJustify.FlexEnd).SetPadding(8f).SetHeight(64f);
        foreach (var (name, text) in new[]
        {
            (PlayerPrefConsoleToolbar.CopyButtonName, "Copy"),
            (PlayerPrefConsoleToolbar.DeleteButtonName, "Delete"),
            (PlayerPrefConsoleToolbar.SaveButtonName, "Save"),
            (PlayerPrefConsoleToolbar.HideButtonName, "Hide"),
        })
        {
            bar.Add(new PanelButton(text, name: name).SetBackgroundColor("#585858").SetWidth(140f).SetMarginLeft(8f).SetBorderRadius(4f));
        }

        root.Add(bar);
        // Left empty here: CreateGUI finds it by this name and puts the key list and the editor
        // pane inside. Without it, CreateGUI logs an error and draws nothing.
        root.Add(new PanelElement(PrefsContainerName));
    }
}
