/*
 * Checks how the renderer base class names, writes and trims saved drawings, using a small
 * subclass that supplies the textures. A test calls RenderDelayFast, which settles the file name
 * and reaches TestRenderer.SaveTextures; that writes picture and thumbnail through SaveRTToFile
 * and reports the path to the callback. No frames are stepped, since the callback has run by the
 * time the call returns. The paths land in _saved, and the folders are read back to count what is
 * left.
 */
using Tiptoe.Engine;
using VunoGallery.Runtime;

namespace Tiptoe.Tests.Parental.Gallery;

public sealed class GalleryRendererTests : HostTest
{
    private readonly TestRenderer _renderer;
    private readonly List<string> _saved = new();

    public GalleryRendererTests() => _renderer = new SceneObject("Renderer").AddComponent<TestRenderer>();

    private string Images => _renderer.ImagesFolder;

    private string Thumbnails => _renderer.ThumbnailsFolder;

    private void EarlierSaves(string name, int count)
    {
        // Each round makes a fresh save name for the same drawing and writes it to both folders,
        // so the saves differ in name and age and stay paired.
        for (var i = 0; i < count; i++)
        {
            var file = GalleryNames.NewSaveName(name);
            GalleryFiles.Write(Images, file, i);
            GalleryFiles.Write(Thumbnails, file, i);
        }
    }

    private int SavesOf(string name) => Directory.GetFiles(Images).Count(f => GalleryNames.IsSaveOf(Path.GetFileName(f), name));

    /// <summary>
    /// The limit of twelve includes the new save: with 12 earlier ones, one has to go to make room,
    /// while 11 simply grow to 12.
    /// </summary>
    [Theory]
    [InlineData(12, 12)]
    [InlineData(11, 12)]
    [InlineData(3, 4)]
    [InlineData(0, 1)]
    public void A_save_as_new_trims_the_names_oldest_saves_so_that_twelve_remain(int earlier, int after)
    {
        EarlierSaves("cat", earlier);

        _renderer.RenderDelayFast("cat", _saved.Add, saveAsNew: true);

        Assert.Equal(after, SavesOf("cat"));
        // Both lists are sorted because GetFiles promises no order. Equal names show that a
        // trimmed picture took its thumbnail with it.
        Assert.Equal(Directory.GetFiles(Images).Select(Path.GetFileName).Order(), Directory.GetFiles(Thumbnails).Select(Path.GetFileName).Order());
        var saved = Assert.Single(_saved);
        Assert.Matches("^cat_[0-9a-f-]{36}\\.png$", Path.GetFileName(saved));
    }

    [Fact]
    public void Saving_cat_as_new_leaves_the_saves_of_caterpillar_and_other_files_alone()
    {
        // "caterpillar" begins with "cat", and "cat_notes.png" even with "cat_", so a plain prefix
        // match would wrongly count them as saves of cat. Twelve caterpillar saves sit right at
        // the limit, where any loss shows.
        EarlierSaves("caterpillar", 12);
        EarlierSaves("cat", 12);
        GalleryFiles.Write(Images, "cat.png", 0);
        GalleryFiles.Write(Images, "cat_notes.png", 0);

        _renderer.RenderDelayFast("cat", _saved.Add, saveAsNew: true);

        Assert.Equal(12, SavesOf("caterpillar"));
        Assert.Equal(12, SavesOf("cat"));
        Assert.True(File.Exists(Path.Combine(Images, "cat_notes.png")));
    }

    /// <summary>
    /// Separators, characters such as : * ? and invisible direction marks are dropped, while dots
    /// inside a name stay. U+202E would otherwise display the text after it reversed, so that
    /// "gnp.exe" reads as "exe.png". A name with nothing left, or null, becomes "drawing".
    /// </summary>
    [Theory]
    [InlineData("tree", "tree.png")]
    [InlineData("../../evil/name", "evilname.png")]
    [InlineData("a\\b:c*?", "abc.png")]
    [InlineData("tree\u202Egnp.exe", "treegnp.exe.png")]
    [InlineData("\u2067a\u2069\u200Fb\u202Ac\u202C\u061C", "abc.png")]
    [InlineData("  ", "drawing.png")]
    [InlineData("..", "drawing.png")]
    [InlineData(null, "drawing.png")]
    public void A_drawing_is_saved_inside_the_gallery_under_its_cleaned_name(string? name, string file)
    {
        _renderer.RenderDelayFast(name, _saved.Add, saveAsNew: false);

        Assert.Equal(Path.Combine(Images, file), Assert.Single(_saved));
        Assert.True(File.Exists(Path.Combine(Thumbnails, file)));
    }

    [Fact]
    public void A_long_name_is_cut()
    {
        _renderer.RenderDelayFast(new string('x', 300), _saved.Add, saveAsNew: false);

        // The cut applies to the name alone; the extension is added on top of MaxLength.
        Assert.Equal(SafeFileName.MaxLength + GalleryNames.Extension.Length, Path.GetFileName(Assert.Single(_saved)).Length);
    }

    [Fact]
    public void A_failed_write_is_reported_by_its_result_and_a_log_line()
    {
        var picture = new Texture2D(4, 4);
        // A folder that already has the file's name makes the write fail, which must come back as
        // false and a null texture instead of an exception.
        Directory.CreateDirectory(Path.Combine(Images, "taken.png"));

        Assert.False(_renderer.SaveRTToFile(picture, Path.Combine(Images, "taken.png"), out var texture));
        Assert.Null(texture);
        Assert.True(Log.Contains("Error: "));
        Assert.True(_renderer.SaveRTToFile(picture, Path.Combine(Images, "fine.png"), out texture));
        Assert.Equal(4, texture!.Width);
    }

    [Fact]
    public void The_rendering_end_listener_count_stays_between_zero_and_its_cap()
    {
        var heard = 0;
        Action<Texture2D> listener = _ => heard++;

        // Removing a listener that was never added must leave 0. At -1, the add that follows would
        // only bring the count back to 0.
        _renderer.RemoveImageRenderingEnvEventListener(listener);
        Assert.Equal(0, _renderer.ListenerCount);
        _renderer.AddImageRenderingEndEventListener(listener);
        Assert.True(_renderer._hasImageRenderingEndListeners);
        _renderer.InvokeImageRenderingEndEvent(new Texture2D(1, 1));
        _renderer.RemoveImageRenderingEnvEventListener(listener);

        Assert.Equal(1, heard);
        Assert.False(_renderer._hasImageRenderingEndListeners);
    }

    /// <summary>A drawing game's renderer in miniature: a plain picture and a quarter-size thumbnail.</summary>
    private sealed class TestRenderer : GalleryRendererBase
    {
        protected override void SaveTextures(string picturePath, string thumbnailPath, Action<string>? completion)
        {
            var picture = new Texture2D(_width / 64, _height / 64, "Drawing");
            // The cast truncates, so Math.Max keeps a tiny picture from giving a thumbnail with a
            // side of zero.
            var thumbnail = new Texture2D(Math.Max(1, (int)(picture.Width * _thumbnailSizeFactory)), Math.Max(1, (int)(picture.Height * _thumbnailSizeFactory)));
            // The && skips the thumbnail when the picture fails, and the completion runs only
            // after both files are written.
            if (SaveRTToFile(picture, picturePath, out var saved) && SaveRTToFile(thumbnail, thumbnailPath, out _))
            {
                _renderTexture = saved;
                completion?.Invoke(picturePath);
            }
        }
    }
}
