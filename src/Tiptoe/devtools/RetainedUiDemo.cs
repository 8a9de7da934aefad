/*
 * Builds two independent pieces of interface in one call: a panel document holding a preferences
 * window, and a canvas holding a grid of coloured cells. Build fills the window from the caller's
 * records, with FirstJson choosing the record whose fields are displayed and Row making the
 * key–value lines, then calls BuildGrid. No built object is kept in a static field, so each call
 * creates a new pair and the returned tuple is the caller's direct handle on it.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.PlayerPreferences;
using VunoLibs.Utilities;

namespace Tiptoe.DevTools;

/// <summary>
/// For developers only (the desktop's --dev-retained-ui flag): a window built with the retained-UI builders — a
/// header, key–value rows and the JSON field of a stored preference — beside a canvas grid that fits seven cells
/// into rows of three.
/// </summary>
public static class RetainedUiDemo
{
    public const int GridItems = 7;

    private static readonly Color WindowColor = Color.FromBytes(30, 34, 48);
    private static readonly Color[] CellColors =
    {
        Color.FromBytes(255, 107, 107), Color.FromBytes(255, 184, 77), Color.FromBytes(255, 221, 89),
        Color.FromBytes(107, 203, 119), Color.FromBytes(77, 150, 255), Color.FromBytes(157, 123, 255),
        Color.FromBytes(255, 130, 200),
    };

    /// <summary>Builds the window from the store's records and the grid; returns the window and the grid.</summary>
    public static (PanelElement Window, ParentFittingGridLayout Grid) Build(EngineWorld world, IReadOnlyDictionary<string, Preference> records)
    {
        var document = new SceneObject("retained-ui demo").AddComponent<PanelDocument>();
        document.RootElement.SetAlignItems(FlexAlign.FlexStart);
        var window = new PanelElement("demo-window")
            .SetWidth(560f)
            .SetMaxHeight(900f)
            .SetMargin(24f)
            .SetBackgroundColor(WindowColor)
            .SetBorderRadius(10f)
            .SetBorderSize(2f)
            .SetBorderColor(Color.FromBytes(66, 84, 130))
            .SetOverflow(PanelOverflow.Hidden)
            .SetTextColor(Color.FromBytes(230, 234, 245))
            .SetFontSize(14f);
        document.RootElement.Add(window);

        var layout = window.AddSimpleLayout();
        layout.Header.AddHeaderLabel("Preferences", 8, 6f);
        var json = FirstJson(records);
        // Counts records of every type, not only the JSON ones that FirstJson considers.
        layout.Body.Add(Row("records", "Records", records.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        layout.Body.Add(Row("shown", "Shown", json?.Key ?? "no JSON record stored"));
        // Without a JSON record the field block is left out, and the "Shown" row above carries the
        // fallback text instead.
        if (json is not null)
        {
            var fields = new PanelElement("json").SetMaxHeight(600f).SetOverflow(PanelOverflow.Hidden).SetPadding(6f);
            layout.Body.Add(fields);
            PreferenceJsonFields.Build(fields, json);
        }

        // Close only deactivates the window; the document's scene object and the grid's canvas
        // stay.
        layout.Footer.AddLine(out _).AddLargeButton("Close").Pressed += () => window.SetActive(false);
        return (window, BuildGrid(world));
    }

    private static ElementPair<PanelLabel, PanelLabel> Row(string id, string key, string value) =>
        new(id, new PanelLabel(key), new PanelLabel(value));

    /// <summary>
    /// Takes the JSON record with the ordinally smallest key, so the choice does not depend on the
    /// dictionary's enumeration order. Keys "b", "a", "B" give "B", since capitals sort first
    /// ordinally. Null when no record is JSON.
    /// </summary>
    private static Preference? FirstJson(IReadOnlyDictionary<string, Preference> records)
    {
        Preference? found = null;
        foreach (var record in records.Values)
        {
            if (record.Type == PreferenceType.Json && (found is null || string.CompareOrdinal(record.Key, found.Key) < 0))
            {
                found = record;
            }
        }

        return found;
    }

    private static ParentFittingGridLayout BuildGrid(EngineWorld world)
    {
        var canvasObject = new SceneObject("retained-ui demo grid canvas", true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 50;

        var area = new SceneObject("grid", true);
        area.Transform.SetParent(canvasObject.Transform, false);
        var rect = (RectTransform)area.Transform;
        // Anchors and pivot share the right-middle point, so the -60 offset below puts the
        // square's right edge 60 units inside the canvas.
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.Pivot = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(600f, 600f);
        rect.AnchoredPosition = new Vector2(-60f, 0f);
        area.AddComponent<UIImage>().Color = Color.FromBytes(255, 255, 255, 60);
        var grid = area.AddComponent<ParentFittingGridLayout>();
        grid.Spacing = new Vector2(20f, 20f);

        for (var i = 0; i < GridItems; i++)
        {
            var cell = new SceneObject("cell " + (i + 1), true);
            cell.Transform.SetParent(area.Transform, false);
            var r = (RectTransform)cell.Transform;
            // Each cell hangs from the area's top-left corner by its centre; its size and position
            // are left to the grid layout.
            r.AnchorMin = r.AnchorMax = new Vector2(0f, 1f);
            r.Pivot = new Vector2(0.5f, 0.5f);
            // The modulo keeps the index valid if GridItems outgrows the palette: an eighth cell
            // (i = 7) would reuse colour 0.
            cell.AddComponent<UIImage>().Color = CellColors[i % CellColors.Length];
        }

        return grid;
    }
}
