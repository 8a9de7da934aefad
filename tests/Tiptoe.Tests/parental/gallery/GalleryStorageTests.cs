/*
 * Covers the code beneath the gallery page: listing saved pictures by module, formatting dates,
 * matching favourite marks, loading sprites, and saving or sharing a picture. Most tests write
 * small files under the world's persistent data folder, call one class directly and compare its
 * result, the files or the log. Asynchronous loads are started by LoadInFrame within a host frame
 * and completed by HostWaits.Finish, so the two belong together. Listings run newest first within
 * a folder, whereas LoadSavedSprites returns oldest first.
 */
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Gallery;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.Parental.Gallery;

public sealed class GalleryStorageTests : HostTest
{
    /// <summary>
    /// The second argument is what ModuleID returns, and it is the lower-case form that listings
    /// and favourite marks are compared with.
    /// </summary>
    private readonly ModuleId _paint = new("Paint", "paint");
    private readonly ModuleId _stickers = new("Stickers", "stickers");

    private string Root => World.PersistentData.RootPath;

    /// <summary>Starts a load inside a frame, as the game does, so it resumes on the main thread.</summary>
    private Task<Sprite?> LoadInFrame(string path, CancellationToken token)
    {
        Task<Sprite?>? task = null;
        // The posted callback runs during the step below, so task is set by the time it is
        // returned.
        World.MainThread.Post(_ => task = new GalleryUtils().LoadSpriteAsync(path, token), null);
        Host.Step();
        return task!;
    }

