namespace VunoLibs.Core;

/// <summary>The build number written when the app is built.</summary>
public interface IBuildNumberService
{
    string GetBuildNumber();

    /// <summary>The app's version, ":" and the build number.</summary>
    string GetFullVersion();
}
