/*
 * Runs the gallery popup and the share popup inside a headless host, with real picture files on
 * disk. The constructor loads the gallery scene and takes both popups from their static instances.
 * The tests then write picture and thumbnail pairs, call the popup's static entry points or tap
 * its images, and step frames before checking what needs time to load. Results are read from the
 * popup's cells, from the two folders and from the stored unseen count. Files have to be written
 * before Activate, because the cells are built during that call.
 */
using Tiptoe.Engine;
using VunoGallery.Runtime;

namespace Tiptoe.Tests.Parental.Gallery;

public sealed class GalleryPopupTests : HostTest
{
    private readonly GalleryPopup _gallery;
    private readonly ImageSharePopup _share;

    /// <summary>
    /// xUnit makes a new instance for each test, so the scene is loaded anew each time. The static
    /// instances are read after two frames, and a missing one throws here rather than as a null
    /// reference inside a test.
    /// </summary>
    public GalleryPopupTests()
    {
        GalleryScene.Register(World);
        World.Scenes.LoadAsync(GalleryScene.SceneName, SceneLoadMode.Additive);
        Host.Step(2);
        _gallery = GalleryPopup._Instance ?? throw new InvalidOperationException("no gallery");
        _share = ImageSharePopup._instance ?? throw new InvalidOperationException("no share popup");
    }

    private static string Images => GalleryPopup.ImagePath;

    private static string Thumbnails => GalleryPopup.ThumbnailPath;

    /// <summary>Saves pairs named d0, d1 … with d0 the oldest.</summary>
    private static void SavePairs(int count, int withoutPicture = 0)
    {
        // The index doubles as the file's age, so a higher number is newer. The first
        // withoutPicture entries get a thumbnail alone: SavePairs(4, 1) leaves d0 without a
        // picture, while d1 to d3 are full pairs.
        for (var i = 0; i < count; i++)
        {
            GalleryFiles.Write(Thumbnails, $"d{i}.png", i);
            if (i >= withoutPicture)
            {
                GalleryFiles.Write(Images, $"d{i}.png", i);
            }
        }
    }

    private string[] Shown() => _gallery.ActiveGallery.Select(c => Path.GetFileName(c.ImageFilePath)).ToArray();

    [Fact]
    public void Both_popups_start_hidden_with_their_folders_made()
    {
        Assert.False(_gallery.SceneObject.ActiveSelf);
        Assert.False(_share.SceneObject.ActiveSelf);
        Assert.True(Directory.Exists(Images));
        Assert.True(Directory.Exists(Thumbnails));
        // Just the end of the path is compared, since the root belongs to the test's own data
        // folder.
        Assert.EndsWith(Path.Combine("artboard_gallery", "Image"), Images, StringComparison.Ordinal);
    }

    [Fact]
    public void Opening_lists_the_pairs_newest_first_loads_their_thumbnails_and_clears_the_unseen_count()
    {
        SavePairs(4, withoutPicture: 1);
        GalleryPopup.SetNotificationCount(3);
        var opened = 0;
        GalleryPopup.CallBack_OnGalleryOpen += () => opened++;

        GalleryPopup.Activate();
        // The cells exist once Activate returns, but their thumbnails need frames to load, which
        // the IsInitialized check below relies on.
        Host.Step(3);

        Assert.True(_gallery.SceneObject.ActiveSelf);
        // d0 is missing because it has a thumbnail but no picture; a cell needs both files.
        Assert.Equal(["d3.png", "d2.png", "d1.png"], Shown());
        Assert.All(_gallery.ActiveGallery, c => Assert.True(c.IsInitialized));
        Assert.True(_gallery.GO_Gallery!.ActiveSelf);
        Assert.False(_gallery.GO_GalleryEmpty!.ActiveSelf);
        Assert.Equal(0, GalleryPopup.GetNotificationCount());
        Assert.Equal(1, opened);
    }

    [Fact]
    public void An_empty_gallery_shows_the_empty_view()
    {
        GalleryPopup.Activate();
        Host.Step();

        Assert.Empty(_gallery.ActiveGallery);
        Assert.True(_gallery.GO_GalleryEmpty!.ActiveSelf);
        Assert.False(_gallery.GO_Gallery!.ActiveSelf);
    }

