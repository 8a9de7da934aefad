/*
 * Pins down how the account record reads a token, judges its expiry and survives storage, along
 * with the small types around it: addresses, credentials and the token view. Most tests build a
 * token with Payload, hand it to the rig's record through SetUserDataFromToken and compare the
 * record's properties. Tokens here are unsigned text in three parts, so the claims can be chosen
 * freely. Tests about storage go through the rig's Launch or Stored, which read the preference
 * folder again.
 */
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoEssentials.Backend;

namespace Tiptoe.Tests.Backend.Account;

public sealed class AccountRecordTests : IDisposable
{
    private readonly AccountRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Gives the expiry claim in Unix seconds, counted from the rig's clock. The conversion drops
    /// fractions of a second, so the result can lie up to one second earlier than asked.
    /// </summary>
    private long In(TimeSpan left) => new DateTimeOffset(_rig.Now + left).ToUnixTimeSeconds();

    /// <summary>
    /// Takes the claims as raw JSON, so a test can leave claims out or add foreign ones, which the
    /// fixed shape of Jwt.For does not allow.
    /// </summary>
    private string Payload(string json) => Jwt.Segment("{\"alg\":\"none\"}") + "." + Jwt.Segment(json) + ".sig";

    /// <summary>
    /// The first three cases do not have exactly three parts. In the fourth, the middle part has 5
    /// characters, one more than a multiple of four, which no padding can complete. The fifth has
    /// 11 characters, which one padding sign brings to 12, so it gets past that step and fails with
    /// the later error.
    /// </summary>
    [Theory]
    [InlineData("aaa.bbb", "Json Data Is Empty")]
    [InlineData("a.b.c.d", "Json Data Is Empty")]
    [InlineData("", "Json Data Is Empty")]
    [InlineData("head.abcde.sig", "Error Parsing Sign in token: ")]
    [InlineData("head.bm90IGpzb24.sig", "Error Parsing User Token: ")]
    public void A_token_that_does_not_decode_is_refused_with_its_error_and_leaves_the_record_invalid(string token, string error)
    {
        Assert.False(_rig.Record.SetUserDataFromToken(token));

        Assert.False(_rig.Record.IsTokenValid);
        Assert.Contains(_rig.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message.StartsWith(error, StringComparison.Ordinal));
    }

    /// <summary>
    /// Four base64 characters carry three bytes, so 6 characters need two padding signs, 7 need one
    /// and 8 need none.
    /// </summary>
    [Theory]
    [InlineData(6, "==")]
    [InlineData(7, "=")]
    [InlineData(8, "")]
    public void Base64url_segments_are_padded_to_a_multiple_of_four(int length, string padding)
    {
        var segment = new string('A', length);

        var bytes = JwtTokenExtension.ConvertFromBase64String(segment);

        Assert.Equal(Convert.FromBase64String(segment + padding), bytes);
        // Five characters leave a remainder of one, which is not valid base64 at any padding. The
        // result is null and not an exception, and blank text gives the same.
        Assert.Null(JwtTokenExtension.ConvertFromBase64String("AAAAA"));
        Assert.Null(JwtTokenExtension.ConvertFromBase64String("   "));
    }

    [Fact]
    public void A_token_is_stored_without_what_follows_a_hash_and_its_claims_fill_the_record()
    {
        var token = Payload("{\"name\": \"Ana\", \"sub\": \"u-7\", \"email\": \"ana@example.com\", \"exp\": " + In(TimeSpan.FromDays(30)) + "}");

        Assert.True(_rig.Record.SetUserDataFromToken(token + "#_=_"));

        Assert.Equal(token, _rig.Record.JwtToken);
        Assert.Equal(("Ana", "u-7", "ana@example.com", true), (_rig.Record.UserName, _rig.Record.UserID, _rig.Record.UserEmail, _rig.Record.IsSignedIn));
        // The bearer token is the bare token; the "Bearer " prefix seen in request headers is not
        // part of it.
        Assert.Equal(token, _rig.Record.GetBearerToken());
    }

