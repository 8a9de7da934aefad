/*
 * Fills one showcase page with sample UI parts and wires each to its own controls. Build gets a UI
 * object and a world object from the page callback, then runs one helper per part; a helper
 * creates the objects, sets the component's fields and adds listeners. The parts stand apart from
 * each other, except that the countdown reads the day switch, so the switch is built first. The
 * class keeps no changing state of its own: the listener lambdas hold the labels and components
 * they need.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.PopupService;
using static Tiptoe.DevTools.ComponentsShowcaseArt;

namespace Tiptoe.DevTools;

/// <summary>
/// The showcase's page of small UI parts: the version labels, a countdown with its day counter on a switch, a
/// progress bar, a password field with its show/hide button, a grid that counts its columns by the screen's shape,
/// a title that scales in and scatters, and a video panel (which, with no video decoder here, reports its error).
/// </summary>
public static class ShowcaseUiPartsPage
{
    public const string VideoUrl = "videos/tiptoe-hello.mp4";
    public const string Title = "Hello!";
    public const string TrackPicture = Folder + "toggle_track.svg";
    public const string KnobPicture = Folder + "toggle_knob.svg";

    /// <summary>What the countdown's start button shows: a day and five seconds.</summary>
    public static readonly TimeSpan CountdownTime = new(1, 0, 0, 5);

    internal static (SceneObject, SceneObject) Build(Transform canvas, Transform world, Func<Transform, Transform, string, (SceneObject, SceneObject)> page)
    {
        var (ui, w) = page(canvas, world, "UI parts");
        var loaderNote = PopupLayout.Text(ui.Transform, "Loader Note", new Vector2(0f, 360f), new Vector2(600f, 60f), 40f, CoralRim, bold: true);
        loaderNote.Text = "Loading…";
        loaderNote.SceneObject.SetActive(false);
        // Nothing keeps the Loader, so any effect comes from its constructor and the
        // ShowcaseLoader it is handed, which gets the hidden note above.
        _ = new Loader(new ShowcaseLoader(loaderNote));

        Versions(ui.Transform);
        var dayCounter = Switch(ui.Transform, new Vector2(-620f, -110f));
        Countdown(ui.Transform, dayCounter);
        Progress(ui.Transform);
        Password(ui.Transform);
        Grid(ui.Transform);
        TitleText(ui.Transform);
        Video(ui.Transform, w.Transform);
        return (ui, w);
    }

    private static void Versions(Transform parent)
    {
        var indicator = Note(parent, "App Version", new Vector2(-620f, 300f), 34f);
        var app = indicator.SceneObject.AddComponent<AppVersionIndicator>();
        app._buildNumberText = indicator;
        app.Construct(BuildNumberProvider.ForThisBuild());
        var display = Note(parent, "Version Display", new Vector2(-620f, 250f), 34f);
        // Kept inactive while the component is added and its fields are filled, so that it first
        // becomes active with its label and number in place.
        display.SceneObject.SetActive(false);
        var version = display.SceneObject.AddComponent<VersionDisplay>();
        version._versionNumberDisplayText = display;
        version._buildNumber = BuildNumberProvider.ForThisBuild().GetBuildNumber();
        display.SceneObject.SetActive(true);
    }

    private static ToggleAnimation Switch(Transform parent, Vector2 position)
    {
        var size = new Vector2(180f, 96f);
        var back = PopupLayout.Picture(parent, "Day Switch", position, size, TrackPicture, touchable: true);
        // The knob rests 42 units either side of the middle: 42 plus half its 76-unit width is 80,
        // which leaves 10 units inside the track's 90-unit half width. This start position has to
        // match _dotOffPos below.
        var knob = PopupLayout.Picture(back.Transform, "Knob", new Vector2(-42f, 0f), new Vector2(76f, 76f), KnobPicture);
        // Lets a tap on the knob reach the track, which carries the button.
        knob.RaycastTarget = false;
        var toggle = back.SceneObject.AddComponent<ToggleAnimation>();
        toggle._dot = (RectTransform)knob.Transform;
        toggle._background = back;
        toggle._onColor = Green;
        toggle._dotOffPos = new Vector2(-42f, 0f);
        toggle._dotOnPos = new Vector2(42f, 0f);
        back.SceneObject.AddComponent<ButtonScale>().AddListener(_ => toggle.Toggle());
        Note(parent, "Day Switch Label", position + new Vector2(230f, 0f), 34f).Text = "Days";
        return toggle;
    }

    /// <summary>
    /// Builds the viewer with its labels but leaves it inactive; the start button sets the day
    /// mode, then calls Show with the fixed time.
    /// </summary>
    private static void Countdown(Transform parent, ToggleAnimation dayCounter)
    {
        var o = PopupLayout.Child(parent, "Countdown");
        PopupLayout.Centered(o, new Vector2(-620f, 60f), new Vector2(560f, 120f));
        var viewer = o.AddComponent<TimeViewer>();
        viewer._remainingHoursDisplayText = Note(o.Transform, "Hours", new Vector2(-150f, 0f), 64f);
        viewer._remainingMinutesDisplayText = Note(o.Transform, "Minutes", new Vector2(0f, 0f), 64f);
        viewer._remainingSecondsDisplayText = Note(o.Transform, "Seconds", new Vector2(150f, 0f), 64f);
        var days = Note(o.Transform, "Days", new Vector2(-60f, 0f), 64f);
        // A child of the day label, so the caption is hidden and shown along with the number.
        Note(days.Transform, "Days Caption", new Vector2(170f, 0f), 40f).Text = "days";
        viewer._remainingDayCountDisplayText = days;
        days.SceneObject.SetActive(false);
        // Placed under the page rather than the countdown object, so the end message does not
        // depend on that object being active.
        var ended = Note(parent, "Countdown End", new Vector2(-620f, -10f), 32f);
        viewer.OnTimerCountdownEndEvent += () => ended.Text = "Time is up!";
        o.SetActive(false);
        // The switch is read at the tap, so flipping it during a run does not change
        // _showDayCounter until the next Start. Clearing the old end message first keeps it from
        // standing beside a new run.
        Button(parent, "Countdown Start", new Vector2(-620f, -240f), "Start", ButtonBlue, BlueRim).AddListener(_ =>
        {
            ended.Text = string.Empty;
            viewer._showDayCounter = dayCounter.IsOn;
            viewer.Show(CountdownTime);
        });
    }

    private static void Progress(Transform parent)
    {
        var areaSize = new Vector2(560f, 56f);
        var area = SlicedPanel(PopupLayout.Picture(parent, "Progress Area", new Vector2(0f, 290f), areaSize, new VectorDrawing()), PanelWhite);
        var fillObject = PopupLayout.Child(area.Transform, "Progress Fill");
        var fill = (RectTransform)fillObject.Transform;
        // Anchors and pivot at the middle of the left edge keep that edge fixed, so a wider
        // SizeDelta.X grows the bar to the right only. Its width is 0 until UpdateProgress runs
        // below.
        fill.AnchorMin = new Vector2(0f, 0.5f);
        fill.AnchorMax = new Vector2(0f, 0.5f);
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.SizeDelta = new Vector2(0f, areaSize.Y);
        SlicedPanel(fillObject.AddComponent<UIImage>(), PanelCream).Color = Gold;
        var slider = area.SceneObject.AddComponent<UIProgressSlider>();
        slider._progressFillArea = (RectTransform)area.Transform;
        slider._progressFill = fill;
        slider.UpdateProgress(0.25f);
        // Each tap works from the slider's current progress: from the starting 0.25, More asks for
        // 0.5, then 0.75, then 1.
        Button(parent, "Progress Less", new Vector2(-160f, 190f), "Less", ButtonCoral, CoralRim, 280f).AddListener(_ => slider.UpdateProgress(slider.Progress - 0.25f));
        Button(parent, "Progress More", new Vector2(160f, 190f), "More", ButtonGreen, GreenRim, 280f).AddListener(_ => slider.UpdateProgress(slider.Progress + 0.25f));
    }

    private static void Password(Transform parent)
    {
        var size = new Vector2(420f, 90f);
        var box = SlicedPanel(PopupLayout.Picture(parent, "Password Field", new Vector2(-90f, 60f), size, new VectorDrawing(), touchable: true), PanelWhite);
        var field = box.SceneObject.AddComponent<TextInputField>();
        var text = PopupLayout.Text(box.Transform, "Password Text", Vector2.Zero, size - new Vector2(40f, 10f), 44f, Ink, bold: false);
        field.TextComponent = text;
        field.ContentType = InputContentType.Password;
        field.Text = "tiptoe";
        // The box ends at -90 + 210 = 120 and this button starts at 230 - 90 = 140, so a 20-unit
        // gap stays between them.
        var eye = Button(parent, "Password Eye", new Vector2(230f, 60f), "Show", ButtonGold, GoldRim, 180f);
        var changer = box.SceneObject.AddComponent<PasswordTypeChanger>();
        changer._passwordTypeButton = eye;
        changer._passwordTypeInputField = field;
    }

    private static void Grid(Transform parent)
    {
        var o = PopupLayout.Child(parent, "Auto Grid");
        PopupLayout.Centered(o, new Vector2(0f, -230f), new Vector2(560f, 300f));
        var grid = o.AddComponent<AutoGridLayout>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        // A starting count for AutoGridLayout. At four columns the cells take 4 x 110 + 3 x 20 =
        // 500 of the 560 units across, and eight cells make two rows, 240 of the 300 units high.
        grid.ConstraintCount = 4;
        grid.CellSize = new Vector2(110f, 110f);
        grid.Spacing = new Vector2(20f, 20f);
        for (var i = 0; i < 8; i++)
        {
            var cell = PopupLayout.Picture(o.Transform, "Cell " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(110f, 110f), StarPicture, false);
            cell.RaycastTarget = false;
        }
    }

    private static void TitleText(Transform parent)
    {
        var label = PopupLayout.Text(parent, "Title Text", new Vector2(600f, 240f), new Vector2(600f, 160f), 110f, Coral, bold: true);
        label.OutlineColor = CoralRim;
        label.OutlineWidth = 4f;
        label.Text = Title;
        var title = label.SceneObject.AddComponent<TextTitleAnimator>();
        // The speed limits are set before the first Show, and the label already has its text by
        // then.
        title.speedXMax = 700f;
        title.speedYMax = 500f;
        title.speedFadeMax = 6f;

        // Shown from the start, so the first tap on Scatter has characters to scatter.
        title.Show(false);
        Button(parent, "Title Show", new Vector2(470f, 80f), "Show", ButtonBlue, BlueRim, 240f).AddListener(_ => title.Show(true));
        Button(parent, "Title Scatter", new Vector2(730f, 80f), "Scatter", ButtonCoral, CoralRim, 240f).AddListener(_ => title.Hide(true));
    }

    private static void Video(Transform parent, Transform world)
    {
        var playerObject = new SceneObject("Video Player");
        playerObject.Transform.SetParent(world, false);
        playerObject.AddComponent<AudioSource>().PlayOnAwake = false;
        var player = playerObject.AddComponent<VideoPlayer>();
        var status = Note(parent, "Video Status", new Vector2(600f, -90f), 32f);
        status.Text = "A video panel";
        player.ErrorReceived += (_, error) => status.Text = "Video: " + error;
        var panelObject = PopupLayout.Child(parent, "Video Panel");
        PopupLayout.Centered(panelObject, new Vector2(600f, -250f), new Vector2(10f, 10f));
        // Inactive before the panel component is added, so the player, the video path and the
        // music are all set before its first activation.
        panelObject.SetActive(false);
        var panel = panelObject.AddComponent<VideoPlayerPanel>();
        panel._videoPlayer = player;
        panel._videoUrl = VideoUrl;
        panel.Construct(new ShowcaseBackgroundMusic());
        Button(parent, "Video Button", new Vector2(600f, -190f), "Video", ButtonGreen, GreenRim, 280f).AddListener(_ =>
        {
            // Switching the panel off and on gives it a fresh activation at every tap, even when
            // it is already open; the player is made active in between so that it is ready by
            // then.
            panelObject.SetActive(false);
            playerObject.SetActive(true);
            panelObject.SetActive(true);
        });
    }

    /// <summary>
    /// The box height follows the font size, so a larger note needs no height of its own: 34 gives
    /// 47.6 units, 64 gives 89.6.
    /// </summary>
    private static Label Note(Transform parent, string name, Vector2 position, float size)
    {
        var label = PopupLayout.Text(parent, name, position, new Vector2(560f, size * 1.4f), size, Ink, bold: true);
        return label;
    }

    /// <summary>
    /// Returns the ButtonScale so that callers can chain AddListener. The label hangs under the
    /// picture, so it moves and scales with the button.
    /// </summary>
    private static ButtonScale Button(Transform parent, string name, Vector2 position, string text, string picture, Color rim, float width = 300f)
    {
        var size = new Vector2(width, 110f);
        var image = PopupLayout.Picture(parent, name, position, size, picture, touchable: true);
        var label = PopupLayout.Text(image.Transform, "Label", Vector2.Zero, size, 46f, Color.White, bold: true);
        label.OutlineColor = rim;
        label.OutlineWidth = 3f;
        label.Text = text;
        return image.SceneObject.AddComponent<ButtonScale>();
    }
}
