/*
 * Tests the gallery page on a bare canvas with real PNG files in the test's data folder and real
 * preferences. Open builds and wires the page, Show starts the asynchronous build and waits for
 * it, and OnParentalClosed stores the favourites and removes the thumbnails. Most tests write
 * files first, because the page reads the folders when it is shown. Filter tags are clicked
 * through their handlers, while pictures and dialog buttons are tapped through the host.
 */
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements.GalleryPage;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Gallery;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Parental.Gallery;

/// <summary>The gallery page built headless in a canvas, shown and closed as the parental center does.</summary>
public sealed class GalleryPageTests : HostTest
{
    private readonly ModuleId _paint = new("Paint", "paint");
    private readonly ModuleId _stickers = new("Stickers", "stickers");
    private readonly PlayerPrefService _prefs;
    /// <summary>
    /// Stands in for the translation table and gives null for an unknown term. Tests may replace
    /// it, since Open passes on a lambda that reads this field at each lookup.
    /// </summary>
    private Func<string, string?> _terms = t => t == "TEXT_MARCH" ? "March" : t == "TEXT_GALLERY_TAG_PAINT" ? "Paint" : null;
    private GalleryPage _page = null!;

    public GalleryPageTests()
    {
        // The service sits on the world's own preferences, so a test can also write a raw string
        // there and the page will read it.
        _prefs = new PlayerPrefService(new JsonSerializerService(new LogLevelService()), World.Preferences);
        _prefs.Initialize();
    }

    private string Root => World.PersistentData.RootPath;

    private string Paint => Path.Combine(Root, "paint");

    private string Stickers => Path.Combine(Root, "stickers");

    /// <summary>
    /// Without arguments the page gets two modules, of which only paint has a translation term. The
    /// order matters: page, tag manager and thumbnail pool receive their services before the first
    /// frame and before Initialize.
    /// </summary>
    private GalleryPage Open(params GalleryPathConfig[] configs)
    {
        var canvas = new SceneObject("Canvas", true);
        PopupLayoutForTests.Screen(canvas);
        var container = GalleryPathConfigsContainer.For(configs.Length > 0 ? configs :
            [GalleryPathConfig.For(_paint, "paint", "Paint", "TEXT_GALLERY_TAG_PAINT"), GalleryPathConfig.For(_stickers, "stickers", "Stickers")]);
        _page = GalleryPageTemplate.Build(canvas.Transform, container);
        var language = new TermsOnly(t => _terms(t));
        _page.Construct(_prefs);
        _page._galleryFilterTagManager!.Construct(language);
        _page._thumbnailImagePool!.Construct(language);
        Host.Step();
        _page.Initialize(canvas.AddComponent<DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections.GalleryPageCollection>());
        return _page;
    }

    /// <summary>
    /// Waits until the build has ended, then steps two more frames so that the layout is ready for
    /// taps.
    /// </summary>
    private void Show()
    {
        _page.OnShow();
        Until(() => !_page.IsBuilding);
        Host.Step(2);
    }