    [Fact]
    public void A_payload_sets_only_the_four_claims_never_the_record_s_token_validity_or_provider()
    {
        _rig.Record.SetProvider(LoginProvider.Google);
        // The extra claims use the member names of the record's own stored form. If the payload
        // were read straight into the record, they would overwrite its token, validity and
        // provider.
        var token = Payload("{\"email\": \"ana@example.com\", \"exp\": " + In(TimeSpan.FromDays(30))
            + ", \"token\": \"forged\", \"isTokenValid\": false, \"signInProvider\": 10, \"IsTokenReceivedFromOtherApp\": true}");

        Assert.True(_rig.Record.SetUserDataFromToken(token));

        Assert.Equal((token, true, LoginProvider.Google, false), (_rig.Record.JwtToken, _rig.Record.IsTokenValid, _rig.Record.LoginProvider, _rig.Record.IsTokenReceivedFromOtherApp));
    }

    [Fact]
    public void Absent_claims_keep_their_values_and_a_token_without_expiry_is_valid_but_expired()
    {
        _rig.Record.SetUserDataFromToken(Payload("{\"email\": \"first@example.com\", \"exp\": " + In(TimeSpan.FromDays(30)) + "}"));

        // This second token has no email claim, so the address from the first one must remain.
        Assert.True(_rig.Record.SetUserDataFromToken(Payload("{\"name\": \"Ana\", \"exp\": " + In(TimeSpan.FromDays(20)) + "}")));
        Assert.Equal("first@example.com", _rig.Record.UserEmail);

        var fresh = new UserRegistrationData(_rig.Prefs);
        // The call returns false although the token counts as valid: without an expiry claim the
        // time stays 0, which is long past. Validity and expiry are separate answers.
        Assert.False(fresh.SetUserDataFromToken(Payload("{\"name\": \"Ana\"}")));
        Assert.Equal((true, 0L, true), (fresh.IsTokenValid, fresh.UnixExpirationTime, fresh.IsTokenExpired));
    }

    /// <summary>
    /// Five days are 432000 seconds. One second more needs no refresh, and 4 days 23 hours (428400
    /// seconds) does. A token that expired a second ago needs none either, because the parent is no
    /// longer signed in.
    /// </summary>
    [Theory]
    [InlineData(5 * 86400 + 1, true, false)]
    [InlineData(4 * 86400 + 23 * 3600, true, true)]
    [InlineData(-1, false, false)]
    public void A_refresh_is_required_only_while_signed_in_with_less_than_five_days_left(long secondsLeft, bool signedIn, bool refresh)
    {
        // With the clock frozen, the expiry is built and checked against the same instant.
        // Otherwise the one-second margin of the first case could run out between the two.
        WallClock.Freeze(_rig.Now);
        _rig.Record.SetUserDataFromToken(Payload("{\"exp\": " + In(TimeSpan.FromSeconds(secondsLeft)) + "}"));

        Assert.Equal((signedIn, refresh), (_rig.Record.IsSignedIn, _rig.Record.IsUserTokenRefreshRequired));
    }

    [Fact]
    public void Reset_signs_out_by_expiry_and_the_stored_form_has_the_eight_members_only()
    {
        _rig.SignedIn(TimeSpan.FromDays(30));

        _rig.Record.ResetData();
        _rig.Record.SaveToMemory();

        // Reset leaves the validity flag true and ends the sign-in through the expiry time, which
        // goes to 0.
        Assert.Equal((false, true), (_rig.Record.IsSignedIn, _rig.Record.IsTokenValid));
        var stored = _rig.Stored(UserRegistrationData.USER_REGISTRATION_DATA_KEY)!;
        // The comparison covers the order of the members as well as their names.
        Assert.Equal(
            ["name", "sub", "email", "exp", "token", "isTokenValid", "signInProvider", "IsTokenReceivedFromOtherApp"],
            stored.Properties().Select(p => p.Name));
        Assert.Equal((0L, 40), ((long)stored["exp"]!, (int)stored["signInProvider"]!));
    }

