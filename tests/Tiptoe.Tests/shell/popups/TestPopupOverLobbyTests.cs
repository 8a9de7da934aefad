/*
 * Starts the whole app without a screen, lets TestPopupLauncher open its popup, and checks the
 * popup through the service the app itself resolved. The first test follows one popup from its
 * opening animation through a refused second open to a tap on its close button, and reads the
 * order of events from the app log. The second measures the close button against a minimum size
 * and the card. Time moves only as the tests step the host, so states halfway through an animation
 * can be checked.
 */
using System.Numerics;
using Tiptoe.DevTools;
using Tiptoe.Engine;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Shell.Popups;

/// <summary>The whole app started headless with the developer's test popup, opened over the lobby and closed by a tap.</summary>
public sealed class TestPopupOverLobbyTests
{
    [Fact]
    public void The_test_popup_opens_over_the_lobby_animated_refuses_a_second_open_and_closes_by_its_button_in_order()
    {
        using var app = new AppFixture(register: TestPopupLauncher.Attach);
        var popups = app.Container.Resolve<IPopupService>();
        // Service events are written to the same log as the popup's own lines, which gives one
        // sequence to compare later.
        popups.OnBeforePopupClosedEvent += (type, context, action) => EngineLog.Info($"event OnBeforePopupClosedEvent {type.Name} {action} {context?.SourceName}");
        popups.PopupClosedEvent += (type, context, action) => EngineLog.Info($"event PopupClosedEvent {type.Name} {action} {context?.SourceName}");

        Assert.True(app.Host.Until(() => app.LobbyLoaded, maxFrames: 600));
        // Start-up runs at the fixture's own frame length; short frames from here on let the test
        // catch the animation partway.
        app.Host.FrameSeconds = 1f / 60f;
        Assert.True(app.Host.Until(() => popups.IsPopupOpen<TestPopup>(), maxFrames: 20));

        // Opened over the lobby, its card still growing and its background still fading in.
        var popup = TaskAssert.Done(popups.GetPopup<TestPopup>())!;
        var content = popup.PopupData.ContentPanel!;
        var background = popup.PopupData.BackgroundImage!;
        Assert.True(app.LobbyLoaded);
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        Assert.InRange(content.LocalScale.X, 0f, 0.5f);
        Assert.InRange(background.Alpha, 0f, 0.3f);
        // Nine frames of 1/60 s, enough for the card to reach full size and the background its
        // final alpha of 0.55.
        app.Host.StepSeconds(0.15f);
        Assert.Equal(Vector3.One, content.LocalScale);
        Assert.Equal(0.55f, background.Alpha, 3);
        Assert.Equal(TestPopupLauncher.SourceName, popups.GetContext<TestPopup>()!.SourceName);

        // A refused open still returns a successfully completed task. The refusal shows only in
        // the logged error and in the context, which keeps the launcher's source name instead of
        // "lobby".
        var second = popups.OpenPopup<TestPopup>(new PopupContext("lobby"));
        Assert.True(second.IsCompletedSuccessfully);
        Assert.Contains(app.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message == "PopupService: PopupAsset TestPopup is already open");
        Assert.Equal(TestPopupLauncher.SourceName, popups.GetContext<TestPopup>()!.SourceName);

        // Taken just before the tap, so lines from the opening are left out of the comparison.
        var mark = app.Log.Entries.Count;
        app.Host.TapOn(popup.PopupData.CloseButton!);
        // The service stops counting the popup as open before its object is hidden; the closing
        // animation runs on for up to 20 more frames.
        Assert.False(popups.IsPopupOpen<TestPopup>());
        Assert.True(app.Host.Until(() => !popup.SceneObject.ActiveSelf, maxFrames: 20));

        Assert.Equal(
            [
                "TestPopup: OnBeginClose CloseButtonClick",
                "event OnBeforePopupClosedEvent TestPopup CloseButtonClick developer",
                "TestPopup: Close",
                "event PopupClosedEvent TestPopup CloseButtonClick developer",
            ],
            app.Log.Entries.Skip(mark).Select(e => e.Message).Where(m => m.StartsWith("TestPopup:", StringComparison.Ordinal) || m.StartsWith("event ", StringComparison.Ordinal)));
        Assert.Equal(Vector3.Zero, content.LocalScale);
        // The one expected problem is the error from the refused second open.
        Assert.Single(app.Problems);
    }

    [Fact]
    public void The_close_button_is_big_enough_for_a_small_finger_and_sits_on_the_card()
    {
        using var app = new AppFixture(register: TestPopupLauncher.Attach);
        var popups = app.Container.Resolve<IPopupService>();
        Assert.True(app.Host.Until(() => popups.IsPopupOpen<TestPopup>(), maxFrames: 40));
        app.Host.Step(2);

        var popup = TaskAssert.Done(popups.GetPopup<TestPopup>())!;
        // Corner 0 is the lower left and corner 2 the upper right, so their difference gives width
        // and height.
        var button = ((RectTransform)popup.PopupData.CloseButton!.Transform).GetWorldCorners();
        var card = ((RectTransform)popup.PopupData.ContentPanel!).GetWorldCorners();

        // At least 150 pixels of a 1080-pixel-high screen, about 1.5 cm on a phone.
        Assert.True(button[2].X - button[0].X >= 150f);
        Assert.True(button[2].Y - button[0].Y >= 150f);
        // Tests one point, 40 units in from the button's lower left corner, so the button may
        // overhang the card. With its left edge 50 units inside the card's right edge, the point
        // is 10 units inside and passes on that axis.
        Assert.True(new Rect(card[0].X, card[0].Y, card[2].X - card[0].X, card[2].Y - card[0].Y).Contains(new Vector2(button[0].X, button[0].Y) + new Vector2(40f, 40f)));
    }
}
