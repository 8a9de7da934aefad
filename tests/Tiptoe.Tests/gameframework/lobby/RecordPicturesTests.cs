/*
 * Checks how picture paths written in a record's JSON become sprites in the loaded record. The
 * constructor writes a small content folder with pictures and records and points the host's assets
 * at it. A test first registers a record's pictures, with a height, a box or the shared variant,
 * and only then loads the record, whose fields are filled from what was registered. The returned
 * count tells how many pictures were newly registered.
 */
using System.Numerics;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Lobby;

/// <summary>A start record names its pictures by path, its inline content generator's too, once they are registered from it.</summary>
public sealed class RecordPicturesTests : IDisposable
{
    /// <summary>
    /// The picture is 20 by 10, so each expected size below is twice as wide as it is high.
    /// </summary>
    private const string Svg = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 10"><rect width="20" height="10" fill="#f00"/></svg>""";

    private readonly HeadlessHost _host = new();
    private readonly TemporaryFolder _content = new();
    private readonly LogCapture _log = EngineLog.Capture();

    public RecordPicturesTests()
    {
        _content.Write("art/one.svg", Svg);
        _content.Write("art/two.svg", Svg);
        _content.Write("outside.svg", Svg);
        _content.Write("records/Games/fixture.json", """
            {
              "Main": "art/one.svg",
              "Label": "not a picture",
              "Missing": "art/none.svg",
              "Climbing": "art/../../outside.svg",
              "ContentSO": { "Pictures": ["art/two.svg", "art/one.svg"] }
            }
            """);
        // This file exists but lies beside the records folder, so the path "../stray" is turned
        // down for its place and not because the file is absent.
        _content.Write("stray.json", """{ "Main": "art/one.svg" }""");
        _content.Write("records/Games/other.json", """{ "Main": "art/one.svg" }""");
        _host.World.Assets.ContentRoot = _content.Root;
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        // The folder goes last, after the host whose content root it is.
        _content.Dispose();
    }

    public sealed class PictureContent : AssetRecord
    {
        public List<Sprite?> Pictures = new();
    }

    /// <summary>
    /// The field names match the keys of fixture.json. Label is a plain string, which shows that
    /// text in a record is left alone when it names no picture.
    /// </summary>
    public sealed class PictureRecord : AssetRecord
    {
        public Sprite? Main;

        public string Label = string.Empty;

        public Sprite? Missing;

        public Sprite? Climbing;

        public PictureContent? ContentSO;
    }

    [Fact]
    public void Every_picture_of_the_record_and_its_inline_content_is_registered_once_and_the_rest_stay_empty()
    {
        // Only art/one.svg and art/two.svg count: the first is named twice but registered once.
        // The 2 is the height, so the 2:1 picture becomes 4 by 2.
        Assert.Equal(2, RecordPictures.Register(_host.World, "Games/fixture", 2f));
        var record = _host.World.Assets.Records.Load<PictureRecord>("Games/fixture")!;

        Assert.Equal(new Vector2(4f, 2f), record.Main!.Size);
        Assert.Equal(2, record.ContentSO!.Pictures.Count);
        Assert.All(record.ContentSO.Pictures, p => Assert.NotNull(p));
        Assert.Equal("not a picture", record.Label);

        // A picture the content lacks, or one outside it, is named once when the record loads and stays empty.
        Assert.Null(record.Missing);
        Assert.Null(record.Climbing);
        Assert.Single(_log.Entries, e => e.Message.Contains("art/none.svg", StringComparison.Ordinal));
        Assert.Single(_log.Entries, e => e.Message.Contains("outside.svg", StringComparison.Ordinal));
    }

    /// <summary>
    /// The tighter side decides: a 2 by 2 box is limited by its width and gives 2 by 1, a 6 by 2
    /// box by its height and gives 4 by 2, and a 1 by 3 box by its width and gives 1 by 0.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 2f, 1f)]
    [InlineData(6f, 2f, 4f, 2f)]
    [InlineData(1f, 3f, 1f, 0.5f)]
    public void A_picture_registered_into_a_box_keeps_its_proportions_and_fills_the_box_one_way(float boxWidth, float boxHeight, float width, float height)
    {
        // The record's pictures are twice as wide as high, as a rectangle lying down.
        Assert.Equal(2, RecordPictures.Register(_host.World, "Games/fixture", new Vector2(boxWidth, boxHeight)));
        var record = _host.World.Assets.Records.Load<PictureRecord>("Games/fixture")!;

        Assert.Equal(width, record.Main!.Size.X, 4);
        Assert.Equal(height, record.Main.Size.Y, 4);
        Assert.All(record.ContentSO!.Pictures, p => Assert.Equal(2f, p!.Size.X / p.Size.Y, 4));
    }

    [Theory]
    [InlineData("Games/absent")]
    [InlineData("../stray")]
    public void A_record_without_a_file_of_its_own_or_outside_the_records_registers_nothing(string path)
    {
        Assert.Equal(0, RecordPictures.Register(_host.World, path));
        // Having nothing to register is an ordinary outcome here, so it must not leave even a
        // warning.
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_shared_registration_keeps_the_size_another_record_gave_a_picture_and_adds_the_ones_no_record_gave()
    {
        Assert.Equal(1, RecordPictures.Register(_host.World, "Games/other", 2f));

        // Only art/two.svg is new, hence 1. The other record already registered art/one.svg at 4
        // by 2, and both records then load it at that size.
        Assert.Equal(1, RecordPictures.RegisterShared(_host.World, "Games/fixture"));
        var other = _host.World.Assets.Records.Load<PictureRecord>("Games/other")!;
        var record = _host.World.Assets.Records.Load<PictureRecord>("Games/fixture")!;

        Assert.Equal(new Vector2(4f, 2f), other.Main!.Size);
        Assert.Equal(new Vector2(4f, 2f), record.Main!.Size);
        // With no size given, art/two.svg takes a hundredth of a unit for each of its own: 20 by
        // 10 becomes 0.2 by 0.1.
        Assert.Equal(new Vector2(0.2f, 0.1f), record.ContentSO!.Pictures[0]!.Size);
    }
}
