/*
 * Confirms account deletions through the real handler and sign-in service, with scripted server
 * answers and recording popups. Delete starts a confirmation and has the rig finish the handler's
 * Deletion task; the journal then shows which popups closed and opened, and _errors shows a
 * request for the no-internet error. The remaining tests cover the loader, the analytics source
 * and how text templates are filled in. The sign-in record in _rig is shared by the service and
 * the handler, so a successful deletion also changes what the next one sees.
 */
using Tiptoe.Engine;
using Tiptoe.Tests.Backend.Account;
using VunoEssentials.Backend;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Backend.AccountPopups;

/// <summary>The deletion handler over the real sign-in service and the fake backend, and the deletion popups' texts.</summary>
public sealed class DeleteUserHandlerTests : IDisposable
{
    private readonly AccountRig _rig = new();
    private readonly AccountPopupsFake _popups = new();
    private readonly ErrorRequests _errors = new();
    private readonly Network _network = new();
    private readonly ExchangeRig.RecordedEvents _analytics = new();
    private readonly DeleteUserHandler _handler;

    public DeleteUserHandlerTests() => _handler = new DeleteUserHandler(_rig.Record, _rig.Service, _popups, _analytics, _network, _errors);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_deletion_with_nobody_signed_in_sends_nothing_and_shows_the_error_even_after_an_earlier_success()
    {
        _rig.SignedIn(TimeSpan.FromDays(30));
        _rig.Server.AnswerJson(AccountRig.DeletePath, "{\"error\": false}");
        // This first deletion succeeds and signs the user out, which sets up the second one.
        Delete();
        Assert.Equal(typeof(DeleteUserSuccessPopup), _popups.Opened[^1].Type);
        Assert.False(_rig.Record.IsSignedIn);

        // The record keeps the earlier 200, but this time nothing was sent.
        Delete();
        // Still one request in total, so the second attempt ended before reaching the server.
        Assert.Single(_rig.Calls(AccountRig.DeletePath));
        Assert.Equal(typeof(DeleteUserErrorPopup), _popups.Opened[^1].Type);
        Assert.Equal("delete_user_dialog_popup", _popups.Opened[^1].Context!.SourceName);
    }

    [Fact]
    public void A_success_shows_the_address_the_parent_had_before_the_sign_out()
    {
        _rig.SignedIn(TimeSpan.FromDays(30));
        _rig.Server.AnswerJson(AccountRig.DeletePath, "{\"error\": false}");
        Delete();

        var (type, context, payload) = _popups.Opened[^1];
        Assert.Equal((typeof(DeleteUserSuccessPopup), "delete_user_dialog_popup", TriggerType.UserInteraction), (type, context!.SourceName, context.TriggerType));
        Assert.Equal("ana@example.com", Assert.IsType<EmailAddress>(payload).EmailString);
        // The record's address is already empty at this point, so the address in the payload must
        // have been read before the sign-out.
        Assert.Equal(string.Empty, _rig.Record.UserEmail);
        // The lock stays on after the outcome is shown and is released by
        // ClearDeletePopupLockState.
        Assert.True(_handler.IsDeleteUserPopupLocked);
        // The dialog has to close before the outcome opens; the comparison is sensitive to that
        // order.
        Assert.Equal(["close DeleteUserDialogPopup", "open DeleteUserSuccessPopup delete_user_dialog_popup"], _popups.Journal);
    }

