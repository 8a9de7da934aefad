/*
 * Registers and builds the app suggestion popup in code. The builder first lays out the canvas,
 * safe area and card, then adds the picture, the name and two buttons. It then attaches the popup
 * component and hands it the buttons, the suggested app's record and the layout parts. Last come
 * the slide animation and the two markers it moves between.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Builds the app suggestion: a low card with the suggested game's icon, its name and one big button (open or download).</summary>
public static class AppSuggestionPopupTemplate
{
    public const string TemplateName = "Popups/AppSuggestionPopup";
    public const string CatalogueKey = "AppSuggestionPopup";
    public const string SuggestedAppRecord = "ApplicationConfigs/SuggestedAppConfig";

    /// <summary>Above the popup it is shown beside, so that its buttons take the finger.</summary>
    public const int SortingOrder = 610;

    public static readonly Vector2 CardSize = new(1300f, 260f);
    public static readonly Vector2 ButtonSize = new(440f, 160f);

    public static void Register(EngineWorld world) => PopupLayout.Register(world, TemplateName, CatalogueKey, Build);

    private static void Build(SceneObject root)
    {
        var canvas = PopupLayout.Screen(root, SortingOrder);
        var safeArea = PopupLayout.SafeArea(root);
        var content = PopupLayout.Child(safeArea, "Content");
        var card = PopupLayout.Centered(content, new Vector2(0f, -380f), CardSize);
        var image = content.AddComponent<UIImage>();
        image.Sprite = Sprite.Create(PopupLayout.RoundedBox(CardSize, 60f, RatePopupLayout.CardFill, RatePopupLayout.CardRim, 14f), "App Suggestion Card");
        image.RaycastTarget = true;

        // The parts fit side by side in the card's half width of 650: the icon ends at -425, the
        // name runs from -410 to 150, and the button from 170 to 610.
        PopupLayout.Picture(card, "Icon", new Vector2(-520f, 0f), new Vector2(190f, 190f), "art/shell/popups/suggested_app_icon.svg");
        var name = PopupLayout.Text(card, "Name", new Vector2(-130f, 0f), new Vector2(560f, 200f), 54f, RatePopupLayout.Ink, bold: true);
        TermLabel.On(name, "TEXT_SUGGESTED_APP");
        // Both buttons share one position and size, because the popup activates just one of them
        // at each opening.
        var (download, downloadLabel) = RatePopupLayout.WordButton(card, "DownloadButton", new Vector2(390f, 0f), ButtonSize, RatePopupLayout.Go, RatePopupLayout.GoRim, "TEXT_DOWNLOAD");
        var (open, openLabel) = RatePopupLayout.WordButton(card, "OpenButton", new Vector2(390f, 0f), ButtonSize, RatePopupLayout.Sea, RatePopupLayout.SeaRim, "TEXT_OPEN");

        var popup = root.AddComponent<AppSuggestionPopup>();
        popup.DownloadButton = download;
        popup.OpenButton = open;
        // The card stays on screen under the settings, where the language is changed.
        TermLabel.On(downloadLabel, "TEXT_DOWNLOAD");
        TermLabel.On(openLabel, "TEXT_OPEN");
        popup.TargetApplicationConfig = root.World.Assets.Records.Load<ApplicationConfig>(SuggestedAppRecord);
        popup.PopupData = new PopupData("AppSuggestionPopup", card, null)
        {
            SafeAreaPanel = safeArea,
            Canvas = canvas,
        };
        var slide = root.AddComponent<AppSuggestionPopupAnimation>();
        // The markers are children of the safe area, like the content, so their local positions
        // are measured in the same space. The slide climbs 380 units, from -760 to -380, and ends
        // where the card was laid out.
        var start = PopupLayout.Child(safeArea, "StartAnimation");
        PopupLayout.Centered(start, new Vector2(0f, -760f), Vector2.Zero);
        var end = PopupLayout.Child(safeArea, "EndAnimation");
        PopupLayout.Centered(end, new Vector2(0f, -380f), Vector2.Zero);
        slide.StartAnimation = start.Transform;
        slide.EndAnimation = end.Transform;
    }
}
