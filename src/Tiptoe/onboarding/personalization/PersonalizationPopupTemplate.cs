/*
 * Builds the scene tree of a two-page popup and hands its parts to the PersonalizationPopup
 * component. Register stores Build under TemplateName, and Build runs when that template is made,
 * not when it is registered. Build lays out a shared card, then two pages stretched over it, of
 * which one is active at a time, and finally fills the component's fields and its PopupData. Asset
 * and Register use the same CatalogueKey, so the key must stay the same in both.
 */
using System.Numerics;
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace DiveDaveduvize.Personalization;

/// <summary>
/// Builds the two-page personalization popup: a cream card with the name page (a question, the name field, next)
/// and the birthday page (a question, the month-and-year field, back and finish), and a dot a page beneath.
/// </summary>
public static class PersonalizationPopupTemplate
{
    public const string TemplateName = "Popups/PersonalizationPopup";
    public const string CatalogueKey = "PersonalizationPopup";
    public const string Art = "art/onboarding/";
    public const int SortingOrder = 600;

    /// <summary>
    /// Positions in Build count from the card's centre, so content must stay within 650 to either
    /// side and 410 up or down.
    /// </summary>
    public static readonly Vector2 CardSize = new(1300f, 820f);
    public static readonly Vector2 FieldSize = new(820f, 130f);
    /// <summary>
    /// Two of these stand side by side on the birthday page at -250 and 250. They cover -460 to -40
    /// and 40 to 460, which leaves a gap of 80; a width of 500 would make them touch.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(420f, 150f);
    public static readonly Vector2 DotSize = new(56f, 56f);

    private static readonly Color Ink = Color.FromBytes(43, 45, 66);

    public static PopupAsset Asset() => PopupAsset.For(typeof(PersonalizationPopup), CatalogueKey);

    /// <summary>
    /// Can be called again for the same world: once the name is among its templates, nothing more
    /// is registered.
    /// </summary>
    public static void Register(EngineWorld world)
    {
        if (!world.Assets.Templates.Contains(TemplateName))
        {
            PopupLayout.Register(world, TemplateName, CatalogueKey, Build);
        }
    }

    /// <summary>
    /// Creates everything under the given root. The component is added before the pages exist, so
    /// its fields are empty until the assignments near the end.
    /// </summary>
    private static void Build(SceneObject root)
    {
        var (card, background, safeArea, canvas) = RatePopupLayout.Card(root, SortingOrder, CardSize, "Personalization Popup");
        // Makes the background take touches, so that a press beside the card lands on it and not
        // on what lies beneath.
        background.RaycastTarget = true;
        var close = RatePopupLayout.CloseButton(card, CardSize);
        var popup = root.AddComponent<PersonalizationPopup>();
        var pictures = root.World.Assets.Pictures;

        var page1 = Page(card, "NamePage");
        ParentalCenterPageTemplates.Words(page1.Transform, "Question", new Vector2(0f, 250f), new Vector2(1100f, 120f), 64f, Ink, bold: true, "TEXT_SIMPLE_ONBOARDING_NAME_QUESTION");
        var name = ParentalCenterPageTemplates.Field((RectTransform)page1.Transform, "NameField", new Vector2(0f, 40f), FieldSize, "TEXT_CHILD_NAME", InputContentType.Standard);
        // Caps the name at 24 characters while it is typed, so no later step here has to shorten
        // it.
        name.CharacterLimit = 24;
        var (next, _) = ParentalCenterPageTemplates.WordButton((RectTransform)page1.Transform, "NextButton", new Vector2(0f, -200f), ButtonSize, RatePopupLayout.Go, RatePopupLayout.GoRim, "TEXT_SIMPLE_ONBOARDING_NEXT");

        var page2 = Page(card, "BirthdayPage");
        ParentalCenterPageTemplates.Words(page2.Transform, "Question", new Vector2(0f, 250f), new Vector2(1100f, 120f), 64f, Ink, bold: true, "TEXT_SIMPLE_ONBOARDING_BIRTHDAY_QUESTION");
        var birthday = Birthday((RectTransform)page2.Transform);
        var (back, _) = ParentalCenterPageTemplates.WordButton((RectTransform)page2.Transform, "BackButton", new Vector2(-250f, -200f), ButtonSize, RatePopupLayout.Sea, RatePopupLayout.SeaRim, "TEXT_SIMPLE_ONBOARDING_BACK");
        var (finish, _) = ParentalCenterPageTemplates.WordButton((RectTransform)page2.Transform, "FinishButton", new Vector2(250f, -200f), ButtonSize, RatePopupLayout.Go, RatePopupLayout.GoRim, "TEXT_SIMPLE_ONBOARDING_FINISH");
        // Both pages fill the same card, so the second must start hidden or it would be drawn over
        // the name page.
        page2.SetActive(false);

        // Next and finish fade while they cannot be pressed yet.
        Fades(next);
        Fades(finish);
        popup._nameInputField = name;
        popup._datePickerInputField = birthday;
        popup._nextButton = next;
        popup._backButton = back;
        popup._finishButton = finish;
        popup._page1 = page1;
        popup._page2 = page2;
        // Both pictures are requested at DotSize, the size Dot gives its image, so they fit
        // without scaling. The popup receives the pair as well as the two images, so it can swap
        // them when the page changes.
        popup._activePaginationSprite = pictures.UISprite(Art + "dot_active.svg", DotSize);
        popup._inactivePaginationSprite = pictures.UISprite(Art + "dot_inactive.svg", DotSize);
        // Both dots start inactive; Build marks neither page as current. With a width of 56 and
        // centres at -45 and 45, the dots stand 34 apart. Their lower edge is at -368, still 42
        // above the card's edge at -410.
        popup._paginationImage1 = Dot(card, "Dot1", new Vector2(-45f, -340f), popup._inactivePaginationSprite);
        popup._paginationImage2 = Dot(card, "Dot2", new Vector2(45f, -340f), popup._inactivePaginationSprite);
        // Gives the popup service's side the card, background, safe area, canvas and close button
        // made at the top of Build.
        popup.PopupData = new PopupData("PersonalizationPopup", card, background) { SafeAreaPanel = safeArea, Canvas = canvas, CloseButton = close };
        // Starts the opening tween from nothing, so the card grows from scale zero.
        root.AddComponent<TweenPopupAnimation>().InitialScale = 0f;
    }

