/*
 * Builds the popup's whole object tree in code: scene objects, components and the references
 * between them. Register hands Build to PopupLayout; Build makes the frame, the shared
 * PersonalizationManager and its controls, then calls one method per page in the order the user
 * meets them. Page methods get a hidden, stretched container from Page and fill it through helpers
 * such as NameHeader, AnswerGrid and Button. Dots must run after them because it counts their
 * flags, and the popup component is added last, when the manager it receives is filled. Positions
 * are mostly offsets from the parent's centre, with y growing upwards.
 */
using System.Numerics;
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace DiveDaveduvize.Personalization;

/// <summary>
/// Builds version "V1" of the personalization popup, a portrait screen on a sky background: a welcome, the child's
/// name, the birth month, three choice pages (one answer, up to two answers, one answer that goes on by itself),
/// notifications, a parent account and the organizing animation with one yes-or-no bubble. A row of dots at the top
/// follows the questions, the back arrow sits beside it and the big continue button at the bottom.
/// </summary>
public static class DetailedPersonalizationPopupTemplate
{
    public const string TemplateName = "Popups/DetailedPersonalizationPopup";
    /// <summary>
    /// Asset, Register and the PopupData in Build share this key, so they change together.
    /// DetailedPersonalizationPopupService.PopupName holds the same text as a separate constant and
    /// does not follow.
    /// </summary>
    public const string CatalogueKey = "DetailedPersonalizationPopup";
    public const string VersionId = "V1";
    /// <summary>
    /// Ends with a slash because file names are appended directly, as in Art + "check_tick.svg".
    /// </summary>
    public const string Art = "art/onboarding/";

    /// <summary>Above the lobby, beneath the date picker, the account popups and the loader that open over it.</summary>
    public const int SortingOrder = 590;

    /// <summary>
    /// The numbers below are written for this space. Measured from the centre, x runs from -540 to
    /// 540 and y from -960 to 960; the continue button at y -780 with height 150 thus ends at -855,
    /// inside the lower edge.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);
    public static readonly Vector2 ContinueButtonSize = new(760f, 150f);
    /// <summary>
    /// Two cards fit side by side: centred at x -240 and 240 they leave a gap of 40 and reach 460
    /// on either side, within the 540 available. A wider card needs new positions in AnswerGrid.
    /// </summary>
    public static readonly Vector2 AnswerCardSize = new(440f, 440f);
    public static readonly Vector2 WideAnswerSize = new(860f, 200f);
    public static readonly Vector2 DotSize = new(70f, 70f);

    public static readonly Color Sky = Color.FromBytes(212, 241, 255);
    public static readonly Color Ink = Color.FromBytes(43, 45, 66);
    public static readonly Color Grape = Color.FromBytes(155, 93, 229);
    public static readonly Color GrapeRim = Color.FromBytes(122, 61, 196);
    public static readonly Color Lilac = Color.FromBytes(199, 125, 255);
    /// <summary>
    /// Face colour of the buttons that lead on (continue, start, enable, yes), always paired with
    /// the darker GoRim. Dots also uses it as the active colour.
    /// </summary>
    public static readonly Color Go = Color.FromBytes(46, 196, 102);
    public static readonly Color GoRim = Color.FromBytes(24, 150, 72);
    public static readonly Color Sea = Color.FromBytes(77, 150, 255);
    public static readonly Color SeaRim = Color.FromBytes(47, 111, 214);
    public static readonly Color White = Color.FromBytes(255, 255, 255);
    public static readonly Color Cream = Color.FromBytes(255, 249, 232);
    /// <summary>
    /// Used for the line above the disabled continue button and for the rim of the yes-or-no
    /// bubble, so a change shows in both places.
    /// </summary>
    public static readonly Color Warning = Color.FromBytes(224, 111, 42);

    /// <summary>A chosen answer card is tinted to sunshine; the tint multiplies its white face and rim.</summary>
    public static readonly Color ChosenTint = Color.FromBytes(255, 226, 120);

    public static PopupAsset Asset() => PopupAsset.For(typeof(DetailedPersonalizationPopup), CatalogueKey);

    public static void Register(EngineWorld world) => PopupLayout.Register(world, TemplateName, CatalogueKey, Build);

