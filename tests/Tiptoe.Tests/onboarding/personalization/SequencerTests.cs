/*
 * Walks the manager through small questionnaires and checks the current page, the raised events,
 * the dots and the warning over Continue. Each test adds its pages in order, starts the rig, then
 * moves with button clicks or by calling the manager's handlers directly. The finish and the close
 * request are separate signals: the first belongs to completing the last question page, the second
 * to continuing from the last page of all. The rig counts or lists both, so repeated passes can be
 * told apart.
 */
using DiveDaveduvize.Personalization;

namespace Tiptoe.Tests.Onboarding.Personalization;

/// <summary>The page sequencer on a small questionnaire: continue, back, the finish and the dots.</summary>
public sealed class SequencerTests : IDisposable
{
    private readonly PersonalizationRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Continue_waits_for_an_answer_and_back_and_continue_do_nothing_past_either_end()
    {
        var name = _rig.Page<TextFieldAnswerPage>("name");
        name._InputField = _rig.Child("Field", name.Transform).AddComponent<Tiptoe.Engine.TextInputField>();
        var end = _rig.Page<EmptyPage>("end", question: false);
        _rig.Start();

        // Back on the first page and a click on the closed Continue must both leave the index at 0
        // and complete nothing.
        _rig.Manager.OnBackButtonClicked();
        PersonalizationRig.Click(_rig.Manager._continueButton!);
        Assert.Equal((0, 0), (_rig.Manager.CurrentPageIndex, _rig.Completed.Count));
        Assert.False(_rig.Manager._backButton!.SceneObject.ActiveSelf);
        Assert.False(_rig.Manager._continueButton!.Enabled);

        // Typing opens Continue at once, without a step of the host.
        name._InputField.Text = "Leo";
        Assert.True(_rig.Manager._continueButton.Enabled);
        PersonalizationRig.Click(_rig.Manager._continueButton);
        Assert.Same(end, _rig.Manager.CurrentPage);
        Assert.True(_rig.Manager._continueButton.Enabled);
        Assert.False(name.SceneObject.ActiveSelf);
        // `name` is the only question, so completing it finishes the questionnaire although `end`
        // is still to come.
        Assert.Equal(1, _rig.Finishes);

        _rig.Manager.OnBackButtonClicked();
        // The page is hidden before the back event is raised.
        Assert.Equal(["end hidden"], _rig.Backs);
        Assert.Same(name, _rig.Manager.CurrentPage);
        Assert.True(_rig.Manager._continueButton.Enabled, "the page shows again with its answer");

        // The first click passes `name` a second time, the next one continues from the last page.
        // That completes `end` and asks for a close, but the page stays current because closing is
        // left to the listener.
        PersonalizationRig.Click(_rig.Manager._continueButton);
        PersonalizationRig.Click(_rig.Manager._continueButton);
        Assert.Equal([OnboardingPopupCloseAction.Close], _rig.CloseRequests);
        Assert.Same(end, _rig.Manager.CurrentPage);
        Assert.Equal(["name", "name", "end"], _rig.Completed);
        // Finishing is raised each time the last question is completed, so a listener must bear
        // being called again after a trip back.
        Assert.Equal(2, _rig.Finishes);
    }

    [Fact]
    public void The_finish_comes_with_the_last_question_even_with_pages_after_it()
    {
        var first = _rig.Page<SingleAnswerPage>("first");
        first._selectableButtonList.Add(_rig.Answer(first, "a"));
        var last = _rig.Page<SingleAnswerPage>("last");
        last._selectableButtonList.Add(_rig.Answer(last, "b"));
        _rig.Page<EmptyPage>("after", question: false);
        _rig.Page<EmptyPage>("end", question: false);
        _rig.Start();

        PersonalizationRig.Click(first._selectableButtonList[0]._buttonScale!);
        PersonalizationRig.Click(_rig.Manager._continueButton!);
        // A question still follows `first`, so completing it is not yet the finish.
        Assert.Equal(0, _rig.Finishes);
        PersonalizationRig.Click(last._selectableButtonList[0]._buttonScale!);
        PersonalizationRig.Click(_rig.Manager._continueButton!);
        Assert.Equal(1, _rig.Finishes);
        Assert.Equal("after", _rig.Manager.CurrentPage!._pageID);
        // The answers collected so far are written to the log as JSON; this looks for the last one
        // among them.
        Assert.Contains(_rig.Log.Entries, e => e.Message.Contains("\"TopicID\":\"last\",\"AnswerText\":\"b\"", StringComparison.Ordinal));
        // Two pages without a question remain, and only continuing from the last one would request
        // a close.
        Assert.Empty(_rig.CloseRequests);
    }

