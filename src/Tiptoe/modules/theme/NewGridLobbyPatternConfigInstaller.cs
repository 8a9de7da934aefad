using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Modules;

/// <summary>Binds the lobby pages' pattern record, so every page's pattern receives it.</summary>
public sealed class NewGridLobbyPatternConfigInstaller : SceneInstaller
{
    private BackgroundPatternConfig? _config;

    /// <summary>The record to bind; when unset, the shipped one is read.</summary>
    public BackgroundPatternConfig? Config
    {
        get => _config;
        set => _config = value;
    }

    public override void InstallBindings(DependencyContainer container)
    {
        _config ??= World.Assets.Records.Load<BackgroundPatternConfig>(BackgroundPatternConfig.RecordPath);
        if (_config is null)
        {
            // The pages keep their plain backgrounds.
            SafeLogger.LogWarning("NewGridLobbyPatternConfigInstaller: the pattern record " + BackgroundPatternConfig.RecordPath + " cannot be read");
            _config = AssetRecord.Create<BackgroundPatternConfig>();
        }

        container.BindInstance(_config).UnderSelf();
    }
}
