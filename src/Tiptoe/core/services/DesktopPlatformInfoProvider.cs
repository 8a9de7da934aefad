namespace VunoLibs.Core;

/// <summary>The desktop build names GooglePlay as its store, so that store, review and backend values resolve.</summary>
public sealed class DesktopPlatformInfoProvider : IPlatformInfoProvider
{
    public AppPlatform AppPlatformInfo => AppPlatform.GooglePlay;
}
