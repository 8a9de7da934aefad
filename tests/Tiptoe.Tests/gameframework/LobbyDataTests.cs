/*
 * Checks how a LobbyData entry loads, shares, reports and releases its start record. The
 * constructor registers a loader that counts its runs in _loads and throws while _failLoads is
 * set. Load hands the entry's request to ManagerTime, and each callback adds the caller's name and
 * the entry's status to _calls. A first load stays in flight until the host is stepped, so tests
 * make their requests, step, and then compare.
 */
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;

namespace Tiptoe.Tests.GameFramework;

/// <summary>Loading and releasing a game's start record through its lobby entry, on the global delayed-action runner.</summary>
public sealed class LobbyDataTests : IDisposable
{
    private const string Key = "StartData/Cars";

    private readonly HeadlessHost _host = new(0.1f);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly EducationalGamesStartData _record = AssetRecord.Create<EducationalGamesStartData>();
    private readonly List<(string Who, int Status)> _calls = new();
    private int _loads;
    private bool _failLoads;

    public LobbyDataTests()
    {
        // The loader counts before it can throw, so failed attempts show in _loads too. It hands
        // out the same _record each time, which lets tests compare by reference.
        _host.World.Assets.Catalogue.Register(Key, () =>
        {
            _loads++;
            return _failLoads ? throw new IOException("pack missing") : _record;
        });
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private LobbyData Entry(bool preload = false) => new()
    {
        GameID = "Cars",
        AssetReference = new RemoteAssetReference<EducationalGamesStartData>(Key),
        PreloadAssets = preload,
    };

    /// <summary>
    /// A null receiver is replaced by the test itself, because the entry calls nobody back without
    /// one. The test for that case therefore has to go round this helper.
    /// </summary>
    private void Load(LobbyData entry, string who, object? receiver = null) =>
        ManagerTime.Delay(entry.LoadEducationGameStartData(receiver ?? this, e => _calls.Add((who, e.DataLoadStatus))));

    [Fact]
    public void Two_requests_while_the_first_load_is_in_flight_share_one_load_and_both_call_back()
    {
        _failLoads = true;
        var entry = Entry();

        Load(entry, "first");
        // Kept so that the test can show the second request leaves the first one's handle in
        // place.
        var handle = entry.OperationHandler;
        Load(entry, "second");
        Assert.Equal(LobbyData.Started, entry.DataLoadStatus);
        _host.Step(3);

        Assert.Equal(1, _loads);
        Assert.Same(handle, entry.OperationHandler);
        // Both callers hear of the failure, in the order they asked.
        Assert.Equal(new[] { ("first", LobbyData.Failed), ("second", LobbyData.Failed) }, _calls);
        Assert.Contains(_log.AtLeast(LogSeverity.Error), e => e.Message.Contains("Cars", StringComparison.Ordinal));

        // A failed load is tried again by the next request.
        _failLoads = false;
        Load(entry, "third");
        _host.Step(3);
        Assert.Equal(2, _loads);
        Assert.Equal(("third", LobbyData.Successfull), _calls[^1]);
        Assert.Same(_record, entry.RuntimeAsset);
    }

    [Fact]
    public void A_loaded_record_calls_back_during_the_request_without_loading_again()
    {
        var entry = Entry();
        Load(entry, "first");
        Load(entry, "second");
        _host.Step(3);
        Assert.Equal(new[] { ("first", LobbyData.Successfull), ("second", LobbyData.Successfull) }, _calls);

        // No step follows this request, so the callback must already have run inside the call.
        Load(entry, "third");

        Assert.Equal(("third", LobbyData.Successfull), _calls[^1]);
        Assert.Equal(1, _loads);
        Assert.Same(_record, entry.RuntimeAsset);
    }

    [Fact]
    public void A_request_that_meets_a_load_that_never_ends_calls_back_after_5_seconds_still_started()
    {
        var entry = Entry();
        // Set by hand with no load behind it, so nothing will ever move the status on and only the
        // time limit can end the wait.
        entry.DataLoadStatus = LobbyData.Started;

        Load(entry, "waiting");
        _host.StepSeconds(4.8f);
        Assert.Empty(_calls);
        // Brings the wait from 4.8 to 5.2 seconds, so the two checks stand on either side of the 5
        // second limit.
        _host.StepSeconds(0.4f);

        // The status is still Started, so a callback alone does not mean that the record is there;
        // the receiver has to look at the status.
        Assert.Equal(new[] { ("waiting", LobbyData.Started) }, _calls);
    }

    [Fact]
    public void A_load_without_a_receiver_loads_but_calls_nobody()
    {
        var entry = Entry();
        ManagerTime.Delay(entry.LoadEducationGameStartData(null, e => _calls.Add(("nobody", e.DataLoadStatus))));
        _host.Step(3);

        Assert.Empty(_calls);
        Assert.Equal(LobbyData.Successfull, entry.DataLoadStatus);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void Unloading_keeps_a_preloaded_record_unless_the_unload_is_full(bool preload, bool full)
    {
        var entry = Entry(preload);
        Load(entry, "load");
        _host.Step(3);
        // Taken before the unload, so that the handle itself can be checked even if the entry lets
        // go of it.
        var handle = entry.OperationHandler!;

        entry.UnloadLoadedAssets(full);

        // Of the four cases only a preloaded entry with a plain unload keeps its record, its
        // status and a valid handle.
        var expectKept = preload && !full;
        Assert.Equal(expectKept, entry.RuntimeAsset is not null);
        Assert.Equal(expectKept ? LobbyData.Successfull : LobbyData.None, entry.DataLoadStatus);
        Assert.Equal(expectKept, handle.IsValid);
    }

    [Fact]
    public void Unloading_an_entry_whose_load_is_in_flight_changes_nothing()
    {
        var entry = Entry();
        Load(entry, "load");
        // No step has run yet, so the load is still in flight. Even a full unload is ignored then,
        // and the load goes on to call back as usual.
        entry.UnloadLoadedAssets(true);

        Assert.Equal(LobbyData.Started, entry.DataLoadStatus);
        _host.Step(3);
        Assert.Equal(new[] { ("load", LobbyData.Successfull) }, _calls);
        Assert.True(entry.OperationHandler!.IsValid);
    }

    [Fact]
    public void An_authored_start_record_loads_from_its_file_with_its_learning_path_data()
    {
        using var content = new TemporaryFolder();
        // The "$type" entry tells the loader which class to build. The file sits under records in
        // the content root, at the path the catalogue gives for the key.
        content.Write("records/StartData/Bus.json", """
            {
              "$type": "EducationalGames.Lobby.EducationalGamesStartData, Tiptoe",
              "GameID": "letters_Bus",
              "GameName": "Ride the <b>Bus</b>",
              "_hasNavigationData": true,
              "_navigationSegmentData": { "NavigationText": "A-C", "CurrentSegmentID": "ABC", "IsSegmentsFirstGame": true },
              "_hasProgressBarDotData": true,
              "_progressBarDotData": { "gameID": { "_isStarGame": true }, "IsProgressDotLastGame": true }
            }
            """);
        _host.World.Assets.ContentRoot = content.Root;
        _host.World.Assets.Catalogue.RegisterPath("Bus", "StartData/Bus");
        var entry = new LobbyData { GameID = "Bus", AssetReference = new RemoteAssetReference<EducationalGamesStartData>("Bus") };

        Load(entry, "bus");
        _host.Step(3);

        var record = entry.RuntimeAsset!;
        // The name holds a marked part, yet the id is still letters_Bus: loading does not extend
        // the id as SetID would.
        Assert.Equal(("letters_Bus", true, "ABC", true), (record.GameID, record.HasNavigationData, record.NavigationSegmentData.CurrentSegmentID, record.NavigationSegmentData.IsSegmentsFirstGame));
        Assert.True(record.HasProgressBarData && record.ProgressBarDotData.IsProgressDotLastGame && record.ProgressBarDotData.gameID!.IsStarGame);
        Assert.Equal(new[] { ("bus", LobbyData.Successfull) }, _calls);
    }

    [Fact]
    public void An_entry_without_a_record_key_fails_its_load_and_says_which_game()
    {
        // Without an AssetReference the request still ends in a Failed callback and does not
        // throw, so a waiting caller is not left hanging.
        var entry = new LobbyData { GameID = "Ghost" };

        Load(entry, "ghost");
        _host.Step(3);

        Assert.Equal(new[] { ("ghost", LobbyData.Failed) }, _calls);
        Assert.Null(entry.RuntimeAsset);
        Assert.Contains(_log.AtLeast(LogSeverity.Error), e => e.Message.Contains("'Ghost'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_marked_game_name_extends_the_id_each_time_and_a_plain_name_leaves_it()
    {
        _record.GameID = "letters";
        _record.GameName = "Drive the <b>Cars</b>!";
        _record.SetID();
        Assert.Equal("letters_Cars", _record.GameID);
        // The marked part is added to whatever GameID holds by now, so a second call adds it a
        // second time.
        _record.SetID();
        Assert.Equal("letters_Cars_Cars", _record.GameID);

        // With no marked part in the name, SetID logs that it found no match and leaves the id
        // alone.
        _record.GameName = "Cars";
        _record.SetID();
        Assert.Equal("letters_Cars_Cars", _record.GameID);
        Assert.Contains(_log.Entries, e => e.Message == "No match found.");
    }
}
