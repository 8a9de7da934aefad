/*
 * Drives the sign-in service against a scripted server and checks what each call leaves behind:
 * the returned answer, the raised events, the stored record and the log. A typical test scripts a
 * reply for one path, starts a service call, runs it to completion through Finish and then
 * asserts. The reply must be scripted before the call starts. SignedIn on the rig prepares a
 * signed-in parent, and the lifetime passed to it decides whether a refresh is due. Launch starts
 * the service again over the same stored data, which separates what was saved from what was merely
 * in memory.
 */
using Newtonsoft.Json.Linq;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Backend.Account;

public sealed class SignInServiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so
    /// events, calls and stored data start fresh and Dispose ends them after the case.
    /// </summary>
    private readonly AccountRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The token is joined in without escaping, so it must contain no quote or backslash. The
    /// base64url segments and dots of a JWT meet that.
    /// </summary>
    private static string TokenBody(string token) => "{\"token\": \"" + token + "\", \"error\": false, \"supportId\": \"s-1\"}";

    /// <summary>
    /// Finish takes the started call and hands back its answer, so callers can assert straight
    /// away. The reply for the login path has to be scripted beforehand.
    /// </summary>
    private ManualLogInResponseData SignIn(string address = "ana@example.com", string password = "pa55word!") =>
        _rig.Finish(_rig.Service.StartManualSignIn(new UserCredential(address, password)));

    [Fact]
    public void E_mail_sign_in_answered_with_a_token_stores_the_record_and_signs_in_by_the_web_site()
    {
        var token = Jwt.For(_rig.Now, TimeSpan.FromDays(30));
        _rig.Server.AnswerJson(AccountRig.LoginPath, TokenBody(token));

        var answer = SignIn();

        Assert.True(answer.IsSuccessful);
        // An event line reads state, trigger, provider, sign type. Comparing the whole list also
        // pins the order: the start comes before the outcome.
        Assert.Equal(["start UserInteraction WebSite SignIn", "SignedIn UserInteraction WebSite SignIn"], _rig.Events);
        var call = Assert.Single(_rig.Calls(AccountRig.LoginPath));
        // The body is compared as text, so member names, their order and the lack of spaces are
        // all fixed here.
        Assert.Equal(("POST", "{\"username\":\"ana@example.com\",\"password\":\"pa55word!\"}"), (call.Method, call.Body));
        var stored = _rig.Stored(UserRegistrationData.USER_REGISTRATION_DATA_KEY)!;
        // 40 is the number the record stores for LoginProvider.WebSite.
        Assert.Equal((token, 40, "ana@example.com"), ((string)stored["token"]!, (int)stored["signInProvider"]!, (string)stored["email"]!));

        // The next request carries the new token as its bearer.
        _rig.SignedIn(TimeSpan.FromDays(3));
        // This reply brings no token, so the record still holds the one that was sent when the
        // bearer is compared.
        _rig.Server.AnswerJson(AccountRig.RefreshPath, "{\"error\": true}");
        _rig.Finish(_rig.Service.RefreshUserTokenAsync());
        Assert.Equal("Bearer " + _rig.Record.JwtToken, _rig.Calls(AccountRig.RefreshPath)[0].Header("Authorization"));
    }

    [Fact]
    public void After_a_restart_on_the_same_data_folder_the_parent_is_still_signed_in_with_the_provider_of_the_sign_in()
    {
        var token = Jwt.For(_rig.Now, TimeSpan.FromDays(30));

        Assert.True(_rig.Service.SignUserUsingToken(token, LoginProvider.Google, TriggerType.UserInteraction));
        // Without the restart the assertion would prove just the state in memory. After it,
        // provider and token must come from the stored record.
        _rig.Launch();

        Assert.Equal((true, LoginProvider.Google, token), (_rig.Service.IsUserSignedIn, _rig.Record.LoginProvider, _rig.Record.JwtToken));
    }

    [Fact]
    public void A_400_fills_the_field_errors_and_signs_nobody_in_or_out()
    {
        // Errors arrive in two shapes here: a list under a field name and a plain string under an
        // empty name. The empty name fills the general error, and the absent Password leaves its
        // flag false.
        _rig.Server.Answer(AccountRig.LoginPath, 400, "{\"errors\": {\"Username\": [\"Unknown address\"], \"\": \"Try again\"}, \"error\": true}");

        var answer = SignIn();

        Assert.True(answer.IsFailed);
        var errors = answer.GetLogInErrorsData();
        Assert.Equal((true, false, true), (errors.HasUsernameError, errors.HasPasswordError, errors.HasGeneralError));
        Assert.Equal("Try again", errors.GeneralError);
        // A lone start event shows that a 400 raises neither a sign-in nor a sign-out.
        Assert.Equal(["start UserInteraction WebSite SignIn"], _rig.Events);

        // The next answer starts from empty errors.
        _rig.Server.Answer(AccountRig.LoginPath, 400, "{\"errors\": {\"Password\": [\"Too short\"]}}");
        errors = SignIn().GetLogInErrorsData();
        // If the first answer's errors were kept, all three flags would be true here.
        Assert.Equal((false, true, false), (errors.HasUsernameError, errors.HasPasswordError, errors.HasGeneralError));
    }

    /// <summary>
    /// The rows cover a server error, unreadable JSON, a missing token, a token that is no JWT and
    /// a late reply. The last row depends on three seconds being longer than the request's time
    /// limit; under a longer limit it would merely repeat the tokenless case.
    /// </summary>
    [Theory]
    [InlineData(500, "{\"error\": true}", 0)]
    [InlineData(200, "{not json", 0)]
    [InlineData(200, "{\"error\": false}", 0)]
    [InlineData(200, "{\"error\": false, \"token\": \"not.a-token\"}", 0)]
    [InlineData(200, "{}", 3)]
    public void A_failed_malformed_tokenless_or_timed_out_sign_in_changes_nothing(int code, string body, int delaySeconds)
    {
        _rig.Server.Answer(AccountRig.LoginPath, code, body, TimeSpan.FromSeconds(delaySeconds));

        var answer = SignIn();

        // This leaves room for an answer that reports success without a token, as long as nobody
        // ends up signed in.
        Assert.False(answer.IsSuccessful && _rig.Service.IsUserSignedIn);
        Assert.False(_rig.Service.IsUserSignedIn);
        // The prefix catches both SignedIn and SignedOut, while the ordinal comparison lets the
        // lower-case start and failed events through.
        Assert.DoesNotContain(_rig.Events, e => e.StartsWith("Signed", StringComparison.Ordinal));
        // Null means no record was ever written. That differs from a sign-out, which keeps the
        // record and empties its token.
        Assert.Null(_rig.Stored(UserRegistrationData.USER_REGISTRATION_DATA_KEY));
    }

    [Fact]
    public void A_sign_in_while_signed_in_sends_nothing_and_a_refused_token_call_signs_the_parent_out()
    {
        _rig.SignedIn(TimeSpan.FromDays(30));

        var answer = SignIn();
        Assert.True(answer.IsStopped);
        Assert.Empty(_rig.Calls(AccountRig.LoginPath));
        Assert.Contains("StartManualSignIn: User is already signed in", _rig.Lines);

        // Two days left makes the refresh due, so the request really goes out and meets the 403.
        _rig.SignedIn(TimeSpan.FromDays(2));
        _rig.Server.Answer(AccountRig.RefreshPath, 403, "{\"error\": true}");
        _rig.Finish(_rig.Service.RefreshUserTokenAsync());

        Assert.False(_rig.Service.IsUserSignedIn);
        // The exact list also shows that preparing the record with SignedIn raises no event and
        // that the stopped sign-in raised no start. The trigger is SystemActivated because the
        // refusal ended the session, not the parent.
        Assert.Equal(["SignedOut SystemActivated WebSite SignIn"], _rig.Events);
        Assert.Equal(string.Empty, (string)_rig.Stored(UserRegistrationData.USER_REGISTRATION_DATA_KEY)!["token"]!);
        Assert.Contains("Token is invalid", _rig.Lines);
    }

    /// <summary>
    /// The test adds an hour to each row. Three days and one hour is due and sends one post; six
    /// days and one hour is too early; minus one day and one hour expired 23 hours ago, and an
    /// expired token is not refreshed either.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(6, 0)]
    [InlineData(-1, 0)]
    public void A_refresh_is_sent_only_when_it_is_due(int daysLeft, int posts)
    {
        // With the clock frozen, the remaining lifetime cannot shift between making the token and
        // the service's check.
        WallClock.Freeze(_rig.Now);
        _rig.Record.SetUserDataFromToken(Jwt.For(_rig.Now, TimeSpan.FromDays(daysLeft) + TimeSpan.FromHours(1)));

        var answer = _rig.Finish(_rig.Service.RefreshUserTokenAsync());

        Assert.Equal(posts, _rig.Calls(AccountRig.RefreshPath).Count);
        // An unsent refresh is reported as stopped, not as failed.
        Assert.Equal(posts == 0, answer.IsStopped);
    }

    [Fact]
    public void A_due_refresh_sends_one_empty_post_and_the_new_token_replaces_the_old_in_the_stored_record()
    {
        // Apple differs from the provider SignedIn uses by default, so the later checks prove that
        // a refresh keeps the provider. The old token is held in a variable because the record
        // will have replaced it by then.
        var old = _rig.SignedIn(TimeSpan.FromDays(3), LoginProvider.Apple);
        var fresh = Jwt.For(_rig.Now, TimeSpan.FromDays(60), name: "Ana B");
        _rig.Server.AnswerJson(AccountRig.RefreshPath, TokenBody(fresh));

        _rig.Finish(_rig.Service.RefreshUserTokenAsync());

        var call = Assert.Single(_rig.Calls(AccountRig.RefreshPath));
        Assert.Equal((string.Empty, "Bearer " + old), (call.Body, call.Header("Authorization")));
        var stored = _rig.Stored(UserRegistrationData.USER_REGISTRATION_DATA_KEY)!;
        // 30 is the stored number for Apple. The name changes too, since user data is read from
        // the new token.
        Assert.Equal((fresh, "Ana B", 30), ((string)stored["token"]!, (string)stored["name"]!, (int)stored["signInProvider"]!));
        Assert.Equal(["SignedIn SystemActivated Apple SignIn"], _rig.Events);
    }

    [Theory]
    [InlineData(500, "{\"error\": true}")]
    [InlineData(200, "{\"error\": false}")]
    [InlineData(200, "{\"error\": false, \"token\": \"broken\"}")]
    [InlineData(200, "{\"error\": false, \"token\": \"expired\"}")]
    [InlineData(200, "]")]
    public void A_refresh_that_brings_no_good_token_leaves_a_signed_in_parent_signed_in_with_the_old_one(int code, string body)
    {
        var old = _rig.SignedIn(TimeSpan.FromDays(3));
        // Attribute arguments must be constants, so the row with "expired" is given a real token
        // here, dated one day before the rig's time. The other bodies lack that text and pass
        // through unchanged.
        _rig.Server.Answer(AccountRig.RefreshPath, code, body.Replace("\"expired\"", "\"" + Jwt.For(_rig.Now, TimeSpan.FromDays(-1)) + "\"", StringComparison.Ordinal));

        _rig.Finish(_rig.Service.RefreshUserTokenAsync());

        Assert.True(_rig.Service.IsUserSignedIn);
        Assert.Equal(old, _rig.Record.JwtToken);
        Assert.DoesNotContain(_rig.Events, e => e.StartsWith("Signed", StringComparison.Ordinal));
        // The relaunch repeats the check on the stored record, which a bad refresh must not have
        // overwritten either.
        _rig.Launch();
        Assert.Equal((true, old), (_rig.Service.IsUserSignedIn, _rig.Record.JwtToken));
    }

    [Fact]
    public void A_token_of_an_earlier_answer_is_never_applied_again()
    {
        // A saved answer of an older version still holds a token; the restore drops it from memory and the store.
        var earlier = Jwt.For(_rig.Now, TimeSpan.FromDays(30), email: "earlier@example.com");
        _rig.Prefs.SetJsonFromString(ManualLogInResponseData.Key, "{\"token\": \"" + earlier + "\", \"error\": false}", true, "RequestHandler");
        _rig.Prefs.SetJsonFromString(TokenRefreshResponseData.Key, "{\"token\": \"" + earlier + "\", \"error\": false}", true, "RequestHandler");
        // The saved answers have to be in the store before the launch, because that is when they
        // are restored.
        _rig.Launch();
        Assert.Equal((string.Empty, string.Empty), (_rig.Login.RawUserToken, _rig.Refresh.NewUserToken));
        Assert.Null(_rig.Stored(ManualLogInResponseData.Key)!["token"]);
        Assert.Null(_rig.Stored(TokenRefreshResponseData.Key)!["token"]);

        _rig.Server.AnswerJson(AccountRig.LoginPath, "{\"error\": false}");
        SignIn();

        Assert.False(_rig.Service.IsUserSignedIn);
        Assert.Contains("TryUpdateUserToken: token is null or empty", _rig.Lines);
    }

    [Fact]
    public void Tokens_and_passwords_reach_neither_the_log_nor_the_saved_answers()
    {
        // Two days left lets the refresh follow the sign-in directly, as it is already due.
        var first = Jwt.For(_rig.Now, TimeSpan.FromDays(2));
        var refreshed = Jwt.For(_rig.Now, TimeSpan.FromDays(40));
        _rig.Server.AnswerJson(AccountRig.LoginPath, TokenBody(first)).AnswerJson(AccountRig.RefreshPath, TokenBody(refreshed));

        SignIn(password: "very-secret-pw");
        _rig.Finish(_rig.Service.RefreshUserTokenAsync());
        // An exp of 1 is one second after the Unix epoch, so this token is refused and the record
        // keeps the refreshed one.
        _rig.Service.SignUserUsingToken("x." + Jwt.Segment("{\"exp\": 1}") + ".y", LoginProvider.Google, TriggerType.UserInteraction);

        Assert.Equal(refreshed, _rig.Record.JwtToken);
        // The middle segments are searched for separately, because a log line could show a token's
        // payload without the whole token.
        var secrets = new[] { first, refreshed, "very-secret-pw", first.Split('.')[1], refreshed.Split('.')[1] };
        Assert.All(_rig.Log.Entries, e => Assert.DoesNotContain(secrets, s => e.Message.Contains(s, StringComparison.Ordinal)));
        Assert.Null(_rig.Stored(ManualLogInResponseData.Key)!["token"]);
        Assert.Null(_rig.Stored(TokenRefreshResponseData.Key)!["token"]);
    }

    [Fact]
    public void A_rejected_token_leaves_the_record_as_it_was_and_raises_the_failure()
    {
        var token = _rig.SignedIn(TimeSpan.FromDays(30), LoginProvider.Google);

        Assert.False(_rig.Service.SignUserUsingToken("garbage", LoginProvider.Apple, TriggerType.UserInteraction));
        Assert.False(_rig.Service.SignUserUsingToken(Jwt.For(_rig.Now, TimeSpan.FromDays(-2)), LoginProvider.Apple, TriggerType.UserInteraction));
        Assert.False(_rig.Service.SignUserUsingToken(string.Empty, LoginProvider.Apple, TriggerType.UserInteraction));

        // Three calls are refused but two failures are raised, so one refusal is silent. The
        // events name Apple, the provider of the attempt, while the record stays with Google.
        Assert.Equal(["failed 0300 UserInteraction Apple SignIn", "failed 0300 UserInteraction Apple SignIn"], _rig.Events);
        Assert.Equal((true, token, LoginProvider.Google), (_rig.Service.IsUserSignedIn, _rig.Record.JwtToken, _rig.Record.LoginProvider));
    }

    [Fact]
    public void A_token_with_an_unknown_provider_keeps_the_stored_provider()
    {
        _rig.SignedIn(TimeSpan.FromDays(30), LoginProvider.Facebook);

        Assert.True(_rig.Service.SignUserUsingToken(Jwt.For(_rig.Now, TimeSpan.FromDays(40)), LoginProvider.Unknown, TriggerType.UserInteraction));

        Assert.Equal(["SignedIn UserInteraction Unknown SignIn"], _rig.Events);
        // 10 is the stored number for Facebook. Unknown is passed on in the event but does not
        // overwrite the provider in the record.
        Assert.Equal(10, (int)_rig.Stored(UserRegistrationData.USER_REGISTRATION_DATA_KEY)!["signInProvider"]!);
    }

    [Fact]
    public void An_expired_record_is_signed_out_silently_at_start_up()
    {
        WallClock.Freeze(_rig.Now);
        _rig.SignedIn(TimeSpan.FromHours(1));
        // The token was valid for one hour when it was stored. Moving the clock two hours on
        // leaves it expired by one.
        WallClock.Freeze(_rig.Now + TimeSpan.FromHours(2));

        _rig.Service.ValidateUserAuthorization();

        Assert.Empty(_rig.Events);
        // Signing out resets the expiry to 0 along with the token, and the record itself remains.
        Assert.Equal((string.Empty, 0L), ((string)_rig.Stored(UserRegistrationData.USER_REGISTRATION_DATA_KEY)!["token"]!, (long)_rig.Stored(UserRegistrationData.USER_REGISTRATION_DATA_KEY)!["exp"]!));
    }

    [Fact]
    public void A_transfer_runs_only_for_a_token_taken_over_from_another_app()
    {
        _rig.SignedIn(TimeSpan.FromDays(30));
        Assert.True(_rig.Finish(_rig.Service.TransferTokenAsync()).IsStopped);

        // This flag is what separates the two calls: without it the transfer is stopped, with it
        // the request is sent and the returned token replaces the old one.
        _rig.Record.IsTokenReceivedFromOtherApp = true;
        var exchanged = Jwt.For(_rig.Now, TimeSpan.FromDays(90));
        _rig.Server.AnswerJson(AccountRig.TransferPath, TokenBody(exchanged));
        _rig.Finish(_rig.Service.TransferTokenAsync());

        Assert.Single(_rig.Calls(AccountRig.TransferPath));
        Assert.Equal(exchanged, _rig.Record.JwtToken);
    }

    /// <summary>
    /// A 403 leaves the parent signed in here, unlike on a refresh, where it signs them out. The
    /// guide is available just for the 405 row, whose body carries guideUrl.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"error\": false, \"storeId\": 1}", false, false)]
    [InlineData(405, "{\"error\": true, \"guideUrl\": \"https://help.example/delete\"}", true, true)]
    [InlineData(403, "{\"error\": true}", true, false)]
    [InlineData(500, "oops", true, false)]
    public void Deletion_signs_out_only_on_its_own_accepted_answer(int code, string body, bool stillSignedIn, bool guide)
    {
        _rig.SignedIn(TimeSpan.FromDays(30));
        _rig.Server.Answer(AccountRig.DeletePath, code, body);

        var answer = _rig.Finish(_rig.Service.DeleteUserAccount());

        Assert.Equal(stillSignedIn, _rig.Service.IsUserSignedIn);
        Assert.Equal(stillSignedIn, answer.IsFailed);
        Assert.Equal(guide, answer.IsGuidUrlAvailable);
        Assert.Equal(stillSignedIn ? [] : ["SignedOut UserInteraction WebSite SignIn"], _rig.Events);
    }

    [Fact]
    public void Deletion_is_stopped_when_nobody_is_signed_in_and_an_earlier_success_never_stands_for_an_unsent_call()
    {
        Assert.True(_rig.Finish(_rig.Service.DeleteUserAccount()).IsStopped);
        Assert.Contains("DeleteUserAccount: User is not signed in", _rig.Lines);

        _rig.SignedIn(TimeSpan.FromDays(30));
        _rig.Server.AnswerJson(AccountRig.DeletePath, "{\"error\": false}");
        _rig.Finish(_rig.Service.DeleteUserAccount());
        // The first deletion signed the parent out, so a new sign-in is needed; otherwise the
        // second call would be stopped instead of failing.
        _rig.SignedIn(TimeSpan.FromDays(30));

        // The address cannot be requested now: the call never reaches its record.
        _rig.Urls.SetAppName("tip toe");
        _rig.Server.Dispose();
        var answer = _rig.Finish(_rig.Service.DeleteUserAccount());

        // The earlier deletion left a successful answer behind. Reading that one for a request
        // that was not sent would sign the parent out by mistake.
        Assert.True(answer.IsFailed);
        Assert.True(_rig.Service.IsUserSignedIn);
    }

    [Fact]
    public void The_web_token_is_exchanged_with_itself_as_bearer_and_its_refusal_signs_nobody_out()
    {
        var stored = _rig.SignedIn(TimeSpan.FromDays(30), LoginProvider.Google);
        _rig.Server.Answer(AccountRig.LandingPath, 403, "{\"error\": true}");

        _rig.Finish(_rig.Service.UpdateTempMobileTokenAsync("web-123"));

        var call = Assert.Single(_rig.Calls(AccountRig.LandingPath));
        // The bearer is the web token passed in, not the token of the record, although a parent is
        // signed in.
        Assert.Equal(("Bearer web-123", "{\"store\":30}"), (call.Header("Authorization"), call.Body));
        Assert.Equal((true, stored), (_rig.Service.IsUserSignedIn, _rig.Record.JwtToken));
        Assert.Contains("UpdateTempMobileTokenAsync: Failed to update temp mobile token", _rig.Lines);
        Assert.DoesNotContain(_rig.Lines, l => l.Contains("web-123", StringComparison.Ordinal));

        var token = Jwt.For(_rig.Now, TimeSpan.FromDays(30), email: "web@example.com");
        _rig.Server.AnswerJson(AccountRig.LandingPath, TokenBody(token));
        _rig.Finish(_rig.Service.UpdateTempMobileTokenAsync("web-456"));
        // A successful exchange replaces the whole identity: the address comes from the new token
        // and the provider changes from Google to WebSite.
        Assert.Equal(("web@example.com", LoginProvider.WebSite), (_rig.Record.UserEmail, _rig.Record.LoginProvider));
        // One event for two exchanges shows that the refused one raised none.
        Assert.Equal(["SignedIn UserInteraction WebSite SignIn"], _rig.Events);
    }

    [Fact]
    public void A_provider_page_opens_in_the_plugin_browser_with_the_start_event()
    {
        _rig.Service.OpenSignUrl(LoginProvider.Google, SignType.SignUp);

        var opened = Assert.Single(_rig.Plugin.Opened);
        // The state differs from run to run, so it is matched by its form, 32 lower-case hex
        // digits.
        Assert.Matches("^https://accounts\\.example/google\\?app=tiptoe&state=[0-9a-f]{32}$", opened);
        Assert.True(_rig.Pending.IsPending);
        Assert.Equal(["start UserInteraction Google SignUp"], _rig.Events);
        // The record takes the provider as soon as the page opens, before any token has arrived.
        Assert.Equal(LoginProvider.Google, _rig.Record.LoginProvider);
        Assert.True(_rig.Service.IsSignUrlValid(LoginProvider.Google));
        Assert.False(_rig.Service.IsSignUrlValid(LoginProvider.Apple));
    }

    /// <summary>
    /// A valid address is escaped, so @ becomes %40. It is joined with &amp; where the page already
    /// has a query and with ? where it has none. An invalid address is left out and the page still
    /// opens.
    /// </summary>
    [Theory]
    [InlineData("ana@example.com", "https://accounts.example/registration?lang=en&username=ana%40example.com", "https://accounts.example/reset?username=ana%40example.com")]
    [InlineData("not an address", "https://accounts.example/registration?lang=en", "https://accounts.example/reset")]
    public void The_sign_up_and_password_pages_open_in_the_system_browser_with_a_valid_address(string address, string signUp, string reset)
    {
        _rig.Service.SignUpWithEmail(new EmailAddress(address));
        _rig.Service.ForgetPassword(new EmailAddress(address));

        Assert.Equal([signUp, reset], PlatformServices.Of(_rig.Host.World).Urls.Opened);
        Assert.Empty(_rig.Plugin.Opened);
        // Unlike a provider page, these two raise no start event.
        Assert.Empty(_rig.Events);
    }

    [Fact]
    public void A_stored_record_that_still_has_token_members_in_its_answers_reads_back_without_crash()
    {
        // Both members have the wrong type, a number for the token and a word for the flag, and
        // the user record below is an array instead of an object. The restore has to survive all
        // of it.
        _rig.Prefs.SetJsonFromString(TokenRefreshResponseData.Key, "{\"token\": 5, \"error\": \"maybe\"}", true, "RequestHandler");
        _rig.Prefs.SetJsonFromString(UserRegistrationData.USER_REGISTRATION_DATA_KEY, "[1, 2]", true);

        _rig.Launch();

        Assert.False(_rig.Service.IsUserSignedIn);
        // An answer that cannot be read counts as no answer, so its status is None.
        Assert.Equal(ResponseStatus.None, _rig.Refresh.ResponseStatus);
        Assert.IsType<JObject>(_rig.Stored(TokenRefreshResponseData.Key));
    }
}