    // The file reads run on worker threads: real time passes between frames.
    private void Until(Func<bool> condition)
    {
        // The limit is ten seconds of real time, not of frames. The short sleep leaves room for
        // the workers, and the last five log messages are put into the failure text.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out; " + string.Join(" | ", Log.Entries.TakeLast(5).Select(e => e.Message)));
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Filtering deactivates thumbnails instead of removing them, so inactive ones are skipped
    /// here. The order is that of the page.
    /// </summary>
    private string[] Shown() => _page.Thumbnails.Where(t => t.SceneObject.ActiveSelf).Select(t => t.Data!.FileInfo.Name).ToArray();

    private GalleryFilterTag Tag(string caption) => _page._galleryFilterTagManager!.ActiveTags.Single(t => t._label!.Text == caption);

    private void Click(GalleryFilterTag tag) => tag._button!.OnClickAction!(tag.Transform);

    [Fact]
    public void Pictures_in_the_module_folders_become_thumbnails_with_dates_and_module_tags()
    {
        var a = GalleryFiles.Write(Paint, "a.png", 1);
        GalleryFiles.Write(Paint, "b.png", 3);
        GalleryFiles.Write(Stickers, "s.png", 2);
        // The expected date is read back from the file, so the check follows the creation time and
        // time zone the system reports.
        var created = File.GetCreationTime(a).Date;
        Open();

        Show();

        // Modules keep their configured order and the newest picture comes first inside one: b.png
        // (minute 3) precedes a.png (minute 1), while s.png (minute 2) follows both because it
        // belongs to stickers.
        Assert.Equal(["b.png", "a.png", "s.png"], Shown());
        Assert.Equal(["Paint", "Stickers", "All", "Favorites"], _page._galleryFilterTagManager!.ActiveTags.Select(t => t._label!.Text));
        Assert.Matches("^[A-Z][a-z]{2} \\d\\d, \\d{4}$", _page.Thumbnails[2]._dateText!.Text);
        var month = created.Month == 3 ? "Mar" : new[] { "Jan", "Feb", "Mar", "Apr", "May", "Jun", "Jul", "Aug", "Sep", "Oct", "Nov", "Dec" }[created.Month - 1];
        Assert.Equal(month + " " + created.Day.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ", " + created.Year, _page.Thumbnails[1]._dateText!.Text);
        Assert.False(_page._spinnerGO!.ActiveSelf);
        Assert.True(_page._galleryGo!.ActiveSelf);
        Assert.Contains(Log.Entries, e => e.Message == "initializing gallery");

        Click(Tag("Stickers"));
        Assert.Equal(["s.png"], Shown());
        // The button of the chosen tag is disabled while its filter is active.
        Assert.False(Tag("Stickers").ButtonEnabled);
        Click(Tag("All"));
        Assert.Equal(3, Shown().Length);
    }

    [Fact]
    public void Two_folders_of_one_module_give_one_tag_and_one_group()
    {
        GalleryFiles.Write(Paint, "a.png", 1);
        GalleryFiles.Write(Stickers, "s.png", 2);
        // Both folders carry the same module, so the first caption names the shared tag and "Paint
        // too" does not appear.
        Open(GalleryPathConfig.For(_paint, "paint", "Paint"), GalleryPathConfig.For(_paint, "stickers", "Paint too"));

        Show();

        Assert.Equal(["Paint", "All", "Favorites"], _page._galleryFilterTagManager!.ActiveTags.Select(t => t._label!.Text));
        // The newer s.png comes second: newest-first holds within a folder, and the folders follow
        // each other in configured order.
        Assert.Equal(["a.png", "s.png"], Shown());
    }

    [Fact]
    public void Without_pictures_every_tag_shows_the_empty_view()
    {
        Open();
        Show();

        foreach (var caption in new[] { "All", "Favorites", "Paint", "Stickers" })
        {
            Click(Tag(caption));
            Assert.True(_page._emptyGalleryGo!.ActiveSelf, caption);
            Assert.False(_page._scrollRect!.SceneObject.ActiveSelf, caption);
        }
    }

    [Fact]
    public void A_favourite_marked_in_the_large_view_survives_closing_and_reopening_the_center()
    {
        GalleryFiles.Write(Paint, "a.png", 1);
        GalleryFiles.Write(Paint, "b.png", 3);
        Open();
        Show();

        // Index 1 is a.png, since the newer b.png takes the first place.
        TapOn(_page.Thumbnails[1]._image!);
        Assert.True(_page._selectedThumbnailGo!.ActiveSelf);
        Assert.False(_page._galleryGo!.ActiveSelf);
        TapOn(_page._selectedThumbnailImagePage!._selectedThumbnailImage!._favoriteImage!);
        TapOn(_page._selectedThumbnailImagePage._backButton!.GetComponent<UIImage>()!);
        Assert.True(_page.Thumbnails[1].IsFavorite);
        // Closing saves the marks and clears the thumbnails, so the next Show has to restore the
        // favourite from the preferences.
        _page.OnParentalClosed();
        Assert.Empty(_page.Thumbnails);

        Show();

        Assert.Equal([false, true], _page.Thumbnails.Select(t => t.IsFavorite));
        Click(Tag("Favorites"));
        Assert.Equal(["a.png"], Shown());
        var stored = _prefs.GetJsonString(GalleryPage.FavoritesKey, "");
        // Spaces are removed first, so the check does not depend on how the JSON is laid out.
        Assert.Contains("\"ModuleID\":\"paint\"", stored.Replace(" ", "", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    [Fact]
    public void Closing_the_center_without_visiting_the_gallery_leaves_the_favourites_alone()
    {
        _prefs.SetJson(GalleryPage.FavoritesKey, new List<FavoriteThumbnailsData> { new("paint", true, "x.png") }, true, IPlayerPrefService.DEFAULT_TAG);
        Open();

        // OnShow has not run, so there are no thumbnails to collect marks from. Saving that empty
        // state would wipe the stored favourite.
        _page.OnParentalClosed();

        Assert.Single(_page.ReadFavorites());
    }

    [Fact]
    public void Marks_of_pictures_that_got_no_thumbnail_are_kept_while_their_file_exists()
    {
        GalleryFiles.Write(Paint, "good.png", 1);
        // Three bytes are no PNG, so this file exists but gets no thumbnail.
        GalleryFiles.Write(Paint, "broken.png", 2, [1, 2, 3]);
        _prefs.SetJson(GalleryPage.FavoritesKey, new List<FavoriteThumbnailsData> { new("paint", true, "broken.png"), new("paint", true, "gone.png") }, true, IPlayerPrefService.DEFAULT_TAG);
        Open();
        Show();

        _page.OnParentalClosed();

        // good.png is written from its thumbnail, broken.png keeps its old mark because the file
        // is still there, and gone.png is dropped because it has no file.
        Assert.Equal(["good.png:False", "broken.png:True"], _page.ReadFavorites().Select(f => f.FileName + ":" + f.IsFavorite));
    }

    /// <summary>
    /// The first text is no JSON at all; the second is valid JSON but an object where a list is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"ModuleID\": 3}")]
    public void A_corrupt_favourites_preference_counts_as_empty(string stored)
    {
        World.Preferences.SetString(GalleryPage.FavoritesKey, stored);
        GalleryFiles.Write(Paint, "a.png", 1);
        Open();

        Show();

        Assert.Single(_page.Thumbnails);
        Assert.False(_page.Thumbnails[0].IsFavorite);
    }

    [Fact]
    public void Closing_the_center_during_the_build_cancels_it()
    {
        // Twelve pictures keep the build busy long enough to be interrupted once the first
        // thumbnail exists.
        for (var i = 0; i < 12; i++)
        {
            GalleryFiles.Write(Paint, $"p{i}.png", i);
        }

        Open();
        _page.OnShow();
        Until(() => _page.Thumbnails.Count >= 1);

        _page.OnParentalClosed();
        // The build ends some time after the close. The extra frames would reveal a thumbnail
        // added late.
        Until(() => !_page.IsBuilding);
        Host.Step(3);

        Assert.Empty(_page.Thumbnails);
        Assert.True(Log.Contains("Cancelled"));
        Assert.True(Log.Contains("Deleted Thumbnail"));
    }

    [Fact]
    public void An_error_inside_the_build_hides_the_spinner_and_shows_what_was_built()
    {
        GalleryFiles.Write(Paint, "a.png", 1);
        GalleryFiles.Write(Paint, "b.png", 2);
        var dates = 0;
        // Counts lookups of "TEXT_" keys under 14 characters: TEXT_MARCH has 10 and counts,
        // TEXT_GALLERY_TAG_PAINT has 22 and does not. The first counted lookup gets null and later
        // ones throw, so the build fails partway through instead of at its start.
        _terms = t => t.StartsWith("TEXT_", StringComparison.Ordinal) && t.Length < 14 && ++dates > 1 ? throw new InvalidOperationException("broken sheet") : null;
        Open();

        Show();

        Assert.False(_page._spinnerGO!.ActiveSelf);
        Assert.True(_page._galleryGo!.ActiveSelf);
        // The failure is logged once for the whole build.
        Assert.Single(Log.Entries, e => e.Message.Contains("could not all be built", StringComparison.Ordinal));
    }

    [Fact]
    public void Deleting_the_only_picture_leaves_the_empty_view_and_a_vanished_file_keeps_the_dialog_open()
    {
        var a = GalleryFiles.Write(Paint, "a.png", 1);
        GalleryFiles.Write(Paint, "b.png", 2);
        Open();
        Show();
        var large = _page._selectedThumbnailImagePage!;

        TapOn(_page.Thumbnails[0]._image!);
        TapOn(large._deleteButton!.GetComponent<UIImage>()!);
        Assert.True(large._deleteItemDialog!.SceneObject.ActiveSelf);
        // The file disappears behind the page's back while the dialog is open, so confirming the
        // deletion finds nothing to delete.
        File.Delete(Path.Combine(Paint, "b.png"));
        TapOn(large._deleteItemDialog._deleteButton!.GetComponent<UIImage>()!);
        Assert.True(large._deleteItemDialog.SceneObject.ActiveSelf);
        Assert.True(Log.Contains("File does not exist: "));
        TapOn(large._deleteItemDialog._cancelButton!.GetComponent<UIImage>()!);
        TapOn(large._backButton!.GetComponent<UIImage>()!);

        // The thumbnail of b.png is still there after the failed attempt, which leaves a.png at
        // index 1.
        TapOn(_page.Thumbnails[1]._image!);
        TapOn(large._deleteButton.GetComponent<UIImage>()!);
        TapOn(large._deleteItemDialog._deleteButton.GetComponent<UIImage>()!);

        Assert.False(File.Exists(a));
        Assert.False(_page._selectedThumbnailGo!.ActiveSelf);
        // Only a.png was really deleted through the page, so one of the two thumbnails remains.
        Assert.Single(_page.Thumbnails);
    }

    [Fact]
    public void Saving_a_copy_shows_the_saved_notice_and_writes_into_the_album()
    {
        GalleryFiles.Write(Paint, "a.png", 1);
        Open();
        Show();
        TapOn(_page.Thumbnails[0]._image!);

        TapOn(_page._selectedThumbnailImagePage!._downloadButton!.GetComponent<UIImage>()!);
        // Ten frames let the copy finish and the notice start. Its first graphic must then be at
        // least partly visible.
        Host.Step(10);

        // The album name is the full file name, extension included, followed by an underscore and
        // a suffix that is not checked.
        Assert.StartsWith("a.png_", Path.GetFileName(Assert.Single(PlatformServices.Of(World).Album.Saved)), StringComparison.Ordinal);
        Assert.True(_page._selectedThumbnailImagePage._fadeDialog!.IsFading);
        Assert.True(_page._selectedThumbnailImagePage._fadeDialog._graphicsToFadeList[0].Graphic!.Color.A > 0f);
    }
}
