/*
 * Builds the developer tools in code as a tree of scene objects and connects the parts through
 * their public members. BuildIfDevelopment checks the build profile and calls Build, which makes
 * the canvas with its entry objects, has the panel and the read/write tester built, adds a
 * switched-off document for each developer window, and ends with the emulators and the texture
 * tester. The debug panel's click listeners are not attached here but later, in its Init. Helpers
 * at the end do the placing, and for buttons and texts the result depends on whether the parent
 * carries a Canvas. Positions inside a card are measured from its centre, with y pointing up.
 */
using System.Numerics;
using DiveDaveduvize.ServiceTesters;
using DiveDaveduvize.Tools.DebugWindow.DebugLoggerWindow;
using DiveDaveduvize.Tools.DebugWindow.ModuleDownloadView;
using DiveDaveduvize.Tools.DebugWindow.ReadAndWriteTester;
using DiveDaveduvize.Tools.DebugWindow.RemoveVariableWindows;
using DiveDaveduvize.Tools.DebugWindow.WebRequestViewer;
using Tiptoe.Engine;
using VunoEssentials.DeepLinks;
using VunoEssentials.PlayerPreferences;
using VunoEssentials.PushNotifications;
using VunoLibs.Components;
using VunoLibs.Core;

namespace DiveDaveduvize.Tools.DebugWindow;

/// <summary>
/// Authors the developer tools into the bootstrap scene: the debug window's canvas (entry objects, panel, FPS
/// counter, read/write tester), the developer windows' documents, the emulators and the texture tester. A build
/// players run gets none of it.
/// </summary>
public static class DebugWindowTemplate
{
    /// <summary>Above every popup and overlay of the game.</summary>
    public const int SortingOrder = 2000;

    /// <summary>The developer windows' documents, above the canvas (panels draw above every canvas anyway).</summary>
    public const int DocumentOrder = 100;

    public const string RootName = "Debug Tools";

    /// <summary>
    /// The button grid and the left edge and width of the status list follow from this number. The
    /// row count of 5 in BuildPanel does not, and has to be changed along with it.
    /// </summary>
    private const int Columns = 3;

    /// <summary>
    /// Shared by the debug panel and the read/write panel. Seen from the centre it runs from -800
    /// to 800 across and from -470 to 470 upwards, and the layout code derives its positions from
    /// these halves.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1600f, 940f);
    /// <summary>
    /// Buttons in the grid are 16 apart, so one grid cell measures 266 by 80.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(250f, 64f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Card = Color.FromBytes(40, 42, 54);
    private static readonly Color Rim = Color.FromBytes(98, 114, 164);
    private static readonly Color ButtonFill = Color.FromBytes(68, 71, 90);
    private static readonly Color Ink = Color.FromBytes(248, 248, 242);

    /// <summary>Builds the tools in a development build; returns their root, or none in any other build.</summary>
    public static SceneObject? BuildIfDevelopment(EngineWorld world)
    {
        // The pattern fails alike for a missing config, a missing profile and a profile of another
        // kind of build, so the tools are left out unless the profile says development.
        if (RuntimeBuildProfileConfig.DefaultInstance()?.BuildProfile is not { IsDevelopmentBuild: true })
        {
            return null;
        }

        return Build(world);
    }