    /// <summary>
    /// The body counts as well as the status: 200 with an error flag is a refusal. A 405 with a
    /// guide address gives the warning even when offline. The connection matters for the plain 500,
    /// where an empty expected text means that no popup is opened and the no-internet error is
    /// requested.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"error\": true}", true, "open DeleteUserErrorPopup delete_user_dialog_popup")]
    [InlineData(405, "{\"error\": true, \"guideUrl\": \"https://tiptoe.example.com/guide\"}", true, "open DeleteUserWarningPopup delete_user_dialog_popup")]
    [InlineData(405, "{\"error\": true, \"guideUrl\": \"https://tiptoe.example.com/guide\"}", false, "open DeleteUserWarningPopup delete_user_dialog_popup")]
    [InlineData(405, "{\"error\": true}", true, "open DeleteUserErrorPopup delete_user_dialog_popup")]
    [InlineData(500, "{\"error\": true}", true, "open DeleteUserErrorPopup delete_user_dialog_popup")]
    [InlineData(500, "{\"error\": true}", false, "")]
    public void A_refused_deletion_leads_to_the_warning_the_error_or_the_no_internet_error(int code, string body, bool online, string opened)
    {
        _rig.SignedIn(TimeSpan.FromDays(30));
        _network.IsConnectedToInternet = online;
        _rig.Server.Answer(AccountRig.DeletePath, code, body);
        Delete();

        Assert.Equal(opened.Length == 0 ? ["close DeleteUserDialogPopup"] : ["close DeleteUserDialogPopup", opened], _popups.Journal);
        Assert.Equal(opened.Length == 0 ? ["no internet 035 delete_user_dialog_popup"] : [], _errors.Calls);
        // No refusal may sign the parent out, whichever popup follows.
        Assert.True(_rig.Record.IsSignedIn);
        if (opened.Length == 0)
        {
            _popups.Journal.Clear();
            // Runs the stored callback with no context, as when the error is confirmed. The
            // handler must supply the dialog's source itself, since null carries none.
            _errors.LastCallback!(null);
            Assert.Equal(["close GeneralErrorPopup", "open DeleteUserDialogPopup delete_user_dialog_popup"], _popups.Journal);
        }
    }

    [Fact]
    public void The_dialog_loader_covers_the_request_and_cancel_and_the_agreements_lead_where_they_should()
    {
        var dialog = new SceneObject("Dialog").AddComponent<DeleteUserDialogPopup>();
        dialog.LoaderGO = new SceneObject("Loader");
        dialog.ContentGO = new SceneObject("Content");
        // Lets the popup service hand out this instance, so the handler can find the loader and
        // content it has to switch.
        _popups.Loaded[typeof(DeleteUserDialogPopup)] = dialog;
        _rig.SignedIn(TimeSpan.FromDays(30));
        // The answer is delayed by 0.3 seconds so that the state during the request can be checked
        // before it arrives.
        _rig.Server.Answer(AccountRig.DeletePath, 200, "{\"error\": false}", TimeSpan.FromSeconds(0.3));

        _handler.OnDeleteUserConfirm(dialog.Transform);
        // OnDeleteUserConfirm returns while the request is still running: the loader is on and the
        // content hidden. Both flip back once Deletion has finished.
        Assert.Equal((true, false), (dialog.LoaderGO.ActiveSelf, dialog.ContentGO.ActiveSelf));
        _rig.Finish(_handler.Deletion!);
        Assert.Equal((false, true), (dialog.LoaderGO.ActiveSelf, dialog.ContentGO.ActiveSelf));

        _popups.Journal.Clear();
        _handler.OnDeleteUserCancel();
        _handler.OnAgreeDeletionWarning();
        _handler.OnAgreeDeleteUserError();
        _handler.OnAgreeDeleteUserSuccess();
        // Cancel and success only close their popup. The warning and the error each close and then
        // reopen the dialog, with their own popup as the source, which makes six entries in this
        // order.
        Assert.Equal(
            ["close DeleteUserDialogPopup", "close DeleteUserWarningPopup", "open DeleteUserDialogPopup delete_user_warning_popup",
             "close DeleteUserErrorPopup", "open DeleteUserDialogPopup delete_user_error_popup", "close DeleteUserSuccessPopup"],
            _popups.Journal);

        _handler.ClearDeletePopupLockState();
        Assert.False(_handler.IsDeleteUserPopupLocked);
    }

    [Fact]
    public void A_close_event_carries_the_source_of_the_last_open_and_before_any_open_none()
    {
        _handler.SendCloseAnalytics("delete_user_dialog_close");
        _handler.SendOpenAnalytics("delete_user_dialog_open", new PopupContext("profile_popup"));
        _handler.SendCloseAnalytics("delete_user_dialog_close");

        // A close has no context of its own and repeats the source of the last open. Before any
        // open, "bid" is still present but empty.
        Assert.Equal(
            [("delete_user_dialog_close", ""), ("delete_user_dialog_open", "profile_popup"), ("delete_user_dialog_close", "profile_popup")],
            _analytics.Events.Select(e => (e.Name, e.Parameters["bid"])));
    }

