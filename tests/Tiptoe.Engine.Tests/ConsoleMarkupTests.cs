/*
 * Pins down how colour and style tags in log text come out: stripped for a plain console, turned
 * into escape sequences for a coloured one, and left as written in captured entries and the log
 * file. The two theories call ConsoleMarkup.ForConsole directly, while the last test goes through
 * EngineLog with Console.Error swapped for a writer. That stream is shared by the whole process,
 * so the collection keeps these tests from running beside others in it.
 */
namespace Tiptoe.Engine.Tests;

[Collection(LogFileCollection.Name)]
public sealed class ConsoleMarkupTests
{
    [Theory]
    [InlineData("<color=green>Popup is not loaded</color>", "Popup is not loaded")]
    [InlineData("a <color=#FF8800>b <b>c</b></color> d", "a b c d")]
    [InlineData("<COLOR=\"red\">x</COLOR><i>y</i>", "xy")]
    [InlineData("<color=nosuchcolour>kept</color>", "kept")]
    [InlineData("2 < 3 and <3 and <size=12>big</size> and a > b", "2 < 3 and <3 and <size=12>big</size> and a > b")]
    [InlineData("unclosed <color=red", "unclosed <color=red")]
    [InlineData("", "")]
    public void Off_a_terminal_the_tags_are_stripped_and_everything_else_is_kept(string text, string expected)
    {
        Assert.Equal(expected, ConsoleMarkup.ForConsole(text, colours: false));
    }

    [Theory]
    [InlineData("<color=green>ok</color>", "\u001b[0m\u001b[32mok\u001b[0m")]
    [InlineData("<color=#FF8000>o</color>", "\u001b[0m\u001b[38;2;255;128;0mo\u001b[0m")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>", "\u001b[0m\u001b[31ma\u001b[0m\u001b[34mb\u001b[0m\u001b[31mc\u001b[0m")]
    [InlineData("<b>bold <color=cyan>x</color></b>", "\u001b[0m\u001b[1mbold \u001b[0m\u001b[1m\u001b[36mx\u001b[0m\u001b[1m\u001b[0m")]
    [InlineData("plain", "plain")]
    public void On_a_terminal_the_tags_become_colours_that_end_where_the_tags_end(string text, string expected)
    {
        // A closing tag resets and then replays what is still open: after blue (34) ends inside
        // red (31), the output is a reset and 31 again, so "c" is red.
        Assert.Equal(expected, ConsoleMarkup.ForConsole(text, colours: true));
    }

    [Fact]
    public void The_captured_log_and_the_log_file_keep_the_text_as_the_game_wrote_it()
    {
        using var folder = new TemporaryFolder();
        var file = Path.Combine(folder.Root, "engine.log");
        var console = Console.Error;
        var shown = new StringWriter();
        Console.SetError(shown);
        try
        {
            using var capture = EngineLog.Capture();
            EngineLog.OpenFile(file);
            EngineLog.Info("<color=green>loaded</color>");
            // File logging ends here, before the text is read back and the temporary folder goes.
            EngineLog.OpenFile(null);
            Assert.Equal("<color=green>loaded</color>", Assert.Single(capture.Entries).Message);
        }
        finally
        {
            // Restored even when an assertion fails, or later tests would write into this writer.
            Console.SetError(console);
        }

        Assert.Contains("<color=green>loaded</color>", File.ReadAllText(file), StringComparison.Ordinal);
        Assert.Contains("loaded", shown.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("<color", shown.ToString(), StringComparison.Ordinal);
    }
}
