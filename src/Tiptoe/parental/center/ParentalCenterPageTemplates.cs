/*
 * Registers the parental center's pictures and templates, and builds its popup, tab button, home
 * tab and profile tab entirely in code. Register must run before the popup is built, because Build
 * looks up the tab button template by name. Build lays out the card, the tab column and the page
 * area, has helpers add the account panel and the new-feature star, and finally hands the finished
 * parts to the popup component. The home and profile builders each create a page collection with
 * one hidden page and add that page to its list. Small helpers for cards, buttons, words and
 * fields keep the look alike across the builders.
 */
using System.Numerics;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Components;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>
/// Builds the parental center: a cream card over the dimmed screen with a grape tab column on its left (the tab
/// buttons and the version line), the page area beside it with the parent-account panel, and a close button. Each
/// tab's page collection has its own template, named after its class, so a tab's owner registers its own.
/// </summary>
public static class ParentalCenterPageTemplates
{
    public const string TemplateName = "Popups/ParentalCenterPopup";
    /// <summary>
    /// Asset and Register both use this key, so the popup asset and its registered template are
    /// found under the same name.
    /// </summary>
    public const string CatalogueKey = "ParentalCenterPopup";
    public const string TabButtonTemplateName = "ParentalCenter/TabButton";
    /// <summary>
    /// TemplateNameOf puts this before a collection's class name, so changing it renames the
    /// template of each tab registered through RegisterTab.
    /// </summary>
    public const string TabTemplatePrefix = "ParentalCenter/Tabs/";
    public const string Art = "art/parental/center/";

    /// <summary>Above the lobby HUD's popups, beneath the gate, the confirmations and the error popups that open over it.</summary>
    public const int SortingOrder = 620;

    /// <summary>
    /// Sets both the column's width and the left inset of the page area, so the two stay flush when
    /// it changes; the version line and the star are placed from it too.
    /// </summary>
    public const float TabColumnWidth = 400f;
    /// <summary>
    /// Gap between the card and the safe area on each side. In a safe area of 1920 by 1080 it
    /// leaves 1840 by 1000, the size the card's picture is drawn at in Build.
    /// </summary>
    public const float Margin = 40f;

    /// <summary>
    /// At 340 wide in a column of 400, a button keeps 30 free on either side.
    /// </summary>
    public static readonly Vector2 TabButtonSize = new(340f, 112f);
    public static readonly Vector2 FieldSize = new(820f, 110f);
    public static readonly Vector2 WordButtonSize = new(460f, 140f);

    public static readonly Color Grape = Color.FromBytes(155, 93, 229);
    public static readonly Color GrapeRim = Color.FromBytes(122, 61, 196);
    public static readonly Color Lilac = Color.FromBytes(199, 125, 255);
    public static readonly Color Cream = Color.FromBytes(255, 249, 232);
    public static readonly Color Warning = Color.FromBytes(255, 146, 76);
    public static readonly Color Ink = Color.FromBytes(43, 45, 66);
    public static readonly Color White = Color.FromBytes(255, 255, 255);

    /// <summary>The built-in template name of a tab's page collection, by the collection's class name.</summary>
    public static string TemplateNameOf(string? pageCollectionClass)
    {
        // Keeps what follows the last dot: "A.B.HomePageCollection" gives
        // "ParentalCenter/Tabs/HomePageCollection". A name without a dot is used whole, and null
        // gives the bare prefix.
        var name = pageCollectionClass ?? string.Empty;
        var dot = name.LastIndexOf('.');
        return TabTemplatePrefix + (dot < 0 ? name : name[(dot + 1)..]);
    }

    /// <summary>
    /// Goes through the string version, so a name taken from a type and one taken from text lead to
    /// the same template.
    /// </summary>
    public static string TemplateNameOf(Type pageCollectionType) => TemplateNameOf(pageCollectionType.FullName);

    public static PopupAsset Asset() => PopupAsset.For(typeof(ParentalCenterPopup), CatalogueKey);

