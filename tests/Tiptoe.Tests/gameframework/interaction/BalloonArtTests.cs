/*
 * Loads each balloon picture through the engine, then searches its raw text for colour codes and
 * looks each one up in the palette section of the art README. The palette is read when the test
 * runs, so a colour added there is accepted without a change here.
 */
using System.Text.RegularExpressions;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Interaction;

/// <summary>The balloon pictures read and keep to the house palette.</summary>
public sealed partial class BalloonArtTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("art/common/balloon_body.svg")]
    [InlineData("art/common/balloon_face.svg")]
    [InlineData("art/common/balloon_star.svg")]
    public void Each_balloon_picture_reads_and_uses_only_the_house_colours(string path)
    {
        var picture = _host.World.Assets.Pictures.Load(path);
        Assert.True(picture.IsReady, picture.Error);

        var readme = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "art", "README.md"));
        // Both headings must exist, in this order: a missing one gives -1 and the slice throws.
        // Upper case on both sides makes #ab12cd equal #AB12CD.
        var palette = Colour().Matches(readme[readme.IndexOf("## The palette", StringComparison.Ordinal)..readme.IndexOf("## The look", StringComparison.Ordinal)])
            .Select(m => m.Value.ToUpperInvariant()).ToHashSet();
        foreach (Match m in Colour().Matches(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", path))))
        {
            Assert.Contains(m.Value.ToUpperInvariant(), palette);
        }
    }

    [GeneratedRegex("#[0-9A-Fa-f]{6}")]
    private static partial Regex Colour();
}
