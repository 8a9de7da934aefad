/*
 * Build lays out a header, a panel and a link line under the page object it is given, then wires
 * two buttons to Select. Select changes the active language on the static LocalizationManager. The
 * header is tied to that state through a ShowcaseLanguageService handed to Construct, and the
 * panel's text is written by its LocalizationChangeListener, so neither button touches a label
 * itself. The link is separate from the language: its detector only writes the tapped id and
 * address into a status label.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Localization;
using static Tiptoe.DevTools.ComponentsShowcaseArt;

namespace Tiptoe.DevTools;

/// <summary>The languages page: an arched header in the chosen language, a panel that widens for German and a tappable link.</summary>
internal static class ShowcaseLanguagePage
{
    public const string HeaderTerm = "TEXT_CONTINUE";
    public const string PanelTerm = "TEXT_WAIT";
    public const string LinkUrl = "https://tiptoe.example.com/about";

    public static readonly Vector2 EnglishPanel = new(560f, 150f);
    public static readonly Vector2 GermanPanel = new(860f, 150f);

    public static void Build(SceneObject ui, Func<Transform, string, Vector2, Vector2, string, ButtonScale> button)
    {
        var languages = new ShowcaseLanguageService();
        var header = PopupLayout.Text(ui.Transform, "Arched Header", new Vector2(0f, 230f), new Vector2(1400f, 200f), 110f, Coral, bold: true);
        var curved = header.SceneObject.AddComponent<CurvedRichText>();
        curved._textComponent = header;
        // The keys run 0, 1, 0 at 0, 0.5 and 1, so the arch is symmetrical and highest at the
        // middle; the 4 and -4 on the outer keys mirror each other, and changing one alone tilts
        // it.
        curved.VertexCurve = new KeyframeCurve(new CurveKey(0f, 0f, 4f, 4f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f, -4f, -4f));
        curved.CurveScale = 60f;
        var localized = header.SceneObject.AddComponent<CurvedLocalizedHeader>();
        localized._textComponent = header;
        localized._curvedRichText = curved;
        localized._localizedKey = HeaderTerm;
        // Called once the label, curve and key are in place, so Construct can rely on them.
        localized.Construct(languages);

        var panel = SlicedPanel(PopupLayout.Picture(ui.Transform, "Language Panel", new Vector2(0f, 20f), EnglishPanel, PanelCream), PanelCream);
        var panelText = PopupLayout.Text(panel.Transform, "Panel Text", Vector2.Zero, EnglishPanel - new Vector2(40f, 20f), 56f, Ink, bold: true);
        PopupLayout.Stretch((RectTransform)panelText.Transform);
        var sized = panel.SceneObject.AddComponent<RectTransformLocalization>();
        sized._rectTransform = (RectTransform)panel.Transform;
        // The two entries differ only in size, 560 against 860 wide at the same height of 150;
        // Rect takes the rest from the panel as it stands now.
        sized._languageData.Add(Rect("English", (RectTransform)panel.Transform, EnglishPanel));
        sized._languageData.Add(Rect("German", (RectTransform)panel.Transform, GermanPanel));
        var listener = panel.SceneObject.AddComponent<LocalizationChangeListener>();
        // The panel's text is set nowhere else, and a term without a translation leaves it empty
        // instead of null.
        listener.onLanguageChangeEvent.AddListener((_, translator) => panelText.Text = translator.GetTermTranslation(PanelTerm) ?? string.Empty);

        var link = PopupLayout.Text(ui.Transform, "Link Text", new Vector2(0f, -150f), new Vector2(1400f, 90f), 52f, Ink, bold: false);
        link.RichText = true;
        link.RaycastTarget = true;
        link.Text = "Tap <link=\"about\"><color=#4D96FF><u>about Tiptoe</u></color></link> to see the link fire";
        var tapped = PopupLayout.Text(ui.Transform, "Link Status", new Vector2(0f, -240f), new Vector2(1400f, 70f), 40f, Ink, bold: false);
        var detector = link.SceneObject.AddComponent<TextLinkClickDetector>();
        detector._richTextLabel = link;
        // LinkID repeats the id in the markup above, and index 0 is the line's only link; keep the
        // two in step when links are added or renamed.
        detector._linkIDDataList.Add(new LinkIDData { LinkIndex = 0, LinkID = "about", LinkURL = LinkUrl });
        detector.onClick.AddListener(d => tapped.Text = "Tapped " + d.LinkID + ": " + d.LinkURL);

        button(ui.Transform, "English Button", new Vector2(-220f, -360f), new Vector2(360f, 110f), "English").AddListener(_ => Select("English"));
        button(ui.Transform, "German Button", new Vector2(220f, -360f), new Vector2(360f, 110f), "Deutsch").AddListener(_ => Select("German"));
    }

    private static void Select(string languageName)
    {
        // A name the manager does not know gives null, and the current language then stays.
        if (LocalizationManager.GetLanguageFromName(languageName) is { } language)
        {
            LocalizationManager.SetActiveLanguage(language);
        }
    }

    /// <summary>
    /// Reads anchors, position and pivot at the moment of the call, so the panel has to be placed
    /// before its entries are built; later moves do not reach an entry already made.
    /// </summary>
    private static DataRectLocalization Rect(string language, RectTransform rect, Vector2 size) => new()
    {
        languageKey = language, anchorMin = rect.AnchorMin, anchorMax = rect.AnchorMax, anchoredPosition = rect.AnchoredPosition, sizeDelta = size, pivot = rect.Pivot,
    };
}
