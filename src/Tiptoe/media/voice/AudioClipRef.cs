using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Audio;

/// <summary>A catalogue reference that names the recording of a spoken sentence.</summary>
public sealed class AudioClipRef : RemoteAssetReference<AudioClip>
{
    public AudioClipRef()
    {
    }

    public AudioClipRef(string guid)
        : base(guid)
    {
    }
}