    // Each case: the folders as "module:folder", the files as "folder/name@minutes", the listing as "module=names".
    [Theory]
    [InlineData("paint:p", "p/a.png@1|p/b.png@3|p/c.png@2", "paint=b.png,c.png,a.png")]
    [InlineData("paint:p|stickers:s", "p/a.png@1|s/x.png@5", "paint=a.png;stickers=x.png")]
    [InlineData("paint:p|stickers:s|paint:q", "p/a.png@1|q/z.png@9|s/x.png@5", "paint=a.png,z.png;stickers=x.png")]
    [InlineData("paint:missing|stickers:s", "s/x.png@5", "stickers=x.png")]
    [InlineData("paint:empty|stickers:s", "empty/|s/x.png@5", "stickers=x.png")]
    [InlineData("paint:p", "p/a.png@1|p/notes.txt@2", "paint=notes.txt,a.png")]
    [InlineData("paint:missing", "", "")]
    public void Module_folders_are_listed_newest_first_and_merged_by_module_in_first_seen_order(string configs, string files, string expected)
    {
        foreach (var file in files.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            // "p/a.png@1" splits at the @ into the path "p/a.png" and minute 1. An entry ending in
            // a slash has no time and stands for a folder without files.
            var (path, minutes) = file.EndsWith('/') ? (file, 0) : (file[..file.IndexOf('@')], int.Parse(file[(file.IndexOf('@') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
            if (path.EndsWith('/'))
            {
                // An empty folder has to exist for its case to differ from a missing one. Both
                // leave their module out of the listing.
                Directory.CreateDirectory(Path.Combine(Root, path));
                continue;
            }

            GalleryFiles.Write(Path.Combine(Root, Path.GetDirectoryName(path)!), Path.GetFileName(path), minutes);
        }

        var container = GalleryPathConfigsContainer.For(configs.Split('|').Select(c =>
        {
            var parts = c.Split(':');
            return GalleryPathConfig.For(parts[0] == "paint" ? _paint : _stickers, parts[1]);
        }).ToArray());

        // Sorting happens per folder, and a later folder of the same module is appended. In the p,
        // s, q case paint lists a.png from minute 1 before z.png from minute 9, because p is
        // configured before q. Files are not filtered by extension either, so notes.txt appears.
        var listing = container.LoadGalleryImages(World.PersistentData);

        // Flattens the listing to text such as "paint=a.png;stickers=x.png", so one comparison
        // covers module order, file order and absent modules.
        var shown = string.Join(";", listing.Modules.Select(m => m.ModuleID + "=" + string.Join(",", listing[m].Select(f => f.Name))));
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void A_missing_folder_logs_one_line_and_a_sub_folder_config_lists_only_its_pictures_folder()
    {
        GalleryFiles.Write(Path.Combine(Root, "m", "Pictures"), "a.png", 1);
        // The same name lies in both folders, so listing the thumbnails as well would show a.png
        // twice.
        GalleryFiles.Write(Path.Combine(Root, "m", "Thumbs"), "a.png", 1);
        var sub = GalleryPathConfig.For(_paint, "m", hasSubDirectories: true, savedPicturesPath: "Pictures", thumbnailsPath: "Thumbs");

        Assert.Equal(["a.png"], sub.LoadGalleryImages(World.PersistentData)!.Select(f => f.Name));
        // A missing folder gives null, not an empty list, and writes the one log line counted
        // below.
        Assert.Null(GalleryPathConfig.For(_paint, "nowhere").LoadGalleryImages(World.PersistentData));
        Assert.Single(Log.Entries, e => e.Message.StartsWith("Directory doesn't exist ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_apps_container_names_the_sample_folder_and_the_drawing_gallery_for_one_module()
    {
        // Loads the app's own record rather than a made-up one, so editing its folders, their
        // order or the module means updating this test.
        var container = World.Assets.Records.Load<GalleryPathConfigsContainer>(GalleryPathConfigsContainer.RecordPath)!;
        GalleryFiles.Write(Path.Combine(Root, "SavedPictures", "Drawings"), "sample.png", 1);
        GalleryFiles.Write(Path.Combine(Root, "artboard_gallery", "Image"), "drawn.png", 2);

        var listing = container.LoadGalleryImages(World.PersistentData);

        Assert.Equal(2, container.GalleryPathConfigsList.Count);
        var module = Assert.Single(listing.Modules);
        Assert.Equal("drawings", module.ModuleID);
        Assert.Equal("TEXT_GALLERY_TAG_DRAWINGS", container.GalleryPathConfigsList[0].DisplayNameTerm);
        // sample.png is older yet comes first, because its folder is the first in the configured
        // list and order by time holds only within a folder.
        Assert.Equal(["sample.png", "drawn.png"], listing[module].Select(f => f.Name));
    }

    /// <summary>
    /// The month is the first three letters of the language's term, so "März" gives "Mär"; without
    /// a term the English "Dec" is used. The day keeps two digits.
    /// </summary>
    [Theory]
    [InlineData(1, "January", "Jan 05, 2026")]
    [InlineData(3, "März", "Mär 05, 2026")]
    [InlineData(5, "Mai", "Mai 05, 2026")]
    [InlineData(12, null, "Dec 05, 2026")]
    public void Dates_take_the_month_from_the_language_terms_and_digits_for_day_and_year(int month, string? term, string expected)
    {
        var language = new TermsOnly(t => t.StartsWith("TEXT_", StringComparison.Ordinal) ? term : null);

        // One minute before midnight in local time is a sharp check: in zones west of Greenwich, a
        // conversion to UTC would show the 6th.
        Assert.Equal(expected, GalleryDates.Format(new DateTime(2026, month, 5, 23, 59, 0, DateTimeKind.Local), language));
    }

    [Fact]
    public void A_language_without_month_terms_is_reported_once()
    {
        var language = new TermsOnly(_ => null);

        // Two different months lack their term in the same language, yet they share a single log
        // line.
        GalleryDates.Format(new DateTime(2026, 1, 1), language);
        GalleryDates.Format(new DateTime(2026, 2, 1), language);

        Assert.Single(Log.Entries, e => e.Message.StartsWith(GalleryDates.MissingInfoLine, StringComparison.Ordinal));
    }

    [Fact]
    public void A_config_that_points_outside_the_data_folder_lists_nothing()
    {
        // The path climbs out of the data folder, and the result is null, the same as for a folder
        // that doesn't exist.
        Assert.Null(GalleryPathConfig.For(_paint, "../../etc").LoadGalleryImages(World.PersistentData));
    }

    /// <summary>
    /// The comparison is case-sensitive on both parts, so "Paint" or "A.png" is a different
    /// picture, and a mark without a module matches nothing here.
    /// </summary>
    [Theory]
    [InlineData("paint", "a.png", true)]
    [InlineData("Paint", "a.png", false)]
    [InlineData("paint", "A.png", false)]
    [InlineData("", "a.png", false)]
    public void A_favourite_mark_matches_its_module_and_file_name_exactly(string module, string fileName, bool expected)
    {
        var path = GalleryFiles.Write(Root, "a.png", 1);
        var data = new SavedImageData(new FileInfo(path), false, _paint);

        Assert.Equal(expected, new FavoriteThumbnailsData(module, true, fileName).IsEqual(data));
    }

    [Fact]
    public void A_picture_loads_into_a_centred_sprite_of_its_own_size()
    {
        var path = GalleryFiles.Write(Root, "a.png", 1, GalleryFiles.Png(12, 7));

        var sprite = HostWaits.Finish(Host, LoadInFrame(path, CancellationToken.None));

        Assert.NotNull(sprite);
        Assert.Equal(12, sprite!.Texture!.Width);
        Assert.Equal(7, sprite.Texture.Height);
        // Twelve pixels at 100 pixels to the unit make a width of 0.12.
        Assert.Equal(0.12f, sprite.Bounds.Width, 3);
    }

    /// <summary>
    /// The first case has no file at all, the second a file of four bytes that are not an image.
    /// Callers get null for both, and just the log tells them apart.
    /// </summary>
    [Theory]
    [InlineData("missing", " does not exist.")]
    [InlineData("garbage", "cannot be decoded")]
    public void A_missing_or_unreadable_picture_gives_no_sprite_and_is_logged(string kind, string logged)
    {
        var path = kind == "missing" ? Path.Combine(Root, "gone.png") : GalleryFiles.Write(Root, "bad.png", 1, [1, 2, 3, 4]);

        Assert.Null(HostWaits.Finish(Host, LoadInFrame(path, CancellationToken.None)));
        Assert.True(Log.Contains(logged));
    }

    [Fact]
    public void A_load_cancelled_before_it_starts_ends_as_cancelled_and_one_cancelled_meanwhile_gives_none()
    {
        var path = GalleryFiles.Write(Root, "a.png", 1);
        using var early = new CancellationTokenSource();
        early.Cancel();
        // Starting the load with a cancelled token does not throw here; the exception is held in
        // the task and comes out when it is finished. ThrowsAny also accepts the derived
        // TaskCanceledException.
        var cancelled = LoadInFrame(path, early.Token);
        Assert.ThrowsAny<OperationCanceledException>(() => HostWaits.Finish(Host, cancelled));

        using var late = new CancellationTokenSource();
        var task = LoadInFrame(path, late.Token);
        late.Cancel();

        // Whether the read had started decides which; it never gives a sprite.
        try
        {
            Assert.Null(HostWaits.Finish(Host, task));
        }
        catch (OperationCanceledException)
        {
            // Confirms that the task itself ended as cancelled and not as faulted.
            Assert.True(task.IsCanceled);
        }
    }

    [Fact]
    public void Saved_sprites_come_oldest_first_with_an_empty_slot_for_a_bad_file()
    {
        var folder = Path.Combine(Root, "shots");
        // The files are written out of order on purpose, at minutes 5, 1 and 3, so the expected
        // order can come only from their times.
        GalleryFiles.Write(folder, "new.png", 5);
        GalleryFiles.Write(folder, "old.png", 1);
        GalleryFiles.Write(folder, "bad.png", 3, [9, 9]);
        var utils = new GalleryUtils();

        var sprites = utils.LoadSavedSprites(folder);

        Assert.Equal(["old.png", "bad.png", "new.png"], utils.screenshotPaths.Select(Path.GetFileName));
        Assert.NotNull(sprites[0]);
        // The bad file keeps its place as null, so sprites and screenshotPaths still match by
        // index. The log line counts it too, hence 3.
        Assert.Null(sprites[1]);
        Assert.NotNull(sprites[2]);
        Assert.True(Log.Contains("Loaded 3 sprites from folder: "));
        Assert.Empty(utils.LoadSavedSprites(Path.Combine(Root, "none")));
    }

    [Fact]
    public void The_album_copy_is_written_under_the_name_and_a_new_guid_and_calls_back()
    {
        var results = new List<bool>();
        var texture = GalleryUtils.BytesToSprite(GalleryFiles.Png())!.Texture;

        new ScreenshotProcessHandler().OnButtonClickSavePhoto("a.png", texture, null, results.Add);

        Assert.Equal([true], results);
        var saved = Assert.Single(PlatformServices.Of(World).Album.Saved);
        Assert.Equal(ScreenshotProcessHandler.AlbumName, Path.GetFileName(Path.GetDirectoryName(saved)));
        // The given name is kept whole, its extension included, so "a.png" becomes "a.png_", a
        // GUID and ".png". The GUID keeps repeated saves from overwriting each other.
        Assert.Matches("^a\\.png_[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}\\.png$", Path.GetFileName(saved));
        Assert.StartsWith(Path.GetDirectoryName(Root)!, saved, StringComparison.Ordinal);
        Assert.NotNull(TextureImages.Decode(File.ReadAllBytes(saved)));
    }

    [Fact]
    public void Saving_or_sharing_without_a_picture_logs_and_never_calls_back()
    {
        var results = new List<bool>();
        var handler = new ScreenshotProcessHandler();

        handler.OnButtonClickSavePhoto("a.png", null, null, results.Add);
        handler.OnButtonClickSharePhoto("a.png", null, null);

        // With neither texture nor sprite the callback is not run at all, not even with false, so
        // a caller can't rely on it to learn that the save ended.
        Assert.Empty(results);
        Assert.True(Log.Contains("No texture provided for saving."));
        Assert.True(Log.Contains("No texture provided for sharing."));
        Assert.Empty(PlatformServices.Of(World).Share.Requests);
    }

    [Fact]
    public void Sharing_writes_the_picture_into_the_shared_folder_and_hands_that_file_to_the_share_sheet()
    {
        var sprite = GalleryUtils.BytesToSprite(GalleryFiles.Png())!;

        // No texture is given, so the picture has to come from the sprite. The name loses its
        // separators and leading dots, which turns "../../a/b.png" into "ab.png".
        new ScreenshotProcessHandler().OnButtonClickSharePhoto("../../a/b.png", null, sprite);

        var request = Assert.Single(PlatformServices.Of(World).Share.Requests);
        Assert.Equal(ScreenshotProcessHandler.ShareSubject, request.Subject);
        // The shared folder lies beside the persistent data folder, not inside it.
        Assert.Equal(Path.Combine(Path.GetDirectoryName(Root)!, PlatformServices.SharedFolderName), Path.GetDirectoryName(request.FilePath));
        Assert.StartsWith("ab.png_", Path.GetFileName(request.FilePath), StringComparison.Ordinal);
        Assert.True(File.Exists(request.FilePath));
        Assert.True(Log.Contains("Share result: "));
    }
}
