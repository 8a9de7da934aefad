namespace Tiptoe.Engine;

/// <summary>The kind of platform a build of the game runs on.</summary>
public enum PlayerPlatform
{
    Unknown = 0,
    Android = 1,
    IPhone = 2,
    WindowsDesktop = 3,
    MacDesktop = 4,
    LinuxDesktop = 5,
}
