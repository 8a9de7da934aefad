using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>
/// The behaviour of one <see cref="SfxClipPlayable"/> clip: its start plays the record; a pause or its end stops
/// every running track of the record's clip, also ones the timeline did not start.
/// </summary>
public sealed class SfxClipBehaviour : PlayableBehaviour
{
    public SfxClip? SfxClip;

    public override void OnBehaviourPlay(PlayableDirector director) => VunoAudioPlayer.PlaySafe(SfxClip);

    public override void OnBehaviourPause(PlayableDirector director) => VunoAudioPlayer.Stop(SfxClip);

    public override void OnBehaviourEnd(PlayableDirector director) => VunoAudioPlayer.Stop(SfxClip);
}
