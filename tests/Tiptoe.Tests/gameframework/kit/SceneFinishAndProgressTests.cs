/*
 * Checks when the finish screen opens its suggestions and how the progress rows show and light
 * their dots, on a host that steps a tenth of a second at a time. Finish wires a screen to
 * RecordingSuggestions, which lists the calls it receives in order. Its Pending task lets a test
 * delay or fail the making of the suggestions. Row builds the dots that both progress indicators
 * share, and the tests step past the animations before they read the scales.
 */
using System.Numerics;
using SkyVoyage;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Modules;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.GameFramework.Kit;

/// <summary>The kit's finish screen (its 11 s suggestions and their cancelling) and its progress rows.</summary>
public sealed class SceneFinishAndProgressTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly RecordingSuggestions _suggestions = new();
    private readonly ModuleContext _context = new(new ModuleId("Kit", "kit", "KitShared"), new ModuleGameId("Bees", "bees"));

    public SceneFinishAndProgressTests()
    {
        ManagerTime.Initialize();
        SoundContent.Register(_host.World);
        _ = new VunoAudioPlayer(AssetRecord.Create<SfxPlayerSettings>(), new SceneObject("Sound Sources"));
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The content starts hidden, so a test can see Activate show it. The parts are assigned before
    /// Construct hands over the recording service.
    /// </summary>
    private SceneFinish Finish()
    {
        var finish = new SceneObject("Finish").AddComponent<SceneFinish>();
        finish.GO_Content = new SceneObject("Content");
        finish.GO_Content.SetActive(false);
        finish.SP_Back = new SceneObject("Back").AddComponent<SpriteRenderer>();
        finish.Construct(null!, _suggestions);
        return finish;
    }

    [Fact]
    public void The_screen_dims_the_game_and_opens_the_suggestions_11_seconds_after_it_opened()
    {
        var finish = Finish();
        finish.Activate(_context, null);
        Assert.True(finish.GO_Content!.ActiveSelf);
        _host.StepSeconds(0.2f);
        // The backdrop reaches its final opacity of 40 / 255, about 0.157, within the 0.2 seconds
        // stepped above.
        Assert.Equal(40f / 255f, finish.SP_Back!.Color.A, 3);
        Assert.Equal(["generate kit"], _suggestions.Calls);

        // This brings the clock to 10.7 seconds, just before the popup is due; the half second
        // after it passes 11.
        _host.StepSeconds(10.5f);
        Assert.Equal(["generate kit"], _suggestions.Calls);
        _host.StepSeconds(0.5f);
        Assert.Equal(["generate kit", "open kit"], _suggestions.Calls);
    }

    /// <summary>
    /// The closings cover the wait itself, the time while the suggestions are still being made, and
    /// the loss of the whole object.
    /// </summary>
    public static TheoryData<string> Closings => new() { "hide", "hide while the suggestions are made", "destroy" };

    [Theory]
    [MemberData(nameof(Closings))]
    public void A_screen_closed_before_11_seconds_opens_no_suggestions(string closing)
    {
        var finish = Finish();
        var pending = new TaskCompletionSource();
        if (closing == "hide while the suggestions are made")
        {
            // Set before Activate, because the task is handed out at the moment the screen asks
            // for suggestions.
            _suggestions.Pending = pending.Task;
        }

        finish.Activate(_context, null);
        _host.StepSeconds(3f);
        if (closing == "destroy")
        {
            EngineObject.Destroy(finish.SceneObject);
        }
        else
        {
            finish.Hide(0);
        }

        // The suggestions become ready only after the screen was hidden, and this must not set the
        // wait going again. In the other two cases nothing waits for this task.
        pending.TrySetResult();
        // Twelve seconds exceed the full wait even if it were to begin only now, so a late popup
        // would be caught.
        _host.StepSeconds(12f);

        Assert.DoesNotContain("open kit", _suggestions.Calls);
        Assert.Empty(_log.AtLeast(LogSeverity.Error));
        // A hidden screen has to put its content and backdrop back, so that is checked only when
        // the object still exists.
        if (closing != "destroy")
        {
            Assert.False(finish.GO_Content!.ActiveSelf);
            Assert.Equal(0f, finish.SP_Back!.Color.A, 3);
        }
    }

    [Fact]
    public void A_failure_while_the_suggestions_are_made_is_logged_and_nothing_opens()
    {
        var finish = Finish();
        // The task has already failed before the screen asks for it, so the error surfaces as soon
        // as it is awaited.
        _suggestions.Pending = Task.FromException(new InvalidOperationException("no games to suggest"));
        finish.Activate(_context, null);
        _host.StepSeconds(12f);

        Assert.DoesNotContain("open kit", _suggestions.Calls);
        // The entry must name the failing step and carry the exception's own text, and it may
        // appear only once.
        Assert.Single(_log.AtLeast(LogSeverity.Error), e => e.Message.Contains("SceneFinish.Activate failed", StringComparison.Ordinal) && e.Message.Contains("no games to suggest", StringComparison.Ordinal));
    }

    /// <summary>
    /// Makes the dots in order as children of the row, each with an on and an off picture below it.
    /// Both pictures start active, so showing the right one is left to the indicator.
    /// </summary>
    private static IndicatorElement[] Row(Transform parent, int length)
    {
        var elements = new IndicatorElement[length];
        for (var i = 0; i < length; i++)
        {
            var o = new SceneObject("Dot " + i);
            o.Transform.SetParent(parent, false);
            var element = o.AddComponent<IndicatorElement>();
            element.GO_Active = new SceneObject("On");
            element.GO_Active.Transform.SetParent(o.Transform, false);
            element.GO_Passive = new SceneObject("Off");
            element.GO_Passive.Transform.SetParent(o.Transform, false);
            elements[i] = element;
        }

        return elements;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_row_shows_as_many_dots_as_points_needed_and_lights_up_to_its_length_winning_only_at_the_count(bool anim)
    {
        var indicator = new SceneObject("Progress").AddComponent<ProgressIndicator>();
        indicator.arrayElements = Row(indicator.Transform, 5);
        indicator.SetTotalCount(3, anim);
        // Gives the animated case time to finish, so both cases are held to the same full scale.
        _host.StepSeconds(0.5f);

        Assert.Equal([true, true, true, false, false], indicator.arrayElements.Select(e => e!.SceneObject.ActiveSelf));
        Assert.All(indicator.arrayElements.Take(3), e => Assert.Equal(Vector3.One, e!.Transform.LocalScale));
        Assert.All(indicator.arrayElements.Take(3), e => Assert.False(e!.GO_Active!.ActiveSelf));

        var wins = new List<bool>();
        // Six points go to a row of five dots with a goal of three. Win is true only right after
        // the third; the fourth and fifth still light the remaining dots, and the sixth leaves the
        // index at 5.
        for (var i = 0; i < 6; i++)
        {
            indicator.AddPoint();
            wins.Add(indicator.Win());
        }

        _host.StepSeconds(0.5f);
        Assert.Equal([false, false, true, false, false, false], wins);
        Assert.Equal(5, indicator._index);
        Assert.All(indicator.arrayElements, e => Assert.True(e!.GO_Active!.ActiveSelf && !e.GO_Passive!.ActiveSelf));
        Assert.Equal(Vector3.One, indicator.arrayElements[0]!.Transform.LocalScale);
    }

    [Fact]
    public void The_simple_row_starts_over_each_time_it_is_shown_one_dot_after_another()
    {
        var root = new SceneObject("Simple");
        // The object stays inactive while it is put together, so the dots and the count are in
        // place when it is first shown.
        root.SetActive(false);
        var simple = root.AddComponent<ProgressIndicatorSimple>();
        simple.arrayElements = Row(root.Transform, 4);
        simple.count = 2;
        root.SetActive(true);
        simple.AddPoint();
        Assert.Equal(1, simple.AddedCount);

        // Hiding and showing again drops the point added above. The first dot is there at once and
        // the second follows within 0.3 seconds; the other two stay hidden because the count is 2.
        root.SetActive(false);
        root.SetActive(true);
        Assert.Equal(0, simple.AddedCount);
        Assert.Equal([true, false, false, false], simple.arrayElements.Select(e => e!.SceneObject.ActiveSelf));
        _host.StepSeconds(0.3f);
        Assert.Equal([true, true, false, false], simple.arrayElements.Select(e => e!.SceneObject.ActiveSelf));
        Assert.Equal(2, simple.Count);
    }

    /// <summary>
    /// Stands in for the popup service and records just the two calls the tests ask about, each
    /// with the module's id.
    /// </summary>
    private sealed class RecordingSuggestions : ISuggestedGamesPopupService
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// The task handed back when suggestions are requested; null means they are ready at once.
        /// </summary>
        public Task? Pending { get; set; }

        public List<ModuleContext> CurrentSuggestions { get; } = new();

        public ModuleContext? ChooseNotLockedRandomFromSuggestions() => null;

        /// <summary>
        /// The events are never raised here, so their accessors accept a handler and drop it.
        /// </summary>
        public event Action<ModuleContext, string>? OnChooseNextGameEvent
        {
            add { }
            remove { }
        }

        public event Action? OnGoHomeEvent
        {
            add { }
            remove { }
        }

        public event Action? OnSuggestionOpenEvent
        {
            add { }
            remove { }
        }

        public Task GenerateSuggestedGames(ModuleContext moduleContext)
        {
            // Recorded before the task is returned, so the request is listed even when the task is
            // still pending or has failed.
            Calls.Add("generate " + moduleContext.ModuleId?.ModuleID);
            return Pending ?? Task.CompletedTask;
        }

        public void OpenSuggestedGamesPopup(ModuleContext moduleContext) => Calls.Add("open " + moduleContext.ModuleId?.ModuleID);

        public void OnPopupClose(PopupCloseAction closeAction)
        {
        }

        public void ButtonOnChooseNextGame(ModuleContext moduleContext, bool isAutomatic, int index)
        {
        }

        public void ButtonOnGoHome()
        {
        }

        public void StopStreak()
        {
        }
    }
}