    private static void Build(SceneObject root)
    {
        var canvas = PopupLayout.Screen(root, SortingOrder);
        // The scaler has to be on the root once PopupLayout.Screen returns; if it were missing,
        // the next line would throw on null.
        var scaler = root.GetComponent<ReferenceScaler>()!;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0f;
        // The sky hangs on the root and not on the safe area, so it also fills the margins the
        // safe area leaves out. As a raycast target it takes the touches that hit no control,
        // instead of letting them through to what lies beneath.
        var background = PopupLayout.Backdrop(root, Sky);
        background.RaycastTarget = true;
        var safeArea = PopupLayout.SafeArea(root);
        var viewport = PopupLayout.Stretch((RectTransform)PopupLayout.Child(safeArea, "Viewport").Transform);
        var pagesRect = PopupLayout.Stretch((RectTransform)PopupLayout.Child(viewport, "Pages").Transform);

        // Has to exist before the pages, because the page methods below store it in their headers.
        var manager = root.AddComponent<PersonalizationManager>();
        manager._overrideLanguageWithEnglish = false;

        // The continue panel: the button, the warning laid over it and the warning's line above it.
        var panel = PopupLayout.Child(viewport, "ContinuePanel");
        var panelRect = PopupLayout.Stretch((RectTransform)panel.Transform);
        // The label starts empty and is handed to the manager along with the button, since one
        // button serves several pages.
        var (continueButton, continueLabel) = RatePopupLayout.WordButton(panelRect, "ContinueButton", new Vector2(0f, -780f), ContinueButtonSize, Go, GoRim, string.Empty);
        continueLabel.FontSize = 60f;
        var dimmer = continueButton.SceneObject.AddComponent<ButtonScaleDimmerExtension>();
        dimmer._buttonScale = continueButton;
        dimmer._disabledColor = new Color(1f, 1f, 1f, 0.45f);
        // Image and label are both listed, so the word fades together with its button when the
        // dimmer applies the disabled colour, white at 45 percent opacity.
        dimmer._graphicElements.Add(continueButton.GetComponent<UIImage>());
        dimmer._graphicElements.Add(continueLabel);
        // Sits just above the button: its box ends at y -695 and the button begins at -705. It
        // starts hidden and empty; the pages carry their own warning terms.
        var warningText = PopupLayout.Text(panelRect, "WarningText", new Vector2(0f, -650f), new Vector2(960f, 90f), 40f, Warning, bold: true);
        warningText.SceneObject.SetActive(false);
        var warningImage = PopupLayout.Child(panelRect, "DisabledButtonWarning").AddComponent<UIImage>();
        PopupLayout.Centered(warningImage.SceneObject, new Vector2(0f, -780f), ContinueButtonSize);
        // Fully transparent, with the button's own position and size. DisabledButtonWarning gets
        // it as its raycast surface, so it has to cover the button exactly; move or resize the two
        // together.
        warningImage.Color = new Color(1f, 1f, 1f, 0f);
        var warning = warningImage.SceneObject.AddComponent<DisabledButtonWarning>();
        warning._raycastImage = warningImage;
        warning._warningText = warningText;

        var back = PopupLayout.Picture(viewport, "BackButton", new Vector2(-450f, 830f), new Vector2(120f, 120f), Art + "back_arrow.svg", touchable: true);
        var backButton = back.SceneObject.AddComponent<ButtonScale>();

        manager._continueButton = continueButton;
        manager._continueButtonLabel = continueLabel;
        manager._continueButtonPanel = panel;
        manager._disabledButtonWarning = warning;
        manager._backButton = backButton;

        // List order is page order. Each method returns its page already wired, and the order also
        // has to agree with the numbered dots, which are assigned by counting along this list.
        var pages = manager._personalizationPageArray;
        pages.Add(Welcome(pagesRect));
        pages.Add(Name(pagesRect));
        pages.Add(BirthDate(pagesRect, manager));
        pages.Add(Favorite(pagesRect, manager));
        pages.Add(Skills(pagesRect, manager));
        pages.Add(Playtime(pagesRect, manager));
        pages.Add(Notifications(pagesRect));
        pages.Add(Registration(pagesRect, manager));
        pages.Add(Organizing(pagesRect, manager));
        // Must follow the last Add: a page added later would not be counted and would have no dot.
        manager._progressBar = Dots(viewport, pages);

        var close = PopupLayout.Picture(viewport, "CloseButton", new Vector2(450f, 830f), new Vector2(110f, 110f), "art/shell/popups/close_button.svg", touchable: true);
        var closeButton = close.SceneObject.AddComponent<ButtonScale>();

        // Comes after the manager, pages and controls are complete, so the popup is given finished
        // references only.
        var popup = root.AddComponent<DetailedPersonalizationPopup>();
        popup._personalizationManager = manager;
        popup._viewportRT = viewport;
        popup._forcePortrait = true;
        popup._versionID = VersionId;
        // The safe area is passed twice, as the popup's panel and as SafeAreaPanel, while the
        // background is passed apart from it because it lies outside the safe area.
        popup.PopupData = new PopupData(CatalogueKey, safeArea, background) { SafeAreaPanel = safeArea, Canvas = canvas, CloseButton = closeButton };
    }

