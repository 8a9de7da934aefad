using VunoLibs.Audio;

namespace EducationalGames;

/// <summary>
/// A track that plays one named effect through the sound manager: the puzzle's sparkle, until the track audio
/// manager brings clip tracks.
/// </summary>
public sealed class NamedEffectTrack : AudioTrackBaseSO
{
    public string SoundName = string.Empty;

    public bool Loop;

    public static NamedEffectTrack Of(string soundName, bool loop = false)
    {
        var track = Create<NamedEffectTrack>();
        track.SoundName = soundName;
        track.Loop = loop;
        return track;
    }

    public override AudioSystemSource? Play(Action<string>? subtitlesCallback = null)
    {
        ManagerSounds.PlayEffect(SoundName, 0f, 0f, Loop, null, 1f);
        return null;
    }

    public override void Stop() => ManagerSounds.StopSound(SoundName, 0f);

    public override bool IsPlaying() => ManagerSounds.IsPlaying(SoundName);
}
