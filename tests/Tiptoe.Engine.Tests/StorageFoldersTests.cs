/*
 * Checks that a named game's folder lies directly under the user's local application data, and
 * that the unassigned root lies in the temporary folder and outside that data.
 */
namespace Tiptoe.Engine.Tests;

public sealed class StorageFoldersTests
{
    [Fact]
    public void A_game_names_its_own_folder_under_the_users_data_and_a_world_without_one_never_writes_there()
    {
        // DoNotVerify returns the path even if the folder does not exist. An empty result skips
        // the comparisons with it.
        var userData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        Assert.Equal("SomeGame", Path.GetFileName(StorageFolders.UserRoot("SomeGame")));
        if (!string.IsNullOrEmpty(userData))
        {
            Assert.Equal(Path.Combine(userData, "SomeGame"), StorageFolders.UserRoot("SomeGame"));
        }

        var unassigned = Path.GetFullPath(StorageFolders.UnassignedRoot);
        Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), unassigned, StringComparison.Ordinal);
        if (!string.IsNullOrEmpty(userData))
        {
            Assert.False(unassigned.StartsWith(Path.GetFullPath(userData), StringComparison.Ordinal), unassigned);
        }
    }
}
