using System.Globalization;
using System.Text.RegularExpressions;
using EducationalGames.Fractions;

namespace Tiptoe.Games.Tests.Comparing.Fractions;

/// <summary>
/// The cut pictures of find the half that cut the shape into strips (parallel straight lines across it): a right cut
/// makes parts of one size, a wrong one parts that plainly differ, so a child can tell them apart by eye. The parts
/// are measured as areas of the shape the pictures are laid over.
/// </summary>
public sealed partial class HalvesCutArtTests
{
    // The shapes as their pictures draw them, in the pictures' 200 × 200 box.
    private const float SquareFrom = 4f;
    private const float SquareTo = 196f;
    private const float CircleRadius = 96f;

    /// <summary>A wrong cut's largest part is at least this many times its smallest.</summary>
    private const float PlainlyUnequal = 1.5f;

    public static TheoryData<string> StripCuts()
    {
        var data = new TheoryData<string>();
        foreach (var cut in HalvesTemplate.Cuts)
        {
            if (Lines(cut) is { Count: > 0 })
            {
                data.Add(cut);
            }
        }

        return data;
    }

    [Fact]
    public void The_strip_cuts_of_every_part_count_are_found()
    {
        // Most cuts are strips: were they not found, the theory would check nothing.
        Assert.True(StripCuts().Count >= 12, $"only {StripCuts().Count} strip cuts");
    }

    [Theory]
    [MemberData(nameof(StripCuts))]
    public void A_strip_cut_is_even_when_right_and_plainly_uneven_when_wrong(string cut)
    {
        var square = cut.Contains("square", StringComparison.Ordinal);
        var cuts = Lines(cut)!;
        var edges = new List<float> { square ? SquareFrom : 100f - CircleRadius };
        edges.AddRange(cuts);
        edges.Add(square ? SquareTo : 100f + CircleRadius);
        var parts = new List<float>();
        for (var i = 1; i < edges.Count; i++)
        {
            parts.Add(square ? edges[i] - edges[i - 1] : CircleStrip(edges[i - 1], edges[i]));
        }

        var ratio = parts.Max() / parts.Min();
        if (cut.EndsWith("_right", StringComparison.Ordinal))
        {
            Assert.True(ratio < 1.05f, $"{cut}: its parts {string.Join(", ", parts.Select(p => p.ToString("0", CultureInfo.InvariantCulture)))} are not one size");
        }
        else
        {
            Assert.True(ratio >= PlainlyUnequal, $"{cut}: its parts {string.Join(", ", parts.Select(p => p.ToString("0", CultureInfo.InvariantCulture)))} look nearly alike");
        }
    }

    /// <summary>Where the cut's lines cross the shape, when all run the same way straight across it; else none.</summary>
    private static List<float>? Lines(string cut)
    {
        var svg = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", HalvesTemplate.ArtFolder, cut + ".svg"));
        var d = PathData().Match(svg).Groups[1].Value;
        var across = new List<float>();
        var down = new List<float>();
        foreach (Match m in Segment().Matches(d))
        {
            var x = float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            var y = float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
            var to = float.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture);
            if (m.Groups[3].Value == "V" && y == 0f && to == 200f)
            {
                down.Add(x);
            }
            else if (m.Groups[3].Value == "H" && x == 0f && to == 200f)
            {
                across.Add(y);
            }
        }

        var count = Segment().Matches(d).Count;
        if (count == 0 || Regex.Replace(d, Segment().ToString(), string.Empty).Trim().Length > 0)
        {
            return null;
        }

        return down.Count == count ? down.Order().ToList() : across.Count == count ? across.Order().ToList() : null;
    }

    private static float CircleStrip(float from, float to)
    {
        var area = 0f;
        const float step = 0.25f;
        for (var x = from + (step / 2f); x < to; x += step)
        {
            var dx = x - 100f;
            area += 2f * MathF.Sqrt(MathF.Max(0f, (CircleRadius * CircleRadius) - (dx * dx))) * step;
        }

        return area;
    }

    [GeneratedRegex("d=\"([^\"]*)\"")]
    private static partial Regex PathData();

    [GeneratedRegex(@"M\s*([\d.]+)\s+([\d.]+)\s*([VH])\s*([\d.]+)\s*")]
    private static partial Regex Segment();
}
