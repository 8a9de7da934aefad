namespace VunoLibs.Core;

/// <summary>
/// Reads the distribution store from the build profile record. The desktop build's profile names GooglePlay, so that
/// store, review and backend values resolve; the build counts as an Android one whatever the store.
/// </summary>
public sealed class PlatformInfoProvider : IPlatformInfoProvider
{
    public AppPlatform AppPlatformInfo => GetAppPlatform();

    public BuildPlatform BuildPlatformInfo => GetBuildPlatform();

    public static AppPlatform GetAppPlatform() => RuntimeBuildProfileConfig.GetAppPlatform();

    public static BuildPlatform GetBuildPlatform() => BuildPlatform.Android;
}
