namespace VunoLibs.Core;

/// <summary>The distribution store and the kind of the build.</summary>
public interface IPlatformInfoProvider
{
    AppPlatform AppPlatformInfo { get; }

    BuildPlatform BuildPlatformInfo { get; }
}