    /// <summary>
    /// Makes no build check of its own, so callers that depend on the kind of build go through
    /// BuildIfDevelopment. Each call makes a new root with a full set of tools.
    /// </summary>
    public static SceneObject Build(EngineWorld world)
    {
        var settings = DebugToolsSettings.Load(world);
        var root = new SceneObject(RootName);
        var canvasObject = Child(root.Transform, "Debug Window Canvas");
        // Has to come before the entry objects, because ButtonLook and Text look for a Canvas on
        // their parent to choose between corner and centre placement.
        PopupLayout.Screen(canvasObject, SortingOrder);

        // The backdrop and the card come back through out arguments, because the controller needs
        // both objects besides the panel component that sits on the card.
        var panel = BuildPanel(canvasObject, settings, out var background, out var card);
        var controller = canvasObject.AddComponent<DebugWindowController>();
        controller.DebugWindowPanel = panel;
        controller.PanelBackgroundGo = background;
        controller.PanelSettingGo = card;

        // Entry objects along the bottom-left corner, clear of the lobby's own buttons.
        var open = ButtonLook(canvasObject.Transform, "Debug Open Button", "Debug", new Vector2(20f, 20f), new Vector2(160f, 72f));
        // Built with ButtonLook and not with Button, since this object gets a ButtonScale
        // component in place of a Button.
        controller.ShowButton = open.AddComponent<ButtonScale>();
        // The row is spaced by hand: the Debug button runs from 20 to 180, this one from 196 to
        // 306, and the label starts at 322, with gaps of 16. Widening one means moving those to
        // its right.
        var readWrite = Button(canvasObject.Transform, "Read Write Button", "R/W", new Vector2(196f, 20f), new Vector2(110f, 72f), out _);
        var testVariant = Text(canvasObject.Transform, "Test Variant Text", "Initializing...", new Vector2(322f, 20f), new Vector2(520f, 72f), 26f);
        // Text sets the light Ink meant for the dark cards. This label lies straight on the canvas
        // and takes the dark card colour instead.
        testVariant.Color = Card;
        testVariant.Bold = true;
        controller.TestVariantText = testVariant;
        // Controller and panel share this label, and the panel's test routine writes its result
        // here. It hangs on the canvas and not on the card, so hiding the card alone does not hide
        // it.
        panel.TestVariantText = testVariant;
        controller.ReadWriteButton = readWrite.SceneObject;
        BuildReadWriteTester(canvasObject, readWrite);

        var fps = Child(canvasObject.Transform, "FPS Counter");
        var fpsLabel = fps.AddComponent<Label>();
        // Anchored at the top right, so negative offsets move the box inwards, 20 from both edges.
        Corner(fps, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(200f, 60f));
        fpsLabel.FontSize = 34f;
        fpsLabel.Bold = true;
        fpsLabel.Color = Color.FromBytes(80, 250, 123);
        fpsLabel.Alignment = BoxAlignment.MiddleRight;
        fpsLabel.RaycastTarget = false;
        var counter = fps.AddComponent<FPSCounter>();
        counter.text_counter = fpsLabel;
        // Starts off to agree with the FPS toggle, which BuildPanel also creates as off. The
        // listener set in the panel's Init switches this object from then on.
        fps.SetActive(false);
        panel.FpsCounter = fps;

        // The developer windows, each in its own document that is on only while shown.
        var console = Document(root, "Player Prefs Console", out var consoleDocument);
        // The document gets its content first, then goes to the builder, and the builder goes to
        // the console, so each link is ready before the next one receives it.
        PlayerPrefsConsoleDocument.Fill(consoleDocument.RootElement);
        var builder = console.AddComponent<PlayerPrefsConsoleBuilder>();
        builder.Document = consoleDocument;
        var prefs = console.AddComponent<PlayerPrefsConsole>();
        prefs.Builder = builder;
        controller.PlayerPrefsConsole = prefs;

        // Document returns the scene object and hands out its panel document, so the window
        // component can be added in the same statement and given the document in the next. The
        // three windows below follow the same pattern.
        var logViewer = Document(root, "Debug Logger View Window", out var logDocument).AddComponent<DebugLoggerViewWindow>();
        logViewer.Document = logDocument;
        panel.DebugLoggerViewWindow = logViewer;
        var requests = Document(root, "Web Request Viewer Window", out var requestDocument).AddComponent<WebRequestViewerWindow>();
        requests.Document = requestDocument;
        panel.WebRequestViewerWindow = requests;
        var variables = Document(root, "Remote Variable Window", out var variableDocument).AddComponent<RemoteVariableWindow>();
        variables.Document = variableDocument;
        panel.RemoteVariableLoggerWindow = variables;
        var downloads = Document(root, "Module Download View Window", out var downloadDocument).AddComponent<ModuleDownloadViewWindow>();
        downloads.Document = downloadDocument;
        panel.ModuleDownloadViewWindow = downloads;

        // Emulators act only when called here: nothing runs in the editor.
        Child(root.Transform, "Deep Link Emulator").AddComponent<DeepLinkEmulator>();
        Child(root.Transform, "Push Notification Emulator").AddComponent<PushNotificationEmulator>();
        var tester = Child(root.Transform, "Texture Download Tester");
        var texture = tester.AddComponent<PersistentTextureDownloadServiceTester>();
        texture.Url = settings.TestTextureUrl;
        texture.Renderer = tester.AddComponent<SpriteRenderer>();
        // Switched off after its address and renderer are set, so it is complete when someone
        // activates it.
        tester.SetActive(false);
        return root;
    }