    /// <summary>The pictures the configuration record names, each drawn at the size it is shown at.</summary>
    public static readonly (string Name, float Size)[] RecordPictures =
    [
        ("tab_home", 90f), ("tab_children", 90f), ("tab_settings", 90f), ("tab_support", 90f), ("tab_gallery", 90f), ("tab_feedback", 90f), ("tab_profile", 90f),
        ("coming_soon_game", 320f), ("avatar_friend", 256f), ("avatar_star", 256f), ("avatar_heart", 256f),
    ];

    /// <summary>
    /// Makes the pictures and templates known to the world. The tab button and the tabs that go
    /// through RegisterTab are skipped if their name is already taken, so a template registered
    /// earlier under that name stays in force.
    /// </summary>
    public static void Register(EngineWorld world)
    {
        // The configuration names its pictures by path, as built-in sprites drawn on first use.
        foreach (var (name, size) in RecordPictures)
        {
            // Gives, for example, "art/parental/center/tab_home.svg", the path a configuration
            // entry must carry to find the picture. The variable belongs to one pass of the loop,
            // so each delayed drawing keeps its own path and size.
            var path = Art + name + ".svg";
            world.Assets.Resources.Register(path, () => world.Assets.Pictures.UISprite(path, new Vector2(size, size)));
        }

        // Build is handed over here before the tab button template exists; that works because
        // Build asks for it only when it runs.
        PopupLayout.Register(world, TemplateName, CatalogueKey, Build);
        RegisterOnce(world, TabButtonTemplateName, BuildTabButton);
        RegisterTab<HomePageCollection>(world, BuildHomeTab);
        RegisterTab<UserProfilePageCollection>(world, BuildProfileTab);
        // These three tabs have their own classes, which register their templates themselves.
        SettingsTabTemplate.Register(world);
        SupportTabTemplate.Register(world);
        ParentalFeedbackPageTemplate.Register(world);
    }

    /// <summary>Registers a tab's page-collection template under the name its class gives.</summary>
    public static void RegisterTab<TCollection>(EngineWorld world, Action<SceneObject> build) where TCollection : BasePageCollection =>
        RegisterOnce(world, TemplateNameOf(typeof(TCollection)), build);

    /// <summary>A page object filling its collection, hidden until the collection shows it.</summary>
    public static SceneObject PageObject(Transform collection, string name)
    {
        var page = PopupLayout.Child(collection, name);
        PopupLayout.Stretch((RectTransform)page.Transform);
        page.SetActive(false);
        return page;
    }

    /// <summary>A white rounded card drawn as a panel of its size.</summary>
    public static RectTransform Card(Transform parent, string name, Vector2 position, Vector2 size, Color fill, Color rim)
    {
        var image = PopupLayout.Picture(parent, name, position, size, PopupLayout.RoundedBox(size, 50f, fill, rim, 8f));
        return image.RectTransform!;
    }

    /// <summary>
    /// Makes the button with empty words and then ties its label to the term, so the text comes
    /// from the term and not from a literal. The font size is set here, after the shared layout has
    /// made the label.
    /// </summary>
    public static (ButtonScale Button, Label Label) WordButton(RectTransform parent, string name, Vector2 position, Vector2 size, Color fill, Color rim, string term)
    {
        var (button, label) = RatePopupLayout.WordButton(parent, name, position, size, fill, rim, string.Empty);
        label.FontSize = 48f;
        TermLabel.On(label, term);
        return (button, label);
    }

    /// <summary>
    /// An empty term leaves a plain label without a TermLabel, for text that the caller sets
    /// itself.
    /// </summary>
    public static Label Words(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, Color color, bool bold, string term)
    {
        var label = PopupLayout.Text(parent, name, position, size, fontSize, color, bold);
        if (!string.IsNullOrEmpty(term))
        {
            TermLabel.On(label, term);
        }

        return label;
    }

