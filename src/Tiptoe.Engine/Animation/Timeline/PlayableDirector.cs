namespace Tiptoe.Engine;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on its object in scaled time, advancing in the late step (after the
/// frame's tweens). Play builds the graph: a behaviour for each clip, and the clips' and the timeline's lengths as
/// they are then. Each frame the play head moves on; every marker it passes that is a notification goes once to
/// the <see cref="INotificationReceiver"/> components of the object; a clip's behaviour hears its start when the
/// head enters it and its end when the head reaches its end (both in one frame for a clip of no length), a pause
/// when the director pauses or stops inside it, and the graph's destruction when the director stops or reaches the
/// end. A timeline with nothing on it ends in its play. A failing behaviour or receiver is logged with the object
/// and the rest go on.
/// </summary>
public sealed class PlayableDirector : Behaviour
{
    private readonly List<ClipRun> _runs = new();
    private readonly List<(TimelineMarker Marker, TimelineTrack Track)> _markers = new();
    private readonly List<INotificationReceiver> _receivers = new();
    private double _duration;
    private double _time;
    private int _graphVersion;

    /// <summary>The timeline the next play builds.</summary>
    public TimelineAsset? Asset { get; set; }

    public DirectorState State { get; private set; }

    /// <summary>Seconds since the start of the playing timeline; 0 when stopped.</summary>
    public double Time
    {
        get => _time;
        set => Seek(value);
    }

    /// <summary>The length of the timeline as the last play built it, or of the asset when stopped.</summary>
    public double Duration => State == DirectorState.Stopped ? Asset?.Duration ?? 0d : _duration;

    /// <summary>Raised when the director stops, by <see cref="Stop"/> or at the timeline's end.</summary>
    public event Action<PlayableDirector>? Stopped;

    /// <summary>Starts the timeline from its start, or plays on after a pause; a playing director goes on.</summary>
    public void Play()
    {
        if (State == DirectorState.Playing)
        {
            return;
        }

        if (State == DirectorState.Paused)
        {
            State = DirectorState.Playing;
            Notify(Notice.Play, onlyRunning: true);
            return;
        }

        if (Asset is not { } asset)
        {
            EngineLog.Warning("The director " + Name + " has no timeline to play.", this);
            return;
        }

        Build(asset);
        State = DirectorState.Playing;
        _time = 0d;
        Advance(double.NegativeInfinity, 0d);
    }

    /// <summary>Holds the play head where it is; the running clips hear a pause.</summary>
    public void Pause()
    {
        if (State != DirectorState.Playing)
        {
            return;
        }

        State = DirectorState.Paused;
        Notify(Notice.Pause, onlyRunning: true);
    }

    /// <summary>Stops and goes back to the start: running clips hear a pause, then every behaviour the graph's end.</summary>
    public void Stop()
    {
        if (State == DirectorState.Stopped)
        {
            return;
        }

        if (State == DirectorState.Playing)
        {
            Notify(Notice.Pause, onlyRunning: true);
        }

        Teardown();
    }

    protected internal override void LateStep()
    {
        if (State != DirectorState.Playing)
        {
            return;
        }

        var from = _time;
        _time += World.Clock.DeltaTime;
        Advance(from, _time);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private void Build(TimelineAsset asset)
    {
        _graphVersion++;
        _runs.Clear();
        _markers.Clear();
        foreach (var track in asset.Tracks)
        {
            switch (track)
            {
                case MarkerTrack markers:
                    foreach (var marker in markers.Markers)
                    {
                        _markers.Add((marker, track));
                    }

                    break;
                case ClipTrack clips:
                    foreach (var clip in clips.Clips)
                    {
                        PlayableBehaviour? behaviour = null;
                        try
                        {
                            behaviour = clip.Asset.CreateBehaviour(this);
                        }
                        catch (Exception e)
                        {
                            EngineLog.Exception(e, this);
                        }

                        var start = clip.Start;
                        _runs.Add(new ClipRun(behaviour, start, start + clip.Duration));
                    }

                    break;
            }
        }

        var end = 0d;
        foreach (var (marker, _) in _markers)
        {
            end = Math.Max(end, marker.Time);
        }

        foreach (var run in _runs)
        {
            end = Math.Max(end, run.End);
        }

        _duration = end;
    }

    /// <summary>Moves the head from one time (not included) to another (included), then ends at the end.</summary>
    private void Advance(double from, double to)
    {
        var version = _graphVersion;
        for (var i = 0; i < _markers.Count; i++)
        {
            var (marker, track) = _markers[i];
            if (marker.Time > from && marker.Time <= to && marker is INotification notification)
            {
                Send(notification, track);
                if (version != _graphVersion || State != DirectorState.Playing)
                {
                    return;
                }
            }
        }

        for (var i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            if (run.Ended)
            {
                continue;
            }

            if (!run.Started)
            {
                if (to < run.Start)
                {
                    continue;
                }

                run.Started = true;
                Call(run, Notice.Play);
            }

            if (version != _graphVersion || State != DirectorState.Playing)
            {
                return;
            }

            if (to >= run.End)
            {
                run.Ended = true;
                Call(run, Notice.End);
            }
            else
            {
                Call(run, Notice.Frame);
            }

            if (version != _graphVersion || State != DirectorState.Playing)
            {
                return;
            }
        }

        if (to >= _duration)
        {
            Teardown();
        }
    }

    private void Seek(double time)
    {
        var t = double.IsNaN(time) ? 0d : Math.Max(0d, time);
        if (State == DirectorState.Stopped)
        {
            return;
        }

        _time = t;
        foreach (var run in _runs)
        {
            var running = run.Started && !run.Ended;
            var inside = t >= run.Start && t < run.End;
            if (running && !inside && State == DirectorState.Playing)
            {
                Call(run, Notice.Pause);
            }

            // A clip the head jumps past is skipped unheard; one it jumps before or into plays when the head moves.
            run.Ended = t >= run.End && !inside;
            run.Started = run.Ended || (running && inside);
        }
    }

    private void Teardown()
    {
        _graphVersion++;
        foreach (var run in _runs)
        {
            Call(run, Notice.Destroy);
        }

        _runs.Clear();
        _markers.Clear();
        State = DirectorState.Stopped;
        _time = 0d;
        try
        {
            Stopped?.Invoke(this);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, this);
        }
    }

    private void Notify(Notice notice, bool onlyRunning)
    {
        var version = _graphVersion;
        for (var i = 0; i < _runs.Count && version == _graphVersion; i++)
        {
            var run = _runs[i];
            if (!onlyRunning || (run.Started && !run.Ended))
            {
                Call(run, notice);
            }
        }
    }

    private void Send(INotification notification, TimelineTrack track)
    {
        _receivers.Clear();
        SceneObject.GetComponents(_receivers);
        foreach (var receiver in _receivers)
        {
            try
            {
                receiver.OnNotify(this, notification, track);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, this);
            }
        }

        _receivers.Clear();
    }

    private void Call(ClipRun run, Notice notice)
    {
        if (run.Behaviour is not { } behaviour)
        {
            return;
        }

        try
        {
            switch (notice)
            {
                case Notice.Play:
                    behaviour.OnBehaviourPlay(this);
                    break;
                case Notice.Pause:
                    behaviour.OnBehaviourPause(this);
                    break;
                case Notice.End:
                    behaviour.OnBehaviourEnd(this);
                    break;
                case Notice.Frame:
                    behaviour.ProcessFrame(this, _time - run.Start);
                    break;
                default:
                    behaviour.OnPlayableDestroy(this);
                    break;
            }
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, this);
        }
    }

    private enum Notice
    {
        Play,
        Pause,
        End,
        Frame,
        Destroy,
    }

    private sealed class ClipRun(PlayableBehaviour? behaviour, double start, double end)
    {
        public PlayableBehaviour? Behaviour { get; } = behaviour;

        public double Start { get; } = start;

        public double End { get; } = end;

        public bool Started { get; set; }

        public bool Ended { get; set; }
    }
}
