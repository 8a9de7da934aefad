namespace Tiptoe.Engine;

/// <summary>
/// Plays a video from an address, its sound through an audio source. Preparing opens it with the world's
/// <see cref="Decoder"/> and reports, in the player's next step, either that it is prepared or the error; an
/// empty address is an error. The desktop and headless hosts have no decoder, so there every video reports an
/// error. A player switched off stops.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private static readonly WorldLocal<DecoderSlot> Decoders = new(static _ => new DecoderSlot());

    private readonly Dictionary<int, AudioSource?> _audioTargets = new();
    private readonly HashSet<int> _enabledTracks = new();
    private Pending _pending;
    private string _pendingError = string.Empty;
    private bool _playWhenPrepared;

    /// <summary>The world's decoder; <see cref="NoVideoDecoder"/> unless a host or a test sets one.</summary>
    public static IVideoDecoder Decoder
    {
        get => Decoders.Current.Decoder;
        set => Decoders.Current.Decoder = value ?? new NoVideoDecoder();
    }

    public string Url { get; set; } = string.Empty;

    public bool IsLooping { get; set; }

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Raised once preparing has opened the video.</summary>
    public event Action<VideoPlayer>? PrepareCompleted;

    /// <summary>Raised with the reason when the video cannot be opened or played.</summary>
    public event Action<VideoPlayer, string>? ErrorReceived;

    /// <summary>Sends an audio track of the video to a source.</summary>
    public void SetTargetAudioSource(int track, AudioSource? source) => _audioTargets[track] = source;

    public AudioSource? GetTargetAudioSource(int track) => _audioTargets.GetValueOrDefault(track);

    public void EnableAudioTrack(int track, bool enabled)
    {
        if (enabled)
        {
            _enabledTracks.Add(track);
        }
        else
        {
            _enabledTracks.Remove(track);
        }
    }

    public bool IsAudioTrackEnabled(int track) => _enabledTracks.Contains(track);

    /// <summary>Opens the video; the outcome arrives in the next step as <see cref="PrepareCompleted"/> or <see cref="ErrorReceived"/>.</summary>
    public void Prepare()
    {
        IsPrepared = false;
        if (string.IsNullOrWhiteSpace(Url))
        {
            Fail("The video has no address.");
            return;
        }

        string error;
        bool opened;
        try
        {
            opened = Decoder.TryOpen(Url, out error);
        }
        catch (Exception e)
        {
            opened = false;
            error = e.Message;
        }

        if (opened)
        {
            _pending = Pending.Prepared;
        }
        else
        {
            Fail(error);
        }
    }

    /// <summary>Plays a prepared video; an unprepared one is prepared first and plays once it is.</summary>
    public void Play()
    {
        if (!IsPrepared)
        {
            _playWhenPrepared = true;
            if (_pending == Pending.None)
            {
                Prepare();
            }

            return;
        }

        IsPlaying = true;
    }

    public void Stop()
    {
        IsPlaying = false;
        _playWhenPrepared = false;
    }

    protected internal override void Step()
    {
        var pending = _pending;
        _pending = Pending.None;
        switch (pending)
        {
            case Pending.Prepared:
                IsPrepared = true;
                Raise(() => PrepareCompleted?.Invoke(this));
                if (_playWhenPrepared)
                {
                    _playWhenPrepared = false;
                    IsPlaying = true;
                }

                break;
            case Pending.Error:
                _playWhenPrepared = false;
                var error = _pendingError;
                Raise(() => ErrorReceived?.Invoke(this, error));
                break;
        }
    }

    protected internal override void OnDisable() => Stop();

    private void Fail(string error)
    {
        _pending = Pending.Error;
        _pendingError = error;
    }

    private void Raise(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, this);
        }
    }

    private enum Pending
    {
        None,
        Prepared,
        Error,
    }

    private sealed class DecoderSlot
    {
        public IVideoDecoder Decoder { get; set; } = new NoVideoDecoder();
    }
}
