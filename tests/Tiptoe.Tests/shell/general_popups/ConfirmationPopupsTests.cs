/*
 * Opens the alert and the danger confirmation in the launched app and presses their real buttons.
 * The constructor brings the app to the lobby first; the helpers then open a popup, step frames
 * until it is there and hand back its instance. Answers are collected in lists passed as
 * callbacks, so a test sees both the value and how often it was given.
 */
using SharedListingAssets.Popups;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Shell.GeneralPopups;

/// <summary>The alert and the danger confirmation over the lobby.</summary>
public sealed class ConfirmationPopupsTests : IDisposable
{
    private readonly AppFixture _app = new();
    private readonly IPopupService _popups;

    public ConfirmationPopupsTests()
    {
        _popups = _app.Container.Resolve<IPopupService>();
        // Popups are opened over the lobby, so loading has to end first; the frame limit turns a
        // hang into a failed test.
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
        // Set after loading, so that the timed waits run in short frames: half a second is 30
        // frames of 1/60 second.
        _app.Host.FrameSeconds = 1f / 60f;
    }

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData("TEXT_CANCEL", "Cancel")]
    [InlineData("No such term here", "No such term here")]
    public void The_alert_shows_its_term_translated_or_as_it_stands(string term, string shown)
    {
        // The returned task is dropped on purpose; the test follows the opening by stepping frames
        // and asking IsPopupOpen.
        _ = _popups.OpenPopup<AlertPopup, string>(new PopupContext("test"), term);
        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<AlertPopup>(), maxFrames: 10));
        var popup = Popup<AlertPopup>();
        Assert.Equal(shown, popup.AlertText!.Text);

        _app.Host.StepSeconds(0.5f);
        _app.Host.TapOn(popup.PopupData.CloseButton!);
        _app.Host.StepSeconds(0.5f);
        Assert.False(_popups.IsPopupOpen<AlertPopup>());
    }

    [Fact]
    public void Confirming_answers_true_once_even_when_pressed_twice_and_cancel_answers_false()
    {
        var answers = new List<bool>();
        var popup = OpenDanger("Delete this profile?", "Delete", answers.Add);
        Assert.Equal("Delete this profile?", popup.Text!.Text);
        Assert.Equal("Delete", popup.DangerButtonText!.Text);
        Assert.Equal("Cancel", popup.CancelButtonText!.Text);

        // Both taps come without a wait between them, while the popup is still closing, and the
        // list must still hold a single true.
        _app.Host.TapOn(popup.ConfirmButton!);
        _app.Host.TapOn(popup.ConfirmButton!);
        _app.Host.StepSeconds(0.5f);
        Assert.Equal([true], answers);
        Assert.False(_popups.IsPopupOpen<ParentalDangerConfirmationPopup>());

        // A reopened popup answers only its new caller, and only once.
        var second = new List<bool>();
        popup = OpenDanger("Sign out?", "Sign out", second.Add);
        _app.Host.TapOn(popup.CancelButton!);
        _app.Host.StepSeconds(0.5f);
        Assert.Equal([false], second);
        // The first caller's list is unchanged, so its callback was not kept for the second
        // opening.
        Assert.Equal([true], answers);
    }

    [Fact]
    public void The_close_button_answers_nothing_and_a_missing_callback_only_closes()
    {
        var answers = new List<bool>();
        var popup = OpenDanger("Delete?", "Delete", answers.Add);
        _app.Host.TapOn(popup.PopupData.CloseButton!);
        _app.Host.StepSeconds(0.5f);
        Assert.False(_popups.IsPopupOpen<ParentalDangerConfirmationPopup>());
        Assert.Empty(answers);

        // With a null callback there is nobody to answer, yet confirming must still close the
        // popup.
        popup = OpenDanger("Delete?", "Delete", null);
        _app.Host.TapOn(popup.ConfirmButton!);
        _app.Host.StepSeconds(0.5f);
        Assert.False(_popups.IsPopupOpen<ParentalDangerConfirmationPopup>());
        Assert.Empty(answers);
    }

    private ParentalDangerConfirmationPopup OpenDanger(string text, string button, Action<bool>? onConfirm)
    {
        var props = new ParentalDangerConfirmationProps { Text = text, DangerButtonText = button, OnConfirm = onConfirm };
        _ = _popups.OpenPopup<ParentalDangerConfirmationPopup, ParentalDangerConfirmationProps>(new PopupContext("parental"), props);
        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<ParentalDangerConfirmationPopup>(), maxFrames: 10));
        _app.Host.StepSeconds(0.5f);
        return Popup<ParentalDangerConfirmationPopup>();
    }

    /// <summary>
    /// Steps frames until the task is done before reading Result, which would otherwise block the
    /// very thread that has to run those frames.
    /// </summary>
    private T Popup<T>()
        where T : class, IGeneralPopup
    {
        var task = _popups.GetPopup<T>();
        Assert.True(_app.Host.Until(() => task.IsCompleted, maxFrames: 10));
        return task.Result!;
    }
}