    /// <summary>
    /// Builds a framed input field: the frame takes the touch and carries the component, while the
    /// typed text and the placeholder are separate labels inside it.
    /// </summary>
    public static TextInputField Field(RectTransform parent, string name, Vector2 position, Vector2 size, string placeholderTerm, InputContentType type)
    {
        var frame = PopupLayout.Picture(parent, name, position, size, PopupLayout.RoundedBox(size, 36f, White, Lilac, 6f), touchable: true);
        // Takes 60 off the width and 30 off the height, so a field of 820 by 110 has a text box of
        // 760 by 80 and the words stay clear of the rounded rim.
        var text = PopupLayout.Text(frame.Transform, "Text", Vector2.Zero, size - new Vector2(60f, 30f), 40f, Ink, bold: false);
        text.Alignment = BoxAlignment.MiddleLeft;
        // Same box, size and alignment as the typed text, so the words do not jump when typing
        // replaces the placeholder.
        var placeholder = PopupLayout.Text(frame.Transform, "Placeholder", Vector2.Zero, size - new Vector2(60f, 30f), 40f, Color.FromBytes(161, 85, 224), bold: false);
        placeholder.Alignment = BoxAlignment.MiddleLeft;
        TermLabel.On(placeholder, placeholderTerm);
        var field = frame.SceneObject.AddComponent<TextInputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.ContentType = type;
        return field;
    }

    /// <summary>
    /// The first registration of a name wins; later ones are ignored without an error, which also
    /// lets Register run again for these templates.
    /// </summary>
    private static void RegisterOnce(EngineWorld world, string name, Action<SceneObject> build)
    {
        if (!world.Assets.Templates.Contains(name))
        {
            world.Assets.Templates.Register(name, build, ui: true);
        }
    }

