using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>
/// One play of one sound through <see cref="VunoAudioPlayer"/>: it waits out its start delay, takes a pooled
/// source, fades in, waits for the clip's end, fades out, waits its end delay, loops or completes, and raises its
/// completion once. A cancel fades out, stops and releases the source. Waits are wall-clock milliseconds on the
/// engine clock; fades step once a frame by the frame time.
/// </summary>
/// <remarks>
/// The run, the fade-in and the cancellation are three small step machines that wait only on engine waits, which
/// resume on the main thread inside a frame; each catches its own failures. They resume through delegates made
/// once per track, so that a track the player reuses plays without allocating. The player takes a track back for
/// reuse once its completion has been delivered and none of the three is waiting any more: a caller lets go of a
/// track at its completion.
/// </remarks>
public sealed class SfxTrack
{
    private readonly VunoAudioPlayer? _audioPlayer;
    private readonly Action _resumeRun;
    private readonly Action _resumeFadeIn;
    private readonly Action _resumeCancel;
    private float _delay;
    private SfxClipSO? _clipSo;

    private RunStep _runStep;
    private bool _sourceSetUp;
    private FadeOut _runFade;
    private bool _runWaiting;

    private float _fadeInLeft;
    private AudioSource? _fadeInSource;
    private SfxSettings? _fadeInSettings;
    private bool _fadeInWaiting;

    private FadeOut _cancelFade;
    private bool _cancelWaiting;

    private bool _completed;
    private readonly List<Action<SfxTrack>> _delivering = new(4);

