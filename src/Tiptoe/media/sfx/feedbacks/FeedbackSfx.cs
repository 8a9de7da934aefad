using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>A feedback that plays one effect record through <see cref="VunoAudioPlayer"/> and holds its latest track.</summary>
public sealed class FeedbackSfx : Feedback
{
    public SfxClip? _sfxClip;

    /// <summary>Whether a stop of the sequence (its object switched off) cancels the held sound.</summary>
    public bool _cancelOnObjectDisable = true;

    private readonly Action<SfxTrack> _onTrackComplete;
    private SfxTrack? _sfxTrack;

    public FeedbackSfx() => _onTrackComplete = OnTrackComplete;

    public static bool FeedbackTypeAuthorized
    {
        get => FeedbackAuthorization.IsAuthorized(typeof(FeedbackSfx));
        set => FeedbackAuthorization.SetAuthorized(typeof(FeedbackSfx), value);
    }

    /// <summary>The held track: the sound played last, until it ends or is stopped.</summary>
    public SfxTrack? Track => _sfxTrack;

    /// <summary>The held sound's clip length (pitch and delays not counted); 0 without one.</summary>
    public override float FeedbackDuration => _sfxTrack?.Clip is { } clip ? clip.Length : 0f;

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (!Active || !FeedbackTypeAuthorized)
        {
            return;
        }

        var track = VunoAudioPlayer.PlaySafe(_sfxClip);
        if (track is null)
        {
            SafeLogger.LogWarning("SFX Track is null", context: Context);
            return;
        }

        _sfxTrack = track;
        track.OnComplete.Add(_onTrackComplete);
    }

    protected override void CustomStopFeedback(Vector3 position, float intensity)
    {
        if (!FeedbackTypeAuthorized || !_cancelOnObjectDisable)
        {
            return;
        }

        var track = _sfxTrack;
        _sfxTrack = null;
        track?.Cancel();
    }

    // Only the held track's end lets go: an earlier sound that ends later must not leave the newer one unstoppable.
    private void OnTrackComplete(SfxTrack track)
    {
        if (ReferenceEquals(track, _sfxTrack))
        {
            _sfxTrack = null;
        }
    }
}
