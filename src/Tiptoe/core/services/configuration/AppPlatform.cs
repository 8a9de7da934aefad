namespace VunoLibs.Core;

/// <summary>The store the build is distributed through.</summary>
public enum AppPlatform
{
    Unknown = 0,
    GooglePlay = 1,
    AppleAppStore = 2,
    AmazonStore = 3,
}