    private static PersonalizationPage Welcome(RectTransform pages)
    {
        // Not marked compulsory, so it gets no dot, and the number 1 goes to the name page.
        // Progress and the shared continue button are switched off because the page brings its own
        // two buttons.
        var (page, rect) = Page<WelcomingPage>(pages, "WelcomePage", "welcome", question: false, compulsory: false);
        page._showProgression = false;
        page._showContinueButton = false;
        PopupLayout.Picture(rect, "Friends", new Vector2(0f, 420f), new Vector2(560f, 560f), Art + "welcome_friends.svg");
        Words(rect, "Title", new Vector2(0f, 40f), new Vector2(980f, 120f), 76f, Ink, bold: true, "TEXT_PERSONALIZATION_WELCOME_TITLE");
        Words(rect, "Text", new Vector2(0f, -110f), new Vector2(920f, 180f), 46f, Ink, bold: false, "TEXT_PERSONALIZATION_WELCOME_TEXT");
        (page._startButton, _) = Button(rect, "StartButton", new Vector2(0f, -440f), ContinueButtonSize, Go, GoRim, White, "TEXT_PERSONALIZATION_START");
        (page._alreadyHaveAnAccountButton, _) = Button(rect, "AlreadyHaveAnAccountButton", new Vector2(0f, -640f), new Vector2(760f, 120f), White, SeaRim, SeaRim, "TEXT_PERSONALIZATION_HAVE_ACCOUNT");
        return page;
    }

    private static PersonalizationPage Name(RectTransform pages)
    {
        // Marked as a question and compulsory, so it owns the first dot. The warning is stored as
        // a text term here, while the label that shows it is the shared one in the continue panel.
        var (page, rect) = Page<TextFieldAnswerPage>(pages, "NamePage", "name", question: true, compulsory: true);
        page._personalizationData = new PersonalizationData("name", type: "text", questionID: "child_name");
        page._warningText = "TEXT_PERSONALIZATION_NAME_WARNING";
        Words(rect, "Header", new Vector2(0f, 520f), new Vector2(980f, 220f), 68f, Ink, bold: true, "TEXT_PERSONALIZATION_NAME_TITLE");
        var field = ParentalCenterPageTemplates.Field(rect, "NameField", new Vector2(0f, 240f), new Vector2(860f, 140f), "TEXT_PERSONALIZATION_NAME_PLACEHOLDER", InputContentType.Standard);
        // Limits the name at the input itself; headers built by NameHeader later have to fit it
        // into their box of 980 by 220.
        field.CharacterLimit = 30;
        page._InputField = field;
        return page;
    }

    /// <summary>
    /// The field has two faces in one frame: a placeholder and a value made of month and year.
    /// Exactly one is active from the start, the placeholder, and DatePickerField holds references
    /// to both.
    /// </summary>
    private static PersonalizationPage BirthDate(RectTransform pages, PersonalizationManager manager)
    {
        var (page, rect) = Page<DatePickerPage>(pages, "BirthDatePage", "birthday", question: true, compulsory: true);
        page._personalizationData = new PersonalizationData("age", type: "date", questionID: "child_birthday");
        page._warningText = "TEXT_PERSONALIZATION_BIRTHDAY_WARNING";
        NameHeader(rect, manager, new Vector2(0f, 520f), "TEXT_PERSONALIZATION_BIRTHDAY_TITLE");
        var size = new Vector2(640f, 140f);
        var frame = PopupLayout.Picture(rect, "BirthdayField", new Vector2(0f, 240f), size, PopupLayout.RoundedBox(size, 44f, White, Lilac, 6f), touchable: true);
        frame.SceneObject.AddComponent<ButtonScale>();
        var field = frame.SceneObject.AddComponent<DatePickerField>();
        field._placeholderGo = Words(frame.Transform, "Placeholder", Vector2.Zero, new Vector2(600f, 100f), 48f, Lilac, bold: false, "TEXT_PERSONALIZATION_BIRTHDAY_PLACEHOLDER").SceneObject;
        var value = PopupLayout.Child(frame.Transform, "Value");
        PopupLayout.Centered(value, Vector2.Zero, new Vector2(600f, 100f));
        field._valueEnteredGo = value;
        // Month and year share the 600 wide value box: the month covers x -250 to 70 and the year
        // 80 to 260. Only 10 units separate them, so wrapping is turned off for both and a wider
        // month box would run into the year.
        field._monthText = PopupLayout.Text(value.Transform, "Month", new Vector2(-90f, 0f), new Vector2(320f, 90f), 50f, Ink, bold: true);
        field._yearText = PopupLayout.Text(value.Transform, "Year", new Vector2(170f, 0f), new Vector2(180f, 90f), 50f, Ink, bold: true);
        field._monthText.Wrap = false;
        field._yearText.Wrap = false;
        value.SetActive(false);
        page._datePickerInputField = field;
        return page;
    }

