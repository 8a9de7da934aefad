/*
 * Starts the app through a fixture, takes the popup services from its container and steps frames
 * by hand. The first test watches the loading cover come and go by itself while the lobby loads;
 * the second waits for the lobby and then shows and hides the cover through the static Loader.
 */
using System.Numerics;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Shell.Popups;

/// <summary>The whole app started headless: the loading cover between the splash and the lobby.</summary>
public sealed class LoaderOverLobbyTests
{
    [Fact]
    public void After_the_splash_the_loader_shows_the_translated_loading_text_on_its_colour_and_hides_once_the_lobby_is_in()
    {
        using var app = new AppFixture();
        var popups = app.Container.Resolve<IPopupService>();
        var loader = app.Container.Resolve<ILoaderPopupService>();
        LoaderPopup? popup = null;
        var seenOpen = false;
        var lobbyWhileOpen = false;

        // Frame by frame: the cover must be seen open at least once, and still be open when the lobby arrives.
        for (var frame = 0; frame < 60 && !app.LobbyLoaded; frame++)
        {
            app.Host.Step();
            if (popups.IsPopupOpen<LoaderPopup>())
            {
                // Fetched once, in the first frame that finds the cover open, and kept because its
                // object is examined again after the close.
                popup ??= TaskAssert.Done(popups.GetPopup<LoaderPopup>());
                seenOpen = true;
                Assert.Equal("Loading...", popup!.Text_Message!.Text);
                Assert.True(popup.GO_CircleAnimation!.ActiveSelf);
                Assert.Equal(string.Empty, popup.Text_Error!.Text);
                Assert.Equal(LoaderData.Default.BackgroundColor, popup.BackgroundImage!.Color);
                Assert.True(popup.SceneObject.ActiveInHierarchy);
                // Read after the step, so it turns true only if a frame ends with the lobby loaded
                // and the cover still counted as open. The check after the loop requires that no
                // such frame occurred.
                lobbyWhileOpen |= app.LobbyLoaded;
            }
        }

        Assert.Equal(VunoLibs.Core.InitStatus.Success, loader.InitStatus);
        Assert.True(seenOpen, "The loader never showed.");
        Assert.True(app.LobbyLoaded);
        Assert.False(popups.IsPopupOpen<LoaderPopup>());
        Assert.False(lobbyWhileOpen);

        // It closes with the standard animation, then its object goes off.
        Assert.True(app.Host.Until(() => !popup!.SceneObject.ActiveSelf, maxFrames: 10));
        Assert.Empty(app.Problems);
    }

    [Fact]
    public void The_cover_fills_the_screen_above_the_scenes_and_its_spinner_turns()
    {
        using var app = new AppFixture();
        var popups = app.Container.Resolve<IPopupService>();
        Assert.True(app.Host.Until(() => app.LobbyLoaded, maxFrames: 600));
        Loader.Show();
        var popup = TaskAssert.Done(popups.GetPopup<LoaderPopup>())!;
        app.Host.Step();

        var corners = popup.BackgroundImage!.RectTransform!.GetWorldCorners();
        // Corner 0 is the lower left and corner 2 the upper right, so together they show that the
        // background spans the full 1920 by 1080 screen.
        Assert.Equal(new Vector3(0f, 0f, 0f), corners[0]);
        Assert.Equal(new Vector3(1920f, 1080f, 0f), corners[2]);
        Assert.Equal(LoaderPopupTemplate.SortingOrder, popup.PopupData.Canvas!.SortingOrder);

        var before = popup.GO_CircleAnimation!.Transform.LocalRotation;
        app.Host.Step(2);
        Assert.NotEqual(before, popup.GO_CircleAnimation.Transform.LocalRotation);
        Loader.Hide();
        Assert.False(popups.IsPopupOpen<LoaderPopup>());
    }
}
