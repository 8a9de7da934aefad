using System.Reflection;
using Newtonsoft.Json;

namespace VunoLibs.Core;

/// <summary>The build number of this build, held by the core installer.</summary>
[Serializable]
public sealed class BuildNumberProvider : IBuildNumberService
{
    [JsonProperty]
    private readonly string _buildNumber;
    private readonly string _version;

    /// <param name="buildNumber">Written by the build.</param>
    /// <param name="version">The app's version text.</param>
    public BuildNumberProvider(string buildNumber, string version)
    {
        _buildNumber = buildNumber ?? string.Empty;
        _version = version ?? string.Empty;
    }

    public string BuildNumber => _buildNumber;

    /// <summary>
    /// This build's number: the source revision the build stamped after "+" in the game's version, or "0" for a
    /// build without one.
    /// </summary>
    public static BuildNumberProvider ForThisBuild()
    {
        var stamped = typeof(BuildNumberProvider).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? string.Empty;
        var plus = stamped.IndexOf('+', StringComparison.Ordinal);
        var revision = plus < 0 ? string.Empty : stamped[(plus + 1)..];
        return new BuildNumberProvider(revision.Length == 0 ? "0" : revision[..Math.Min(8, revision.Length)], ApplicationSessionService.RunningVersion);
    }

    public string GetBuildNumber() => _buildNumber;

    public string GetFullVersion() => _version + ":" + _buildNumber;
}
