using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A puppet: the parts of a <see cref="PuppetData"/> as child objects (each with a <see cref="PuppetPart"/>),
/// moved by named animations playing on tracks. Track 0 is the base; a higher track's curves win over lower ones.
/// A new animation blends in from the pose before it over its mix duration. Advanced at
/// <see cref="FrameStage.Animation"/>. Each part draws as a simple vector shape on its own sprite renderer, on the
/// puppet's sorting layer, at the puppet's sorting order plus the part's order.
/// </summary>
public sealed class PuppetAnimator : Behaviour, IAnimated
{
    private const int Channels = 6;

    private readonly List<Track> _tracks = new();
    private PuppetData? _data;
    private PuppetPart[] _parts = Array.Empty<PuppetPart>();
    private float[] _pose = Array.Empty<float>();
    private PuppetSkin? _skin;
    private int _sortingLayerId;
    private int _sortingOrder;

    /// <summary>The skeleton; setting it builds the parts as child objects (replacing earlier ones) in the setup pose.</summary>
    public PuppetData? Data
    {
        get => _data;
        set
        {
            _data = value;
            _skin = null;
            _tracks.Clear();
            Build();
        }
    }

    /// <summary>A multiplier of every track's speed.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Plays on real time, ignoring the clock's time scale.</summary>
    public bool Unscaled { get; set; }

    public PuppetSkin? Skin => _skin;

    /// <summary>The sorting layer every part draws on; an unknown name logs a warning and changes nothing.</summary>
    public string SortingLayerName
    {
        get => World.Rendering.SortingLayers.NameOf(_sortingLayerId) ?? SortingLayers.DefaultName;
        set
        {
            var id = World.Rendering.SortingLayers.IdOf(value);
            if (id < 0)
            {
                EngineLog.Warning($"Sorting layer '{value}' is not defined; puppet {Name} stays on '{SortingLayerName}'.", this);
                return;
            }

            _sortingLayerId = id;
            SyncOrders();
        }
    }

    /// <summary>The sorting layer by id (see <see cref="SortingLayerName"/>).</summary>
    public int SortingLayerId => _sortingLayerId;

