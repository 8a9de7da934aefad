/*
 * Pins down how the small data records passed between modules and mini games behave: what their
 * constructors fill in, who owns their lists, and how lookups miss. The tests build the records
 * directly and take only the game ids and the error log from ModulesRig.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Modules;

namespace Tiptoe.Tests.Modules;

public sealed class ContractRecordsTests : IDisposable
{
    private readonly ModulesRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Each_start_data_constructor_sets_only_what_it_takes_and_keeps_a_given_list_itself()
    {
        var given = new List<IAnalyticsParameter> { new StringParameter("a", "1") };
        var click = new Vector3(1f, 2f, 0f);

        var plain = new ModuleStartData(click);
        var balloon = new ModuleStartData(click, "pop");
        var sourced = new ModuleStartData(new Vector2(5f, 5f), "grid_lobby");
        var listed = new ModuleStartData(given);
        var both = new ModuleStartData(click, given);

        Assert.Equal((click, 0, null, null), (plain.ClickPosition, plain.StartParameters.Count, plain.ExtraPayload, plain.SourceId));
        Assert.Equal("pop", balloon.ExtraPayload);
        // A string payload is stored twice: as ExtraPayload and as the balloon_category analytics
        // parameter.
        Assert.Equal(("balloon_category", "pop"), (balloon.StartParameters[0].Name, ((StringParameter)balloon.StartParameters[0]).Value));
        // The Vector2 given with a source id does not become the click position, which stays zero.
        Assert.Equal((Vector3.Zero, "grid_lobby"), (sourced.ClickPosition, sourced.SourceId));
        // The caller's list is kept by reference, so whatever the caller adds later also shows in
        // the record.
        Assert.Same(given, listed.StartParameters);
        Assert.Same(given, both.StartParameters);
        Assert.Equal(click, both.ClickPosition);
    }

    [Fact]
    public void A_start_data_without_parameters_carries_an_empty_list()
    {
        // The cast picks the list constructor, since a bare null does not tell the compiler which
        // overload is meant.
        var data = new ModuleStartData((List<IAnalyticsParameter>?)null);

        Assert.Empty(data.StartParameters);
        // Even an explicit null must not come back out, so readers can enumerate the list
        // unchecked.
        data.StartParameters = null!;
        Assert.NotNull(data.StartParameters);
    }

    [Fact]
    public void Empty_ends_are_independent_records_and_parameters_append_in_order()
    {
        var back = MiniGameEndData.CreateEmptyBack();
        var again = MiniGameEndData.CreateEmptyBack();
        back.AddParameter(new StringParameter("x", "1"));
        back.AddParameters([new StringParameter("y", "2"), new StringParameter("z", "3")]);
        back.AddParameters(null);

        Assert.Equal("Back", back.EndLogicParam);
        Assert.Equal("Win", MiniGameEndData.CreateEmptyWin().EndLogicParam);
        Assert.Equal(["x", "y", "z"], back.EndAnalyticsParameters.Select(p => p.Name));
        // The second record stays empty after three parameters went into the first, so the factory
        // does not share a list between calls.
        Assert.Empty(again.EndAnalyticsParameters);
    }

    [Fact]
    public void A_data_list_answers_with_the_first_record_of_a_game_and_logs_a_miss_with_the_default()
    {
        var list = new DataWrapperList<int>();
        list.ModuleDataWrapperList.Add(new ModuleDataWrapper<int> { gameID = "find", _moduleGameId = _rig.Find, AssociatedData = 1 });
        // Same game as the entry before, so the lookups below show that the first match wins.
        list.ModuleDataWrapperList.Add(new ModuleDataWrapper<int> { gameID = "find", _moduleGameId = _rig.Find, AssociatedData = 2 });

        Assert.Equal(1, list.GetAssociatedData(_rig.Find));
        Assert.Equal(1, list.GetAssociatedData("find"));
        Assert.Equal(0, list.GetAssociatedData(_rig.Match));
        // The text lookup is case-sensitive: "FIND" misses the "find" entries and gives the
        // default of int, 0.
        Assert.Equal(0, list.GetAssociatedData("FIND"));
        Assert.Equal(["couldn't get data with module: " + _rig.Match, "couldn't get data with module: FIND"], _rig.Messages(LogSeverity.Error));
    }
}