    /// <summary>
    /// Nine pairs stay just under the limit and hide the text. Ten give 1 MB and twenty give 3 MB,
    /// so the figure does not simply double with the count.
    /// </summary>
    [Theory]
    [InlineData(9, null)]
    [InlineData(10, "Clear old images, total size: 1 MB")]
    [InlineData(20, "Clear old images, total size: 3 MB")]
    public void The_storage_warning_shows_from_ten_thumbnails_with_the_pictures_size(int pairs, string? expected)
    {
        SavePairs(pairs);

        GalleryPopup.Activate();
        Host.Step();

        Assert.Equal(expected is not null, _gallery.Text_Warning!.SceneObject.ActiveSelf);
        if (expected is not null)
        {
            Assert.Equal(expected, _gallery.Text_Warning.Text);
        }
    }

    [Fact]
    public void The_warning_reads_its_term_when_the_language_has_one()
    {
        // FormatWarning works from a count alone, as no files are written here: 30 gives 4 MB. A
        // term is used when it has the {0} placeholder; one without it would lose the number, so
        // the English text takes its place.
        Assert.Equal("Alte Bilder löschen: 4 MB", GalleryPopup.FormatWarning(30, new TermsOnly(t => t == GalleryPopup.WarningTerm ? "Alte Bilder löschen: {0} MB" : null)));
        Assert.Equal("Clear old images, total size: 4 MB", GalleryPopup.FormatWarning(30, new TermsOnly(_ => "no placeholder")));
    }

    [Fact]
    public void Selected_pairs_are_deleted_and_their_cells_wait_for_reuse()
    {
        SavePairs(3);
        GalleryPopup.Activate();
        Host.Step(2);

        _gallery.Trigger_ButtonClick_Select();
        Assert.True(_gallery.GO_Select_Text!.ActiveSelf);
        Assert.False(_gallery.Button_Delete!.SceneObject.ActiveSelf);
        // Cells run newest first, so indexes 0 and 2 are d2 and d0, and d1 is what remains. The
        // first click already swaps the hint text for the delete button.
        _gallery.Trigger_ButtonClick_ClickItem(_gallery.ActiveGallery[0]);
        _gallery.Trigger_ButtonClick_ClickItem(_gallery.ActiveGallery[2]);
        Assert.True(_gallery.Button_Delete.SceneObject.ActiveSelf);
        Assert.False(_gallery.GO_Select_Text.ActiveSelf);
        _gallery.Trigger_ButtonClick_DeleteSelected();

        Assert.Equal(["d1.png"], Shown());
        Assert.Equal(["d1.png"], Directory.GetFiles(Images).Select(Path.GetFileName));
        Assert.Equal(["d1.png"], Directory.GetFiles(Thumbnails).Select(Path.GetFileName));
        Assert.Equal(2, _gallery.PooledCount);
        Assert.False(_gallery.IsSelectionActive);
        Assert.True(_gallery.Button_Select!.SceneObject.ActiveSelf);

        // Reopened, the kept cells are used again rather than new ones made.
        _gallery.Hide(false);
        // This writes d0 to d2 again, so three cells are needed. One was left showing and two were
        // pooled, which covers all three and brings the pool to 0.
        SavePairs(3);
        GalleryPopup.Activate();
        Assert.Equal(3, _gallery.ActiveGallery.Count);
        Assert.Equal(0, _gallery.PooledCount);
    }

    [Fact]
    public void Cancel_deselects_every_cell_and_leaves_selection_mode()
    {
        SavePairs(2);
        GalleryPopup.Activate();
        _gallery.Trigger_ButtonClick_Select();
        _gallery.Trigger_ButtonClick_ClickItem(_gallery.ActiveGallery[1]);

        _gallery.Trigger_ButtonClick_Cancel();

        Assert.Empty(_gallery.SelectedItems);
        Assert.All(_gallery.ActiveGallery, c => Assert.False(c.IsSelected));
        Assert.False(_gallery.Button_Cancel!.SceneObject.ActiveSelf);
        Assert.Equal(2, Directory.GetFiles(Images).Length);
    }

