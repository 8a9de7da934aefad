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
/// The run, the fade-in and the cancellation await only engine waits, which resume on the main thread inside a
/// frame whatever context the first caller had; each catches its own failures.
/// </remarks>
public sealed class SfxTrack
{
    private readonly VunoAudioPlayer? _audioPlayer;
    private readonly float _delay;
    private SfxClipSO? _clipSo;

    public SfxTrack(SfxClip clip, VunoAudioPlayer? audioPlayer, float delay)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Clip = clip.AudioClip;
        Settings = clip.Settings;
        _audioPlayer = audioPlayer;
        _delay = delay;
        if (clip.useSo)
        {
            _clipSo = clip.SfxClipSo;
        }
    }

    /// <summary>Called in subscription order when the sound is over or cancelled; emptied once delivered.</summary>
    public List<Action<SfxTrack>> OnComplete { get; set; } = new();

    /// <summary>Set when a cancellation has finished.</summary>
    public bool Cancelled { get; private set; }

    /// <summary>Set when a cancellation begins.</summary>
    public bool IsStopping { get; private set; }

    /// <summary>The record's effective settings when the track was made (shared, not copied).</summary>
    public SfxSettings? Settings { get; }

    public AudioClip? Clip { get; }

    public bool IsPlaying { get; private set; }

    /// <summary>The pooled source while the track holds it.</summary>
    public AudioSource? InternalAudioSource { get; private set; }

    /// <summary>The shared clip asset the track came from, until a cancellation lets it go.</summary>
    public SfxClipSO? ClipSo => _clipSo;

    /// <summary>Starts the run and returns at once.</summary>
    public void StartPlayingTrack() => _ = Run();

    /// <summary>Starts the cancellation (with fade-out) and returns at once; a second cancel does nothing.</summary>
    public void Cancel() => _ = CancelRun();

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

    private static float FrameTime => EngineWorld.Current?.Clock.DeltaTime ?? 0f;

    private async Task Run()
    {
        try
        {
            var settings = Settings ?? throw new InvalidOperationException("The track of " + Clip?.Name + " has no settings.");
            var sourceSetUp = false;
            while (true)
            {
                if (EngineWorld.Current is not { Application.IsPlaying: true })
                {
                    return;
                }

                IsPlaying = true;
                await AudioWaits.Seconds(settings.StartDelay + _delay);
                if (Cancelled)
                {
                    return;
                }

                if (!sourceSetUp)
                {
                    sourceSetUp = true;
                    if (!SetUpSource(settings))
                    {
                        return;
                    }
                }

                StartFadeIn();
                await AudioWaits.Seconds(((Clip?.Length ?? 0f) - settings.FadeOutTime) / settings.Pitch);
                if (Cancelled)
                {
                    return;
                }

                if (BeginFadeOut(out var fade))
                {
                    while (StepFadeOut(ref fade))
                    {
                        await AudioWaits.NextFrame();
                    }
                }

                if (Cancelled)
                {
                    return;
                }

                await AudioWaits.Seconds(settings.EndDelay);
                if (Cancelled)
                {
                    return;
                }

                if (settings.Loop)
                {
                    continue;
                }

                if (InternalAudioSource is not { } held)
                {
                    SafeLogger.LogWarning("InternalAudioSource is null");
                    return;
                }

                RaiseComplete();
                held.Clip = null;
                InternalAudioSource = null;
                IsPlaying = false;
                return;
            }
        }
        catch (Exception e)
        {
            SafeLogger.LogError(e.ToString());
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

        if (settings.FadeInTime > 0f)
        {
            _ = FadeIn(settings, source);
        }
    }

    private async Task FadeIn(SfxSettings settings, AudioSource source)
    {
        try
        {
            // A source given back meanwhile belongs to someone else: the ramp ends with the track's hold on it.
            var t = settings.FadeInTime / settings.Pitch;
            while (t >= 0f && !IsStopping && !Cancelled && ReferenceEquals(InternalAudioSource, source))
            {
                t -= FrameTime;
                source.Volume = settings.Volume * Math.Clamp(1f - (t / settings.FadeInTime), 0f, 1f);
                await AudioWaits.NextFrame();
            }
        }
        catch (Exception e)
        {
            SafeLogger.LogError(e.ToString());
        }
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
        if (fade.Left < 0f || !ReferenceEquals(InternalAudioSource, fade.Source))
        {
            return false;
        }

        fade.Left -= FrameTime;
        fade.Source.Volume = fade.From * Math.Clamp(fade.Left / fade.Settings.FadeOutTime, 0f, 1f);
        return true;
    }

    private async Task CancelRun()
    {
        try
        {
            if (IsStopping)
            {
                return;
            }

            IsStopping = true;
            if (BeginFadeOut(out var fade))
            {
                while (StepFadeOut(ref fade))
                {
                    await AudioWaits.NextFrame();
                }
            }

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
        }
        catch (Exception e)
        {
            SafeLogger.LogError(e.ToString());
        }
    }

    private void RaiseComplete()
    {
        var subscribers = OnComplete.ToArray();
        try
        {
            foreach (var subscriber in subscribers)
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
            OnComplete.Clear();
        }
    }

    private struct FadeOut(SfxSettings settings, AudioSource source, float left, float from)
    {
        public readonly SfxSettings Settings = settings;
        public readonly AudioSource Source = source;
        public readonly float From = from;
        public float Left = left;
    }
}
