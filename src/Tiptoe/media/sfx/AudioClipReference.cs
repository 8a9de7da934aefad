using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Audio;

/// <summary>A catalogue reference that names an audio clip.</summary>
public sealed class AudioClipReference : RemoteAssetReference<AudioClip>
{
    public AudioClipReference()
    {
    }

    public AudioClipReference(string guid)
        : base(guid)
    {
    }
}