    /// <summary>
    /// {0} and {1} become the colour tags around the address; the bytes 47, 111 and 214 are 2F, 6F
    /// and D6 in hex, followed by FF for full opacity. For right to left the placeholders are
    /// searched for spelled backwards, so "}0{" is matched and "{0}" is left as it stands, while
    /// the address itself is inserted unreversed.
    /// </summary>
    [Theory]
    [InlineData("Delete {0}{userEmail}{1}?", false, "Delete <color=#2F6FD6FF>ana@example.com</color>?")]
    [InlineData("No placeholders here", false, "No placeholders here")]
    [InlineData("", false, "")]
    [InlineData("?}1{}liamEresu{}0{ eteleD", true, "?</color>ana@example.com<color=#2F6FD6FF> eteleD")]
    [InlineData("Delete {0}{userEmail}{1}?", true, "Delete {0}{userEmail}{1}?")]
    public void The_dialog_and_success_templates_colour_the_address_and_match_placeholders_reversed_for_right_to_left(string template, bool rtl, string shown)
    {
        var colour = Color.FromBytes(47, 111, 214);
        // The terms give null for each key, so Template falls back to the text it was passed.
        Assert.Equal(shown, DeletePopupText.WithEmail(DeletePopupText.Template(new TermsOnly(_ => null), template), colour, "ana@example.com", rtl));
    }

    [Fact]
    public void The_warning_template_underlines_its_guide_link_and_a_term_is_translated_first()
    {
        // Only "TEXT_W" has a translation, so finding its words in the result proves that the term
        // is looked up before the placeholders are filled.
        var terms = new TermsOnly(t => t == "TEXT_W" ? "Only on the web. {0}{unl_start}{link_start}How{link_end}{unl_end}{1}" : null);
        var text = DeletePopupText.Warning(DeletePopupText.Template(terms, "TEXT_W"), Color.White, rtl: false);
        Assert.Equal("Only on the web. <color=#FFFFFFFF><u><link=\"regi_link\">How</link></u></color>", text);
    }

    [Fact]
    public void The_dialog_shows_its_template_with_the_parent_s_address_when_it_opens()
    {
        _rig.SignedIn(TimeSpan.FromDays(30));
        var dialog = new SceneObject("Dialog", true).AddComponent<DeleteUserDialogPopup>();
        dialog.DeleteUserDialogTextComponent = new SceneObject("Text", true).AddComponent<Label>();
        dialog.DeleteUserDialogText = "Delete {0}{userEmail}{1}?";
        // Construct has to come before Open, which needs the handler for analytics, the record for
        // the address and the terms for the template.
        dialog.Construct(_handler, _rig.Record, new TermsOnly(_ => null));

        dialog.Open(new PopupContext("profile_popup"));

        // No colour is set on the dialog in this test, and the address appears in opaque white.
        Assert.Equal("Delete <color=#FFFFFFFF>ana@example.com</color>?", dialog.DeleteUserDialogTextComponent.Text);
        Assert.Equal(("delete_user_dialog_open", "profile_popup"), (_analytics.Events[0].Name, _analytics.Events[0].Parameters["bid"]));
    }

    /// <summary>
    /// Clears only the journal, so entries from an earlier deletion do not mix in. Opened keeps
    /// growing, which is why tests read its last item. The transform passed to the handler belongs
    /// to an object made just for the call.
    /// </summary>
    private void Delete()
    {
        _popups.Journal.Clear();
        _handler.OnDeleteUserConfirm(new SceneObject("Delete").Transform);
        _rig.Finish(_handler.Deletion!);
    }

    private sealed class Network : INetworkStatusService
    {
        /// <summary>
        /// Online unless a test says otherwise, so a failed deletion normally leads to the error
        /// popup.
        /// </summary>
        public bool IsConnectedToInternet { get; set; } = true;

        public Action<bool>? OnIsConnectedToInternetUpdated { get; set; }
    }
}
