/*
 * Registers two templates, the popup card and the single button that the popup instantiates for
 * each language. Build finds the button template by name, so that one has to be registered by the
 * time the popup is built. Build lays out the card, title and row and fills in the popup's data,
 * while BuildButton stacks the layers of one button and hands them to
 * LanguageSelectionPopupButton.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Builds the language list: a cream card with a big flag for every language in a row.</summary>
public static class LanguageSelectionPopupTemplate
{
    public const string TemplateName = "Popups/LanguageSelectionPopup";
    public const string CatalogueKey = "LanguageSelectionPopup";
    public const string ButtonTemplateName = "Popups/LanguageSelection/Button";
    public const int SortingOrder = 630;

    public static readonly Vector2 CardSize = new(1200f, 640f);
    public static readonly Vector2 ButtonSize = new(280f, 260f);
    public static readonly Vector2 FlagSize = new(210f, 140f);

    public static void Register(EngineWorld world)
    {
        PopupLayout.Register(world, TemplateName, CatalogueKey, Build);
        // The lookup keeps a repeated Register on the same world from registering the button's
        // name twice.
        if (world.Assets.Templates.Find(ButtonTemplateName) is null)
        {
            world.Assets.Templates.Register(ButtonTemplateName, BuildButton, ui: true);
        }
    }

    private static void Build(SceneObject root)
    {
        var (card, background, safeArea, canvas) = RatePopupLayout.Card(root, SortingOrder, CardSize, "Language Selection Popup");
        var close = RatePopupLayout.CloseButton(card, CardSize);
        var title = PopupLayout.Text(card, "Title", new Vector2(0f, 220f), new Vector2(1000f, 100f), 60f, RatePopupLayout.Ink, bold: true);
        TermLabel.On(title, "TEXT_SETTINGS_CHOOSE_LANGUAGE");
        var container = PopupLayout.Child(card, "LanguageButtons");
        // The row is 1100 units wide and as tall as one button. Three buttons take 3 × 280 + 2 ×
        // 80 = 1000 units and fit; four would take 1360.
        PopupLayout.Centered(container, new Vector2(0f, -40f), new Vector2(1100f, ButtonSize.Y));
        var row = container.AddComponent<RowLayoutGroup>();
        row.Spacing = 80f;
        // With size control and expansion off, the row only places its children, and each button
        // keeps the ButtonSize given in BuildButton.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildAlignment = BoxAlignment.MiddleCenter;

        var popup = root.AddComponent<LanguageSelectionPopup>();
        // Find gives null when the button template is not registered, and InitializePopup then
        // adds no buttons.
        popup.LanguageButtonTemplate = root.World.Assets.Templates.Find(ButtonTemplateName);
        popup.LanguageButtonsContainer = container.Transform;
        popup.PopupData = new PopupData("LanguageSelectionPopup", card, background)
        {
            SafeAreaPanel = safeArea,
            Canvas = canvas,
            CloseButton = close,
        };
        root.AddComponent<TweenPopupAnimation>().InitialScale = 0f;
    }

    private static void BuildButton(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = ButtonSize;
        // A fully transparent image over the whole 280 by 260 area takes the taps, so the name and
        // the space around the flag respond too.
        var hit = root.AddComponent<UIImage>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        hit.RaycastTarget = true;
        var frameSize = new Vector2(250f, 190f);
        // The order of creation matters: frame, then mark, then flag. The mark has the frame's
        // size and place, so showing it replaces the plain frame, while the flag stays in front of
        // both.
        PopupLayout.Picture(rect, "Frame", new Vector2(0f, 25f), frameSize, PopupLayout.RoundedBox(frameSize, 30f, RatePopupLayout.White, RatePopupLayout.CardRim, 8f));
        var active = PopupLayout.Picture(rect, "ActiveMark", new Vector2(0f, 25f), frameSize, PopupLayout.RoundedBox(frameSize, 30f, RatePopupLayout.White, RatePopupLayout.GoRim, 16f));
        var flag = PopupLayout.Child(rect, "Flag").AddComponent<UIImage>();
        PopupLayout.Centered(flag.SceneObject, new Vector2(0f, 25f), FlagSize);
        flag.PreserveAspect = true;
        flag.RaycastTarget = false;
        // The tick is a child of the mark, so switching ActiveMark shows or hides both together.
        PopupLayout.Picture(active.Transform, "Tick", new Vector2(110f, 80f), new Vector2(70f, 70f), "art/shell/settings/check_mark.svg");
        var loader = PopupLayout.Picture(rect, "Loader", new Vector2(110f, 105f), new Vector2(70f, 70f), "art/shell/settings/loader_mark.svg");
        // 300 degrees a second makes a full turn every 1.2 seconds; the sign sets the direction.
        loader.SceneObject.AddComponent<SharedListingAssets.Startup.SpinMotion>().DegreesPerSecond = -300f;
        loader.SceneObject.SetActive(false);
        var name = PopupLayout.Text(rect, "Name", new Vector2(0f, -105f), new Vector2(280f, 50f), 38f, RatePopupLayout.Ink, bold: true);

        var button = root.AddComponent<LanguageSelectionPopupButton>();
        button.Button = root.AddComponent<ButtonScale>();
        button.FlagImage = flag;
        button.NameText = name;
        // BorderImage is left unset in this layout, so SetActive on the button shows the choice
        // through this mark alone.
        button.ActiveMark = active.SceneObject;
        button.Loader = loader.SceneObject;
    }
}