    private static DebugWindowPanel BuildPanel(SceneObject canvas, DebugToolsSettings settings, out SceneObject background, out SceneObject card)
    {
        background = PopupLayout.Backdrop(canvas, Dim).SceneObject;
        background.Name = "Panel Background";
        card = Child(canvas.Transform, "Panel");
        PopupLayout.Centered(card, Vector2.Zero, PanelSize);
        card.AddComponent<UIImage>().Sprite = Sprite.Create(PopupLayout.RoundedBox(PanelSize, 28f, Card, Rim, 4f), "Debug Panel");
        var panel = card.AddComponent<DebugWindowPanel>();
        panel.ToolsBaseAddress = settings.ToolsBaseAddress;

        // Buttons in three columns over the left of the card, the labels below them and the status list beside them.
        var t = card.Transform;
        var column = 0;
        var row = 0;
        // Hands out grid cells from left to right and then down by advancing the captured column
        // and row, so the order of the calls below is the layout. Cells start at (-760, 430) and
        // step by 266 and 80: the seventh call, for the web requests, gets column 0 of row 2 and
        // lands at (-760, 270).
        Button Next(string name, string text)
        {
            var position = new Vector2(-PanelSize.X / 2f + 40f + (column * (ButtonSize.X + 16f)), PanelSize.Y / 2f - 40f - (row * (ButtonSize.Y + 16f)));
            column++;
            if (column == Columns)
            {
                column = 0;
                row++;
            }

            return Button(t, name, text, position, ButtonSize, out _);
        }

        panel.SpeedButton = Next("Speed Button", "Speed");
        panel.LanguageButton = Next("Language Button", "Language");
        panel.LoadLanguageButton = Next("Load Language Button", "Reload Texts");
        panel.ScreenOrientationButton = Next("Orientation Button", "Orientation");
        panel.PlayerPrefsButton = Next("Player Prefs Button", "Preferences");
        panel.DebugLogButton = Next("Debug Log Button", "Log");
        panel.WebRequestHistoryButton = Next("Web Request Button", "Requests");
        panel.RemoteVariableButton = Next("Remote Variable Button", "Variables");
        panel.ModuleDownloadViewerButton = Next("Module Download Button", "Downloads");
        panel.CopyDeviceIdButton = Next("Copy Device Id Button", "Copy Device Id");
        panel.ShareDataButton = Next("Share Data Button", "Share Debug Data");
        panel.DeleteAssetBundlesButton = Next("Delete Asset Bundles Button", "Delete Bundles");
        panel.ClearPlayerPrefsButton = Next("Clear Player Prefs Button", "Clear Prefs");
        panel.ClearCloudDataButton = Next("Clear Cloud Data Button", "Clear Cloud Data");
        // The fifteenth call takes the last cell of the fifth row. One more button would start a
        // sixth row where the toggles are, unless the 5 below is raised too.
        panel.CloseButton = Next("Close Button", "Close");

        var left = -PanelSize.X / 2f + 40f;
        // Five rows of 80 below 430 give 30, the upper edge of the toggles. The text rows follow
        // at -60 and -120.
        var top = PanelSize.Y / 2f - 40f - (5 * (ButtonSize.Y + 16f));
        panel.ParentalToggle = Toggle(t, "Parental Toggle", "Parental gate", new Vector2(left, top), true);
        panel.ShowFpsCounterToggle = Toggle(t, "FPS Toggle", "FPS counter", new Vector2(left + 400f, top), false);
        // Empty at first: the panel's Init fills the speed and, if it finds a match, the language,
        // while the orientation text waits for the first FlipOrientation.
        panel.SpeedText = Text(t, "Speed Text", string.Empty, new Vector2(left, top - 90f), new Vector2(380f, 50f), 30f);
        panel.LanguageText = Text(t, "Language Text", string.Empty, new Vector2(left + 400f, top - 90f), new Vector2(380f, 50f), 30f);
        panel.ScreenOrientationText = Text(t, "Orientation Text", string.Empty, new Vector2(left, top - 150f), new Vector2(380f, 50f), 30f);
        // Has its text from the start, because the panel does not write to it but shows or hides
        // it in UpdateBackendDevelopmentModeText.
        var development = Text(t, "Backend Development Mode Text", "Backend: development", new Vector2(left + 400f, top - 150f), new Vector2(380f, 50f), 30f);
        development.Color = Color.FromBytes(255, 184, 108);
        panel.BackendDevelopmentModeText = development;

        var buttons = Columns * (ButtonSize.X + 16f);
        // The list starts at -760 + 798 + 20 = 58 and is 1600 - 798 - 100 = 702 wide. It ends at
        // 760, which leaves the same margin of 40 on the right as the buttons have on the left.
        var status = Text(t, "Running Task Display Text", string.Empty, new Vector2(left + buttons + 20f, PanelSize.Y / 2f - 40f), new Vector2(PanelSize.X - buttons - 100f, PanelSize.Y - 80f), 16f);
        status.Alignment = BoxAlignment.UpperLeft;
        // Each service must stay on one line, or the padded names would no longer form a column.
        status.Wrap = false;
        panel.RunningTaskDisplayText = status;
        return panel;
    }

