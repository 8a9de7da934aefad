namespace VunoLibs.Audio;

/// <summary>A track that a per-language track may hold as its default or as a language's recording.</summary>
public abstract class PlayableAudioTrackSO : AudioTrackBaseSO
{
}
