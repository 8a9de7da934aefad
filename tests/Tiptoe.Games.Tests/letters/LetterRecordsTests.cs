/*
 * Runs the colour switch over start records on a headless host and reads its result from the
 * captured log, since the coloured name is logged and not stored in the record.
 */
using EducationalGames.Lobby;
using EducationalGames.RIR;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>The letter games' authoring aid that shows how a game name reads with its last part coloured.</summary>
public sealed class LetterRecordsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The colour starts after the last colon: "A:B: last one " keeps "A:B:" plain and loses its
    /// trailing space. A name without a colon is coloured whole, behind a leading space.
    /// </summary>
    [Theory]
    [InlineData("Letters: Find First Letter", "Letters: <#FFEA00>Find First Letter</color>")]
    [InlineData("A:B: last one ", "A:B: <#FFEA00>last one</color>")]
    [InlineData("Candies", " <#FFEA00>Candies</color>")]
    public void The_colour_switch_logs_each_name_before_and_after_and_leaves_the_records_as_they_are(string name, string coloured)
    {
        var record = AssetRecord.Create<EducationalGamesStartData>();
        record.GameName = name;
        var colours = new SceneObject("Colours").AddComponent<TextColorSwitch>();
        colours.startData.Add(record);

        colours.SwitchTextColor();

        // Compares the entire log in order, so an extra line or a swapped pair fails too.
        Assert.Equal(["old: " + name, coloured], _log.Entries.Select(e => e.Message));
        Assert.Equal(name, record.GameName);
    }

    [Fact]
    public void The_colour_switch_with_no_records_logs_nothing()
    {
        new SceneObject("Colours").AddComponent<TextColorSwitch>().SwitchTextColor();
        Assert.Empty(_log.Entries);
    }
}
