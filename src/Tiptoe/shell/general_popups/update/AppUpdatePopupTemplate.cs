/*
 * Builds the update prompt's object tree in code. Register hands Build to PopupLayout under the
 * template name and catalogue key, and Build fills the root it is given: card, badge, two texts
 * and two buttons first, then the AppUpdatePopup component that receives them. The popup and its
 * animation both go on the root, because AsyncPopupService looks for them on the instantiated
 * object itself.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Builds the update prompt: a cream card with the update badge, a line of words and an update or install button.</summary>
public static class AppUpdatePopupTemplate
{
    public const string TemplateName = "Popups/AppUpdatePopup";
    public const string CatalogueKey = "AppUpdatePopup";
    public const int SortingOrder = 660;

    public static readonly Vector2 CardSize = new(1100f, 680f);

    public static void Register(EngineWorld world) => PopupLayout.Register(world, TemplateName, CatalogueKey, Build);

    private static void Build(SceneObject root)
    {
        var (card, background, safeArea, canvas) = RatePopupLayout.Card(root, SortingOrder, CardSize, "App Update Popup");
        var close = RatePopupLayout.CloseButton(card, CardSize);
        PopupLayout.Picture(card, "Badge", new Vector2(0f, 200f), new Vector2(190f, 190f), "art/shell/popups/update_badge.svg");
        var title = PopupLayout.Text(card, "Title", new Vector2(0f, 40f), new Vector2(950f, 100f), 58f, RatePopupLayout.Ink, bold: true);
        TermLabel.On(title, "TEXT_APP_UPDATE_TITLE");
        var text = PopupLayout.Text(card, "Description", new Vector2(0f, -60f), new Vector2(950f, 100f), 42f, RatePopupLayout.Ink, bold: false);
        TermLabel.On(text, "TEXT_APP_UPDATE_DESCRIPTION");
        // Made with an empty caption; the TermLabel added to the Label beneath the button carries
        // the text key, so WordButton must have created such a child.
        var (update, _) = RatePopupLayout.WordButton(card, "UpdateButton", new Vector2(0f, -220f), new Vector2(440f, 140f), RatePopupLayout.Go, RatePopupLayout.GoRim, string.Empty);
        TermLabel.On(update.SceneObject.GetComponentInChildren<Label>()!, "TEXT_APP_UPDATE_UPDATE");
        // Has the same position and size as the update button, so the two cover each other
        // exactly. Build hides neither and passes both to the popup.
        var (install, _) = RatePopupLayout.WordButton(card, "InstallButton", new Vector2(0f, -220f), new Vector2(440f, 140f), RatePopupLayout.Sea, RatePopupLayout.SeaRim, string.Empty);
        TermLabel.On(install.SceneObject.GetComponentInChildren<Label>()!, "TEXT_APP_UPDATE_INSTALL");

        var popup = root.AddComponent<AppUpdatePopup>();
        popup.UpdateButton = update;
        popup.InstallButton = install;
        // Must be filled in before the service creates the popup, since CreatePopupFromTemplate
        // passes it to the animation's Initialize.
        popup.PopupData = new PopupData("AppUpdatePopup", card, background)
        {
            SafeAreaPanel = safeArea,
            Canvas = canvas,
            CloseButton = close,
        };
        root.AddComponent<TweenPopupAnimation>().InitialScale = 0f;
    }
}
