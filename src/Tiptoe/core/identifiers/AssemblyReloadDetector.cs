using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// Whether the content tools are reloading code, so that validation hooks can stand aside meanwhile. In the game
/// nothing reloads, so validation always runs. The flag belongs to the current world.
/// </summary>
public static class AssemblyReloadDetector
{
    private static readonly WorldLocal<Flag> State = new(static _ => new Flag());

    public static bool IsAssemblyReloading => State.Current.Reloading;

    public static bool BlockValidationAndLoading => IsAssemblyReloading;

    public static bool ShouldBlockOnBuild => false;

    internal static void SetIsAssemblyReloading() => State.Current.Reloading = true;

    internal static void SetIsAssemblyNotReloading() => State.Current.Reloading = false;

    private sealed class Flag
    {
        public bool Reloading { get; set; }
    }
}
