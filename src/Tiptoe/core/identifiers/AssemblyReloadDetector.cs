namespace VunoLibs.Core;

/// <summary>
/// Whether the content tools are reloading code, so that validation hooks can stand aside meanwhile. In the game
/// nothing reloads, so validation always runs.
/// </summary>
public static class AssemblyReloadDetector
{
    public static bool IsAssemblyReloading { get; private set; }

    public static bool BlockValidationAndLoading => IsAssemblyReloading;

    public static bool ShouldBlockOnBuild => false;

    internal static void SetIsAssemblyReloading() => IsAssemblyReloading = true;

    internal static void SetIsAssemblyNotReloading() => IsAssemblyReloading = false;
}
