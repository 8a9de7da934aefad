using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>The track that holds <see cref="SfxClipMarker"/> markers.</summary>
public sealed class SfxClipMarkerTrack : MarkerTrack
{
}
