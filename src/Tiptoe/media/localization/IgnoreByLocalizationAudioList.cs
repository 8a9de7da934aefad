using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>Keeps its clips on the voice handler's ignore list while its object lives, so they always play in English.</summary>
public sealed class IgnoreByLocalizationAudioList : Behaviour
{
    private readonly List<AudioClip?> _arrayAudioClipsToIgnore = new();
    private IAudioRemoteAssetHandler? _audioRemoteAssetHandler;

    public List<AudioClip?> ArrayAudioClipsToIgnore => _arrayAudioClipsToIgnore;

    public void Construct(IAudioRemoteAssetHandler audioRemoteAssetHandler)
    {
        _audioRemoteAssetHandler = audioRemoteAssetHandler;
        audioRemoteAssetHandler.SetIgnoreAudioList(_arrayAudioClipsToIgnore);
    }

    protected override void OnDestroy() => _audioRemoteAssetHandler?.RemoveFromIgnoreAudioList(_arrayAudioClipsToIgnore);
}
