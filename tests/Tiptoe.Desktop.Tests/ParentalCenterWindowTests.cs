/*
 * Runs the start-up in a real window until the parental center shows, then checks its pages by
 * screenshot pixels or by label geometry. The three pixel tests use the developer flag:
 * PassTheGateWhenAsked waits for the lobby to load and starts Answer, which passes the gate and
 * may choose a tab. The German test opens the center through its service instead, and steps
 * through the pages from the host's Until callback, gathering what LabelProblems reports. A last
 * test covers the option's parsing alone.
 */
using System.Numerics;
using DiveDaveduvize.ParentalGate;
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Components;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.PopupService;

namespace Tiptoe.Desktop.Tests;

/// <summary>The whole start-up in the real window with the developer's parental-center flag; the test stands in for the parent who answers the gate.</summary>
public sealed class ParentalCenterWindowTests : WindowTest
{
    public ParentalCenterWindowTests()
        : base("center-window")
    {
    }

    [WindowFact]
    public void With_the_developer_flag_the_gate_is_asked_and_once_passed_the_center_shows_its_tab_column()
    {
        RequireDisplay();
        var shot = PathOf("center.png");
        Assert.True(DesktopOptions.TryParse(["--frames", "260", "--screenshot", shot, "--dev-parental-center"], developmentBuild: true, out var options, out var error), error);
        options = options with { LogFile = LogFile, DataFolder = DataFolder, FixedFrameSeconds = 1.0 / 60.0 };

        // The start-up runs first and the gate's answer is hooked on after it, so the hook sees
        // only scenes loaded after the start-up call has returned.
        Assert.Equal(DesktopHost.ExitOk, new DesktopHost(options, DeveloperBuild.Around(world =>
        {
            Program.StartupFor(options)(world);
            PassTheGateWhenAsked(world);
        })).Run());

        var log = File.ReadAllText(LogFile);
        // The two log lines prove that the gate was asked and passed; the pixels alone would not
        // tell that from a center opened without it.
        Assert.Contains("ParentalCenterLauncher: asking the gate", log, StringComparison.Ordinal);
        Assert.Contains("ParentalCenterLauncher: passed, opening the parental center", log, StringComparison.Ordinal);
        var image = LoadShot(shot);

        // The grape tab column down the left of the cream card (beneath its four tab buttons), and the card itself on the right.
        var column = At(image, 100f, 250f);
        Assert.True(column.R is > 120 and < 190 && column.B > 200 && column.G < 120, $"The tab column is {column}, not grape.");
        var card = At(image, 1500f, 1000f);
        Assert.True(card.R > 240 && card.G > 235 && card.B > 210, $"The card is {card}, not cream.");
    }

    [WindowFact]
    public void The_settings_tab_shows_the_music_and_effects_switches_and_the_screen_time_switch()
    {
        RequireDisplay();
        var shot = PathOf("settings.png");
        Assert.True(DesktopOptions.TryParse(["--frames", "300", "--screenshot", shot, "--dev-parental-center"], developmentBuild: true, out var options, out var error), error);
        options = options with { LogFile = LogFile, DataFolder = DataFolder, FixedFrameSeconds = 1.0 / 60.0 };

        Assert.Equal(DesktopHost.ExitOk, new DesktopHost(options, DeveloperBuild.Around(world =>
        {
            Program.StartupFor(options)(world);
            // Choosing the tab takes place after the center has opened, within the same run, so
            // this test has 300 frames where the one without a tab has 260.
            PassTheGateWhenAsked(world, thenTab: "settings");
        })).Run());

        var image = LoadShot(shot);

        // Music and effects are on: green pills; the screen-time switch is off: a lilac pill with its knob on the left.
        foreach (var (x, y) in new[] { (970f, 790f), (1650f, 790f) })
        {
            var pill = At(image, x, y);
            Assert.True(pill.G > 170 && pill.R < 90 && pill.B < 140, $"The switch at {x}, {y} is {pill}, not a green pill.");
        }

        var limit = At(image, 1065f, 590f);
        Assert.True(limit.R is > 170 and < 230 && limit.B > 230 && limit.G < 160, $"The screen-time switch is {limit}, not a lilac pill.");
    }

