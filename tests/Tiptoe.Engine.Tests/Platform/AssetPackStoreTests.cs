/*
 * Tests the asset pack store by letting a temporary folder play the server: Pack writes files and
 * a manifest there, RetrieveBatch starts the copy, and stepping the host moves it forward into the
 * device folder. Time is simulated at 0.1 seconds per frame with one second per pack, so a copy
 * takes about ten frames. The network state is forced and dialog answers are set beforehand, which
 * leaves nothing to the machine's real connection. Failures are read from a request's Status and
 * Error.
 */
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Tiptoe.Engine.Tests;

/// <summary>The local pack store: copies checked against their manifest, cut-short copies redone, nothing outside a pack's folder, mobile data asked for.</summary>
public sealed class AssetPackStoreTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    /// <summary>
    /// Captures the log for the whole test, so that the failure cases can count their warnings at
    /// the end.
    /// </summary>
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly TemporaryFolder _server = new("tiptoe-server-");
    private readonly AssetPackStore _store;

    public AssetPackStoreTests()
    {
        _store = AssetPackStore.Of(_host.World);
        _store.SourceFolder = _server.Root;
        _store.SecondsPerPack = 1f;
        // Pretends to be on a local network by default, so that copies start without the agreement
        // that mobile data calls for.
        PlatformServices.Of(_host.World).Network.Forced = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public void Dispose()
    {
        // The hook is static, so one left behind would make copies fail in later tests.
        AssetPackStore.PartWritten = null;
        _log.Dispose();
        _host.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void A_pack_is_copied_with_rising_progress_checked_and_marked_and_is_then_on_the_device()
    {
        Pack("alpha", ("a.json", "{}"), ("art/b.svg", "<svg/>"));
        var info = _store.GetDownloadInfo(["alpha", "nothing"]);
        Assert.False(info.IsDone);
        _host.Step();
        Assert.True(info.IsDone);
        // The size is the sum of the listed files, 2 bytes for "{}" and 6 for "<svg/>", without
        // the manifest. The unknown pack "nothing" is simply missing from the answer, not an
        // error.
        Assert.Equal(new Dictionary<string, long> { ["alpha"] = 8 }, info.Sizes);

        var batch = _store.RetrieveBatch(["alpha"], true);
        var request = batch.Requests["alpha"];
        var seen = new List<float>();
        // The limit of 100 frames ends the loop if the copy gets stuck, and the assertions below
        // then fail instead of the test hanging.
        while (!batch.IsDone && seen.Count < 100)
        {
            _host.Step();
            seen.Add(request.DownloadProgress);
        }

        Assert.Equal((AssetPackStatus.Available, 0), (request.Status, request.Error));
        // Comparing the values with their own sorted copy shows that progress never falls back;
        // equal neighbours are allowed.
        Assert.Equal(seen.OrderBy(p => p), seen);
        // One second at 0.1 per frame is ten frames, with a little room for the frames at the
        // start and end.
        Assert.InRange(seen.Count, 9, 12);
        Assert.True(_store.IsDownloaded("alpha"));
        Assert.Equal("<svg/>", File.ReadAllText(Path.Combine(_store.DeviceFolder, "alpha", "art", "b.svg")));
        Assert.Empty(Directory.GetFiles(Path.Combine(_store.DeviceFolder, "alpha"), "*.part", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_cut_short_copy_is_not_on_the_device_and_is_copied_afresh()
    {
        Pack("alpha", ("a.json", "{ \"whole\": true }"));
        var left = Path.Combine(_store.DeviceFolder, "alpha");
        Directory.CreateDirectory(left);
        // Imitates a copy that was interrupted: half of a listed file and one file the manifest
        // does not know. The folder's mere presence must not count as a finished pack, and the new
        // copy has to replace the first and remove the second.
        File.WriteAllText(Path.Combine(left, "a.json"), "{ \"who");
        File.WriteAllText(Path.Combine(left, "stray.bin"), "x");
        Assert.False(_store.IsDownloaded("alpha"));

        var batch = _store.RetrieveBatch(["alpha"], true);
        Assert.True(_host.Until(() => batch.IsDone, 100));

        Assert.True(_store.IsDownloaded("alpha"));
        Assert.Equal("{ \"whole\": true }", File.ReadAllText(Path.Combine(left, "a.json")));
        Assert.False(File.Exists(Path.Combine(left, "stray.bin")));
    }

    [Fact]
    public void A_copy_that_fills_the_disk_fails_as_full_and_leaves_no_part_file()
    {
        Pack("alpha", ("big.bin", new string('x', 256 * 1024)));
        using var disk = FullDisk.TryCreate();
        if (disk is null)
        {
            // No full disk to be had here: the copy fails as a full disk fails it.
            AssetPackStore.PartWritten = _ => throw new IOException("No space left on device", 28);
        }
        else
        {
            // The device folder moves before the copy starts, so only the target is on the full
            // disk while the source stays where it was. Either way the same error must come out.
            _store.DeviceFolder = Path.Combine(disk.Root, AssetPackStore.DeviceFolderName);
        }

        var batch = _store.RetrieveBatch(["alpha"], true);
        Assert.True(_host.Until(() => batch.IsDone, 100));

        Assert.Equal((AssetPackStatus.Failed, AssetPackErrorCode.InsufficientStorage), (batch.Requests["alpha"].Status, batch.Requests["alpha"].Error));
        Assert.Empty(Directory.GetFiles(_store.DeviceFolder, "*.part", SearchOption.AllDirectories));
        Assert.False(_store.IsDownloaded("alpha"));
    }

    [Fact]
    public void The_start_up_clean_up_removes_part_files_a_killed_copy_left()
    {
        using var data = new TemporaryFolder();
        // Builds a data root of its own and never starts the store, since the clean-up works on
        // the folders alone.
        var packs = Path.Combine(StorageFolders.PersistentDataFolder(data.Root), AssetPackStore.DeviceFolderName);
        var left = Path.Combine(packs, "alpha", "art", "b.svg.part");
        Directory.CreateDirectory(Path.GetDirectoryName(left)!);
        File.WriteAllText(left, "<sv");
        File.WriteAllText(Path.Combine(packs, "alpha", "a.json"), "{}");

        // Only the .part file counts and goes. The finished file beside it stays, although its
        // pack was never completed.
        Assert.Equal(1, StorageFolders.RemoveStaleTemporaries(data.Root));

        Assert.False(File.Exists(left));
        Assert.True(File.Exists(Path.Combine(packs, "alpha", "a.json")));
    }

    [Fact]
    public void Pack_folders_and_files_are_the_owners_alone()
    {
        // Windows has no Unix file modes, so there the test returns early and passes.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Pack("alpha", ("a.json", "{}"), ("art/b.svg", "<svg/>"));
        // Makes the source readable by group and others (644). A copy that took over the source's
        // mode would then fail the check below, which wants read and write for the owner alone.
        File.SetUnixFileMode(Path.Combine(_server.Root, "alpha", "a.json"), (UnixFileMode)0b110_100_100);
        var batch = _store.RetrieveBatch(["alpha"], true);
        Assert.True(_host.Until(() => batch.IsDone, 100));
        Assert.True(_store.IsDownloaded("alpha"));

        var pack = Path.Combine(_store.DeviceFolder, "alpha");
        foreach (var folder in new[] { _store.DeviceFolder, pack, Path.Combine(pack, "art") })
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        }

        // Covers every file in the pack folder, including any the store writes there for itself.
        foreach (var file in Directory.GetFiles(pack, "*", SearchOption.AllDirectories))
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
    }

    [Theory]
    [InlineData("missing", AssetPackErrorCode.BundleUnavailable)]
    [InlineData("../outside", AssetPackErrorCode.BundleUnavailable)]
    [InlineData("escaping", AssetPackErrorCode.BundleUnavailable)]
    [InlineData("tampered", AssetPackErrorCode.AssetBundleLoadingError)]
    [InlineData("no_manifest", AssetPackErrorCode.BundleUnavailable)]
    public void A_pack_that_is_absent_unsafe_or_altered_fails_with_an_error_and_leaves_nothing_outside(string name, int error)
    {
        Pack("escaping", ("a.json", "{}"));
        // Replaces the valid manifest with one whose path climbs two levels. From the pack's
        // folder that leads to just beside the device folder, the very place checked for evil.txt
        // below.
        File.WriteAllText(Path.Combine(_server.Root, "escaping", AssetPackStore.ManifestName), JsonConvert.SerializeObject(new { files = new[] { new { path = "../../evil.txt", size = 2, sha256 = new string('0', 64) } } }));
        Pack("tampered", ("a.json", "{}"));
        // Changed after the manifest was written: "{ }" has 3 bytes where 2 are recorded, and the
        // hash no longer matches either.
        File.WriteAllText(Path.Combine(_server.Root, "tampered", "a.json"), "{ }");
        Directory.CreateDirectory(Path.Combine(_server.Root, "no_manifest"));
        File.WriteAllText(Path.Combine(_server.Root, "no_manifest", "a.json"), "{}");

        var batch = _store.RetrieveBatch([name], true);
        Assert.True(_host.Until(() => batch.IsDone, 100));

        var request = batch.Requests[name];
        Assert.Equal((AssetPackStatus.Failed, error), (request.Status, request.Error));
        Assert.False(_store.IsDownloaded(name));
        Assert.False(File.Exists(Path.Combine(_store.DeviceFolder, "..", "evil.txt")));
        // Each failed pack must log a single warning, however early or late the fault is found.
        Assert.Single(_log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void On_mobile_data_a_pack_waits_for_the_users_agreement_and_offline_it_stands_still()
    {
        Pack("alpha", ("a.json", "{}"));
        var network = PlatformServices.Of(_host.World).Network;
        network.Forced = NetworkReachability.ReachableViaCarrierDataNetwork;
        var batch = _store.RetrieveBatch(["alpha"], true);
        _host.Step(5);
        Assert.Equal(AssetPackStatus.WaitingForWifi, batch.Requests["alpha"].Status);

        _store.DialogOutcome = new AssetPackDialogOutcome(AssetPackErrorCode.NoError, true, AssetPackConfirmation.ResultDenied);
        var denied = _store.ShowConfirmationDialog();
        _host.Step(3);
        // The dialog finishes normally even when the user declines, so IsDone alone does not mean
        // consent. The pack goes on waiting.
        Assert.Equal((true, AssetPackConfirmation.ResultDenied), (denied.IsDone, denied.Result));
        Assert.Equal(AssetPackStatus.WaitingForWifi, batch.Requests["alpha"].Status);

        _store.DialogOutcome = AssetPackDialogOutcome.Accepted;
        _store.ShowConfirmationDialog();
        // The connection drops after the agreement but before the next frame, so not a single
        // frame of copying takes place. The 20 frames stand for 2 seconds, twice what the pack
        // would need.
        network.Forced = NetworkReachability.NotReachable;
        _host.Step(20);
        Assert.Equal(0f, batch.Requests["alpha"].DownloadProgress);

        // The agreement given earlier still holds once the connection is back, so no second dialog
        // is needed.
        network.Forced = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.True(_host.Until(() => batch.IsDone, 100));
        Assert.Equal(AssetPackStatus.Available, batch.Requests["alpha"].Status);
    }

    [Fact]
    public void Cancelling_fails_the_request_with_canceled_and_scripts_report_what_the_test_says()
    {
        Pack("alpha", ("a.json", "{}"));
        Pack("beta", ("b.json", "{}"));
        _store.Script("beta", AssetPackStatus.Failed, AssetPackErrorCode.NetworkError, atProgress: 0.5f);
        var batch = _store.RetrieveBatch(["alpha", "beta"], true);
        // Three frames are 0.3 seconds, so alpha is under way but not finished when it is
        // cancelled, and beta has not yet reached its scripted failure at 0.5.
        _host.Step(3);
        _store.CancelRequest(batch.Requests["alpha"]);

        Assert.True(_host.Until(() => batch.IsDone, 100));
        Assert.Equal((AssetPackStatus.Failed, AssetPackErrorCode.Canceled), (batch.Requests["alpha"].Status, batch.Requests["alpha"].Error));
        Assert.Equal((AssetPackStatus.Failed, AssetPackErrorCode.NetworkError), (batch.Requests["beta"].Status, batch.Requests["beta"].Error));
        // Progress moves by about 0.1 per frame, so the failure may be noticed a little past 0.5
        // but not much later. Cancelling alpha must not stop beta from running on to this point.
        Assert.InRange(batch.Requests["beta"].DownloadProgress, 0.5f, 0.7f);
        Assert.False(_store.IsDownloaded("alpha"));
        Assert.Equal("cancel alpha", _store.History.Single(h => h.StartsWith("cancel", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Code 5 shows the fallback: a number without a name is returned as its own digits.
    /// </summary>
    [Theory]
    [InlineData(0, "NoError")]
    [InlineData(7, "InsufficientStorage")]
    [InlineData(14, "ConfirmationNotRequired")]
    [InlineData(5, "5")]
    public void Error_numbers_have_the_stores_names(int code, string name) => Assert.Equal(name, AssetPackErrorCode.NameOf(code));

    /// <summary>
    /// Writes a pack to the server folder together with a manifest that matches it. Tests that need
    /// a damaged pack alter files or manifest after this call.
    /// </summary>
    private void Pack(string name, params (string Path, string Text)[] files)
    {
        var folder = Path.Combine(_server.Root, name);
        Directory.CreateDirectory(folder);
        var lines = new List<object>();
        foreach (var (path, text) in files)
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            var full = Path.Combine(folder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, bytes);
            // Size and hash are taken from the UTF-8 bytes and not from the characters, because
            // the copy is checked as bytes. The names path, size and sha256 become the JSON keys,
            // so renaming one changes the manifest format.
            lines.Add(new { path, size = bytes.Length, sha256 = Convert.ToHexString(SHA256.HashData(bytes)).ToLowerInvariant() });
        }

        File.WriteAllText(Path.Combine(folder, AssetPackStore.ManifestName), JsonConvert.SerializeObject(new { files = lines }));
    }
}
