using DiveDaveduvize.Popups.ScreenTime.Codebase.TimeLimit;
using Tiptoe.Engine;

namespace DiveDaveduvize;

/// <summary>
/// Binds the screen-time limit for the whole run: its configuration, and the service on an object of its own, made
/// when the container starts. It stands in the bootstrap scene, which stays loaded for the run.
/// </summary>
public sealed class ScreenTimeLimitInstaller : SceneInstaller
{
    public const string ConfigPath = "ScreenTime/ScreenTimeLimitConfigData";

    /// <summary>The configuration in use; the shipped record when none is set.</summary>
    public ScreenTimeLimitConfigData? ScreenTimeLimitConfigData { get; set; }

    public override void InstallBindings(DependencyContainer container)
    {
        var config = ScreenTimeLimitConfigData ?? World.Assets.Records.Load<ScreenTimeLimitConfigData>(ConfigPath) ?? AssetRecord.Create<ScreenTimeLimitConfigData>();
        container.BindInstance(config).UnderSelf();
        var service = new SceneObject("ScreenTimeLimitService").AddComponent<ScreenTimeLimitService>();
        container.BindInstance(service).UnderInterfacesAndSelf();
        container.BindInstance(new Injection(container, service.SceneObject)).UnderSelf();
    }

    /// <summary>Injects the service once every binding exists.</summary>
    private sealed class Injection(DependencyContainer container, SceneObject service) : IContainerInitialize
    {
        public void Initialize() => container.InjectSceneObject(service);
    }
}
