using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>The run-time display data of one game, as the game-info provider hands it out.</summary>
public sealed class ModuleGameInfo
{
    public string DisplayName = string.Empty;
    public SceneReference SceneReference = new();
    public bool IsComingSoon;
    public bool PlayAudioOnGameStart;
    public bool IsGameLocal;
    public bool IsSuggestedGame;
    public RemoteAssetReference<Sprite>? SuggestedGameSpriteReference;

    private AssetHandle<Sprite>? _iconHandle;

    public string SceneName => SceneReference?.SceneName ?? string.Empty;

    /// <summary>The suggestion picture once <see cref="PreloadIcon"/> has loaded it.</summary>
    public Sprite? SuggestedGameSprite => _iconHandle?.Result;

    /// <summary>Loads the suggestion picture; a failure is logged and never passed on.</summary>
    public async Task PreloadIcon()
    {
        if (SuggestedGameSpriteReference is not { IsSet: true } reference)
        {
            return;
        }

        try
        {
            _iconHandle = reference.LoadAssetAsync();
            await _iconHandle;
            if (_iconHandle.Status != AssetLoadStatus.Succeeded)
            {
                EngineLog.Error("Failed to preload icon for " + DisplayName);
            }
        }
        catch (Exception e)
        {
            EngineLog.Error("Failed to preload icon for " + DisplayName);
            EngineLog.Exception(e, DisplayName);
        }
    }

    public void ReleaseIcon()
    {
        if (_iconHandle is { IsValid: true })
        {
            _iconHandle.Release();
        }

        _iconHandle = null;
    }
}
