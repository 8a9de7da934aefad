/*
 * Checks how PlayableDirector plays a timeline, by driving it in a headless host that advances 0.1
 * s per frame. Marker notifications, clip callbacks and the director's Stopped event write to one
 * shared string journal, so comparing that list pins the order across the three sources. A test
 * builds its timeline with Timeline, hangs it on a new object through NewDirector, then calls Play
 * and steps the host. xUnit creates a new instance of the class for each test, so the journal
 * starts empty every time.
 */
namespace Tiptoe.Engine.Tests.Animation;

public sealed class PlayableDirectorTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    private sealed class Cue(string name) : TimelineMarker, INotification
    {
        public string Name { get; } = name;

        public string NotificationId => string.Empty;
    }

    /// <summary>
    /// Not an INotification, so the head can pass it without the journal gaining a line.
    /// </summary>
    private sealed class Silent : TimelineMarker
    {
    }

    private sealed class Listener : Behaviour, INotificationReceiver
    {
        public List<string>? Journal { get; set; }

        /// <summary>
        /// The cast means that only a Cue may arrive here. The time is written with one decimal in
        /// the invariant culture, so that "0.3" reads the same on a machine whose decimal sign is a
        /// comma.
        /// </summary>
        public void OnNotify(PlayableDirector origin, INotification notification, object? context) =>
            Journal?.Add("cue " + ((Cue)notification).Name + " at " + origin.Time.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
    }

    private sealed class Noted(string name, List<string> journal, double? length = null) : PlayableAsset
    {
        /// <summary>
        /// Without an explicit length the asset keeps the duration of its base class.
        /// </summary>
        public override double Duration => length ?? base.Duration;

        public override PlayableBehaviour CreateBehaviour(PlayableDirector director) => new Behaviour(name, journal);

        private sealed class Behaviour(string name, List<string> journal) : PlayableBehaviour
        {
            public override void OnBehaviourPlay(PlayableDirector director) => journal.Add(name + " play");

            public override void OnBehaviourPause(PlayableDirector director) => journal.Add(name + " pause");

            public override void OnBehaviourEnd(PlayableDirector director) => journal.Add(name + " end");

            public override void OnPlayableDestroy(PlayableDirector director) => journal.Add(name + " destroy");
        }
    }

    private PlayableDirector NewDirector(TimelineAsset asset)
    {
        var o = new SceneObject("timeline");
        // The journal must be set before Play: OnNotify skips a null Journal silently, and the cue
        // at time zero would be lost.
        o.AddComponent<Listener>().Journal = _journal;
        var director = o.AddComponent<PlayableDirector>();
        director.Asset = asset;
        director.Stopped += d => _journal.Add("stopped");
        return director;
    }

    private static TimelineAsset Timeline(Action<TimelineAsset> fill)
    {
        var asset = AssetRecord.Create<TimelineAsset>();
        fill(asset);
        return asset;
    }

    [Fact]
    public void Markers_are_notified_once_as_the_head_passes_them_and_again_after_a_restart()
    {
        var director = NewDirector(Timeline(t =>
        {
            var markers = t.Add(new MarkerTrack());
            markers.Add(new Cue("start"), 0d);
            // 0.25 lies between the frames at 0.2 and 0.3, so two steps do not reach it and the
            // third reports it at 0.3, the head's time and not the marker's own.
            markers.Add(new Cue("middle"), 0.25d);
            markers.Add(new Silent(), 0.3d);
            markers.Add(new Cue("end"), 0.5d);
        }));

        // The marker at zero is notified inside Play, before any frame has run.
        director.Play();
        Assert.Equal(["cue start at 0.0"], _journal);
        _host.Step(2);
        Assert.Equal(["cue start at 0.0"], _journal);
        _host.Step(4);
        Assert.Equal(["cue start at 0.0", "cue middle at 0.3", "cue end at 0.5", "stopped"], _journal);
        Assert.Equal(DirectorState.Stopped, director.State);

        _journal.Clear();
        director.Play();
        // The timeline ends after five frames; the other five show that nothing is notified again
        // once it has stopped.
        _host.Step(10);
        Assert.Equal(["cue start at 0.0", "cue middle at 0.3", "cue end at 0.5", "stopped"], _journal);
    }

    [Fact]
    public void A_clip_hears_its_start_its_end_and_the_graphs_end_and_a_clip_of_no_length_both_at_once()
    {
        var director = NewDirector(Timeline(t =>
        {
            var clips = t.Add(new ClipTrack());
            clips.Add(new Noted("blink", _journal), 0d, 0d);
            // No length is given for the clip, so it takes the asset's 0.3 s. Starting at 0.1 s it
            // ends at 0.4 s, which becomes the duration of the whole timeline.
            clips.Add(new Noted("song", _journal, 0.3d), 0.1d);
        }));

        director.Play();
        Assert.Equal(["blink play", "blink end"], _journal);
        _host.Step();
        Assert.Equal(["blink play", "blink end", "song play"], _journal);
        Assert.Equal(0.4d, director.Duration, 6);
        // Three more frames bring the head to 0.4: the song ends, then both behaviours are
        // destroyed in the order they were added, and "stopped" comes last.
        _host.Step(3);
        Assert.Equal(["blink play", "blink end", "song play", "song end", "blink destroy", "song destroy", "stopped"], _journal);
    }

    [Fact]
    public void A_pause_inside_a_clip_is_heard_a_play_goes_on_from_there_and_a_stop_pauses_then_destroys()
    {
        var director = NewDirector(Timeline(t => t.Add(new ClipTrack()).Add(new Noted("song", _journal, 1d), 0d)));
        director.Play();
        _host.Step(3);
        director.Pause();
        _host.Step(5);
        Assert.Equal(0.3d, director.Time, 6);

        director.Play();
        // The head goes on from 0.3 to 0.5, still inside the one-second clip, so Stop is heard as
        // a pause and not as an end.
        _host.Step(2);
        director.Stop();

        Assert.Equal(["song play", "song pause", "song play", "song pause", "song destroy", "stopped"], _journal);
        Assert.Equal(0d, director.Time);
    }

    [Fact]
    public void The_head_moves_in_scaled_time()
    {
        var director = NewDirector(Timeline(t => t.Add(new ClipTrack()).Add(new Noted("song", _journal, 1d), 0d)));
        director.Play();
        _host.World.Clock.TimeScale = 0.5f;
        // Four frames of 0.1 s at half speed move the head by 0.2 s.
        _host.Step(4);
        Assert.Equal(0.2d, director.Time, 5);
    }

    [Fact]
    public void A_timeline_without_tracks_ends_in_its_play_and_a_director_without_one_warns()
    {
        var director = NewDirector(Timeline(_ => { }));
        // With no tracks there is nothing to play, so the director stops within Play and needs no
        // frame.
        director.Play();
        Assert.Equal(["stopped"], _journal);
        Assert.Equal(DirectorState.Stopped, director.State);

        using var log = EngineLog.Capture();
        director.Asset = null;
        director.Play();
        Assert.Contains(log.Entries, e => e.Severity == LogSeverity.Warning && e.Message.Contains("no timeline", StringComparison.Ordinal));
    }

    [Fact]
    public void Switching_the_object_off_stops_the_timeline()
    {
        var director = NewDirector(Timeline(t => t.Add(new ClipTrack()).Add(new Noted("song", _journal, 1d), 0d)));
        director.Play();
        // No frame is stepped: switching off gives the same pause, destroy and stopped order as a
        // call to Stop.
        director.SceneObject.SetActive(false);
        Assert.Equal(["song play", "song pause", "song destroy", "stopped"], _journal);
    }
}
