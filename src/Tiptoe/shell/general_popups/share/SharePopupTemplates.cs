/*
 * Builds two share popups that look alike but carry different popup components. Register ties each
 * template name to its builder; both builders call Card for the card, the title and three icons,
 * then attach their own SharePopup type and hand it the icons and the popup data. A change in Card
 * therefore shows in both popups.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Builds both share popups: a cream card with a title and three big round share buttons.</summary>
public static class SharePopupTemplates
{
    public const string NewerTemplateName = "Popups/SharePopup";
    public const string NewerCatalogueKey = "SharePopup";
    public const string OlderTemplateName = "Popups/SharePopupOld";
    public const string OlderCatalogueKey = "SharePopupOld";
    public const int SortingOrder = 640;

    public static readonly Vector2 CardSize = new(1100f, 560f);
    public static readonly Vector2 IconSize = new(180f, 180f);

    public static void Register(EngineWorld world)
    {
        PopupLayout.Register(world, NewerTemplateName, NewerCatalogueKey, BuildNewer);
        PopupLayout.Register(world, OlderTemplateName, OlderCatalogueKey, BuildOlder);
    }

    private static void BuildNewer(SceneObject root)
    {
        var (icons, data) = Card(root, "SharePopup");
        var popup = root.AddComponent<DiveDaveduvize.Popups.Share.Src.SharePopup>();
        // This popup takes ShareButton records, which pair an icon with the id that is logged when
        // it is clicked.
        popup.FacebookButton = new ShareButton(icons[0], "facebook");
        popup.InstagramButton = new ShareButton(icons[1], "instagram");
        popup.OtherButton = new ShareButton(icons[2], "other");
        popup.PopupData = data;
        root.AddComponent<TweenPopupAnimation>().InitialScale = 0f;
    }

    private static void BuildOlder(SceneObject root)
    {
        var (icons, data) = Card(root, "SharePopupOld");
        var popup = root.AddComponent<SharedListingAssets.Popups.Scripts.SharePopup>();
        // This popup takes the bare buttons, without ids. The places differ from the newer one:
        // the middle icon is the Twitter button here and the Instagram button there.
        popup.FacebookButton = icons[0];
        popup.TwitterButton = icons[1];
        popup.InstagramButton = icons[2];
        popup.PopupData = data;
        root.AddComponent<TweenPopupAnimation>().InitialScale = 0f;
    }

    /// <summary>
    /// Returns the icons from left to right, and the callers give them meaning by index, so
    /// reordering the pictures also changes which button shows which picture.
    /// </summary>
    private static (ButtonScale[] Icons, PopupData Data) Card(SceneObject root, string name)
    {
        var (card, background, safeArea, canvas) = RatePopupLayout.Card(root, SortingOrder, CardSize, name);
        var close = RatePopupLayout.CloseButton(card, CardSize);
        var title = PopupLayout.Text(card, "Title", new Vector2(0f, 170f), new Vector2(900f, 100f), 60f, RatePopupLayout.Ink, bold: true);
        TermLabel.On(title, "TEXT_SETTINGS_SHARE");
        string[] pictures = ["art/shell/settings/share_message.svg", "art/shell/settings/share_photo.svg", "art/shell/settings/share_other.svg"];
        var icons = new ButtonScale[3];
        for (var i = 0; i < 3; i++)
        {
            // Centres the icons at -280, 0 and 280 for i of 0, 1 and 2. At 180 wide, that leaves
            // 100 between neighbours.
            icons[i] = PopupLayout.Picture(card, "ShareButton" + i, new Vector2((i - 1) * 280f, -50f), IconSize, pictures[i], touchable: true).SceneObject.AddComponent<ButtonScale>();
        }

        // The name comes from the caller, so each popup carries its own in its data.
        var data = new PopupData(name, card, background)
        {
            SafeAreaPanel = safeArea,
            Canvas = canvas,
            CloseButton = close,
        };
        return (icons, data);
    }
}