    [WindowFact]
    public void The_feedback_tab_shows_its_two_fields_and_a_pale_send_button_until_both_are_filled()
    {
        RequireDisplay();
        var shot = PathOf("feedback.png");
        Assert.True(DesktopOptions.TryParse(["--frames", "300", "--screenshot", shot, "--dev-parental-center"], developmentBuild: true, out var options, out var error), error);
        options = options with { LogFile = LogFile, DataFolder = DataFolder, FixedFrameSeconds = 1.0 / 60.0 };

        Assert.Equal(DesktopHost.ExitOk, new DesktopHost(options, DeveloperBuild.Around(world =>
        {
            Program.StartupFor(options)(world);
            PassTheGateWhenAsked(world, thenTab: "feedback");
        })).Run());

        var image = LoadShot(shot);

        // The sixth tab button is the lit one, and the send button stays its pale peach while the form is empty.
        var tab = At(image, 382f, 291f);
        Assert.True(tab.R > 230 && tab.G is > 120 and < 175 && tab.B < 110, $"The feedback tab is {tab}, not the lit orange.");
        var send = At(image, 1020f, 238f);
        // The narrow green and blue ranges tell the pale peach from white and from a stronger
        // orange.
        Assert.True(send.R > 240 && send.G is > 190 and < 225 && send.B is > 160 and < 200, $"The send button is {send}, not pale peach.");
    }

