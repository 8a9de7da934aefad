using Tiptoe.Tests.Shell;
using VunoLibs.Modules.Emulator;

namespace Tiptoe.Tests.Modules.Emulator;

/// <summary>The harness's stand-ins and placeholder identities never reach the app players run.</summary>
public sealed class AppContainerReleaseRuleTests
{
    [Fact]
    public void The_composed_app_binds_no_emulator_class_and_answers_with_no_placeholder_identity()
    {
        using var app = new AppFixture();
        Assert.True(app.Host.Until(() => app.LobbyLoaded, maxFrames: 60));

        var emulatorNamespace = typeof(ModuleEmulatorSystemConfig).Namespace;
        var bound = app.Container.Bindings.Select(b => b.Type).ToArray();
        Assert.Contains(typeof(VunoLibs.Modules.ModulesGameController), bound);
        Assert.DoesNotContain(bound, t => t.Namespace == emulatorNamespace || t.Name.EndsWith("Emulator", StringComparison.Ordinal));

        var cloud = app.Container.Resolve<VunoLibs.Core.ICloudInstallationService>();
        Assert.NotEqual("mockHostedUnitEnrolmentsId", cloud.GetCloudInstallationId());
        Assert.NotEqual("mockCloudDeviceRegistrySecret", cloud.GetCloudInstallationToken());
    }
}