    /// <summary>
    /// The CanvasGroup goes on first, so that it is already there when the fade extension is added
    /// to the same object.
    /// </summary>
    private static void Fades(ButtonScale button)
    {
        button.SceneObject.AddComponent<CanvasGroup>();
        button.SceneObject.AddComponent<ButtonScaleFadeExtension>();
    }

    /// <summary>
    /// Makes an empty child as large as the card, so positions on a page mean the same as positions
    /// on the card itself.
    /// </summary>
    private static SceneObject Page(RectTransform card, string name)
    {
        var page = PopupLayout.Child(card, name);
        PopupLayout.Stretch((RectTransform)page.Transform);
        return page;
    }

    /// <summary>
    /// Makes one dot that ignores touches, since it only shows progress.
    /// </summary>
    private static UIImage Dot(RectTransform card, string name, Vector2 position, Sprite sprite)
    {
        var dot = PopupLayout.Child(card, name).AddComponent<UIImage>();
        PopupLayout.Centered(dot.SceneObject, position, DotSize);
        dot.Sprite = sprite;
        dot.RaycastTarget = false;
        return dot;
    }

    /// <summary>
    /// Builds the birthday field as one touchable frame holding two alternatives in the same place:
    /// a placeholder and a month-and-year pair. The frame carries both the button and the date
    /// picker component, so the whole box can be pressed.
    /// </summary>
    private static DatePickerField Birthday(RectTransform parent)
    {
        var frame = PopupLayout.Picture(parent, "BirthdayField", new Vector2(0f, 40f), FieldSize, PopupLayout.RoundedBox(FieldSize, 36f, ParentalCenterPageTemplates.White, ParentalCenterPageTemplates.Lilac, 6f), touchable: true);
        frame.SceneObject.AddComponent<ButtonScale>();
        var field = frame.SceneObject.AddComponent<DatePickerField>();
        field._placeholderGo = ParentalCenterPageTemplates.Words(frame.Transform, "Placeholder", Vector2.Zero, FieldSize - new Vector2(60f, 30f), 44f, ParentalCenterPageTemplates.Lilac, bold: false, "TEXT_CHILD_BIRTHDAY").SceneObject;
        var value = PopupLayout.Child(frame.Transform, "Value");
        // The same inset as the placeholder, 760 by 100 within the 820 by 130 frame, so both sit
        // clear of the border.
        PopupLayout.Centered(value, Vector2.Zero, FieldSize - new Vector2(60f, 30f));
        field._valueEnteredGo = value;
        field._monthText = PopupLayout.Text(value.Transform, "Month", new Vector2(-90f, 0f), new Vector2(380f, 80f), 44f, Ink, bold: true);
        field._yearText = PopupLayout.Text(value.Transform, "Year", new Vector2(170f, 0f), new Vector2(160f, 80f), 44f, Ink, bold: true);
        // Keeps a long month name on one line instead of breaking it inside the field.
        field._monthText.Wrap = false;
        field._yearText.Wrap = false;
        // No date is chosen yet, so only the placeholder shows at first.
        value.SetActive(false);
        return field;
    }
}
