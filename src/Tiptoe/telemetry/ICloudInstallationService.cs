namespace VunoLibs.Core;

/// <summary>The hosted cloud platform's installation id and token; none until the platform is ready.</summary>
public interface ICloudInstallationService
{
    string? GetCloudInstallationId();

    string? GetCloudInstallationToken();
}
