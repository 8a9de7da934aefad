/*
 * Measures a retained-UI window with a very long JSON text in it while the pointer sweeps across.
 * Setup builds the panel tree once; RunFrame changes only the mouse position before stepping, so
 * the frame's cost comes from hovering and drawing rather than from building.
 */
using System.Numerics;
using System.Text;
using Tiptoe.Engine;
using VunoLibs.PlayerPreferences;
using VunoLibs.Utilities;

namespace Tiptoe.Benchmarks;

/// <summary>
/// The preference console's window built with the retained-UI builders: a header, key–value rows and the JSON
/// field of a record whose value is 10,000 characters long, the mouse moving over it, drawn through glyph atlases.
/// </summary>
public sealed class JsonFieldPanelCase : IBenchmarkCase
{
    private HeadlessHost? _host;
    private int _frame;

    public string Name => "json_field_panel";

    public void Setup()
    {
        _host = new HeadlessHost();
        _host.World.Rendering.Renderer = new AtlasRecorder();
        new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var document = new SceneObject("console").AddComponent<PanelDocument>();
        document.RootElement.SetAlignItems(FlexAlign.FlexStart);
        var window = new PanelElement("window").SetWidth(900f).SetHeight(1000f).SetMargin(20f)
            .SetBackgroundColor(new Color(0.1f, 0.1f, 0.14f, 0.95f)).SetTextColor(Color.White).SetFontSize(14f);
        document.RootElement.Add(window);
        var layout = window.AddSimpleLayout();
        layout.Header.AddHeaderLabel("Preferences", 8, 6f);
        for (var i = 0; i < 5; i++)
        {
            layout.Body.Add(new ElementPair<PanelLabel, PanelLabel>("row" + i, new PanelLabel("key " + i), new PanelLabel("value " + i)));
        }

        var field = new PanelElement("json").SetFlexGrow(1f).SetOverflow(PanelOverflow.Hidden);
        layout.Body.Add(field);
        PreferenceJsonFields.Build(field, Preference.CreateJson("big", LongJson(10_000), null));
        layout.Footer.AddLargeButton("Save");
    }

    public void RunFrame()
    {
        _frame++;
        // Swings x between 200 and 600 at a fixed height, one full sweep taking about 126 frames
        // (2π / 0.05). It is set before the step so that this frame already sees it.
        _host!.World.Input.SetMouse(new Vector2(400f + (200f * MathF.Sin(_frame * 0.05f)), 500f), false);
        _host.Step();
    }

    public void Dispose() => _host?.Dispose();

    /// <summary>
    /// Builds one flat object with a different key for each entry, at most the asked length as long
    /// as an entry stays under 40 characters.
    /// </summary>
    private static string LongJson(int length)
    {
        var text = new StringBuilder("{");
        // The 40 leaves room for a last entry and the closing brace. For 10,000 the loop stops at
        // the first length of 9,960 or more: entries 0 to 279 give 9,970 characters, and the brace
        // makes 9,971.
        for (var i = 0; text.Length < length - 40; i++)
        {
            text.Append(i == 0 ? string.Empty : ",").Append("\"entry_").Append(i).Append("\":\"a value of the record\"");
        }

        return text.Append('}').ToString();
    }
}
