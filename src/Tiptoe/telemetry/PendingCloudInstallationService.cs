namespace VunoLibs.Core;

/// <summary>Stands in until the cloud adapters land: the desktop has no cloud platform, so there is no installation yet.</summary>
public sealed class PendingCloudInstallationService : ICloudInstallationService
{
    public string? GetCloudInstallationId() => null;

    public string? GetCloudInstallationToken() => null;
}