    private static void BuildReadWriteTester(SceneObject canvas, Button openButton)
    {
        var tester = Child(canvas.Transform, "Read Write Tester");
        PopupLayout.Stretch((RectTransform)tester.Transform);
        // The component sits on the stretched parent, with the backdrop and the card as children.
        // Those two can be switched off without switching off the component's own object.
        var debugger = tester.AddComponent<ReadWriteDebugger>();
        debugger.openButton = openButton;
        var background = PopupLayout.Backdrop(tester, Dim).SceneObject;
        var content = Child(tester.Transform, "Read Write Test Panel");
        PopupLayout.Centered(content, Vector2.Zero, PanelSize);
        content.AddComponent<UIImage>().Sprite = Sprite.Create(PopupLayout.RoundedBox(PanelSize, 28f, Card, Rim, 4f), "Read Write Panel");
        debugger.backgroundPanel = background;
        debugger.readWriteTestPanel = content;
        // The two sides are centred at -400 and 400. Each is 760 wide, which leaves 20 free on
        // both sides within its half of the card.
        debugger.currentAppPanel = Side(content.Transform, "Current App Panel", -PanelSize.X / 4f, isOtherApp: false);
        debugger.otherAppPanel = Side(content.Transform, "Other App Panel", PanelSize.X / 4f, isOtherApp: true);
        // Worked back from the upper left corner that Button places: 800 - 40 - 250 = 510 across
        // and -470 + 40 + 64 = -366 up, which leaves 40 free to the right and below.
        var close = Button(content.Transform, "Close Button", "Close", new Vector2(PanelSize.X / 2f - 40f - ButtonSize.X, -PanelSize.Y / 2f + 40f + ButtonSize.Y), ButtonSize, out _);
        debugger.closeButton = close;
    }

    private static ReadAndWritePanel Side(Transform parent, string name, float x, bool isOtherApp)
    {
        var side = Child(parent, name);
        PopupLayout.Centered(side, new Vector2(x, 0f), new Vector2(PanelSize.X / 2f - 40f, PanelSize.Y - 80f));
        var panel = side.AddComponent<ReadAndWritePanel>();
        panel.isOtherApp = isOtherApp;
        // From here on positions count from the centre of this side and not of the whole card. The
        // width of 720 spans -360 to 360, and the first row starts at 410, 20 below the side's
        // upper edge at 430.
        var width = PanelSize.X / 2f - 80f;
        var top = (PanelSize.Y / 2f) - 60f;
        panel.sourceText = Text(side.Transform, "Source Text", string.Empty, new Vector2(-width / 2f, top), new Vector2(width, 50f), 28f);
        panel.read = Button(side.Transform, "Read Button", "Read", new Vector2(-width / 2f, top - 70f), ButtonSize, out _);
        // Stands one button width and a gap of 16 to the right of Read: -360 + 266 = -94.
        panel.write = Button(side.Transform, "Write Button", "Write", new Vector2(-width / 2f + ButtonSize.X + 16f, top - 70f), ButtonSize, out _);
        var output = Text(side.Transform, "Output Text", string.Empty, new Vector2(-width / 2f, top - 160f), new Vector2(width, PanelSize.Y - 320f), 20f);
        output.Alignment = BoxAlignment.UpperLeft;
        panel.outputText = output;
        panel.dataToRead.Add(new StringTuple("tiptoe_shared_test", "none"));
        // Both sides use the same key but write different text, so a value read back tells which
        // side wrote it.
        panel.dataToWrite.Add(new StringTuple("tiptoe_shared_test", isOtherApp ? "written by another app" : "written by this app"));
        return panel;
    }

    private static SceneObject Document(SceneObject root, string name, out PanelDocument document)
    {
        var o = Child(root.Transform, name);
        document = o.AddComponent<PanelDocument>();
        document.SortOrder = DocumentOrder;
        // Switched off before the caller adds the component that uses it, so a new window starts
        // hidden.
        document.Enabled = false;
        return o;
    }

    private static SceneObject Child(Transform parent, string name)
    {
        // The layout code casts the Transform of objects made here to RectTransform, so whatever
        // this creates must carry one. The tools' root is made without the second argument and is
        // not laid out that way.
        var o = new SceneObject(name, true);
        o.Transform.SetParent(parent, false);
        return o;
    }