    [Fact]
    public void A_stored_record_comes_back_at_the_next_launch_and_an_unreadable_one_leaves_the_parent_signed_out()
    {
        _rig.SignedIn(TimeSpan.FromDays(30), LoginProvider.Apple);
        _rig.Prefs.SetJsonFromString("other", "{}", true);

        _rig.Launch();
        Assert.Equal((true, LoginProvider.Apple, "ana@example.com"), (_rig.Record.IsSignedIn, _rig.Record.LoginProvider, _rig.Record.UserEmail));

        // The expiry is text that is not a number. The whole record is then dropped, including the
        // address, which could have been read.
        _rig.Prefs.SetJsonFromString(UserRegistrationData.USER_REGISTRATION_DATA_KEY, "{\"email\": \"x@example.com\", \"exp\": \"soon\"}", true);
        _rig.Launch();
        Assert.Equal((false, string.Empty), (_rig.Record.IsSignedIn, _rig.Record.UserEmail));
    }

    [Theory]
    [InlineData("ana@example.com", true)]
    [InlineData("Ana Parent <ana@example.com>", true)]
    [InlineData("ana@", false)]
    [InlineData("ana.example.com", false)]
    [InlineData("   ", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Addresses_are_checked_by_the_mail_address_parser(string? address, bool valid) => Assert.Equal(valid, EmailAddress.IsValidEmail(address));

    [Theory]
    [InlineData("ana@example.com", "ana")]
    [InlineData("no-at-sign", "no-at-sign")]
    [InlineData("", "")]
    public void The_user_name_of_an_address_is_its_local_part(string address, string name) => Assert.Equal(name, new EmailAddress(address).GetUserName());

    [Fact]
    public void A_credential_serializes_as_the_sign_in_body_and_needs_a_password()
    {
        var credential = new UserCredential("ana@example.com", string.Empty);

        // The address alone is valid, but the empty password makes the credential as a whole
        // invalid.
        Assert.Equal((true, false), (credential.IsEmailValid, credential.IsValid));
        Assert.Equal("{\"username\":\"ana@example.com\",\"password\":\"\"}", _rig.Json.Serialize(credential));
        Assert.Equal("{\"username\":\"ana@example.com\",\"password\":\"pw\"}", JsonConvert.SerializeObject(new UserCredential(new EmailAddress("ana@example.com"), "pw").Clone()));
        // The text form must not reveal the password, since it may end up in a log.
        Assert.DoesNotContain("pw", new UserCredential("a@b.c", "pw").ToString(), StringComparison.Ordinal);
        Assert.Equal("{\"store\":30}", _rig.Json.Serialize(new DynamicSignInData()));
        Assert.Equal("read@example.com", JsonConvert.DeserializeObject<Holder>("{\"Address\": {\"email_address\": \"read@example.com\"}}")!.Address!.EmailString);
    }

    [Fact]
    public void The_token_view_reads_every_claim()
    {
        var token = new UserToken(Payload("{\"jti\": \"j\", \"sid\": \"s\", \"dev\": \"d\", \"name\": \"n\", \"sub\": \"u\", \"email\": \"e\", \"nbf\": 10, \"exp\": 20, \"iat\": 5, \"iss\": \"i\", \"aud\": \"a\"}"));

        Assert.True(token.IsTokenValid);
        Assert.Equal(("j", "s", "d", "n", "u", "e", "i", "a"), (token.JwtId, token.SessionId, token.Dev, token.UserName, token.UserID, token.UserEmail, token.Issuer, token.Audience));
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(20), token.ExpirationTime);
        token.ResetData();
        Assert.Equal((false, string.Empty, 0L), (token.IsTokenValid, token.RawToken, token.ExpirationTimeInUnixSecond));
    }

    /// <summary>
    /// Gives the JSON reader a property of type EmailAddress, to show that an address is read from
    /// an object with an email_address member.
    /// </summary>
    private sealed class Holder
    {
        public EmailAddress? Address { get; set; }
    }
}