    public SfxTrack(SfxClip clip, VunoAudioPlayer? audioPlayer, float delay)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _audioPlayer = audioPlayer;
        _resumeRun = ResumeRun;
        _resumeFadeIn = ResumeFadeIn;
        _resumeCancel = ResumeCancel;
        Take(clip, delay);
    }

    /// <summary>Called in subscription order when the sound is over or cancelled; emptied once delivered.</summary>
    public List<Action<SfxTrack>> OnComplete { get; set; } = new();

    /// <summary>Set when a cancellation has finished.</summary>
    public bool Cancelled { get; private set; }

    /// <summary>Set when a cancellation begins.</summary>
    public bool IsStopping { get; private set; }

    /// <summary>The record's effective settings when the track was made (shared, not copied).</summary>
    public SfxSettings? Settings { get; private set; }

    public AudioClip? Clip { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The pooled source while the track holds it.</summary>
    public AudioSource? InternalAudioSource { get; private set; }

    /// <summary>The shared clip asset the track came from, until a cancellation lets it go.</summary>
    public SfxClipSO? ClipSo => _clipSo;

    /// <summary>Whether the player made this track and takes it back for reuse once it is over.</summary>
    internal bool Pooled { get; set; }

    /// <summary>Whether the completion has been delivered and nothing of the track waits any more.</summary>
    internal bool IsIdle => _completed && !_runWaiting && !_fadeInWaiting && !_cancelWaiting;

    /// <summary>Starts the run and returns at once.</summary>
    public void StartPlayingTrack()
    {
        _runStep = RunStep.PassStart;
        _sourceSetUp = false;
        ResumeRun();
    }

    /// <summary>Starts the cancellation (with fade-out) and returns at once; a second cancel does nothing.</summary>
    public void Cancel()
    {
        try
        {
            if (IsStopping)
            {
                return;
            }

            IsStopping = true;
            if (BeginFadeOut(out _cancelFade))
            {
                ResumeCancel();
                return;
            }

            FinishCancel();
        }
        catch (Exception e)
        {
            SafeLogger.LogError(e.ToString());
        }
    }

    public void ChangeVolume(float volume)
    {
        if (InternalAudioSource is { } source)
        {
            source.Volume = volume;
        }
    }

    /// <summary>The nominal length in seconds, delays included.</summary>
    public float GetClipLength()
    {
        var settings = Settings ?? new SfxSettings();
        return _delay + settings.StartDelay + settings.EndDelay + ((Clip?.Length ?? 0f) / settings.Pitch);
    }

    /// <summary>Makes an idle track a fresh play of another record, as construction does.</summary>
    internal void Reuse(SfxClip clip, float delay)
    {
        Cancelled = false;
        IsStopping = false;
        IsPlaying = false;
        InternalAudioSource = null;
        _completed = false;
        _fadeInSource = null;
        _fadeInSettings = null;
        _runFade = default;
        _cancelFade = default;
        OnComplete.Clear();
        Take(clip, delay);
    }

    private static float FrameTime => EngineWorld.Current?.Clock.DeltaTime ?? 0f;

    private void Take(SfxClip clip, float delay)
    {
        Clip = clip.AudioClip;
        Settings = clip.Settings;
        _delay = delay;
        _clipSo = clip.useSo ? clip.SfxClipSo : null;
    }

    /// <summary>Waits on the engine; false when there is nothing to wait for and the machine goes on at once.</summary>
    private static bool Suspend(AsyncWait wait, Action resume, ref bool waiting)
    {
        if (wait.IsCompleted)
        {
            return false;
        }

        waiting = true;
        wait.OnCompleted(resume);
        return true;
    }

    private void ResumeRun()
    {
        _runWaiting = false;
        try
        {
            if (StepRun())
            {
                return;
            }
        }
        catch (Exception e)
        {
            SafeLogger.LogError(e.ToString());
        }

        Release();
    }

    /// <summary>Runs the passes until the next wait; true while the run waits, false once it has ended.</summary>
    private bool StepRun()
    {
        var settings = Settings ?? throw new InvalidOperationException("The track of " + Clip?.Name + " has no settings.");
        while (true)
        {
            switch (_runStep)
            {
                case RunStep.PassStart:
                    if (EngineWorld.Current is not { Application.IsPlaying: true })
                    {
                        return false;
                    }

                    IsPlaying = true;
                    _runStep = RunStep.AfterStartDelay;
                    if (Suspend(AudioWaits.Seconds(settings.StartDelay + _delay), _resumeRun, ref _runWaiting))
                    {
                        return true;
                    }

                    break;
                case RunStep.AfterStartDelay:
                    if (Cancelled)
                    {
                        return false;
                    }

                    if (!_sourceSetUp)
                    {
                        _sourceSetUp = true;
                        if (!SetUpSource(settings))
                        {
                            return false;
                        }
                    }

                    StartFadeIn();
                    _runStep = RunStep.AfterClip;
                    if (Suspend(AudioWaits.Seconds(((Clip?.Length ?? 0f) - settings.FadeOutTime) / settings.Pitch), _resumeRun, ref _runWaiting))
                    {
                        return true;
                    }

                    break;
                case RunStep.AfterClip:
                    if (Cancelled)
                    {
                        return false;
                    }

                    _runStep = BeginFadeOut(out _runFade) ? RunStep.FadingOut : RunStep.AfterFadeOut;
                    break;
                case RunStep.FadingOut:
                    if (StepFadeOut(ref _runFade))
                    {
                        if (Suspend(AudioWaits.NextFrame(), _resumeRun, ref _runWaiting))
                        {
                            return true;
                        }

                        break;
                    }

                    _runStep = RunStep.AfterFadeOut;
                    break;
                case RunStep.AfterFadeOut:
                    if (Cancelled)
                    {
                        return false;
                    }

                    _runStep = RunStep.AfterEndDelay;
                    if (Suspend(AudioWaits.Seconds(settings.EndDelay), _resumeRun, ref _runWaiting))
                    {
                        return true;
                    }

                    break;
                default:
                    if (Cancelled)
                    {
                        return false;
                    }

                    if (settings.Loop)
                    {
                        _runStep = RunStep.PassStart;
                        break;
                    }

                    if (InternalAudioSource is not { } held)
                    {
                        SafeLogger.LogWarning("InternalAudioSource is null");
                        return false;
                    }

                    RaiseComplete();
                    held.Clip = null;
                    InternalAudioSource = null;
                    IsPlaying = false;
                    return false;
            }
        }
    }

    private bool SetUpSource(SfxSettings settings)
    {
        if (_audioPlayer is null)
        {
            SafeLogger.LogWarning("No audio player to play sound");
            return false;
        }

        var source = _audioPlayer.GetUnusedAudioSource();
        InternalAudioSource = source;
        if (source is null)
        {
            SafeLogger.LogWarning("No available audio sources to play sound");
            return false;
        }

        source.Mute = settings.Tag == SfxClipTag.Music ? _audioPlayer.MuteMusic : _audioPlayer.MuteSfx;
        source.Clip = Clip;
        source.Pitch = settings.Pitch;
        source.Volume = settings.Volume;
        source.Loop = settings.Loop;
        source.Play();
        return true;
    }

    /// <summary>Starts the fade-in beside the run; a pass with nothing to fade starts nothing.</summary>
    private void StartFadeIn()
    {
        if (Settings is not { } settings || InternalAudioSource is not { } source)
        {
            SafeLogger.LogWarning("Settings or InternalAudioSource is null");
            return;
        }

        if (settings.FadeInTime <= 0f)
        {
            return;
        }

        _fadeInSettings = settings;
        _fadeInSource = source;
        _fadeInLeft = settings.FadeInTime / settings.Pitch;

        // A pass that begins while the last pass's ramp still waits restarts that ramp rather than running a second.
        if (!_fadeInWaiting)
        {
            ResumeFadeIn();
        }
        else
        {
            StepFadeIn();
        }
    }

    private void ResumeFadeIn()
    {
        _fadeInWaiting = false;
        try
        {
            if (StepFadeIn() && Suspend(AudioWaits.NextFrame(), _resumeFadeIn, ref _fadeInWaiting))
            {
                return;
            }
        }
        catch (Exception e)
        {
            SafeLogger.LogError(e.ToString());
        }

        Release();
    }

    /// <summary>One frame of the fade-in; false once it is over.</summary>
    private bool StepFadeIn()
    {
        // A source given back meanwhile belongs to someone else: the ramp ends with the track's hold on it.
        if (_fadeInSettings is not { } settings || _fadeInSource is not { } source || _fadeInLeft < 0f || IsStopping || Cancelled || !ReferenceEquals(InternalAudioSource, source))
        {
            return false;
        }

        _fadeInLeft -= FrameTime;
        source.Volume = settings.Volume * Math.Clamp(1f - (_fadeInLeft / settings.FadeInTime), 0f, 1f);
        return true;
    }

    /// <summary>Whether there is a fade-out to run; the warning when there is nothing to fade.</summary>
    private bool BeginFadeOut(out FadeOut fade)
    {
        fade = default;
        if (Settings is not { } settings || InternalAudioSource is not { } source)
        {
            SafeLogger.LogWarning("Settings or InternalAudioSource is null");
            return false;
        }

        if (Cancelled || settings.FadeOutTime <= 0f)
        {
            return false;
        }

        fade = new FadeOut(settings, source, settings.FadeOutTime / settings.Pitch, source.Volume);
        return true;
    }

    /// <summary>One frame of the fade-out; false once it has ended (its last step leaves the volume at 0).</summary>
    private bool StepFadeOut(ref FadeOut fade)
    {
        if (fade.Source is null || fade.Settings is null || fade.Left < 0f || !ReferenceEquals(InternalAudioSource, fade.Source))
        {
            return false;
        }

        fade.Left -= FrameTime;
        fade.Source.Volume = fade.From * Math.Clamp(fade.Left / fade.Settings.FadeOutTime, 0f, 1f);
        return true;
    }

    private void ResumeCancel()
    {
        _cancelWaiting = false;
        try
        {
            if (StepFadeOut(ref _cancelFade))
            {
                if (Suspend(AudioWaits.NextFrame(), _resumeCancel, ref _cancelWaiting))
                {
                    return;
                }

                // Without a next frame to wait for, the fade ends here.
            }

            FinishCancel();
        }
        catch (Exception e)
        {
            SafeLogger.LogError(e.ToString());
            Release();
        }
    }

    private void FinishCancel()
    {
        if (InternalAudioSource is { } source)
        {
            source.Stop();
            source.Clip = null;
            source.Loop = false;
            InternalAudioSource = null;
        }
        else
        {
            SafeLogger.LogWarning("Audio source is null");
        }

        IsPlaying = false;
        Cancelled = true;
        RaiseComplete();
        _clipSo = null;
        Release();
    }

    private void RaiseComplete()
    {
        // Once per play: a cancel from inside a subscriber, or a natural end meeting a cancel, delivers nothing more.
        if (_completed)
        {
            return;
        }

        _completed = true;

        // Called from a copy, so a subscriber that unsubscribes (the player's own does) changes no one's turn; the
        // copy is the track's own list, kept for its next play.
        _delivering.AddRange(OnComplete);
        try
        {
            foreach (var subscriber in _delivering)
            {
                subscriber(this);
            }
        }
        catch (Exception e)
        {
            SafeLogger.LogError(e.ToString());
        }
        finally
        {
            // Delivered at most once, also when a natural end and a cancellation meet.
            _delivering.Clear();
            OnComplete.Clear();
        }
    }

    /// <summary>Gives the track back to its player once it is over and nothing of it waits.</summary>
    private void Release()
    {
        if (Pooled && IsIdle)
        {
            _audioPlayer?.Recycle(this);
        }
    }

    private enum RunStep
    {
        PassStart,
        AfterStartDelay,
        AfterClip,
        FadingOut,
        AfterFadeOut,
        AfterEndDelay,
    }

    private struct FadeOut(SfxSettings settings, AudioSource source, float left, float from)
    {
        public readonly SfxSettings? Settings = settings;
        public readonly AudioSource? Source = source;
        public readonly float From = from;
        public float Left = left;
    }
}