    private static PersonalizationPage Favorite(RectTransform pages, PersonalizationManager manager)
    {
        var (page, rect) = Page<SingleAnswerPage>(pages, "FavoritePage", "favorite", question: true, compulsory: true);
        page._personalizationData = new PersonalizationData("favorite", type: "single", questionID: "favorite_things");
        page._warningText = "TEXT_PERSONALIZATION_CHOICE_WARNING";
        var header = NameHeader(rect, manager, new Vector2(0f, 600f), "TEXT_PERSONALIZATION_FAVORITE_TITLE");

        // The birth date page writes a date, which no age text matches, so the header keeps the name the line above put in.
        var age = header.SceneObject.AddComponent<AgeReplacerTag>();
        age._headerText = header;
        // The same key BirthDate gives its PersonalizationData; rename both together or this
        // header no longer refers to that answer.
        age._textAgeKey = "age";
        age._ageKey = "{age}";
        age._personalizationManager = manager;
        // AnswerGrid fills the page's own button list in the order of this array. In this page the
        // button id and the answer id are equal; Skills shows why they are separate values.
        AnswerGrid(rect, page._selectableButtonList,
        [
            ("animals", "animals", "art/lobby/icon_cat_or_dog.svg", "TEXT_PERSONALIZATION_FAVORITE_ANIMALS"),
            ("music", "music", "art/lobby/icon_letter_sounds.svg", "TEXT_PERSONALIZATION_FAVORITE_MUSIC"),
            ("shapes", "shapes", "art/lobby/icon_build_with_shapes.svg", "TEXT_PERSONALIZATION_FAVORITE_SHAPES"),
            ("magic", "magic", "art/lobby/icon_magic_hat.svg", "TEXT_PERSONALIZATION_FAVORITE_MAGIC"),
        ]);
        return page;
    }

    private static PersonalizationPage Skills(RectTransform pages, PersonalizationManager manager)
    {
        var (page, rect) = Page<MultipleChoicePage>(pages, "SkillsPage", "skills", question: true, compulsory: true);
        page._personalizationData = new PersonalizationData("skills", isMultipleChoice: true, type: "multiple", questionID: "practise_skills");
        page._warningText = "TEXT_PERSONALIZATION_CHOICE_WARNING";
        page._hasMaxSelectableCount = true;
        // Takes effect together with the flag above it: of the four cards at most two can be
        // chosen.
        page._maxSelectableCount = 2;
        NameHeader(rect, manager, new Vector2(0f, 600f), "TEXT_PERSONALIZATION_SKILLS_TITLE");
        // Answer ids carry the prefix "skill_" so they stay distinct from those of other pages:
        // "shapes" is a favourite, "skill_shapes" a skill, though both cards show the same word.
        AnswerGrid(rect, page._selectableButtonList,
        [
            ("letters", "skill_letters", "art/lobby/icon_identify_letters.svg", "TEXT_PERSONALIZATION_SKILLS_LETTERS"),
            ("numbers", "skill_numbers", "art/lobby/icon_count_fruits.svg", "TEXT_PERSONALIZATION_SKILLS_NUMBERS"),
            ("shapes", "skill_shapes", "art/lobby/icon_find_shapes.svg", "TEXT_PERSONALIZATION_FAVORITE_SHAPES"),
            ("colours", "skill_colours", "art/lobby/icon_colour_sorting.svg", "TEXT_PERSONALIZATION_SKILLS_COLOURS"),
        ]);
        return page;
    }

    private static PersonalizationPage Playtime(RectTransform pages, PersonalizationManager manager)
    {
        var (page, rect) = Page<SingleAnswerNoButtonPage>(pages, "PlaytimePage", "playtime", question: true, compulsory: true);
        page._personalizationData = new PersonalizationData("playtime", type: "single", questionID: "daily_playtime");
        // Choosing an answer moves on by itself, so the continue button is hidden and, unlike the
        // other choice pages, no warning text is set.
        page._showContinueButton = false;
        NameHeader(rect, manager, new Vector2(0f, 600f), "TEXT_PERSONALIZATION_PLAYTIME_TITLE");
        var rows = new[]
        {
            ("short", "TEXT_PERSONALIZATION_PLAYTIME_SHORT"),
            ("medium", "TEXT_PERSONALIZATION_PLAYTIME_MEDIUM"),
            ("long", "TEXT_PERSONALIZATION_PLAYTIME_LONG"),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var (id, term) = rows[i];
            // The rows stand at y 280, 20 and -240. With a card height of 200 that leaves 60
            // between them; a fourth row would land at -500 and still clear the continue area.
            var (button, card) = AnswerButton(rect, "Answer " + id, new Vector2(0f, 280f - (i * 260f)), WideAnswerSize, id, id);
            PopupLayout.Picture(card, "Icon", new Vector2(-320f, 0f), new Vector2(150f, 150f), "art/lobby/icon_analog_clock.svg");
            var label = Words(card, "Label", new Vector2(80f, 0f), new Vector2(600f, 150f), 52f, Ink, bold: true, term);
            // Left alignment starts all three labels at the same x beside the clock, whatever the
            // length of the word; centred text would leave their beginnings uneven.
            label.Alignment = BoxAlignment.MiddleLeft;
            page._selectableButtonList.Add(button);
        }

        return page;
    }

