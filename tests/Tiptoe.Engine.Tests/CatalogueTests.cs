/*
 * Exercises the asset catalogue: entries registered from code or read from a catalogue file,
 * loaded by key or label through handles. A load is only queued by the call and settles when the
 * host steps, so the tests start loads, step, and then look at the handle. Files go into a
 * temporary folder set as the content root before a test runs. Loader covers the two ways game
 * code can wait for a handle, a routine and an await.
 */
using System.Collections;

namespace Tiptoe.Engine.Tests;

public sealed class CatalogueTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TemporaryFolder _content = new();

    public CatalogueTests() => _host.World.Assets.ContentRoot = _content.Root;

    private AssetCatalogue Catalogue => _host.World.Assets.Catalogue;

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    [Fact]
    public async Task A_load_finishes_in_a_later_frame_never_inside_the_call()
    {
        Catalogue.Register("greeting", "hello");
        _host.Step();

        var handle = Catalogue.LoadAsync<string>("greeting");
        // A pending handle is valid but has status None, so None by itself does not mean that a
        // load went wrong.
        Assert.False(handle.IsDone);
        Assert.Equal(AssetLoadStatus.None, handle.Status);
        Assert.True(handle.IsValid);
        Assert.False(handle.Task.IsCompleted);

        _host.Step();

        Assert.True(handle.IsDone);
        Assert.Equal(AssetLoadStatus.Succeeded, handle.Status);
        Assert.Equal("hello", handle.Result);
        Assert.Null(handle.Error);
        Assert.True(handle.Task.IsCompleted);
        Assert.Equal("hello", await handle.Task);
    }

    [Fact]
    public void Routines_wait_for_a_handle_and_awaiting_code_resumes_on_the_main_thread()
    {
        Catalogue.Register("greeting", () => "hello");
        var user = new SceneObject("user").AddComponent<Loader>();
        _host.Step();

        // Polls for at most 10 frames, and only for the awaited result. The checks after it rely
        // on the routine having resumed by then as well.
        Assert.True(_host.Until(() => user.AwaitedResult is not null, 10));
        Assert.Equal("hello", user.RoutineResult);
        Assert.Equal("hello", user.AwaitedResult);
        // The load begun in Start settles one frame later, and the routine resumes in that same
        // frame.
        Assert.Equal(user.StartFrame + 1, user.RoutineResumeFrame);
        Assert.Equal(_host.World.MainThread.MainThreadId, user.AwaitThread);
    }

    [Fact]
    public void A_label_loads_every_entry_carrying_it_in_catalogue_order()
    {
        // The path "Cars" of an entry resolves to records/Cars.json under the content root.
        _content.Write("records/Cars.json", """{ "Title": "cars" }""");
        Catalogue.Register("boats", Config("boats"), "games");
        Catalogue.Register("menu", Config("menu"), "ui");
        Catalogue.RegisterPath("cars", "Cars", "games", "remote");

        var games = Catalogue.LoadAllAsync<GameConfig>("games");
        var none = Catalogue.LoadAllAsync<GameConfig>("nothing");
        _host.Step();

        Assert.Equal(new[] { "boats", "cars" }, games.Result!.Select(g => g.Title));
        Assert.Equal(AssetLoadStatus.Failed, none.Status);
        Assert.Contains("No catalogue entry has the label 'nothing'", none.Error);
        // Names may be keys or labels, and their order leads. "menu" comes first although boats
        // was registered earlier, "games" expands to boats and cars, and the final "boats" adds
        // nothing because it is already there.
        Assert.Equal(new[] { "menu", "boats", "cars" }, Catalogue.Locate(new[] { "menu", "games", "boats" }).Select(e => e.Key));
    }

    [Theory]
    [InlineData("missing", "No catalogue entry has the key 'missing'.")]
    [InlineData("text", "It is a String, not a GameConfig.")]
    [InlineData("broken", "Its loader failed: IOException: disk")]
    [InlineData("absent-record", "Record 'Absent' was not found")]
    public async Task A_load_that_cannot_succeed_fails_with_an_error_text_and_one_log_line(string key, string error)
    {
        Catalogue.Register("text", "a string");
        // The loader throws only when it is run, so registering it succeeds and the exception
        // surfaces as the handle's error text.
        Catalogue.Register("broken", () => throw new IOException("disk"));
        Catalogue.RegisterPath("absent-record", "Absent");
        using var log = EngineLog.Capture();

        var handle = Catalogue.LoadAsync<GameConfig>(key);
        // Nothing may be logged inside the call, even for a key that does not exist; the failure
        // is reported by the step that follows.
        Assert.Empty(log.Entries);
        _host.Step();

        Assert.Equal((true, AssetLoadStatus.Failed), (handle.IsDone, handle.Status));
        Assert.Contains(error, handle.Error);
        Assert.Null(handle.Result);
        Assert.True(handle.Task.IsCompleted);
        // Awaiting a failed load yields null and does not throw, so callers must check the result
        // or the status.
        Assert.Null(await handle.Task);
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogSeverity.Error, line.Severity);
        Assert.Contains(key, line.Message);
    }

    [Fact]
    public void Release_drops_the_result_and_a_released_pending_load_never_reports()
    {
        Catalogue.Register("greeting", "hello");
        var done = Catalogue.LoadAsync<string>("greeting");
        _host.Step();
        // Started after the step, so this load is still pending when it is released, unlike the
        // first one.
        var pending = Catalogue.LoadAsync<string>("greeting");
        var reported = 0;
        pending.Completed += _ => reported++;

        done.Release();
        pending.Release();
        _host.Step();

        Assert.Equal((false, null, AssetLoadStatus.None), (done.IsValid, done.Result, done.Status));
        // A released pending load counts as done though it is no longer valid, so code polling
        // IsDone does not wait forever. Its Completed handlers are not called.
        Assert.Equal((false, true), (pending.IsValid, pending.IsDone));
        Assert.Equal(0, reported);
        using var log = EngineLog.Capture();
        // Releasing the same handle twice is tolerated, with one warning.
        done.Release();
        Assert.Equal(LogSeverity.Warning, Assert.Single(log.Entries).Severity);
    }

    [Fact]
    public void The_catalogue_file_adds_entries_and_code_replaces_one_of_the_same_key()
    {
        _content.Write("records/Cars.json", """{ "Title": "cars" }""");
        _content.Write("records/Boats.json", """{ "Title": "boats" }""");
        // The third entry has no key. It is skipped with a log line that counts entries from one,
        // and the other two still load. The second has no path, which is accepted without a
        // message.
        _content.Write(AssetCatalogue.FileName, """
            { "entries": [
                { "key": "cars", "path": "Cars", "labels": [ "games" ] },
                { "key": "Boats", "labels": [ "games" ] },
                { "labels": [ "games" ] }
            ] }
            """);
        using var log = EngineLog.Capture();

        var init = Catalogue.InitializeAsync();
        // Registered while the file's initialisation is still pending, and it wins over the file's
        // "Boats" whose record also exists on disk.
        Catalogue.Register("Boats", Config("code boats"), "games");
        // Requested before initialisation has finished, yet the result includes the file's entries
        // after a single step.
        var games = Catalogue.LoadAllAsync<GameConfig>("games");
        _host.Step();

        Assert.Equal(AssetLoadStatus.Succeeded, init.Status);
        Assert.Equal(new[] { "cars", "code boats" }, games.Result!.Select(g => g.Title));
        Assert.Contains("Catalogue entry 3", Assert.Single(log.Entries).Message);
    }

    [Theory]
    [InlineData("{ \"entries\": [ ")]
    [InlineData("{ \"keys\": [] }")]
    [InlineData("[]")]
    public void A_malformed_catalogue_file_fails_initialisation_once_and_code_entries_still_load(string json)
    {
        // The three texts are a cut-off document, an object without an entries list and an array
        // at the root. The same single error is expected of them, and it must name the file.
        _content.Write(AssetCatalogue.FileName, json);
        using var log = EngineLog.Capture();
        Catalogue.Register("greeting", "hello");

        var init = Catalogue.InitializeAsync();
        var greeting = Catalogue.LoadAsync<string>("greeting");
        _host.Step();

        Assert.Equal(AssetLoadStatus.Succeeded, greeting.Status);
        Assert.Equal(AssetLoadStatus.Failed, init.Status);
        Assert.Contains(AssetCatalogue.FileName, init.Error);
        Assert.Equal(LogSeverity.Error, Assert.Single(log.Entries).Severity);
    }

    private static GameConfig Config(string title)
    {
        var config = AssetRecord.Create<GameConfig>();
        config.Title = title;
        return config;
    }

    private sealed class GameConfig : AssetRecord
    {
        public string Title { get; set; } = string.Empty;
    }

    /// <summary>
    /// Starts the same load in two ways from Start and records when, and on which thread, the
    /// waiting code went on.
    /// </summary>
    private sealed class Loader : Behaviour
    {
        public int StartFrame { get; private set; }

        public int RoutineResumeFrame { get; private set; }

        public string? RoutineResult { get; private set; }

        public string? AwaitedResult { get; private set; }

        public int AwaitThread { get; private set; }

        protected internal override void Start()
        {
            StartFrame = World.Clock.FrameCount;
            StartRoutine(Wait());
            // The task is discarded, so an exception in it would show only as AwaitedResult
            // staying null until the test's polling runs out.
            _ = AwaitLoad();
        }

        private IEnumerator Wait()
        {
            var handle = World.Assets.Catalogue.LoadAsync<string>("greeting");
            yield return handle;
            RoutineResumeFrame = World.Clock.FrameCount;
            RoutineResult = handle.Result;
        }

        private async Task AwaitLoad()
        {
            var result = await World.Assets.Catalogue.LoadAsync<string>("greeting");
            // Recorded before AwaitedResult, because the test stops polling as soon as that is set
            // and then reads the thread.
            AwaitThread = Environment.CurrentManagedThreadId;
            AwaitedResult = result;
        }
    }
}
