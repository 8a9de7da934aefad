namespace VunoLibs.Core;

/// <summary>The cloud platform's installation id and token, once received; none before.</summary>
public interface ICloudInstallationService
{
    string? GetCloudInstallationId();

    string? GetCloudInstallationToken();
}