    /// <summary>
    /// The limit of thirty counts pictures, not thumbnails. With 33 pairs and one lacking a picture
    /// there are 32 pictures, so two go with their thumbnails and 31 thumbnails stay. With three
    /// lacking a picture there are exactly 30 pictures and nothing is removed.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 30)]
    [InlineData(31, 0, 30)]
    [InlineData(33, 1, 31)]
    [InlineData(33, 3, 33)]
    public void Cleaning_keeps_the_newest_thirty_and_spares_thumbnails_without_a_picture(int pairs, int withoutPicture, int thumbnailsLeft)
    {
        SavePairs(pairs, withoutPicture);

        GalleryPopup.CleanGallery();

        Assert.Equal(thumbnailsLeft, Directory.GetFiles(Thumbnails).Length);
        // The sum reduces to thumbnailsLeft minus withoutPicture, which is 30 in each case, for
        // example 31 - 1 or 33 - 3.
        Assert.Equal(pairs - (pairs - thumbnailsLeft) - withoutPicture, Directory.GetFiles(Images).Length);
        Assert.True(File.Exists(Path.Combine(Images, $"d{pairs - 1}.png")));
        // d0 is the oldest, so it goes first when trimming happens, unless it has no picture and
        // is therefore passed over.
        Assert.Equal(withoutPicture > 0 || pairs <= 30, File.Exists(Path.Combine(Thumbnails, "d0.png")));
    }

    [Fact]
    public void The_unseen_count_goes_on_from_the_stored_one_and_opening_clears_both()
    {
        GalleryPopup.SetNotificationCount(4);

        GalleryPopup.AddNotification();
        Assert.Equal(5, GalleryPopup.GetNotificationCount());

        GalleryPopup.Activate(false, false);
        GalleryPopup.AddNotification();
        // Reading the preference directly shows that opening reset the stored value too. Had the 5
        // survived in either place, the next notification would have made it 6.
        Assert.Equal(1, World.Preferences.GetInt(GalleryPopup.NotificationCountKey));
    }

    [Fact]
    public void A_tapped_picture_opens_in_the_share_popup_and_back_returns_to_the_gallery()
    {
        SavePairs(2);
        GalleryPopup.Activate();
        Host.Step(2);
        var closes = 0;
        GalleryPopup.CallBack_OnGalleryClose += () => closes++;

        TapOn(_gallery.ActiveGallery[0].Image_Thumbnail!);
        Host.Step(2);

        Assert.False(_gallery.SceneObject.ActiveSelf);
        Assert.Equal(1, closes);
        Assert.True(_share.SceneObject.ActiveSelf);
        Assert.True(_share.FromGallery);
        // Coming from the gallery, the share popup offers back instead of close, and back is what
        // reopens the gallery below.
        Assert.True(_share.GO_ButtonBack!.ActiveSelf);
        Assert.False(_share.GO_ButtonClose!.ActiveSelf);
        Assert.True(_share.IsLoaded);

        TapOn(_share.GO_ButtonBack.GetComponent<UIImage>()!);
        Host.Step(2);

        Assert.False(_share.SceneObject.ActiveSelf);
        Assert.False(_share.IsLoaded);
        Assert.True(_gallery.SceneObject.ActiveSelf);
        Assert.Equal(2, _gallery.ActiveGallery.Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("missing.png")]
    public void A_share_path_that_names_no_file_closes_the_share_popup(string name)
    {
        var closed = 0;
        ImageSharePopup.CallBack_OnShareClose += () => closed++;

        // The zero-length name is passed as it stands, because Path.Combine would turn it into the
        // path of the Images folder itself.
        ImageSharePopup.Activate(name.Length == 0 ? name : Path.Combine(Images, name), fromGallery: false);
        Host.Step(2);

        Assert.False(_share.SceneObject.ActiveSelf);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Without_a_gallery_scene_the_static_operations_do_nothing()
    {
        World.Scenes.UnloadAsync(GalleryScene.SceneName);
        Host.Step(2);

        Assert.Null(GalleryPopup._Instance);
        // The count can be stored without a popup, but adding to it and opening need the instance.
        // It would end as 3 if AddNotification still counted, or 0 if Activate still cleared it.
        GalleryPopup.SetNotificationCount(2);
        GalleryPopup.AddNotification();
        GalleryPopup.Activate();
        GalleryPopup.CleanGallery();

        Assert.Equal(2, GalleryPopup.GetNotificationCount());
    }
}
