/*
 * Reads each authored pattern record from the output folder and compares the hues of each colour
 * pool pair by pair. Records supplies the file names as test cases, so a failure names its record,
 * and Hue turns each main colour into degrees for the comparison.
 */
using Newtonsoft.Json.Linq;

namespace Tiptoe.Games.Tests.Comparing.Patterns;

/// <summary>The pattern games' colour pools as authored: every two colours of a pool tell apart at a glance.</summary>
public sealed class PatternColourTests
{
    // Hues closer than this (yellow and orange are eleven degrees apart) read as one colour to a small child.
    private const double NearestHueDegrees = 40;

    public static TheoryData<string> Records()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "records", "Patterns"), "*.json"))
        {
            data.Add(Path.GetFileName(file));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_two_colours_of_a_pattern_pool_differ_in_hue(string record)
    {
        var json = JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "records", "Patterns", record)));
        foreach (var pool in json.Descendants().OfType<JProperty>().Where(p => p.Name == "ColorsDatasList"))
        {
            var hues = pool.Value.Select(c => (Hue(c["MainColor"]!), c["MainColor"]!.ToString(Newtonsoft.Json.Formatting.None))).ToList();
            for (var i = 0; i < hues.Count; i++)
            {
                for (var j = i + 1; j < hues.Count; j++)
                {
                    var apart = Math.Abs(hues[i].Item1 - hues[j].Item1);
                    // Hue is a circle, so the shorter way round counts: 350 and 10 differ by 340,
                    // which becomes 20.
                    apart = Math.Min(apart, 360 - apart);
                    Assert.True(apart >= NearestHueDegrees, $"{record}: {hues[i].Item2} and {hues[j].Item2} are {apart:0} degrees apart.");
                }
            }
        }
    }

    private static double Hue(JToken c)
    {
        var (r, g, b) = ((double)c["R"]!, (double)c["G"]!, (double)c["B"]!);
        var max = Math.Max(r, Math.Max(g, b));
        var d = max - Math.Min(r, Math.Min(g, b));
        // Equal channels would divide by zero below; such a grey gets hue 0, the same as pure red.
        if (d == 0)
        {
            return 0;
        }

        // The remainder keeps its sign in C#, hence the added 6: (1, 0, 0.5) gives -0.5, then 5.5,
        // and so 330 degrees.
        var h = max == r ? ((g - b) / d % 6 + 6) % 6 : max == g ? ((b - r) / d) + 2 : ((r - g) / d) + 4;
        return h * 60;
    }
}
