namespace VunoLibs.Core;

/// <summary>The distribution store of the build.</summary>
public interface IPlatformInfoProvider
{
    AppPlatform AppPlatformInfo { get; }
}