    /// <summary>The order in layer of the puppet; each part draws at this plus its own order.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            SyncOrders();
        }
    }

    /// <summary>The parts in the data's order.</summary>
    public IReadOnlyList<PuppetPart> Parts => _parts;

    /// <summary>Raised when a pass of any entry ends (after the entry's own event).</summary>
    public event Action<PuppetTrackEntry>? Completed;

    /// <summary>Raised when playback passes an animation event (after the entry's own event).</summary>
    public event Action<PuppetTrackEntry, PuppetEvent>? EventRaised;

    public PuppetPart? FindPart(string name)
    {
        foreach (var p in _parts)
        {
            if (p.Name == name)
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>Seconds of an animation of the data, or 0 (with a warning) when it has none of that name.</summary>
    public float GetAnimationDuration(string name)
    {
        var a = _data?.FindAnimation(name);
        if (a is null)
        {
            EngineLog.Warning($"Puppet {Name} has no animation {name}.", this);
            return 0f;
        }

        return a.Duration;
    }

    /// <summary>Shows a skin of the data by name; null goes back to the setup look.</summary>
    public bool SetSkin(string? name)
    {
        if (name is null)
        {
            _skin = null;
            ApplySkin();
            return true;
        }

        var skin = _data?.FindSkin(name);
        if (skin is null)
        {
            EngineLog.Warning($"Puppet {Name} has no skin {name}.", this);
            return false;
        }

        _skin = skin;
        ApplySkin();
        return true;
    }

    /// <summary>Plays an animation on a track now, dropping whatever waited there.</summary>
    public PuppetTrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var animation = Find(name);
        if (animation is null || !ValidTrack(track))
        {
            return null;
        }

        var t = TrackOf(track);
        var entry = new PuppetTrackEntry(track, animation, loop, 0f) { MixDuration = t.Current is null ? 0f : _data!.DefaultMix };
        t.Queue.Clear();
        t.Wait = 0f;
        Begin(t, entry, 0f);
        Refresh();
        return entry;
    }

    /// <summary>
    /// Queues an animation on a track: it starts <paramref name="delay"/> seconds after the entry before it ends
    /// (a non-looping one at its duration, a looping one at the end of its pass under way), or, on an empty track,
    /// <paramref name="delay"/> seconds from now.
    /// </summary>
    public PuppetTrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        var animation = Find(name);
        if (animation is null || !ValidTrack(track))
        {
            return null;
        }

        return Enqueue(track, new PuppetTrackEntry(track, animation, loop, Math.Max(0f, delay)) { MixDuration = _data!.DefaultMix });
    }

    /// <summary>Blends a track back to the setup pose over the mix, then leaves it empty (at once with a mix of 0).</summary>
    public PuppetTrackEntry? SetEmptyAnimation(int track, float mixDuration)
    {
        if (!ValidTrack(track))
        {
            return null;
        }

        var t = TrackOf(track);
        var entry = new PuppetTrackEntry(track, null, false, 0f) { MixDuration = Math.Max(0f, mixDuration) };
        t.Queue.Clear();
        t.Wait = 0f;
        Begin(t, entry, 0f);
        if (entry.MixDuration <= 0f)
        {
            entry.IsCurrent = false;
            t.Current = null;
        }

        Refresh();
        return entry;
    }

    /// <summary>Queues a blend back to the setup pose, as <see cref="AddAnimation"/> queues an animation.</summary>
    public PuppetTrackEntry? AddEmptyAnimation(int track, float mixDuration, float delay = 0f) =>
        ValidTrack(track) ? Enqueue(track, new PuppetTrackEntry(track, null, false, Math.Max(0f, delay)) { MixDuration = Math.Max(0f, mixDuration) }) : null;

    /// <summary>Stops a track at once; its animation no longer moves the parts.</summary>
    public void ClearTrack(int track)
    {
        if (track >= 0 && track < _tracks.Count)
        {
            var t = _tracks[track];
            if (t.Current is not null)
            {
                t.Current.IsCurrent = false;
            }

            t.Current = null;
            t.Queue.Clear();
            Refresh();
        }
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            ClearTrack(i);
        }
    }

    /// <summary>The entry playing on a track, or null.</summary>
    public PuppetTrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track].Current : null;

    void IAnimated.Advance(float deltaTime, float unscaledDeltaTime)
    {
        var delta = (Unscaled ? unscaledDeltaTime : deltaTime) * TimeScale;
        for (var i = 0; i < _tracks.Count; i++)
        {
            Step(_tracks[i], delta);
        }

        Refresh();
    }

    protected internal override void Awake()
    {
        if (_data is not null && _parts.Length == 0)
        {
            Build();
        }
    }

    protected internal override void OnEnable() => AnimationRunner.Of(World).Add(this);

    protected internal override void OnDisable() => AnimationRunner.Of(World).Remove(this);

    private PuppetAnimation? Find(string name)
    {
        var a = _data?.FindAnimation(name);
        if (a is null)
        {
            EngineLog.Warning($"Puppet {Name} has no animation {name}.", this);
        }

        return a;
    }

    private bool ValidTrack(int track)
    {
        if (track is < 0 or > 31)
        {
            EngineLog.Warning($"Puppet {Name}: track {track} is outside 0 to 31.", this);
            return false;
        }

        return true;
    }

    private Track TrackOf(int index)
    {
        while (_tracks.Count <= index)
        {
            _tracks.Add(new Track(_pose.Length));
        }

        return _tracks[index];
    }

    private PuppetTrackEntry Enqueue(int track, PuppetTrackEntry entry)
    {
        var t = TrackOf(track);
        if (t.Current is null && t.Queue.Count == 0)
        {
            t.Wait = 0f;
            if (entry.Delay <= 0f)
            {
                Begin(t, entry, 0f);
                Refresh();
                return entry;
            }
        }

        t.Queue.Add(entry);
        if (t.Queue.Count == 1 && t.Current is not null)
        {
            entry.StartAt = EndOf(t.Current) + entry.Delay;
        }

        return entry;
    }

    private static float EndOf(PuppetTrackEntry e)
    {
        if (e.Animation is null)
        {
            return e.MixDuration;
        }

        var d = e.Animation.Duration;
        if (!e.Loop || d <= 0f)
        {
            return d;
        }

        return (MathF.Floor(e.TrackTime / d) + 1f) * d;
    }

    private void Begin(Track t, PuppetTrackEntry entry, float carry)
    {
        Array.Copy(_pose, t.Snapshot, Math.Min(_pose.Length, t.Snapshot.Length));
        if (t.Current is not null)
        {
            t.Current.IsCurrent = false;
        }

        if (t.Queue.Count > 0 && ReferenceEquals(t.Queue[0], entry))
        {
            t.Queue.RemoveAt(0);
        }

        t.Current = entry;
        t.FromStart = true;
        entry.IsCurrent = true;
        entry.TrackTime = carry;
        entry.MixTime = carry;
        if (t.Queue.Count > 0)
        {
            t.Queue[0].StartAt = EndOf(entry) + t.Queue[0].Delay;
        }
    }

    private void Step(Track t, float delta)
    {
        var e = t.Current;
        if (e is null)
        {
            if (t.Queue.Count == 0)
            {
                return;
            }

            t.Wait += delta;
            var head = t.Queue[0];
            if (t.Wait >= head.Delay)
            {
                Begin(t, head, t.Wait - head.Delay);
            }

            return;
        }

        var d = delta * e.TimeScale;
        var previous = e.TrackTime;
        e.TrackTime += d;
        e.MixTime += d;
        var fromStart = t.FromStart;
        t.FromStart = false;
        if (!Report(t, e, previous, e.TrackTime, fromStart))
        {
            return;
        }

        if (e.IsEmpty && e.MixTime >= e.MixDuration && t.Queue.Count == 0)
        {
            e.IsCurrent = false;
            t.Current = null;
            return;
        }

        if (t.Queue.Count > 0)
        {
            var next = t.Queue[0];
            if (next.StartAt < 0f)
            {
                next.StartAt = EndOf(e) + next.Delay;
            }

            if (e.TrackTime >= next.StartAt)
            {
                Begin(t, next, e.TrackTime - next.StartAt);
            }
        }
    }

    /// <summary>Raises the events and pass ends between two track times; false when a callback replaced the entry.</summary>
    private bool Report(Track t, PuppetTrackEntry e, float from, float to, bool fromStart)
    {
        var animation = e.Animation;
        if (animation is null)
        {
            return true;
        }

        var d = animation.Duration;
        if (d <= 0f)
        {
            if (fromStart)
            {
                RaiseComplete(e);
            }

            return ReferenceEquals(t.Current, e);
        }

        var first = (long)MathF.Floor(from / d);
        var last = e.Loop ? (long)MathF.Floor(to / d) : 0L;
        last = Math.Min(last, first + 100);
        for (var k = first; k <= last; k++)
        {
            var offset = k * d;
            var events = animation.Events;
            for (var i = 0; i < events.Count; i++)
            {
                var ev = events[i];
                var at = offset + ev.Time;
                if (at <= to && (at > from || (fromStart && at == from)))
                {
                    RaiseEvent(e, ev);
                    if (!ReferenceEquals(t.Current, e))
                    {
                        return false;
                    }
                }
            }

            var end = offset + d;
            if (end > from && end <= to)
            {
                RaiseComplete(e);
                if (!ReferenceEquals(t.Current, e))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private void RaiseComplete(PuppetTrackEntry e)
    {
        try
        {
            e.RaiseComplete();
            Completed?.Invoke(e);
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, Name);
        }
    }

    private void RaiseEvent(PuppetTrackEntry e, PuppetEvent ev)
    {
        try
        {
            e.RaiseEvent(ev);
            EventRaised?.Invoke(e, ev);
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, Name);
        }
    }

    /// <summary>Composes the pose from the setup pose and every track, and writes it to the parts.</summary>
    private void Refresh()
    {
        var data = _data;
        if (data is null || _parts.Length == 0 || IsDestroyed)
        {
            return;
        }

        var setups = data.Parts;
        for (var i = 0; i < _parts.Length; i++)
        {
            var s = setups[i];
            var o = i * Channels;
            _pose[o] = s.Position.X;
            _pose[o + 1] = s.Position.Y;
            _pose[o + 2] = s.Rotation;
            _pose[o + 3] = 1f;
            _pose[o + 4] = 1f;
            _pose[o + 5] = 1f;
        }

        for (var ti = 0; ti < _tracks.Count; ti++)
        {
            var t = _tracks[ti];
            var e = t.Current;
            if (e is null)
            {
                continue;
            }

            if (e.Animation is { } a)
            {
                var time = e.AnimationTime;
                var lines = a.Timelines;
                for (var li = 0; li < lines.Count; li++)
                {
                    var line = lines[li];
                    if (line.Part >= _parts.Length)
                    {
                        continue;
                    }

                    var v = line.Curve.Evaluate(time);
                    var s = setups[line.Part];
                    var o = (line.Part * Channels) + (int)line.Channel;
                    _pose[o] = line.Channel switch
                    {
                        PuppetChannel.X => s.Position.X + v,
                        PuppetChannel.Y => s.Position.Y + v,
                        PuppetChannel.Rotation => s.Rotation + v,
                        _ => v,
                    };
                }
            }

            if (e.MixDuration > 0f && e.MixTime < e.MixDuration)
            {
                var k = Math.Max(0f, e.MixTime / e.MixDuration);
                for (var i = 0; i < _pose.Length && i < t.Snapshot.Length; i++)
                {
                    _pose[i] = t.Snapshot[i] + ((_pose[i] - t.Snapshot[i]) * k);
                }
            }
        }

        for (var i = 0; i < _parts.Length; i++)
        {
            var p = _parts[i];
            if (p.IsDestroyed)
            {
                continue;
            }

            var o = i * Channels;
            var tr = p.Transform;
            tr.LocalPosition = new Vector3(_pose[o], _pose[o + 1], tr.LocalPosition.Z);
            tr.LocalRotation = Rotation.AboutZ(_pose[o + 2]);
            tr.LocalScale = new Vector3(_pose[o + 3], _pose[o + 4], 1f);
            p.AnimatedAlpha = _pose[o + 5];
        }
    }

    private void Build()
    {
        if (Owner is null)
        {
            return;
        }

        foreach (var old in _parts)
        {
            if (!old.IsDestroyed)
            {
                DestroyImmediate(old.SceneObject);
            }
        }

        _parts = Array.Empty<PuppetPart>();
        _pose = Array.Empty<float>();
        if (_data is null)
        {
            return;
        }

        var setups = _data.Parts;
        var parts = new PuppetPart[setups.Count];
        for (var i = 0; i < setups.Count; i++)
        {
            var s = setups[i];
            var parent = s.Parent is null ? Transform : parts[_data.IndexOfPart(s.Parent)].Transform;
            var o = new SceneObject(World, s.Name, false);
            o.Transform.SetParent(parent, false);
            var part = o.AddComponent<PuppetPart>();
            part.Picture = s.Picture;
            part.Shape = s.Shape;
            part.Size = s.Size;
            part.Order = s.Order;
            part.Attach(this);
            parts[i] = part;
        }

        _parts = parts;
        _pose = new float[parts.Length * Channels];
        ApplySkin();
        Refresh();
    }

    private void SyncOrders()
    {
        foreach (var p in _parts)
        {
            if (!p.IsDestroyed)
            {
                p.SyncOrder();
            }
        }
    }

    private void ApplySkin()
    {
        if (_data is null)
        {
            return;
        }

        for (var i = 0; i < _parts.Length; i++)
        {
            var s = _data.Parts[i];
            var color = s.Color;
            var visible = true;
            if (_skin is not null)
            {
                if (_skin.TryColor(s.Name, out var c))
                {
                    color = c;
                }

                visible = _skin.IsVisible(s.Name);
            }

            _parts[i].SetBaseColor(color);
            _parts[i].Visible = visible;
        }
    }

    private sealed class Track(int poseLength)
    {
        public PuppetTrackEntry? Current { get; set; }

        public List<PuppetTrackEntry> Queue { get; } = new();

        public float Wait { get; set; }

        public bool FromStart { get; set; }

        public float[] Snapshot { get; } = new float[poseLength];
    }
}
