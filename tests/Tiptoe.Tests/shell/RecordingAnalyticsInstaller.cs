using Tiptoe.Engine;
using VunoLibs.Analytics;

namespace Tiptoe.Tests.Shell;

/// <summary>A bootstrap root of the test app: adds a recording logger beside the app's own analytics loggers.</summary>
public sealed class RecordingAnalyticsInstaller : SceneInstaller
{
    public override void InstallBindings(DependencyContainer container) => container.BindSingle<RecordingAnalyticsLogger>().UnderInterfacesAndSelf();
}