    /// <summary>
    /// Builds from the outside in: screen, backdrop, safe area, card, then the column and page area
    /// inside the card. The popup component comes near the end, when the parts it refers to exist.
    /// </summary>
    private static void Build(SceneObject root)
    {
        var pictures = root.World.Assets.Pictures;
        var canvas = PopupLayout.Screen(root, SortingOrder);
        var background = PopupLayout.Backdrop(root, RatePopupLayout.Dim);
        // The backdrop takes touches, so a tap beside the card does not reach what lies under the
        // popup.
        background.RaycastTarget = true;
        var safeArea = PopupLayout.SafeArea(root);

        var content = PopupLayout.Child(safeArea, "Content");
        var contentRect = (RectTransform)content.Transform;
        PopupLayout.Stretch(contentRect);
        // The stretched card is pulled in by the margin on all four sides; the upper corner needs
        // negative values to move inwards.
        contentRect.OffsetMin = new Vector2(Margin, Margin);
        contentRect.OffsetMax = new Vector2(-Margin, -Margin);
        var card = content.AddComponent<UIImage>();
        card.Sprite = Sprite.Create(PopupLayout.RoundedBox(new Vector2(1840f, 1000f), 70f, Cream, Warning, 16f), "Parental Center Card");
        // Taps on an empty part of the card stop at the card instead of falling through to the
        // backdrop.
        card.RaycastTarget = true;

        // The tab column: a grape panel the height of the card.
        var leftTab = PopupLayout.Child(contentRect, "LeftTab");
        var leftRect = (RectTransform)leftTab.Transform;
        // Anchored to the left edge over the full height: the size's zero height adds nothing to
        // the anchored span, so the column follows the card's height while its width stays fixed.
        leftRect.AnchorMin = new Vector2(0f, 0f);
        leftRect.AnchorMax = new Vector2(0f, 1f);
        leftRect.Pivot = new Vector2(0f, 0.5f);
        leftRect.SizeDelta = new Vector2(TabColumnWidth, 0f);
        leftRect.AnchoredPosition = Vector2.Zero;
        var column = leftTab.AddComponent<UIImage>();
        column.Sprite = Sprite.Create(PopupLayout.RoundedBox(new Vector2(TabColumnWidth, 1000f), 70f, Grape, GrapeRim, 16f), "Parental Center Tabs");

        var buttons = PopupLayout.Child(leftRect, "TabButtons");
        var buttonsRect = PopupLayout.Stretch((RectTransform)buttons.Transform);
        // Leaves 40 free above the buttons and 100 below them, where the version line sits.
        buttonsRect.OffsetMax = new Vector2(0f, -40f);
        buttonsRect.OffsetMin = new Vector2(0f, 100f);
        // Stacks the buttons from the top. Control and expansion are off in both directions, so
        // each button keeps its own 340 by 112 and the next one starts 126 lower, its height plus
        // the spacing.
        var layout = buttons.AddComponent<ColumnLayoutGroup>();
        layout.Spacing = 14f;
        layout.ChildAlignment = BoxAlignment.UpperCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;

        var version = PopupLayout.Text(leftRect, "VersionText", Vector2.Zero, new Vector2(TabColumnWidth - 40f, 50f), 26f, White, bold: false);
        var versionRect = version.RectTransform!;
        // Tied to the middle of the column's bottom edge, so the line stays 50 above it whatever
        // the card's height.
        versionRect.AnchorMin = versionRect.AnchorMax = new Vector2(0.5f, 0f);
        versionRect.AnchoredPosition = new Vector2(0f, 50f);

        // The page area: everything right of the tab column.
        var pages = PopupLayout.Child(contentRect, "PageContainer");
        var pagesRect = (RectTransform)pages.Transform;
        pagesRect.AnchorMin = new Vector2(0f, 0f);
        pagesRect.AnchorMax = new Vector2(1f, 1f);
        pagesRect.Pivot = new Vector2(0.5f, 0.5f);
        // Starts where the tab column ends: a card 1840 wide leaves 1440 for the pages.
        pagesRect.OffsetMin = new Vector2(TabColumnWidth, 0f);
        pagesRect.OffsetMax = Vector2.Zero;

        // Built inside the page area, so the account panel covers the pages and leaves the tab
        // column free to use.
        var authFlow = BuildAuthFlow(pagesRect, pictures);

        var close = PopupLayout.Picture(contentRect, "CloseButton", Vector2.Zero, RatePopupLayout.CloseButtonSize, "art/shell/popups/close_button.svg", touchable: true);
        var closeRect = close.RectTransform!;
        // Anchored to the card's top right corner, so the negative offsets move it inwards and it
        // keeps its place at any card size.
        closeRect.AnchorMin = closeRect.AnchorMax = new Vector2(1f, 1f);
        closeRect.AnchoredPosition = new Vector2(-70f, -70f);
        var closeButton = close.SceneObject.AddComponent<ButtonScale>();

        var marker = BuildNewFeatureMarker(leftRect, pictures);

        var popup = root.AddComponent<ParentalCenterPopup>();
        popup.AuthFlow = authFlow;
        // Needs the name registered beforehand; the popup gets the template itself, and the button
        // container below is the column's laid-out group.
        popup.TabButtonTemplate = root.World.Assets.Templates.Find(TabButtonTemplateName);
        popup.TabButtonContainer = buttonsRect;
        popup.LeftTab = leftRect;
        popup.SafeAreaRect = safeArea;
        popup.PageContainer = pagesRect;
        popup.VersionText = version;
        popup.NewFeaturePopUp = marker;
        // The shared popup code gets the card as the content and the backdrop apart from it, along
        // with the close button and the canvas.
        popup.PopupData = new PopupData("ParentalCenterPopup", contentRect, background) { SafeAreaPanel = safeArea, Canvas = canvas, CloseButton = closeButton };
        root.AddComponent<TweenPopupAnimation>().InitialScale = 0.9f;
    }

    /// <summary>
    /// Builds the star that marks a new feature and puts its component on the tab column, not on
    /// the container, so the component stays active while the container is hidden.
    /// </summary>
    private static NewFeaturePopUp BuildNewFeatureMarker(RectTransform leftRect, PictureLibrary pictures)
    {
        var container = PopupLayout.Child(leftRect, "NewFeature");
        PopupLayout.Stretch((RectTransform)container.Transform);
        var star = PopupLayout.Child(container.Transform, "NewFeatureIndicator");
        // With a column of 400 the offset is 160, which puts the star's middle 40 inside the
        // column's right edge.
        var starRect = PopupLayout.Centered(star, new Vector2(TabColumnWidth / 2f - 40f, 0f), new Vector2(90f, 90f));
        var image = star.AddComponent<UIImage>();
        image.Sprite = pictures.UISprite(Art + "rate_star.svg", new Vector2(90f, 90f));
        // The star lies over the tab column, so it must let taps through to the buttons beneath.
        image.RaycastTarget = false;
        container.SetActive(false);
        var marker = leftRect.SceneObject.AddComponent<NewFeaturePopUp>();
        marker.NewFeatureContainerGO = container;
        marker.NewFeatureIndicator = starRect;
        return marker;
    }

