using VunoLibs.Core;

namespace VunoLibs.Audio;

/// <summary>A catalogue reference that names a playable track.</summary>
public sealed class AudioTrackReference : RemoteAssetReference<PlayableAudioTrackSO>
{
    public AudioTrackReference()
    {
    }

    public AudioTrackReference(string assetKey)
        : base(assetKey)
    {
    }
}
