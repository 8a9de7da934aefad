/*
 * Checks how configuration changes the download service, and how the pack table keeps its own rows
 * and delays in order. The service tests build a DownloadRig with a setting switched off and then
 * make requests; the table tests edit a record made in memory and need no host. The last test
 * loads the shipped records instead, so a change to the game's data can fail it with no change to
 * code.
 */
using Tiptoe.Engine;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoLibs.Core;

namespace Tiptoe.Tests.Download;

/// <summary>The download service's settings: delivery switched off, a pack table without its shared packs, the table's editing.</summary>
public sealed class ModuleDownloadServiceSettingsTests
{
    [Fact]
    public void With_remote_delivery_off_every_request_is_refused_and_everything_is_local_and_downloaded()
    {
        using var rig = new DownloadRig(remote: false);
        rig.Service.AutoDownloadRequest();
        rig.Service.ManualDownloadRequest();
        rig.Service.ContinueDownloadRequest();
        rig.Host.Step(5);

        // Three requests give three warnings: each refusal is logged, and none reaches the store
        // as a batch.
        Assert.Equal(3, rig.Log.AtLeast(LogSeverity.Warning).Count(e => e.Message == ModuleDownloadServiceAndroid.NotRemoteWarning));
        Assert.Equal(ModuleDownloadState.Downloaded, rig.Service.GetModuleState(rig.Letters));
        // This id was never registered, so the answer comes from delivery being off and not from a
        // game's own flag.
        Assert.True(rig.Service.IsGameLocal(new ModuleGameId("Any", "any")));
        Assert.DoesNotContain(rig.Store.History, h => h.StartsWith("batch", StringComparison.Ordinal));
    }

    [Fact]
    public void Remote_games_follow_their_own_local_flag()
    {
        using var rig = new DownloadRig();
        var remote = new ModuleGameId("Remote", "remote");
        // With delivery on, the flag stored for the game decides, so both games are registered
        // with opposite values.
        rig.Modules.Games[remote] = new ModuleGameInfo { IsGameLocal = false };
        var local = new ModuleGameId("Local", "local");
        rig.Modules.Games[local] = new ModuleGameInfo { IsGameLocal = true };

        Assert.False(rig.Service.IsGameLocal(remote));
        Assert.True(rig.Service.IsGameLocal(local));
    }

    [Fact]
    public void A_table_without_the_shared_packs_says_so_once_and_modules_still_arrive_by_their_own_packs()
    {
        using var rig = new DownloadRig(sharedPacks: false);
        // The error is logged while the rig is being built, before any request is made.
        Assert.Single(rig.Log.AtLeast(LogSeverity.Error), e => e.Message.Contains("global_remote", StringComparison.Ordinal));

        rig.Service.AutoDownloadRequest();
        rig.RunToEnd();

        Assert.All(rig.Published[^1].ModuleStates.Values, s => Assert.Equal(ModuleDownloadState.Downloaded, s));
        // Still one error after a full run: the missing shared packs are not reported again, and
        // they do not hold the modules back as a failed shared pack would.
        Assert.Single(rig.Log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void Editing_the_pack_table_adds_rows_and_replaces_modules_only_when_something_changes()
    {
        var table = AssetRecord.Create<DownloaderTestConfig>();
        var a = new ModuleId("A", "a");
        var b = new ModuleId("B", "b");

        Assert.True(table.AddAndroidAssetPack("pack", [a], 5));
        // The return value tells whether the table changed: the same pack, modules and priority
        // again give false.
        Assert.False(table.AddAndroidAssetPack("pack", [a], 5));
        Assert.True(table.AddAndroidAssetPack("pack", [a, b], 5));
        // An empty module list is refused as a whole. The next call, with the same two modules and
        // priority 7, returns true, which shows that the 7 given here was not stored.
        Assert.False(table.AddAndroidAssetPack("pack", [], 7));
        Assert.True(table.AddAndroidAssetPack("pack", [a, b], 7));
        var row = Assert.Single(table.AndroidAssetPacks);
        Assert.Equal((7, 2), (row.Priority, row.ModuleIds.Count));
        // Adding a module the row already holds does nothing, so the count stays at 2.
        row.AddModule(a);
        Assert.Equal(2, row.ModuleIds.Count);
    }

    [Fact]
    public void A_delay_range_upside_down_is_mended_with_a_warning()
    {
        using var log = EngineLog.Capture();
        var table = AssetRecord.Create<DownloaderTestConfig>();
        table.DelayMin = 0.5f;
        table.DelayMax = 0.2f;

        // Only the maximum is moved, from 0.2 to 0.6, which is 0.1 above the minimum of 0.5. The
        // warning quotes the 0.2 it held before.
        table.ValidateDelays();

        Assert.Equal(0.6f, table.DelayMax, 3);
        Assert.Contains(log.AtLeast(LogSeverity.Warning), e => e.Message == "Emulated loading delay max (0.2) should be greater than min (0.5)");
    }

    [Fact]
    public void The_shipped_table_holds_the_shared_packs_and_a_pack_for_a_module_whose_games_are_downloaded()
    {
        using var host = new HeadlessHost();
        var table = host.World.Assets.Records.Load<DownloaderTestConfig>(DownloaderTestConfig.RecordPath)!;
        var config = host.World.Assets.Records.Load<ModuleDownloadServiceConfig>(ModuleDownloadServiceConfig.RecordPath)!;
        var games = host.World.Assets.Records.Load<VunoLibs.Modules.ModuleGameDataDictionary>("Modules/ModuleGameData")!;

        Assert.True(table.HasSharedPacks);
        Assert.True(config.IsAndroidRemote);
        // Rows without modules, such as the shared packs, are left out, since the check below is
        // about the games of modules.
        var modulePacks = table.AndroidAssetPacks.Where(r => r.ModuleIds.Count > 0).ToList();
        Assert.NotEmpty(modulePacks);
        // A game marked local inside a downloaded pack would be treated as present before its pack
        // arrives. A game without an entry in the dictionary fails the test here as well.
        Assert.All(modulePacks.SelectMany(r => r.ModuleIds).SelectMany(m => m.ModuleGameDataList), g => Assert.False(games.GetModuleGameInfo(g)!.IsGameLocal));
        var store = AssetPackStore.Of(host.World);
        var info = store.GetDownloadInfo(table.AndroidAssetPacks.Select(r => r.AndroidAssetPack).ToArray());
        // The store must give a size for each row of the table, so a pack listed without being
        // known to the store makes the counts differ.
        Assert.Equal(table.AndroidAssetPacks.Count, info.Sizes.Count);
    }
}
