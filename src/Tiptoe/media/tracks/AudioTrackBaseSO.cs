using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>
/// A playable voice or music track of the newer audio system. Only the asset type stands here so that content and
/// timing records can hold tracks; the kinds of track and their playing land with the track audio manager.
/// </summary>
public abstract class AudioTrackBaseSO : AssetRecord
{
}