    /// <summary>
    /// Builds the account panel and fills in the flow's properties. No handlers are attached here;
    /// that happens in the flow's Initialize, which expects these parts to be set.
    /// </summary>
    private static ParentalAuthFlow BuildAuthFlow(RectTransform pages, PictureLibrary pictures)
    {
        var o = PopupLayout.Child(pages, "ParentalAuthFlow");
        PopupLayout.Stretch((RectTransform)o.Transform);
        // The component sits on the outer object and switches only the Content below it, so hiding
        // the panel does not disable the flow itself.
        var flow = o.AddComponent<ParentalAuthFlow>();
        var content = PopupLayout.Child(o.Transform, "Content");
        var rect = PopupLayout.Stretch((RectTransform)content.Transform);
        PopupLayout.Picture(rect, "Badge", new Vector2(-560f, 420f), new Vector2(110f, 110f), Art + "account_badge.svg");
        Words(rect, "Title", new Vector2(0f, 420f), new Vector2(1000f, 80f), 54f, Ink, bold: true, "TEXT_PARENTAL_ACCOUNT_TITLE");
        // The two mode buttons stand outside both mode objects, so either mode can be left for the
        // other. At 420 wide and 250 to each side, they have 80 between them.
        var (signIn, _) = WordButton(rect, "SignInButton", new Vector2(-250f, 310f), new Vector2(420f, 100f), Grape, GrapeRim, "TEXT_PARENTAL_SIGN_IN");
        var (signUp, _) = WordButton(rect, "SignUpButton", new Vector2(250f, 310f), new Vector2(420f, 100f), RatePopupLayout.Sea, RatePopupLayout.SeaRim, "TEXT_PARENTAL_SIGN_UP");

        // The account popups' own panels and provider rows, so both places sign in alike.
        var signInMode = PopupLayout.Child(rect, "SignInMode");
        var signInRect = PopupLayout.Stretch((RectTransform)signInMode.Transform);
        flow.ManualSignInPanel = AccountPopupsTemplate.BuildManualSignInPanel(signInRect, new Vector2(0f, 20f));
        (var forgot, _) = WordButton(signInRect, "ForgetPasswordButton", new Vector2(0f, -270f), new Vector2(460f, 100f), Lilac, GrapeRim, "TEXT_PARENTAL_FORGOT_PASSWORD");
        // The button is built here and handed to the form, whose forgotten-password event the flow
        // listens to.
        flow.ManualSignInPanel.ForgetPasswordButton = forgot;
        flow.SignInButtonsPanel = AccountPopupsTemplate.BuildSignButtonsPanel(signInRect, new Vector2(0f, -420f));

        // This mode has no forgotten-password button, so its provider row sits higher than the
        // sign-in one, at -200 instead of -420.
        var signUpMode = PopupLayout.Child(rect, "SignUpMode");
        var signUpRect = PopupLayout.Stretch((RectTransform)signUpMode.Transform);
        flow.ManualSignUpPanel = AccountPopupsTemplate.BuildManualSignUpPanel(signUpRect, new Vector2(0f, 60f));
        flow.SignUpButtonsPanel = AccountPopupsTemplate.BuildSignButtonsPanel(signUpRect, new Vector2(0f, -200f));

        // Added after both modes and stretched over the whole content, so it covers whichever mode
        // is shown. As a child of the content it disappears with the panel.
        var loader = PopupLayout.Child(rect, "Loader");
        PopupLayout.Stretch((RectTransform)loader.Transform);
        var shade = loader.AddComponent<UIImage>();
        // The card's cream as fractions (249 / 255 is about 0.976, 232 / 255 about 0.91) at 85
        // percent opacity, so the form shows faintly through.
        shade.Color = new Color(1f, 0.976f, 0.91f, 0.85f);
        // Takes the touches while it is shown, so the form cannot be sent a second time during a
        // sign-in.
        shade.RaycastTarget = true;
        var spinner = PopupLayout.Picture(loader.Transform, "Spinner", Vector2.Zero, new Vector2(200f, 200f), "art/shell/popups/loader_spinner.svg");
        spinner.SceneObject.AddComponent<Spinner>();
        loader.SetActive(false);

        flow.Content = content;
        flow.SignInModeGO = signInMode;
        flow.SignUpModeGO = signUpMode;
        flow.LoaderGO = loader;
        flow.SignInButton = signIn;
        flow.SignUpButton = signUp;
        // Hidden until the flow's DrawUI finds the panel active.
        content.SetActive(false);
        return flow;
    }