    /// <summary>Places a rectangle by the corner of the screen it is anchored to.</summary>
    private static RectTransform Corner(SceneObject o, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = rect.AnchorMax = anchor;
        // Using the anchor as the pivot makes the position the offset of that same corner. Anchor
        // (0, 0) with position (20, 20) puts the lower left corner 20 in from both edges.
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static Button Button(Transform parent, string name, string text, Vector2 topLeft, Vector2 size, out Label label)
    {
        var o = ButtonLook(parent, name, text, topLeft, size);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = o.GetComponent<UIImage>();
        // Found by the name that ButtonLook gives its text object. If the name is changed there,
        // it must be changed here too, or the lookup finds nothing and this line throws.
        label = o.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;
        return button;
    }

    private static SceneObject ButtonLook(Transform parent, string name, string text, Vector2 topLeft, Vector2 size)
    {
        var o = Child(parent, name);
        var rect = (RectTransform)o.Transform;
        // Straight on the canvas, topLeft is really the offset of the lower left corner from the
        // lower left of the screen. Under any other parent it is the upper left corner, measured
        // from the parent's centre.
        var screen = parent.SceneObject.GetComponent<Canvas>() is not null;
        if (screen)
        {
            Corner(o, Vector2.Zero, topLeft, size);
        }
        else
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.Pivot = new Vector2(0f, 1f);
            rect.SizeDelta = size;
            rect.AnchoredPosition = topLeft;
        }

        var image = o.AddComponent<UIImage>();
        image.Sprite = Sprite.Create(PopupLayout.RoundedBox(size, 14f, ButtonFill, Rim, 2f), name);
        var label = PopupLayout.Text(o.Transform, "Label", Vector2.Zero, size, 26f, Ink, true);
        label.Text = text;
        return o;
    }

    private static Label Text(Transform parent, string name, string text, Vector2 topLeft, Vector2 size, float fontSize)
    {
        var o = Child(parent, name);
        var rect = (RectTransform)o.Transform;
        // Chooses the placement by the same rule as ButtonLook, so a text and a button given the
        // same parent and position line up. Keep the two branches alike.
        if (parent.SceneObject.GetComponent<Canvas>() is not null)
        {
            Corner(o, Vector2.Zero, topLeft, size);
        }
        else
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.Pivot = new Vector2(0f, 1f);
            rect.SizeDelta = size;
            rect.AnchoredPosition = topLeft;
        }

        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Ink;
        label.Alignment = BoxAlignment.MiddleLeft;
        // The speed label and the status list depend on this, as their text contains colour and
        // fixed-width tags.
        label.RichText = true;
        // The texts are for display, so they stay out of pointer hits and do not block controls
        // beneath them.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Placed from the parent's centre with no branch for a canvas, so it suits cards; straight on
    /// the canvas it would not get the corner placement of the other helpers.
    /// </summary>
    private static Toggle Toggle(Transform parent, string name, string text, Vector2 topLeft, bool on)
    {
        var o = Child(parent, name);
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(500f, 64f);
        rect.AnchoredPosition = topLeft;
        var box = Child(o.Transform, "Box");
        var boxRect = (RectTransform)box.Transform;
        // Anchor and pivot share the middle of the left edge, so the box sits flush left. At 56
        // high in a row of 64 it leaves 4 free above and below.
        boxRect.AnchorMin = boxRect.AnchorMax = boxRect.Pivot = new Vector2(0f, 0.5f);
        boxRect.SizeDelta = new Vector2(56f, 56f);
        var boxImage = box.AddComponent<UIImage>();
        boxImage.Sprite = Sprite.Create(PopupLayout.RoundedBox(new Vector2(56f, 56f), 10f, Ink, Rim, 3f), name + " Box");
        var mark = PopupLayout.Picture(box.Transform, "Mark", Vector2.Zero, new Vector2(32f, 32f), PopupLayout.RoundedBox(new Vector2(32f, 32f), 6f, Color.FromBytes(80, 250, 123)));
        var toggle = o.AddComponent<Toggle>();
        toggle.TargetGraphic = boxImage;
        toggle.Mark = mark;
        // Sets the starting state without raising OnValueChanged, so building the toggle calls no
        // handler. The state given here is a display value and does not reach the parental gate or
        // the FPS counter.
        toggle.SetIsOnWithoutNotify(on);
        var label = PopupLayout.Text(o.Transform, "Label", new Vector2(40f, 0f), new Vector2(400f, 56f), 28f, Ink, false);
        label.Alignment = BoxAlignment.MiddleLeft;
        label.Text = text;
        return toggle;
    }
}