    private static PersonalizationPage Notifications(RectTransform pages)
    {
        // Asks no personalization question but is compulsory, so it still gets a dot: the two
        // flags are independent, and Dots looks only at the second.
        var (page, rect) = Page<EnableNotificationsPage>(pages, "NotificationsPage", "notifications", question: false, compulsory: true);
        page._showContinueButton = false;
        PopupLayout.Picture(rect, "Bell", new Vector2(0f, 400f), new Vector2(460f, 460f), Art + "notification_bell.svg");
        Words(rect, "Title", new Vector2(0f, 60f), new Vector2(980f, 120f), 72f, Ink, bold: true, "TEXT_PERSONALIZATION_NOTIFICATIONS_TITLE");
        Words(rect, "Text", new Vector2(0f, -90f), new Vector2(920f, 160f), 46f, Ink, bold: false, "TEXT_PERSONALIZATION_NOTIFICATIONS_TEXT");
        (page._enableNotificationsButton, _) = Button(rect, "EnableButton", new Vector2(0f, -440f), ContinueButtonSize, Go, GoRim, White, "TEXT_PERSONALIZATION_ENABLE_NOTIFICATIONS");
        (page._notNowButton, _) = Button(rect, "NotNowButton", new Vector2(0f, -640f), new Vector2(760f, 120f), White, SeaRim, SeaRim, "TEXT_PERSONALIZATION_NOT_NOW");
        return page;
    }

    private static PersonalizationPage Registration(RectTransform pages, PersonalizationManager manager)
    {
        var (page, rect) = Page<RegistrationPage>(pages, "RegistrationPage", "registration", question: false, compulsory: true);
        page._showContinueButton = false;
        // Everything except the spinner hangs under this one object, so the page can hide the
        // whole form with a single switch and leave the spinner visible.
        var content = PopupLayout.Child(rect, "RegistrationContent");
        var contentRect = PopupLayout.Stretch((RectTransform)content.Transform);
        page._registrationContentRect = content;
        NameHeader(contentRect, manager, new Vector2(0f, 640f), "TEXT_PERSONALIZATION_REGISTRATION_TITLE");
        Words(contentRect, "Text", new Vector2(0f, 520f), new Vector2(960f, 100f), 42f, Ink, bold: false, "TEXT_PERSONALIZATION_REGISTRATION_TEXT");
        (page._signUpButton, _) = Button(contentRect, "ShowSignUpButton", new Vector2(-240f, 390f), new Vector2(440f, 110f), White, GrapeRim, GrapeRim, "TEXT_PERSONALIZATION_SHOW_SIGN_UP");
        (page._signInButton, _) = Button(contentRect, "ShowSignInButton", new Vector2(240f, 390f), new Vector2(440f, 110f), White, GrapeRim, GrapeRim, "TEXT_PERSONALIZATION_SHOW_SIGN_IN");
        // Both forms are built into the same area and only one is active. Sign-up shows first, and
        // the two buttons above choose between them; the buttons that submit a form come from
        // inside the panels.
        page._manualSignUpPanel = AccountPopupsTemplate.BuildManualSignUpPanel(contentRect, new Vector2(0f, 130f));
        page._signUpClickButton = page._manualSignUpPanel.NextButton;
        page._manualSignInPanel = AccountPopupsTemplate.BuildManualSignInPanel(contentRect, new Vector2(0f, 90f));
        page._signInClickButton = page._manualSignInPanel.SignInButton;
        page._manualSignInPanel.SceneObject.SetActive(false);

        var box = PopupLayout.Picture(contentRect, "NewsCheckBox", new Vector2(-400f, -260f), new Vector2(100f, 100f), Art + "check_box.svg", touchable: true);
        var tick = PopupLayout.Picture(box.Transform, "Tick", Vector2.Zero, new Vector2(100f, 100f), Art + "check_tick.svg");
        tick.SceneObject.SetActive(false);
        // The tick is a child of the box and starts hidden, so the news choice begins unticked.
        // Tick and button go into separate lists, one entry each; add to both when adding another
        // box.
        page._checkMarkObjects.Add(tick.SceneObject);
        page._checkMarkButtonArray.Add(box.SceneObject.AddComponent<ButtonScale>());
        var news = Words(contentRect, "NewsText", new Vector2(60f, -260f), new Vector2(780f, 110f), 42f, Ink, bold: false, "TEXT_PERSONALIZATION_NEWS");
        news.Alignment = BoxAlignment.MiddleLeft;
        (page._skipButton, _) = Button(contentRect, "SkipButton", new Vector2(0f, -640f), new Vector2(760f, 120f), White, SeaRim, SeaRim, "TEXT_PERSONALIZATION_SKIP");

        // Attached to the page and not to the content, for the reason given there, and inactive
        // until the page needs it.
        var spinner = PopupLayout.Picture(rect, "Spinner", new Vector2(0f, 100f), new Vector2(220f, 220f), "art/shell/popups/loader_spinner.svg");
        spinner.SceneObject.SetActive(false);
        page._spinnerRect = spinner.SceneObject;
        return page;
    }

