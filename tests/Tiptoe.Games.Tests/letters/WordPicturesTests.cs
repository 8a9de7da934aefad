using System.Globalization;
using System.Text.RegularExpressions;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>
/// The pictures the word games show for their words are drawn in the house style: filled in the palette's colours,
/// never a white shape with a grey rim (those are drawn to be tinted, and show bare when a word card shows them as
/// they are), and centred on their middle, as the frames that fit them take them to be.
/// </summary>
public sealed partial class WordPicturesTests
{
    [Theory]
    [InlineData("Letters/spelled_word_cards.json")]
    [InlineData("Letters/first_letter_animals.json")]
    [InlineData("Letters/make_a_word.json")]
    [InlineData("Letters/IdentifyLettersContent.json")]
    [InlineData("Timing/RIRGamesTweaker.json")]
    public void Every_word_picture_of_a_record_is_coloured_without_grey_and_stands_in_the_middle_of_its_frame(string record)
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        // The balloons of find the first letter are no word's picture: they float by their knot.
        var pictures = Picture().Matches(File.ReadAllText(Path.Combine(content, "records", record))).Select(m => m.Value.Trim('"')).Where(p => !p.Contains("/balloon_", StringComparison.Ordinal)).Distinct().ToList();
        Assert.NotEmpty(pictures);
        var faults = new List<string>();
        foreach (var picture in pictures)
        {
            var svg = File.ReadAllText(Path.Combine(content, picture));
            var colours = Colour().Matches(svg).Select(m => m.Groups[2].Value.ToUpperInvariant()).ToList();
            if (colours.Any(Grey))
            {
                faults.Add(picture + " has grey in it");
            }

            // A picture made to stand on the ground (its pivot at its feet) would rise out of the frame that centres it.
            if (Pivot().Match(svg) is { Success: true } pivot && pivot.Groups[1].Value != "0.5 0.5")
            {
                faults.Add(picture + " has its pivot at " + pivot.Groups[1].Value);
            }

            // A rainbow is all broad coloured strokes: colour anywhere counts.
            if (!colours.Any(c => c != "FFFFFF" && !Grey(c)))
            {
                faults.Add(picture + " has no colour");
            }
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    // White is a shine or an eye; any other colour with equal red, green and blue is a grey.
    private static bool Grey(string hex)
    {
        if (hex.Length != 6 || hex == "FFFFFF")
        {
            return false;
        }

        var r = int.Parse(hex[..2], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var g = int.Parse(hex[2..4], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var b = int.Parse(hex[4..], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return Math.Abs(r - g) < 8 && Math.Abs(g - b) < 8 && r > 0x50;
    }

    [GeneratedRegex("\"art/[^\"]+\\.svg\"")]
    private static partial Regex Picture();

    [GeneratedRegex("data-pivot=\"([^\"]*)\"")]
    private static partial Regex Pivot();

    [GeneratedRegex("(fill|stroke)=\"#([0-9A-Fa-f]{6})\"")]
    private static partial Regex Colour();
}