    /// <summary>
    /// Builds one tab button: a touchable plate, a highlight of the same size over it, an icon and
    /// a label, all handed to TabButtonUI.
    /// </summary>
    private static void BuildTabButton(SceneObject root)
    {
        var pictures = root.World.Assets.Pictures;
        var rect = (RectTransform)root.Transform;
        // One shared centre for anchors and pivot gives the button a fixed size, which the
        // column's layout leaves untouched.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = TabButtonSize;
        var plate = root.AddComponent<UIImage>();
        // A corner radius of half the height, 56 here, rounds the ends fully into a pill.
        plate.Sprite = Sprite.Create(PopupLayout.RoundedBox(TabButtonSize, TabButtonSize.Y / 2f, Cream, GrapeRim, 8f), "Tab Button");
        plate.RaycastTarget = true;
        var active = PopupLayout.Picture(rect, "ActiveBackground", Vector2.Zero, TabButtonSize, PopupLayout.RoundedBox(TabButtonSize, TabButtonSize.Y / 2f, Warning, Color.FromBytes(224, 111, 42), 8f));
        // The icon's middle is at -170 + 70 = -100, so it spans -145 to -55.
        var icon = PopupLayout.Picture(rect, "Icon", new Vector2(-TabButtonSize.X / 2f + 70f, 0f), new Vector2(90f, 90f), Art + "tab_home.svg");
        // 200 wide around 50, the label spans -50 to 150: it starts 5 after the icon and ends 20
        // before the button's edge at 170.
        var label = PopupLayout.Text(rect, "Label", new Vector2(50f, 0f), new Vector2(TabButtonSize.X - 140f, TabButtonSize.Y - 20f), 40f, Ink, bold: true);
        label.Alignment = BoxAlignment.MiddleLeft;
        var tab = root.AddComponent<TabButtonUI>();
        tab.ButtonScale = root.AddComponent<ButtonScale>();
        tab.ActiveBackgroundImage = active;
        tab.IconImage = icon;
        tab.LabelText = label;
        _ = pictures;
    }

    /// <summary>
    /// Builds the home tab: a collection with one page that shows the coming-soon game on the left
    /// and the request to rate on the right.
    /// </summary>
    private static void BuildHomeTab(SceneObject root)
    {
        PopupLayout.Stretch((RectTransform)root.Transform);
        var collection = root.AddComponent<HomePageCollection>();
        var page = PageObject(root.Transform, "HomePage");
        var rect = (RectTransform)page.Transform;
        Words(rect, "Title", new Vector2(0f, 400f), new Vector2(1200f, 90f), 60f, Ink, bold: true, "TEXT_PARENTAL_HOME_TITLE");

        var cardSize = new Vector2(620f, 600f);
        // Cards 620 wide at 340 to each side have inner edges at -30 and 30, a gap of 60.
        var card = Card(rect, "ComingSoonCard", new Vector2(-340f, -40f), cardSize, White, Lilac);
        Words(card, "Heading", new Vector2(0f, 240f), new Vector2(560f, 70f), 44f, Grape, bold: true, "TEXT_PARENTAL_COMING_SOON");
        var image = PopupLayout.Child(card, "ComingSoonGameImage").AddComponent<UIImage>();
        PopupLayout.Centered(image.SceneObject, new Vector2(0f, 20f), new Vector2(320f, 320f));
        image.RaycastTarget = false;
        var fitter = image.SceneObject.AddComponent<RatioFitter>();
        // Keeps the height of 320 and derives the width from the picture's proportions, so a
        // picture that is not square is not distorted.
        fitter.Mode = RatioFit.HeightControlsWidth;
        // A plain text without a term, because the game's title is data; it sizes itself to fit
        // titles of different lengths into the box.
        var title = PopupLayout.Text(card, "ComingSoonGameTitle", new Vector2(0f, -225f), new Vector2(560f, 100f), 56f, Ink, bold: true);
        title.AutoSize = true;

        var rateCard = Card(rect, "RateCard", new Vector2(340f, -40f), cardSize, White, Lilac);
        PopupLayout.Picture(rateCard, "Star", new Vector2(0f, 110f), new Vector2(260f, 260f), Art + "rate_star.svg");
        Words(rateCard, "Ask", new Vector2(0f, -80f), new Vector2(560f, 110f), 40f, Ink, bold: false, "TEXT_PARENTAL_RATE_US_ASK");
        var (rate, _) = WordButton(rateCard, "RateUsButton", new Vector2(0f, -210f), WordButtonSize, RatePopupLayout.Go, RatePopupLayout.GoRim, "TEXT_PARENTAL_RATE_US");

        var home = page.AddComponent<HomePage>();
        home.PageAnalyticsId = "parental_home";
        home.ContentRect = rect;
        home.ComingSoonGameImage = image;
        home.ComingSoonGameTitle = title;
        home.RateUsButton = rate;
        // The collection knows its pages through this list, and the page object was created
        // hidden, so it has to be listed to be shown.
        collection.Pages.Add(home);
    }

