/*
 * Runs the complete app without a display to check the gallery tab from saved files to tapped
 * favourites. The constructor writes two pictures, waits for the lobby and resolves the popup
 * services. OpenOnGallery then opens the parental center, picks the gallery tab and steps frames
 * until both thumbnails are built. The test opens it twice, with a close in between, to see that a
 * favourite lasts.
 */
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements.GalleryPage;
using Tiptoe.Tests.Shell;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Parental.Gallery;

/// <summary>The whole app headless: pictures in the sample folder, the parental center opened on its gallery tab.</summary>
public sealed class GalleryTabInAppTests : IDisposable
{
    private readonly AppFixture _app;
    private readonly IPopupService _popups;
    private readonly IParentalCenterService _center;

    public GalleryTabInAppTests()
    {
        _app = new AppFixture();
        var folder = Path.Combine(_app.Host.World.PersistentData.RootPath, "SavedPictures", "Drawings");
        GalleryFiles.Write(folder, "one.png", 1);
        GalleryFiles.Write(folder, "two.png", 2);
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
        _app.Host.FrameSeconds = 1f / 60f;
        _app.Host.Step(2);
        _popups = _app.Container.Resolve<IPopupService>();
        _center = _app.Container.Resolve<IParentalCenterService>();
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Looked up at each use, inactive objects included, because the page must also be found while
    /// the center is closed.
    /// </summary>
    private GalleryPage Page => _app.Host.World.Scenes.FindComponent<GalleryPage>(includeInactive: true)!;

    private void OpenOnGallery()
    {
        _center.Open(new PopupContext("lobby", TriggerType.UserInteraction));
        _app.Host.UntilOrFail(() => _popups.IsPopupOpen<ParentalCenterPopup>(), "the center opens", _app.Log);
        _app.Host.World.Scenes.FindComponent<ParentalCenterPopup>(includeInactive: true)!.ChooseTabWithID("gallery");
        // The limit is in real time, since thumbnails may load outside the frame loop; the short
        // sleep lets that work go on. The count of 2 matches the files written by the constructor.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (Page.IsBuilding || Page.Thumbnails.Count < 2)
        {
            Assert.True(DateTime.UtcNow < deadline, "the thumbnails are built");
            _app.Host.Step();
            Thread.Sleep(1);
        }

        _app.Host.Step(3);
    }

    [Fact]
    public void The_gallery_tab_shows_the_sample_folders_pictures_and_a_favourite_survives_reopening_the_center()
    {
        OpenOnGallery();

        Assert.True(Page.SceneObject.ActiveInHierarchy);
        Assert.Equal(["two.png", "one.png"], Page.Thumbnails.Select(t => t.Data!.FileInfo.Name));
        Assert.Equal(["Drawings", "All", "Favorites"], Page._galleryFilterTagManager!.ActiveTags.Select(t => t._label!.Text));
        Assert.False(Page._spinnerGO!.ActiveSelf);
        _app.Host.TapOn(Page.Thumbnails[0]._favoriteImage!);
        Assert.True(Page.Thumbnails[0].IsFavorite);

        _center.Close();
        _app.Host.UntilOrFail(() => !_popups.IsPopupOpen<ParentalCenterPopup>(), "the center closes", _app.Log);
        // The page must be empty here, or the second OpenOnGallery could end its wait on the old
        // thumbnails and prove nothing.
        Assert.Empty(Page.Thumbnails);
        OpenOnGallery();

        Assert.True(Page.Thumbnails[0].IsFavorite);
        Assert.False(Page.Thumbnails[1].IsFavorite);
        // Just logged problems that mention the gallery count, in any letter case.
        Assert.DoesNotContain(_app.Problems, p => p.Message.Contains("gallery", StringComparison.OrdinalIgnoreCase));
    }
}
