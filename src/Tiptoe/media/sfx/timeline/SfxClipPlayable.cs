using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>A timeline clip that plays a record while the play head is inside it.</summary>
public sealed class SfxClipPlayable : PlayableAsset
{
    public SfxClip? SfxClipToPlay;

    /// <summary>The resolved clip's length (a record that does not resolve says why); else the default length.</summary>
    public override double Duration => SfxClipToPlay?.GetCorrectAudioClip(true) is { } clip ? clip.Length : DefaultDuration;

    public override PlayableBehaviour CreateBehaviour(PlayableDirector director) => new SfxClipBehaviour { SfxClip = SfxClipToPlay };
}
