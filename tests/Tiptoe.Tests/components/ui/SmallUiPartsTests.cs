/*
 * Exercises a group of small UI components: version labels, a text container, a progress bar, an
 * auto grid, a password switch, a toggle animation and a video panel. The tests build scene
 * objects by hand, fill the component fields that a scene would normally wire, and then either
 * call a method directly or step the host. Services the components depend on are replaced by
 * nested fakes, two of which record their calls as strings so that order and arguments can be
 * compared. Where a component reads its fields on activation, its object is kept inactive until
 * the fields are set.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Modules;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Components.Ui;

public sealed class SmallUiPartsTests : IDisposable
{
    private readonly ComponentRig _rig = new(0.25f);

    public void Dispose() => _rig.Dispose();

    private Label Text(string name, Vector2 position) => PopupLayout.Text(_rig.CanvasRoot.Transform, name, position, new Vector2(400f, 80f), 40f, Color.White, bold: false);

    private RectTransform Box(string name, Vector2 size)
    {
        var o = PopupLayout.Child(_rig.CanvasRoot.Transform, name);
        return PopupLayout.Centered(o, Vector2.Zero, size);
    }

    /// <summary>
    /// Fixed answers let the label be compared with a literal: the indicator puts "Version: "
    /// before the full version and does not use the bare build number.
    /// </summary>
    private sealed class Build : IBuildNumberService
    {
        public string GetBuildNumber() => "abc123";

        public string GetFullVersion() => "1.4.0:abc123";
    }

    [Fact]
    public void The_version_labels_write_the_full_version_and_the_version_with_the_stamped_build()
    {
        var indicator = new SceneObject("Indicator").AddComponent<AppVersionIndicator>();
        indicator._buildNumberText = Text("Build", Vector2.Zero);
        indicator.Construct(new Build());
        var display = new SceneObject("Display");
        // The object stays off while its label and build number are filled in, so the component
        // finds them when it is switched on.
        display.SetActive(false);
        var version = display.AddComponent<VersionDisplay>();
        version._versionNumberDisplayText = Text("Version", Vector2.Zero);
        version._buildNumber = "77";
        display.SetActive(true);
        // An indicator without a label must log an error during the step and not throw, or the
        // step would fail the test.
        new SceneObject("Unwired").AddComponent<AppVersionIndicator>();
        _rig.Host.Step();

        Assert.Equal("Version: 1.4.0:abc123", indicator._buildNumberText.Text);
        Assert.Equal(ApplicationSessionService.RunningVersion + ".77", version._versionNumberDisplayText.Text);
        Assert.Contains(_rig.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message == "Build number text is not assigned in the AppVersionIndicator component.");
    }

    /// <summary>
    /// Zero and one character both give 100, which is the lower bound, and 20 characters give 500.
    /// Padding is added to the text's share: 190 for five characters becomes 220 with 30. The
    /// height of 120 must stay as it was.
    /// </summary>
    [Theory]
    [InlineData(20, 0f, 500f)]
    [InlineData(1, 0f, 100f)]
    [InlineData(5, 0f, 190f)]
    [InlineData(5, 30f, 220f)]
    [InlineData(0, 0f, 100f)]
    public void A_text_container_follows_its_character_count_within_bounds(int characters, float padding, float width)
    {
        var processor = new SceneObject("Bubble").AddComponent<TextContainerProcessor>();
        processor._textComponent = Text("Bubble Text", Vector2.Zero);
        processor._containerRT = Box("Bubble Box", new Vector2(50f, 120f));
        processor._widthPading = padding;

        processor.SetText(new string('a', characters));

        Assert.Equal(new Vector2(width, 120f), processor._containerRT.Rect.Size);
        Assert.Equal(new string('a', characters), processor.GetText());
    }

    /// <summary>
    /// The width is the clamped progress times the area's 600, so 0.25 gives 150 and 3 gives the
    /// full 600. NaN has its own row because comparisons with it are false, so a plain clamp would
    /// let it through; it must count as empty.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 150f)]
    [InlineData(1f, 600f)]
    [InlineData(3f, 600f)]
    [InlineData(float.NaN, 0f)]
    public void A_progress_bar_fills_its_share_of_the_area_clamped(float progress, float width)
    {
        var slider = new SceneObject("Progress").AddComponent<UIProgressSlider>();
        slider._progressFillArea = Box("Area", new Vector2(600f, 40f));
        slider._progressFill = Box("Fill", new Vector2(10f, 40f));

        slider.UpdateProgress(progress);

        Assert.Equal(new Vector2(width, 40f), slider._progressFill.Rect.Size);
    }

    /// <summary>
    /// The ratio of width to height decides: 1440/1080 is 1.33 and 1660/1000 is 1.66, both giving
    /// two, while 1920/1080 is 1.78 and gives four. In those rows the current count differs from
    /// the expected one, so returning it unchanged would fail. A height of zero has no ratio and
    /// keeps the current count, here 3.
    /// </summary>
    [Theory]
    [InlineData(1440, 1080, 4, 2)]
    [InlineData(1920, 1080, 2, 4)]
    [InlineData(1660, 1000, 4, 2)]
    [InlineData(1920, 0, 3, 3)]
    public void The_auto_grid_shows_two_on_a_squarish_screen_and_four_on_a_wide_one(int width, int height, int current, int count)
    {
        Assert.Equal(count, AutoGridLayout.CountFor(width, height, current));
    }

    [Fact]
    public void The_auto_grid_counts_again_when_its_rectangle_changes_size()
    {
        var grid = PopupLayout.Child(_rig.CanvasRoot.Transform, "Grid").AddComponent<AutoGridLayout>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Three is a count that neither screen shape produces, so finding 2 later proves a recount
        // took place.
        grid.ConstraintCount = 3;
        // The screen is resized before the rectangle, because the rectangle's change sets off the
        // recount and the count comes from the screen's shape: 1440/1080 gives two.
        _rig.World.Screen.SetSize(1440, 1080);
        ((RectTransform)grid.Transform).SizeDelta = new Vector2(800f, 600f);
        _rig.Host.Step();

        Assert.Equal(2, grid.ConstraintCount);
    }

    [Fact]
    public void The_password_switch_shows_and_hides_the_characters_and_keeps_the_focus()
    {
        var fieldObject = PopupLayout.Child(_rig.CanvasRoot.Transform, "Password");
        var field = fieldObject.AddComponent<TextInputField>();
        field.TextComponent = Text("Password Text", Vector2.Zero);
        field.ContentType = InputContentType.Password;
        var button = _rig.Image("Eye", new Vector2(1200f, 540f), new Vector2(160f, 160f)).SceneObject.AddComponent<ButtonScale>();
        var changer = new SceneObject("Changer").AddComponent<PasswordTypeChanger>();
        changer._passwordTypeButton = button;
        changer._passwordTypeInputField = field;
        // The handler is called directly first, which reveals the text and focuses the field. The
        // tap below then goes through the button, so it also proves that the click is wired to the
        // same handler.
        changer.OnPasswordTypeButtonClicked();
        Assert.Equal((false, InputContentType.Standard, true), (changer._isPasswordHidden, field.ContentType, field.IsFocused));

        _rig.Host.Tap(new Vector2(1200f, 540f));
        // The extra steps give the button time to deliver the click before the state is read.
        _rig.Host.Step(3);
        Assert.Equal((true, true), (changer._isPasswordHidden, field.IsMasked));
    }

    [Fact]
    public void The_toggle_squashes_and_slides_its_knob_fades_its_colour_and_ignores_a_press_while_it_moves()
    {
        // The animation gets its own host with a finer step than the rig's: two steps leave the
        // knob in mid-slide, and twelve more bring it to rest.
        using var host = new HeadlessHost(0.05f);
        var back = new SceneObject("Switch", true).AddComponent<UIImage>();
        var dot = (RectTransform)new SceneObject("Knob", true).Transform;
        dot.SetParent(back.Transform, false);
        var toggle = back.SceneObject.AddComponent<ToggleAnimation>();
        toggle._dot = dot;
        toggle._background = back;
        toggle._dotOffPos = new Vector2(-40f, 0f);
        toggle._dotOnPos = new Vector2(40f, 0f);
        // The first step puts the toggle in its off state, with the knob at the off position and
        // the background grey, before anything is pressed.
        host.Step();
        Assert.Equal((new Vector2(-40f, 0f), new Color(0.5f, 0.5f, 0.5f, 1f)), (dot.AnchoredPosition, back.Color));

        toggle.Toggle();
        host.Step(2);
        Assert.True(dot.LocalScale.X > 1f && dot.LocalScale.Y < 1f, $"The knob is not squashed: {dot.LocalScale}.");
        Assert.True(dot.AnchoredPosition.X > -40f && dot.AnchoredPosition.X < 40f);
        // This press comes while the knob is moving. Were it accepted, IsOn would flip back to
        // false and the knob would end at -40.
        toggle.Toggle();
        Assert.True(toggle.IsOn);

        host.Step(12);
        // At rest the values must be exact, not merely close, so no remainder of the slide or the
        // squash may be left over.
        Assert.Equal(new Vector2(40f, 0f), dot.AnchoredPosition);
        Assert.Equal(Vector3.One, dot.LocalScale);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), back.Color);
        Assert.False(toggle.IsAnimating);
    }

    /// <summary>
    /// Fade times are written in the invariant culture, so 0.4 reads "0.4" even where the decimal
    /// sign is a comma.
    /// </summary>
    private sealed class Music : IBackgroundMusicService
    {
        public List<string> Calls { get; } = new();

        public void StopBackgroundMusic(float fadeTime) => Calls.Add("stop " + fadeTime.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void PlayBackGroundMusic(float fadeTime) => Calls.Add("play " + fadeTime.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void SetBackgroundMusic(VunoLibs.Audio.SfxClip? clip)
        {
        }
    }

    /// <summary>
    /// The two ShowLoader overloads leave different entries, so a test can tell which one was
    /// called and with what message.
    /// </summary>
    private sealed class LoaderProbe : ILoaderPopupService
    {
        public List<string> Calls { get; } = new();

        public void ShowLoader() => Calls.Add("show");

        public void ShowLoader(LoaderData data) => Calls.Add("show " + data.Message);

        public void HideLoader() => Calls.Add("hide");

        public Task InitializeAsync() => Task.CompletedTask;

        public InitStatus InitStatus => InitStatus.Success;

        public bool Initialized => true;

        public string GetInitializerName() => nameof(LoaderProbe);
    }

    /// <summary>
    /// Accepts whatever address it is given, so the player can prepare without a real video file.
    /// </summary>
    private sealed class Decoder : IVideoDecoder
    {
        public bool TryOpen(string url, out string error)
        {
            error = string.Empty;
            return true;
        }
    }

    private (VideoPlayerPanel Panel, VideoPlayer Player, Music Music, LoaderProbe Loader) VideoPanel(string url)
    {
        var loader = new LoaderProbe();
        // The panel is never handed the loader; it reaches the probe through what this constructor
        // sets up, so this has to come before the panel is switched on.
        _ = new Loader(loader);
        var playerObject = new SceneObject("Video");
        var source = playerObject.AddComponent<AudioSource>();
        var player = playerObject.AddComponent<VideoPlayer>();
        var panelObject = new SceneObject("Video Panel");
        panelObject.SetActive(false);
        var panel = panelObject.AddComponent<VideoPlayerPanel>();
        panel._videoPlayer = player;
        panel._videoUrl = url;
        var music = new Music();
        panel.Construct(music);
        // Switching on comes last, after the fields and the music service are in place, since the
        // panel shows the loader and connects the audio source at that moment.
        panelObject.SetActive(true);
        Assert.Same(source, player.GetTargetAudioSource(0));
        return (panel, player, music, loader);
    }

    [Theory]
    [InlineData("videos/intro.mp4", "This platform has no video decoder, so videos/intro.mp4 cannot play.")]
    [InlineData("", "The video has no address.")]
    public void Without_a_decoder_the_video_panel_logs_the_error_hides_the_loader_and_switches_the_player_off(string url, string reason)
    {
        var (panel, player, music, loader) = VideoPanel(url);
        // The loader is already showing before the first step; the failure, and the hiding that
        // goes with it, arrive during the step.
        Assert.Equal(["show TEXT_LOADING"], loader.Calls);
        _rig.Host.Step();

        Assert.Contains(_rig.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message == "Video Player Error: " + reason);
        Assert.Equal(["show TEXT_LOADING", "hide"], loader.Calls);
        Assert.False(player.SceneObject.ActiveSelf);
        Assert.Empty(music.Calls);

        // The music was never stopped here, yet switching the panel off still asks for it to play.
        panel.SceneObject.SetActive(false);
        Assert.Equal(["play 0.4"], music.Calls);
    }

    [Fact]
    public void A_prepared_video_fades_the_music_out_and_loops_until_the_panel_is_switched_off()
    {
        // The decoder is a static property of the player type, so it is set there and not passed
        // to the panel.
        VideoPlayer.Decoder = new Decoder();
        var (panel, player, music, loader) = VideoPanel("videos/intro.mp4");
        _rig.Host.Step();

        Assert.Equal(["show TEXT_LOADING", "hide"], loader.Calls);
        // The music fades out once the video is ready, not when the panel opens; closing the panel
        // stops the video and brings the music back with the same 0.4 fade.
        Assert.Equal(["stop 0.4"], music.Calls);
        Assert.True(player.IsPlaying && player.IsLooping && player.IsAudioTrackEnabled(0));

        panel.SceneObject.SetActive(false);
        Assert.False(player.IsPlaying);
        Assert.Equal(["stop 0.4", "play 0.4"], music.Calls);
    }
}
