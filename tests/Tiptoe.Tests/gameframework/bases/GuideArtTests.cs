/*
 * Checks the SVG files of two art folders, then the running walk scene that draws from them. The
 * files found on disk feed a theory that loads each one through the asset loader and compares the
 * colours in its raw text with the palette section of the art README. The scene test registers and
 * loads the demo, runs it until the first game has started, and searches the error log for picture
 * names.
 */
using System.Text.RegularExpressions;
using EducationalGames;
using Tiptoe.DevTools;
using Tiptoe.Engine;
using Tiptoe.Tests.Media;

namespace Tiptoe.Tests.GameFramework.Bases;

/// <summary>The guide's and the walk's pictures: each one reads, keeps to the house palette, and the scene asks for no missing file.</summary>
public sealed partial class GuideArtTests : IDisposable
{
    private readonly LanguageRig _rig = new(frameSeconds: 1f / 30f);

    public void Dispose() => _rig.Dispose();

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var folder in new[] { "guide", "lobby/walk" })
        {
            // GetFiles promises no order, so the ordinal sort keeps the test cases in the same
            // order on every machine.
            foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "art", folder), "*.svg").Order(StringComparer.Ordinal))
            {
                data.Add("art/" + folder + "/" + Path.GetFileName(file));
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_picture_reads_and_uses_only_the_house_colours(string path)
    {
        var picture = _rig.World.Assets.Pictures.Load(path);
        Assert.True(picture.IsReady, picture.Error);

        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", path));
        var palette = Palette();
        foreach (Match m in Colour().Matches(text))
        {
            Assert.Contains(m.Value.ToUpperInvariant(), palette);
        }
    }

    [Fact]
    public void The_walk_scene_finds_every_picture_it_asks_for()
    {
        _rig.World.Screen.SetSize(1920, 1080);
        _ = new GameSounds();
        GuideWalkDemo.Register(_rig.World, GuideWalkDemo.Pictures(_rig.World), withSounds: false);
        _rig.World.Scenes.Load(GuideWalkDemo.SceneName);
        _rig.Host.Step(3);
        var director = _rig.World.Scenes.FindComponent<GuideWalkDirector>()!;
        Assert.True(_rig.Host.Until(() => director.GamesStarted == 1, 900));

        // Errors that do not name an .svg file are left out of this check.
        Assert.DoesNotContain(_rig.Log.AtLeast(LogSeverity.Error), e => e.Message.Contains(".svg", StringComparison.Ordinal));
        var guide = director._guide!;
        Assert.NotNull(guide.Transform.Find(GuideTemplate.HeadPath)!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(0.5f, guide.Transform.Find(GuideTemplate.BodyPath)!.GetComponent<SpriteRenderer>()!.Sprite!.Pivot.X, 2);
    }

    /// <summary>Every colour the art folder's house style names.</summary>
    private static HashSet<string> Palette()
    {
        var readme = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "art", "README.md"));
        var start = readme.IndexOf("## The palette", StringComparison.Ordinal);
        var end = readme.IndexOf("## The look", StringComparison.Ordinal);
        // Colours outside this section do not count as allowed. If a heading is missing, IndexOf
        // gives -1 and the slice throws, so the test fails instead of using a wrong palette.
        return Colour().Matches(readme[start..end]).Select(m => m.Value.ToUpperInvariant()).ToHashSet();
    }

    /// <summary>
    /// Takes six hex digits in either case; both callers upper-case the match, so #ff00aa and
    /// #FF00AA compare as equal.
    /// </summary>
    [GeneratedRegex("#[0-9A-Fa-f]{6}")]
    private static partial Regex Colour();
}
