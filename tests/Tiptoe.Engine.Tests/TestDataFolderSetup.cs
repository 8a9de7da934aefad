using System.Runtime.CompilerServices;

namespace Tiptoe.Engine.Tests;

internal static class TestDataFolderSetup
{
    // Before any test makes a world: nothing in this run may read or write the player's own data folder.
#pragma warning disable CA2255
    [ModuleInitializer]
    internal static void MoveOffThePlayersFolder() => TestDataFolder.MoveOffThePlayersFolder();
#pragma warning restore CA2255
}