    private static PersonalizationPage Organizing(RectTransform pages, PersonalizationManager manager)
    {
        // Neither a question nor compulsory, so the dots end with the registration page and this
        // one has no number.
        var (page, rect) = Page<PersonalizationOrganizingPage>(pages, "OrganizingPage", "organizing", question: false, compulsory: false);
        page._showProgression = false;
        page._showContinueButton = false;
        page._eachProgressionElementAnimationTime = 1f;
        page._newPersonalizationElementMoveInTime = 0.4f;
        page._titleText = NameHeader(rect, manager, new Vector2(0f, 640f), "TEXT_PERSONALIZATION_ORGANIZING_TITLE");

        var personalizing = PopupLayout.Child(rect, "PersonalizingPanel");
        var personalizingRect = PopupLayout.Stretch((RectTransform)personalizing.Transform);
        page._personalizingPanel = personalizing;
        // Each row holds a term, the start and end of its share of the progress, and whether a
        // bubble interrupts it. The shares join without gaps, 0 to 40, 40 to 75 and 75 to 100, so
        // moving one end means moving the next start.
        var items = new[]
        {
            ("TEXT_PERSONALIZATION_ORGANIZING_GAMES", 0, 40, false),
            ("TEXT_PERSONALIZATION_ORGANIZING_PACE", 40, 75, true),
            ("TEXT_PERSONALIZATION_ORGANIZING_FINISH", 75, 100, false),
        };
        for (var i = 0; i < items.Length; i++)
        {
            var (term, start, end, bubble) = items[i];
            // Items stand at y 380, 160 and -60. The bubble is made only for the middle one and,
            // as an argument, is created before its item, so it precedes that item among the
            // panel's children.
            page._personalizingProgressElementsArray.Add(Item(personalizingRect, i, new Vector2(0f, 380f - (i * 220f)), term, start, end, bubble ? Bubble(personalizingRect, manager) : null));
        }

        // The bar under the current item: a lilac track whose grape fill grows from the left.
        var trackSize = new Vector2(860f, 28f);
        // Starts below the first item, whose centre is y 380. The distance is read from the page's
        // own field, so the starting place agrees with the offset the page holds.
        var track = PopupLayout.Picture(personalizingRect, "ProgressBar", new Vector2(0f, 380f - page._progressBarOffset), trackSize, PopupLayout.RoundedBox(trackSize, 14f, Lilac));
        var fill = PopupLayout.Picture(track.Transform, "Fill", Vector2.Zero, trackSize, PopupLayout.RoundedBox(trackSize, 14f, Grape));
        var fillRect = fill.RectTransform!;
        // Anchor and pivot both lie on the left edge, halfway up. The left end therefore stays put
        // when the width changes; with a centred pivot the fill would grow in both directions.
        fillRect.AnchorMin = fillRect.AnchorMax = new Vector2(0f, 0.5f);
        fillRect.Pivot = new Vector2(0f, 0.5f);
        fillRect.AnchoredPosition = Vector2.Zero;
        page._progressBarRect = track.RectTransform;
        page._progressBarFillRect = fillRect;

        // A sibling of the personalizing panel, not a child, so one can be hidden while the other
        // shows. It starts inactive behind the running progress.
        var done = PopupLayout.Child(rect, "DonePanel");
        var doneRect = PopupLayout.Stretch((RectTransform)done.Transform);
        PopupLayout.Picture(doneRect, "Star", new Vector2(0f, 160f), new Vector2(460f, 460f), Art + "plan_done.svg");
        Words(doneRect, "Title", new Vector2(0f, -180f), new Vector2(960f, 140f), 84f, Ink, bold: true, "TEXT_PERSONALIZATION_DONE_TITLE");
        done.SetActive(false);
        page._donePanel = done;
        return page;
    }

    /// <summary>
    /// Builds one progress card and gives it the range and index it needs. The bubble may be null,
    /// which means this item runs through without a question.
    /// </summary>
    private static PersonalizingProgressElement Item(RectTransform parent, int index, Vector2 position, string term, int start, int end, PersonalizingPopupBubble? bubble)
    {
        var size = new Vector2(860f, 120f);
        var card = PopupLayout.Picture(parent, "Item " + index, position, size, PopupLayout.RoundedBox(size, 50f, White, Lilac, 6f));
        var item = card.SceneObject.AddComponent<PersonalizingProgressElement>();
        item._index = index;
        item._transformRect = card.RectTransform;
        item._text = Words(card.Transform, "Text", new Vector2(-80f, 0f), new Vector2(620f, 100f), 44f, Ink, bold: true, term);
        item._text.Alignment = BoxAlignment.MiddleLeft;
        item._progressText = PopupLayout.Text(card.Transform, "Percent", new Vector2(340f, 0f), new Vector2(150f, 90f), 46f, Grape, bold: true);
        // Takes the same place as the percentage, around x 350, so it starts hidden: showing both
        // would print one over the other.
        var tick = PopupLayout.Picture(card.Transform, "Done", new Vector2(350f, 0f), new Vector2(90f, 90f), Art + "progress_dot_done.svg");
        tick.SceneObject.SetActive(false);
        item._doneCheckMark = tick.SceneObject;
        item._progressRangeStart = start;
        item._progressRangeEnd = end;
        // Derived from the reference, so the flag and the bubble can never disagree.
        item._hasPopupBubble = bubble is not null;
        item._bubble = bubble;
        return item;
    }

