using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>The track that holds <see cref="SfxClipPlayable"/> clips.</summary>
public sealed class SfxClipTrack : ClipTrack
{
}
