using VunoLibs.Core;

namespace VunoLibs.Modules.Emulator;

/// <summary>The harness plays as an Android store build, so store-keyed values resolve.</summary>
public sealed class FakePlatformInfoProviderEmulator : IPlatformInfoProvider
{
    public AppPlatform AppPlatformInfo => GetAppPlatform();

    public BuildPlatform BuildPlatformInfo => GetBuildPlatform();

    public static AppPlatform GetAppPlatform() => AppPlatform.GooglePlay;

    public static BuildPlatform GetBuildPlatform() => BuildPlatform.Android;
}