    /// <summary>
    /// Builds the profile tab: a card with the parent's e-mail and name, and the sign-out and
    /// delete buttons beneath it.
    /// </summary>
    private static void BuildProfileTab(SceneObject root)
    {
        PopupLayout.Stretch((RectTransform)root.Transform);
        var collection = root.AddComponent<UserProfilePageCollection>();
        var page = PageObject(root.Transform, "UserProfilePage");
        var rect = (RectTransform)page.Transform;
        PopupLayout.Picture(rect, "Badge", new Vector2(0f, 330f), new Vector2(220f, 220f), Art + "account_badge.svg");
        var card = Card(rect, "AccountCard", new Vector2(0f, 20f), new Vector2(1100f, 320f), White, Lilac);
        // The word's box spans -500 to -80 and the value's -70 to 530. With the word aligned right
        // and the value left, they meet across a gap of 10, inside a card that ends at 550.
        var emailWord = Words(card, "EmailWord", new Vector2(-290f, 70f), new Vector2(420f, 70f), 40f, Grape, bold: true, "TEXT_PARENTAL_EMAIL");
        emailWord.Alignment = BoxAlignment.MiddleRight;
        // The address and the name below are account data, so these labels carry no term; the page
        // receives them as EmailText and UsernameText.
        var email = PopupLayout.Text(card, "EmailText", new Vector2(230f, 70f), new Vector2(600f, 70f), 40f, Ink, bold: false);
        email.Alignment = BoxAlignment.MiddleLeft;
        var nameWord = Words(card, "NameWord", new Vector2(-290f, -70f), new Vector2(420f, 70f), 40f, Grape, bold: true, "TEXT_PARENTAL_NAME");
        nameWord.Alignment = BoxAlignment.MiddleRight;
        var name = PopupLayout.Text(card, "UsernameText", new Vector2(230f, -70f), new Vector2(600f, 70f), 40f, Ink, bold: false);
        name.Alignment = BoxAlignment.MiddleLeft;
        // At 460 wide and 270 to each side, the two buttons keep 80 between them; the delete
        // button has its own coral colour to set it apart.
        var (signOut, _) = WordButton(rect, "SignOutButton", new Vector2(-270f, -300f), WordButtonSize, RatePopupLayout.Sea, RatePopupLayout.SeaRim, "TEXT_SIGN_OUT");
        var (delete, _) = WordButton(rect, "DeleteAccountButton", new Vector2(270f, -300f), WordButtonSize, RatePopupLayout.Coral, RatePopupLayout.CoralRim, "TEXT_PARENTAL_DELETE_ACCOUNT");

        var profile = page.AddComponent<UserProfilePage>();
        profile.PageAnalyticsId = "parental_profile";
        profile.EmailText = email;
        profile.UsernameText = name;
        profile.SignOutButton = signOut;
        profile.DeleteAccountButton = delete;
        profile.ContentTR = rect;
        collection.Pages.Add(profile);
    }
}