    private static PersonalizingPopupBubble Bubble(RectTransform parent, PersonalizationManager manager)
    {
        // Centred at y -400 with height 360, the bubble spans -580 to -220. The lowest item ends
        // at -120, so 100 units stay free and no card is covered.
        var size = new Vector2(900f, 360f);
        var card = PopupLayout.Picture(parent, "Bubble", new Vector2(0f, -400f), size, PopupLayout.RoundedBox(size, 70f, Cream, Warning, 12f), touchable: true);
        var bubble = card.SceneObject.AddComponent<PersonalizingPopupBubble>();
        bubble._bubbleRectTR = card.Transform;
        // Identifies the answer given in the bubble, which has no PersonalizationData of its own
        // as the question pages do.
        bubble._questionID = "likes_singing";
        // Passes its own font size and box because the default header, 980 wide, would stick out
        // of a bubble that is 900 wide.
        NameHeader(card.RectTransform!, manager, new Vector2(0f, 90f), "TEXT_PERSONALIZATION_BUBBLE_SINGING", 50f, new Vector2(820f, 140f));
        (bubble._noButton, _) = Button(card.RectTransform!, "NoButton", new Vector2(-200f, -90f), new Vector2(320f, 120f), White, SeaRim, SeaRim, "TEXT_PERSONALIZATION_NO");
        (bubble._yesButton, _) = Button(card.RectTransform!, "YesButton", new Vector2(200f, -90f), new Vector2(320f, 120f), Go, GoRim, White, "TEXT_PERSONALIZATION_YES");
        // Hidden only after its header and buttons are in place; it is up to the progress element
        // that holds it to bring it up.
        card.SceneObject.SetActive(false);
        return bubble;
    }

    /// <summary>
    /// Creates one dot per compulsory page. Of the nine pages the welcome and organizing pages are
    /// not compulsory, so the count is 7 and the row is 7 x 96 = 672 wide, which fits between the
    /// back and close buttons.
    /// </summary>
    private static DottedProgressBar Dots(RectTransform viewport, List<PersonalizationPage> pages)
    {
        var count = 0;
        foreach (var page in pages)
        {
            count += page._requiredForProgressBar ? 1 : 0;
        }

        const float step = 96f;
        var row = PopupLayout.Child(viewport, "ProgressBar");
        PopupLayout.Centered(row, new Vector2(0f, 830f), new Vector2(step * count, 100f));
        var bar = row.AddComponent<DottedProgressBar>();
        var pictures = viewport.SceneObject.World.Assets.Pictures;
        // The three sprites are fetched once and shared by all dots; each element gets the full
        // set because it changes its look by itself.
        var inactive = pictures.UISprite(Art + "progress_dot_inactive.svg", DotSize);
        var active = pictures.UISprite(Art + "progress_dot_active.svg", DotSize);
        var done = pictures.UISprite(Art + "progress_dot_done.svg", DotSize);
        for (var i = 0; i < count; i++)
        {
            // Centres the row around zero. With 7 dots the first is at (0 - 3) x 96 = -288 and the
            // last at 288. Dividing by 2f keeps the half step an even count needs: 4 dots begin at
            // -1.5 x 96 = -144.
            var x = (i - ((count - 1) / 2f)) * step;
            UIImage? line = null;
            // A line belongs to the dot on its right, so the first dot has none and its element
            // keeps a null line.
            if (i > 0)
            {
                var lineSize = new Vector2(step - DotSize.X + 8f, 10f);
                line = PopupLayout.Picture(row.Transform, "Line " + i, new Vector2(x - (step / 2f), 0f), lineSize, PopupLayout.RoundedBox(lineSize, 5f, White));
            }

            var dot = PopupLayout.Child(row.Transform, "Dot " + i).AddComponent<UIImage>();
            PopupLayout.Centered(dot.SceneObject, new Vector2(x, 0f), DotSize);
            dot.Sprite = inactive;
            dot.RaycastTarget = false;
            var number = PopupLayout.Text(dot.Transform, "Number", Vector2.Zero, DotSize, 34f, Grape, bold: true);
            // People count from 1 while _index counts from 0, so the dot with index 0 reads "1".
            // The invariant culture keeps the digits the same on every device.
            number.Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var element = dot.SceneObject.AddComponent<ProgressBarElement>();
            element._index = i;
            element._colorTexts = true;
            element._numberObject = number.SceneObject;
            element._text = number;
            element._progressBarImage = dot;
            element._progressBarLine = line;
            element._inactiveSprite = inactive;
            element._activeSprite = active;
            element._completedSprite = done;
            element._inactiveColor = Lilac;
            element._activeColor = Go;
            element._textInactiveColor = Grape;
            element._textActiveColor = White;
            bar._progressBarElements.Add(element);
        }

        return bar;
    }

