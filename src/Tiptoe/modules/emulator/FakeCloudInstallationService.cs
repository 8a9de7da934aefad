using VunoLibs.Core;

namespace VunoLibs.Modules.Emulator;

/// <summary>A placeholder cloud identity from the emulator's configuration; the harness never registers a device.</summary>
public sealed class FakeCloudInstallationService : ICloudInstallationService
{
    private readonly ModuleEmulatorSystemConfig _config;

    public FakeCloudInstallationService(ModuleEmulatorSystemConfig config) => _config = config;

    string? ICloudInstallationService.GetCloudInstallationId() => _config.CloudInstallationId;

    string? ICloudInstallationService.GetCloudInstallationToken() => _config.CloudInstallationToken;
}
