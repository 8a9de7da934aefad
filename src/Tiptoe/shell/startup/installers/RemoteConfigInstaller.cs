using DiveDaveduvize.CloudServices;
using Tiptoe.Engine;
using VunoLibs.RemoteConfig;
using VunoLibs.RemoteConfig.RemoteDataClasses;
using VunoLibs.RemoteConfigAbTestService;

namespace SharedListingAssets.Startup;

/// <summary>Binds remote configuration with its shipped defaults, its loader and its A/B tests.</summary>
public sealed class RemoteConfigInstaller : TemplateInstaller<RemoteConfigInstaller>
{
    private RemoteDataCollection? _remoteDataCollection;

    /// <summary>The defaults to bind; the record at <see cref="RemoteDataCollection.RecordPath"/>, or none, when unset.</summary>
    public RemoteDataCollection? RemoteDataCollection
    {
        get => _remoteDataCollection;
        set => _remoteDataCollection = value;
    }

    public override void InstallBindings(DependencyContainer container)
    {
        var defaults = _remoteDataCollection;
        if (defaults is null && !World.Assets.Resources.TryLoad(RemoteDataCollection.RecordPath, out defaults))
        {
            EngineLog.Error($"RemoteConfigInstaller: no {RemoteDataCollection.RecordPath} record, so no remote value has a default");
            defaults = AssetRecord.Create<RemoteDataCollection>();
        }

        container.BindInstance(defaults).UnderSelf();
        container.BindSingle<CloudRemoteConfigService>();
        container.BindSingle<RemoteConfigService>();
        container.BindSingle<RemoteConfigAbTestService>();
    }
}