    /// <summary>
    /// Common start of every page: a stretched object with the page component and its three shared
    /// settings. The caller fills in the rest, including any flag that differs from the page
    /// class's own default.
    /// </summary>
    private static (T Page, RectTransform Rect) Page<T>(RectTransform pages, string name, string pageId, bool question, bool compulsory)
        where T : PersonalizationPage, new()
    {
        var o = PopupLayout.Child(pages, name);
        var rect = PopupLayout.Stretch((RectTransform)o.Transform);
        var page = o.AddComponent<T>();
        page._pageID = pageId;
        page._hasPersonalizationQuestion = question;
        page._requiredForProgressBar = compulsory;
        // Pages lie on top of each other in the same area, so each starts hidden; no page method
        // here activates one.
        o.SetActive(false);
        return (page, rect);
    }

    /// <summary>Four answer cards in two rows of two, each a picture over its word.</summary>
    private static void AnswerGrid(RectTransform parent, List<SelectableButton> buttons, (string Id, string AnswerId, string Picture, string Term)[] answers)
    {
        for (var i = 0; i < answers.Length; i++)
        {
            var (id, answerId, picture, term) = answers[i];
            // Even indexes go left and odd ones right; the first two form the upper row. So 0 is
            // at (-240, 200), 1 at (240, 200), 2 at (-240, -290) and 3 at (240, -290). The layout
            // holds four: a fifth would land exactly on the third.
            var position = new Vector2(i % 2 == 0 ? -240f : 240f, i < 2 ? 200f : -290f);
            var (button, card) = AnswerButton(parent, "Answer " + id, position, AnswerCardSize, id, answerId);
            PopupLayout.Picture(card, "Icon", new Vector2(0f, 50f), new Vector2(280f, 280f), picture);
            Words(card, "Label", new Vector2(0f, -160f), new Vector2(400f, 90f), 46f, Ink, bold: true, term);
            buttons.Add(button);
        }
    }

    /// <summary>A white card that turns sunshine with a green tick when chosen.</summary>
    private static (SelectableButton Button, RectTransform Card) AnswerButton(RectTransform parent, string name, Vector2 position, Vector2 size, string buttonId, string answerId)
    {
        // The corner follows the shorter side, so both card shapes look related: a 440 by 440 card
        // gets a radius of 110, an 860 by 200 row one of 50.
        var card = PopupLayout.Picture(parent, name, position, size, PopupLayout.RoundedBox(size, Math.Min(size.X, size.Y) / 4f, White, Lilac, 10f), touchable: true);
        // Placed 50 units in from the right and top edges, measured from the centre: (170, 170) on
        // a square card and (380, 50) on a wide one. At a size of 90 it stays 5 units inside the
        // card.
        var tick = PopupLayout.Picture(card.Transform, "Chosen", new Vector2((size.X / 2f) - 50f, (size.Y / 2f) - 50f), new Vector2(90f, 90f), Art + "progress_dot_done.svg");
        tick.SceneObject.SetActive(false);
        var look = card.SceneObject.AddComponent<SelectableObjectWithColorGraphics>();
        look._selectedObjectArray.Add(tick.SceneObject);
        // White as the unselected colour leaves the picture as drawn, since multiplying by white
        // changes nothing.
        look._selectableGraphicsArray.Add(new SelectableGraphics { _graphic = card, _selectedColor = ChosenTint, _unselectedColor = White });
        var button = card.SceneObject.AddComponent<SelectableButton>();
        button._selectableExtension = look;
        button._buttonScale = card.SceneObject.AddComponent<ButtonScale>();
        // The button id names the control and the answer id what is stored for it; they may
        // differ, as "letters" and "skill_letters" do.
        button._buttonID = buttonId;
        button._answerID = answerId;
        return (button, card.RectTransform!);
    }

    /// <summary>
    /// Makes a header whose text can contain the child's name. The size is nullable because a
    /// Vector2 built with new and arguments cannot be a default parameter value; null stands for
    /// 980 by 220.
    /// </summary>
    private static Label NameHeader(RectTransform parent, PersonalizationManager manager, Vector2 position, string term, float fontSize = 64f, Vector2? size = null)
    {
        var label = PopupLayout.Text(parent, "Header", position, size ?? new Vector2(980f, 220f), fontSize, Ink, bold: true);
        label.Text = term;
        var header = label.SceneObject.AddComponent<HeaderWithCustomName>();
        header._headerText = label;
        // The term is kept here as well as in the label's text, so the component can build the
        // header again from the term after the label has been overwritten.
        header._textKey = term;
        header._overrideTranslationWithEnglish = false;
        header._personalizationManager = manager;
        return label;
    }

    private static Label Words(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, Color color, bool bold, string term) =>
        ParentalCenterPageTemplates.Words(parent, name, position, size, fontSize, color, bold, term);

    private static (ButtonScale Button, Label Label) Button(RectTransform parent, string name, Vector2 position, Vector2 size, Color fill, Color rim, Color text, string term)
    {
        var (button, label) = ParentalCenterPageTemplates.WordButton(parent, name, position, size, fill, rim, term);
        // WordButton takes no text colour, so it is set afterwards. The white buttons depend on
        // this, as they use their rim colour for the word.
        label.Color = text;
        return (button, label);
    }
}