    /// <summary>
    /// German words are long: on every page of the center each label's words fit inside its rectangle, its lines break
    /// only between words, and its words lie clear of other words and of the controls beside them.
    /// </summary>
    [WindowFact]
    public void In_german_every_label_of_the_center_fits_breaks_only_between_words_and_stands_clear_of_its_neighbours()
    {
        RequireDisplay();
        var shot = PathOf("german-settings.png");
        // Names a folder that receives a picture of each checked page; when it is unset or empty,
        // none are saved.
        var keep = Environment.GetEnvironmentVariable(KeepShotsVariable);
        // The pages in the order they are visited. "add child" is no tab: it is reached by a
        // selection of -1 on the children page, so it has to follow "children".
        var pages = new (string Name, Action<ParentalCenterPopup> Show)[]
        {
            ("home", center => center.ChooseTabWithID("home")),
            ("children", center => center.ChooseTabWithID("children")),
            ("add child", center => center.SceneObject.GetComponentsInChildren<ChildrenListPage>()[0].Select(-1)),
            ("gallery", center => center.ChooseTabWithID("gallery")),
            ("support", center => center.ChooseTabWithID("support")),
            ("feedback", center => center.ChooseTabWithID("feedback")),
            ("settings", center => center.ChooseTabWithID("settings")),
        };
        var problems = new List<string>();
        // -1 means that the center has not been opened yet; from 0 on it is an index into pages.
        var page = -1;
        var shownAt = 0;
        var frame = 0;
        var options = new DesktopOptions
        {
            Frames = 3000,
            FixedFrameSeconds = 1.0 / 60.0,
            ScreenshotPath = shot,
            LogFile = LogFile,
            DataFolder = DataFolder,
            Until = world =>
            {
                // Until is a small state machine that counts its own calls. Opened at call 200,
                // the center has its first page shown at 260 and checked at 300 at the earliest;
                // the next page is shown at 301 and checked from 341.
                frame++;
                var center = world.Scenes.FindComponent<ParentalCenterPopup>();
                if (page < 0)
                {
                    if (LobbyShown(world) && world.Scenes.FindComponent<BootstrapContainer>()?.Container is { } container)
                    {
                        // The language is set before the center opens, so that the center comes up
                        // with German words.
                        container.Resolve<ILocalizationService>().SetAppLanguage("de");
                        container.Resolve<IParentalCenterService>().Open(new PopupContext("test"));
                        page = 0;
                        // Sixty calls give the center time to open before its first page is
                        // chosen.
                        shownAt = frame + 60;
                    }

                    return false;
                }

                if (center is null || frame < shownAt)
                {
                    return false;
                }

                // Show runs on this one call only, so the center has to be present by then. The
                // check waits for later calls, as the page still has to be laid out and animated.
                if (frame == shownAt)
                {
                    pages[page].Show(center);
                    return false;
                }

                // Some frames after the page was shown its tweens have ended and its pictures are made.
                if (frame < shownAt + 40 || !PicturesMade(world))
                {
                    return false;
                }

                // Problems are collected under their page's name rather than asserted here, so one
                // run reports the faults of all the pages.
                problems.AddRange(LabelProblems(center).Select(p => pages[page].Name + ": " + p));
                if (!string.IsNullOrEmpty(keep))
                {
                    ScreenCapture.SavePng(Path.Combine(keep, "center-de-" + pages[page].Name.Replace(' ', '-') + ".png"));
                }

                if (page == pages.Length - 1)
                {
                    return true;
                }

                page++;
                // The next page is shown on the very next call; the long wait of 60 is needed only
                // for the opening.
                shownAt = frame + 1;
                return false;
            },
        };

        // The plain start-up runs without the developer wrapper or flag, so no gate stands between
        // the test and the center.
        Assert.Equal(DesktopHost.ExitOk, new DesktopHost(options, TiptoeStartup.Run).Run());
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void The_center_option_is_refused_outside_a_development_build()
    {
        // The same argument is parsed twice, and only developmentBuild differs, so the refusal can
        // come from nothing else.
        Assert.False(DesktopOptions.TryParse(["--dev-parental-center"], developmentBuild: false, out _, out var error));
        Assert.Contains("development build", error, StringComparison.Ordinal);
        Assert.True(DesktopOptions.TryParse(["--dev-parental-center"], developmentBuild: true, out var options, out _));
        Assert.True(options.ShowParentalCenter);
    }

    /// <summary>The least room between the words of two labels, in logical pixels, for them to read as two.</summary>
    private const float WordsApart = 20f;

    /// <summary>What is wrong with the shown labels of the center: words outside their rectangle or broken, or lying over others.</summary>
    private static List<string> LabelProblems(ParentalCenterPopup center)
    {
        // Disabled, fully transparent and blank labels draw no words and would only raise false
        // alarms. The list is made once because the pair check below walks it again for each
        // label.
        var labels = center.SceneObject.GetComponentsInChildren<Label>().Where(l => l.Enabled && l.Color.A > 0f && !string.IsNullOrWhiteSpace(l.PlainText)).ToList();
        var controls = new List<Component>();
        controls.AddRange(center.SceneObject.GetComponentsInChildren<ButtonScale>());
        controls.AddRange(center.SceneObject.GetComponentsInChildren<SwitchToggle>());
        controls.AddRange(center.SceneObject.GetComponentsInChildren<ToggleWithTextsUI>());
        controls.AddRange(center.SceneObject.GetComponentsInChildren<TextInputField>());
        var problems = new List<string>();
        foreach (var label in labels)
        {
            if (!label.TextFits)
            {
                var size = label.RectTransform!.Rect.Size;
                problems.Add($"'{label.PlainText}' ({label.SceneObject.Name}) does not fit its {size.X}×{size.Y} rectangle at {label.ResolvedFontSize}, or breaks a word");
            }

            var words = WordsBox(label);
            foreach (var control in controls)
            {
                // A caption that belongs to a control naturally lies over it, so labels beneath
                // the control in the hierarchy are passed over.
                if (!label.Transform.IsChildOf(control.Transform) && Overlap(words, Box((RectTransform)control.Transform)))
                {
                    problems.Add($"'{label.PlainText}' lies under {control.SceneObject.Name}");
                }
            }

            foreach (var other in labels)
            {
                // The ordinal comparison lets each pair through from one side only, so it is
                // reported once; labels with the same text are not compared. Both boxes grow by
                // 10, and with Overlap's slack of 0.5 a pair is reported when its gap is under
                // 19.5 on both axes: 15 apart on one line is cramped, 20 is not.
                if (other != label && string.CompareOrdinal(label.PlainText, other.PlainText) < 0 && Overlap(Grown(words, WordsApart / 2f), Grown(WordsBox(other), WordsApart / 2f)))
                {
                    problems.Add($"'{label.PlainText}' and '{other.PlainText}' are cramped: less than {WordsApart} apart");
                }
            }
        }

        return problems;
    }

    /// <summary>Where a label's drawn words lie on the screen: from the first pen position to the last advance, ascender to descender.</summary>
    private static (Vector2 Min, Vector2 Max) WordsBox(Label label)
    {
        // Starting from reversed extremes lets the first glyph set both ends. With no visible
        // glyph the box stays inside out, and Overlap then finds it clear of everything.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var glyph in label.Layout.Glyphs.Glyphs)
        {
            if (!glyph.Visible)
            {
                continue;
            }

            // The lower left and upper right corners are enough to bound a glyph while the label
            // is not rotated. The font's descent and ascent are used instead of the letter's own
            // shape, so an "a" is as tall as a "g".
            foreach (var corner in new[] { glyph.Position + new Vector2(0f, glyph.Font.Descent(glyph.Size)), glyph.Position + new Vector2(glyph.Advance, glyph.Font.Ascent(glyph.Size)) })
            {
                var world = label.Transform.TransformPoint(new Vector3(corner, 0f));
                min = Vector2.Min(min, new Vector2(world.X, world.Y));
                max = Vector2.Max(max, new Vector2(world.X, world.Y));
            }
        }

        return (min, max);
    }

    /// <summary>
    /// Moves each side outward by the given amount, so the box gains twice that in width and
    /// height.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Grown((Vector2 Min, Vector2 Max) box, float by) => (box.Min - new Vector2(by), box.Max + new Vector2(by));

    private static (Vector2 Min, Vector2 Max) Box(RectTransform rect)
    {
        // Taking the smallest and largest of the corners makes their order irrelevant; a rotated
        // rectangle gives the upright box around it.
        var corners = rect.GetWorldCorners();
        return (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    // Strictly overlapping: words that only touch a neighbour's edge are clear of it.
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X - 0.5f && b.Min.X < a.Max.X - 0.5f && a.Min.Y < b.Max.Y - 0.5f && b.Min.Y < a.Max.Y - 0.5f;

    /// <summary>The moment the gate shows, it is answered as passed and closed, as a parent's three right taps would.</summary>
    private static void PassTheGateWhenAsked(EngineWorld world, string? thenTab = null) =>
        world.Scenes.Loaded += (scene, mode) =>
        {
            // Other scenes load on the way to the lobby, and the services can be resolved only
            // through the bootstrap container, so the handler ignores loads that lack either.
            if (scene.Name != StartupScenes.Lobby || world.Scenes.FindComponent<BootstrapContainer>() is not { } bootstrap)
            {
                return;
            }

            // The answer has to wait over many frames, so it runs as a routine on the game's own
            // runner and the handler returns at once.
            bootstrap.Container!.Resolve<IRoutineRunner>().StartRoutine(Answer(bootstrap, thenTab));
        };

    private static System.Collections.IEnumerator Answer(BootstrapContainer bootstrap, string? thenTab)
    {
        // The cast is needed because the pending request is read from the concrete service; the
        // container must therefore bind the interface to this class.
        var gate = (ParentalGateService)bootstrap.Container!.Resolve<IParentalGateService>();
        var popups = bootstrap.Container.Resolve<IPopupService>();
        // Both are awaited, a pending request and its open popup, because the steps below close
        // the one and answer the other.
        while (gate.CurrentRequest is null || !popups.IsPopupOpen<ParentalControllerPopup>())
        {
            yield return null;
        }

        // The popup is closed before the pass is announced, so whoever listens opens the center
        // with the gate already out of the way.
        popups.ClosePopup<ParentalControllerPopup>();
        gate.CurrentRequest.InvokeParentalPassEvent();
        if (thenTab is null)
        {
            yield break;
        }

        // The center need not be open as soon as the pass is announced; waiting for it ensures
        // that the lookup below has a popup to find.
        while (!popups.IsPopupOpen<DiveDaveduvize.Popups.ParentalCenter.Codebase.ParentalCenterPopup>())
        {
            yield return null;
        }

        bootstrap.World.Scenes.FindComponent<DiveDaveduvize.Popups.ParentalCenter.Codebase.ParentalCenterPopup>()!.ChooseTabWithID(thenTab);
    }
}
