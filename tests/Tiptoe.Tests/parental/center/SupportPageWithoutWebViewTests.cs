/*
 * Starts the whole app without registering a web view, opens the parental center and checks that
 * the help tab falls back to its error panel with the translated title.
 */
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;
using Tiptoe.Tests.Shell;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Parental.Center;

/// <summary>The desktop has no web view: the help tab shows its error panel and the browser button.</summary>
public sealed class SupportPageWithoutWebViewTests
{
    [Fact]
    public void Without_a_web_view_the_help_tab_shows_the_error_panel()
    {
        using var app = new AppFixture();
        Assert.True(app.Host.Until(() => app.LobbyLoaded, maxFrames: 600));
        app.Container.Resolve<IParentalCenterService>().Open(new PopupContext("lobby", TriggerType.UserInteraction));
        app.Host.UntilOrFail(() => app.Container.Resolve<IPopupService>().IsPopupOpen<ParentalCenterPopup>(), "the center opens", app.Log);
        var center = app.Host.World.Scenes.FindComponent<ParentalCenterPopup>(includeInactive: true)!;
        // This is the precondition of the test: with a view present, the error panel could have
        // another cause.
        Assert.Null(center.WebView);
        center.ChooseTabWithID("support");
        var page = (SupportPage)center.PageCollections.Single(c => c is SupportFallbackPageCollection).CurrentPage!;
        // No frame passes after the tab is chosen, so the panel has to appear within that call.
        Assert.True(page.ErrorPageGo!.ActiveSelf);
        Assert.Equal("Oops, something went wrong", page.ErrorCodeText!.Text);
    }
}
