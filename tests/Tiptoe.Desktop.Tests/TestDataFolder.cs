using System.Runtime.CompilerServices;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Points the user's data folder of every window in these tests at a temporary one (removed when the tests end), so
/// no test writes preferences, logs or cached pictures into the player's own folder.
/// </summary>
internal static class TestDataFolder
{
    [ModuleInitializer]
    internal static void UseTemporaryFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tiptoe-desktop-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        };
    }
}