    [Fact]
    public void The_dots_follow_forward_and_back_and_a_page_outside_the_bar_leaves_them_alone()
    {
        // `welcome` has no dot, so page and dot indexes differ by one: `a` is page 1 but dot 0. It
        // also hides the bar while it is shown.
        _rig.Page<EmptyPage>("welcome", question: false, compulsory: false)._showProgression = false;
        var a = _rig.Page<EmptyPage>("a");
        _rig.Page<EmptyPage>("b");
        _rig.Page<EmptyPage>("c");
        _rig.Start();
        Assert.Equal([ProgressBarState.Inactive, ProgressBarState.Inactive, ProgressBarState.Inactive], _rig.Dots);

        _rig.Manager.OnContinueButtonClicked();
        Assert.Equal([ProgressBarState.Active, ProgressBarState.Inactive, ProgressBarState.Inactive], _rig.Dots);
        _rig.Manager.OnContinueButtonClicked();
        _rig.Manager.OnContinueButtonClicked();
        Assert.Equal([ProgressBarState.Completed, ProgressBarState.Completed, ProgressBarState.Active], _rig.Dots);

        // Back from `c` changes two dots: its own turns inactive, and that of `b` goes from
        // completed to active again.
        _rig.Manager.OnBackButtonClicked();
        Assert.Equal([ProgressBarState.Completed, ProgressBarState.Active, ProgressBarState.Inactive], _rig.Dots);
        _rig.Manager.OnBackButtonClicked();
        Assert.Equal([ProgressBarState.Active, ProgressBarState.Inactive, ProgressBarState.Inactive], _rig.Dots);
        // Back on `welcome` no dot is active, and the last check finds the bar hidden with the
        // page that was left.
        _rig.Manager.OnBackButtonClicked();
        Assert.Equal([ProgressBarState.Inactive, ProgressBarState.Inactive, ProgressBarState.Inactive], _rig.Dots);
        Assert.False(_rig.Bar.SceneObject.ActiveSelf || a.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_questionnaire_without_a_question_page_logs_one_error_when_it_starts()
    {
        _rig.Page<EmptyPage>("only", question: false);
        _rig.Start();

        // `Single` demands exactly one match, so a repeated error fails as much as a missing one.
        Assert.Single(_rig.Log.Entries, e => e.Severity == Tiptoe.Engine.LogSeverity.Error);
    }

    [Fact]
    public void A_tap_on_the_disabled_continue_button_fades_the_page_warning_in_holds_it_and_fades_it_out()
    {
        var page = _rig.Page<SingleAnswerPage>("pick");
        page._warningText = "Choose one first";
        _rig.Start();
        var warning = _rig.Manager._disabledButtonWarning!;
        var text = warning._warningText!;
        // The warning is armed because the page has no answer yet, and it takes its text from the
        // page being shown.
        Assert.True(warning.IsWarningEnabled);
        Assert.Equal("Choose one first", text.Text);

        // The tap goes to the warning and not to Continue, since its image lies over the button.
        warning.OnPointerClick(new Tiptoe.Engine.PointerEvent(null));
        Assert.True(text.SceneObject.ActiveSelf);
        // At 2.5 s the text is still held at full alpha. A second tap at that moment must not keep
        // it up: 3 s later, 5.5 s after the first tap, the text is hidden and the animation over.
        _rig.Host.StepSeconds(2.5f);
        Assert.Equal(1f, text.Alpha, 2);
        warning.OnPointerClick(new Tiptoe.Engine.PointerEvent(null));
        _rig.Host.StepSeconds(3f);
        Assert.False(text.SceneObject.ActiveSelf);
        Assert.False(warning.IsAnimationActive);
    }
}
