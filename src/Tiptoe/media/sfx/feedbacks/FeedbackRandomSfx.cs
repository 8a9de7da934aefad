/*
 * Playing draws an index from the list, hands that record to VunoAudioPlayer and keeps the
 * returned track so that a later stop can cancel it. The track's completion calls back into
 * OnTrackComplete, which drops the reference again. Play and stop do nothing while the type is not
 * authorized. An empty list, a null entry or a play that returns no track is logged and leaves the
 * earlier track held.
 */
using System.Globalization;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>A feedback that plays one record drawn at random from its list and holds its latest track.</summary>
public sealed class FeedbackRandomSfx : Feedback
{
    public List<SfxClip?> _randomClipsList = new();

    private readonly Action<SfxTrack> _onTrackComplete;
    private SfxTrack? _sfxTrack;

    public FeedbackRandomSfx() => _onTrackComplete = OnTrackComplete;

    public static bool FeedbackTypeAuthorized
    {
        get => FeedbackAuthorization.IsAuthorized(typeof(FeedbackRandomSfx));
        set => FeedbackAuthorization.SetAuthorized(typeof(FeedbackRandomSfx), value);
    }

    public SfxTrack? Track => _sfxTrack;

    public override float FeedbackDuration => _sfxTrack?.Clip is { } clip ? clip.Length : 0f;

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (!Active || !FeedbackTypeAuthorized)
        {
            return;
        }

        if (_randomClipsList is not { Count: > 0 } list)
        {
            SafeLogger.LogError("_randomClipsList is empty, if its not needed, please remove this feedback", context: Context);
            return;
        }

        // The result indexes the list directly, so it has to stay below Count: three entries allow
        // 0, 1 or 2.
        var index = EngineRandom.Range(0, list.Count);
        var record = list[index];
        if (record is null)
        {
            SafeLogger.LogError(string.Format(CultureInfo.InvariantCulture, "Clip at index {0} is null, please assign a clip", index), context: Context);
            return;
        }

        var track = VunoAudioPlayer.PlaySafe(record);
        if (track is null)
        {
            SafeLogger.LogError(string.Format(CultureInfo.InvariantCulture, "Failed to play clip at index {0}", index), context: Context);
            return;
        }

        // A replay replaces the reference without cancelling the earlier track, so a stop reaches
        // the newest one alone.
        _sfxTrack = track;
        track.OnComplete.Add(_onTrackComplete);
    }

    protected override void CustomStopFeedback(Vector3 position, float intensity)
    {
        if (!FeedbackTypeAuthorized)
        {
            return;
        }

        var track = _sfxTrack;
        // Cleared before Cancel, so a completion raised by the cancel finds nothing held.
        _sfxTrack = null;
        track?.Cancel();
    }

    private void OnTrackComplete(SfxTrack track)
    {
        if (ReferenceEquals(track, _sfxTrack))
        {
            _sfxTrack = null;
        }
    }
}
