using DiveDaveduvize.Personalization;
using DiveDaveduvize.UserEntryFlow;
using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

/// <summary>
/// Binds the user entry flow and the personalization popup service, both made on first use, and the two remote
/// variable handlers they read, each one instance under its loader interface and as a handler.
/// </summary>
public sealed class OnboardingAndPersonalizationInstaller : SceneInstaller
{
    private DetailedPersonalizationVersionData? _versionData;

    /// <summary>The popup versions; the shipped record when unset.</summary>
    public DetailedPersonalizationVersionData? VersionData
    {
        get => _versionData;
        set => _versionData = value;
    }

    public override void InstallBindings(DependencyContainer container)
    {
        container.BindSingle<UserEntryFlowRemoteDataLoader>().UnderInterfacesAndSelf();
        container.BindSingle<PersonalizationRemoteConfigHandler>().UnderInterfacesAndSelf();
        container.BindSingle<UserEntryFlowService>();
        var versions = _versionData ?? World.Assets.Records.Load<DetailedPersonalizationVersionData>(DetailedPersonalizationVersionData.RecordPath)
            ?? AssetRecord.Create<DetailedPersonalizationVersionData>();
        container.BindSingle<DetailedPersonalizationPopupService>().Passing(versions);
        container.BindSingle<UserEntryFlowStarter>().UnderSelf();
    }
}
