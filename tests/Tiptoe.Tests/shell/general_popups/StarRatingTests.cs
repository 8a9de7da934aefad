/*
 * Tests the star rating from the offer to the result, using the app's own services and popups over
 * the loaded lobby. The offer tests write a stored record or a remote value, make the service load
 * again and ask whether it would show the popup. The popup tests open it through OpenStarPopup,
 * tap with TapStar and step the host for half a second so that popups can open or close. They then
 * check the stored record, the opened addresses, the analytics events and which popup is open.
 */
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.RemoteVariableService.RemoteVariables;

namespace Tiptoe.Tests.Shell.GeneralPopups;

/// <summary>The star-rating offer and popup over the lobby: the offer rule, the stored record and the road a rating takes.</summary>
public sealed class StarRatingTests : IDisposable
{
    private readonly AppFixture _app = new();
    private readonly IPopupService _popups;
    private readonly ManualRatePopupService _service;
    private readonly List<(Type Popup, string? Source)> _opened = [];

    public StarRatingTests()
    {
        _popups = _app.Container.Resolve<IPopupService>();
        // The cast reaches the concrete service, whose stored data and loading the tests use
        // directly. It throws if the container gives another type.
        _service = (ManualRatePopupService)_app.Container.Resolve<IManualRatePopupService>();
        // Attached before the lobby is awaited, so popups opened during start-up are listed too.
        // Checks on the list should therefore look for an entry and not for an exact content.
        _popups.PopupOpenedEvent += (type, context) => _opened.Add((type, context?.SourceName));
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
        _app.Host.FrameSeconds = 1f / 60f;
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// A used rating stops the offer when its stars are above the threshold. With a threshold of 4,
    /// a 4 is still offered and a 5 is not; without a remote value a 3 is offered and a 4 is not.
    /// The star count is ignored while IsInteractiveRateUsed is false, and EnableRateSystem set to
    /// false refuses whatever is stored.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("{\"IsInteractiveRateUsed\":true,\"StarCount\":3}", null, true)]
    [InlineData("{\"IsInteractiveRateUsed\":true,\"StarCount\":4}", null, false)]
    [InlineData("{\"IsInteractiveRateUsed\":true,\"StarCount\":4}", "{\"GoodReviewThreshold\":4}", true)]
    [InlineData("{\"IsInteractiveRateUsed\":true,\"StarCount\":5}", "{\"GoodReviewThreshold\":4}", false)]
    [InlineData("{\"IsInteractiveRateUsed\":false,\"StarCount\":5}", null, true)]
    [InlineData(null, "{\"EnableRateSystem\":false}", false)]
    [InlineData("{\"IsInteractiveRateUsed\":true,\"StarCount\":1}", "{\"EnableRateSystem\":false}", false)]
    [InlineData("{\"IsInteractiveRateUsed\":true,\"StarCount\":4}", "{\"EnableRateSystem\":true}", false)]
    [InlineData("{\"IsInteractiveRateUsed\":true,\"StarCount\":4}", "not json", false)]
    public void The_offer_follows_the_stored_record_and_the_current_remote_threshold(string? stored, string? remote, bool offered)
    {
        if (stored is not null)
        {
            _app.Container.Resolve<IPlayerPrefService>().SetJsonFromString(ManualRatePopupService.PrefsKey, stored, true);
        }

        if (remote is not null)
        {
            var handler = _app.Container.Resolve<RateRemoteConfigHandler>();
            if (!handler.ParseAndValidateRemoteVariable(new RemoteVariable { Key = handler.VariableKey, Value = remote }))
            {
                // A value that does not parse puts the handler back on its defaults, which is why
                // "not json" gives the same result for 4 stars as no remote value.
                handler.SetDefaultValue();
            }
        }

        // The service comes from the running app, so it has to load again to see the record
        // written above.
        _service.LoadFromMemory();
        Assert.Equal(offered, _service.CanShowManualRatePopup());
    }

    [Fact]
    public void Both_rating_variables_are_taken_from_the_backend_at_start_up()
    {
        // Each variable must log one outcome, and its "value" parameter must say that the
        // backend's value was used.
        foreach (var key in new[] { "rate_system", "native_rate_sys" })
        {
            var outcome = Assert.Single(_app.Analytics.Events, e => e.Name == key);
            Assert.Contains(new("value", "remote"), outcome.Parameters);
        }

        Assert.DoesNotContain(_app.Problems, p => p.Message.Contains("RemoteVariable", StringComparison.Ordinal));
    }

    /// <summary>
    /// Three ways to be unreadable: text cut off in the middle, a word where a number belongs, and
    /// a list in place of an object.
    /// </summary>
    [Theory]
    [InlineData("{\"StarCount\":")]
    [InlineData("{\"StarCount\":\"many\",\"IsInteractiveRateUsed\":true}")]
    [InlineData("[1,2]")]
    public void A_stored_record_that_does_not_parse_gives_the_default_record_and_one_error(string stored)
    {
        _app.Host.World.Preferences.SetString(ManualRatePopupService.PrefsKey, stored);
        var before = _app.Log.AtLeast(LogSeverity.Error).Count;

        _service.LoadFromMemory();

        // In the second row the flag is true in the stored text, yet the record reads false: a
        // record that fails in one field is dropped as a whole.
        Assert.False(_service.Data.IsInteractiveRateUsed);
        Assert.Equal(0, _service.Data.StarCount);
        Assert.Equal(before + 1, _app.Log.AtLeast(LogSeverity.Error).Count);
        // The default record counts as not yet rated, so damaged data leads to a new offer and
        // does not block it.
        Assert.True(_service.CanShowManualRatePopup());
    }

    /// <summary>
    /// 3 and 4 stars are the two sides of the default threshold, and they decide between the
    /// problem report and the review address.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(3, false)]
    [InlineData(1, false)]
    public void A_rating_is_stored_and_a_good_one_opens_the_review_address_and_a_low_one_the_problem_report(int stars, bool review)
    {
        var popup = OpenStarPopup();
        Assert.Equal("Do you like Tiptoe?", popup.TitleText!.Text);

        TapStar(popup, stars);
        Assert.Equal(review ? "Continue" : "Tell us more", popup.RateButtonText!.Text);
        _app.Host.TapOn(popup.RateButton!);
        // Leaves time for the rating popup to close and, after a low rating, for the report popup
        // to open.
        _app.Host.StepSeconds(0.5f);

        Assert.False(_popups.IsPopupOpen<InteractiveRatePopup>());
        var reviewUrl = _app.Container.Resolve<IApplicationConfigService>().CurrentConfig.GetReviewUrl();
        // Guards the next check: with an empty review address, a low rating would pass it without
        // proving anything.
        Assert.NotEmpty(reviewUrl);
        Assert.Equal(review, PlatformServices.Of(_app.Host.World).Urls.Opened.Contains(reviewUrl));
        Assert.Equal(!review, _popups.IsPopupOpen<ReportProblemPopup>());
        if (!review)
        {
            Assert.Contains((typeof(ReportProblemPopup), ManualRatePopupService.RateSource), _opened);
            Assert.Equal("We are sorry!", Popup<ReportProblemPopup>().HeaderText!.Text);
        }

        // Reads the stored text itself and not the service's memory, so it shows that the rating
        // was really saved.
        var stored = _app.Container.Resolve<IPlayerPrefService>().GetJsonString(ManualRatePopupService.PrefsKey);
        Assert.Contains("\"IsInteractiveRateUsed\":true", stored, StringComparison.Ordinal);
        Assert.Contains("\"StarCount\":" + stars, stored, StringComparison.Ordinal);
        var click = Assert.Single(_app.Analytics.Events, e => e.Name == InteractiveRatePopup.ClickEvent);
        // The "bid" value is the source name of the context given in OpenStarPopup. The stars are
        // logged as text, so 4 is "4".
        Assert.Equal([new("bid", "test"), new("stars", stars.ToString(System.Globalization.CultureInfo.InvariantCulture))], click.Parameters);

        // After a low rating the popup is offered again, with the words for a second rating; after a good one it is not.
        Assert.Equal(!review, _service.CanShowManualRatePopup());
        // After a low rating the report popup is still open, so everything is closed before the
        // star popup is opened again.
        _popups.CloseAllOpenPopup();
        _app.Host.StepSeconds(0.5f);
        // Opening by hand does not follow the offer rule: after 4 or 5 stars the offer is refused,
        // yet the popup still opens here, with the second title.
        popup = OpenStarPopup();
        Assert.Equal("How do you like Tiptoe now?", popup.TitleText!.Text);
    }

    [Fact]
    public void Continue_with_no_star_changes_nothing_and_stars_fill_up_to_the_tapped_one()
    {
        var popup = OpenStarPopup();
        // The button is dimmed until a star is chosen, and the tap below must then have no effect.
        Assert.Equal(0.4f, popup.ContinueButtonCanvasGroup!.Alpha);
        _app.Host.TapOn(popup.RateButton!);
        _app.Host.Step();
        Assert.True(_popups.IsPopupOpen<InteractiveRatePopup>());
        Assert.DoesNotContain(_app.Analytics.Events, e => e.Name == InteractiveRatePopup.ClickEvent);
        Assert.Equal(string.Empty, _app.Container.Resolve<IPlayerPrefService>().GetJsonString(ManualRatePopupService.PrefsKey));

        var selector = popup.StarSelector!;
        TapStar(popup, 4);
        Assert.Equal(1f, popup.ContinueButtonCanvasGroup.Alpha);
        Assert.Equal(4, popup.StarCount);
        // With 4 tapped, indexes 0 to 3 show the selected sprite and index 4 the deselected one.
        for (var i = 0; i < 5; i++)
        {
            Assert.Same(i < 4 ? selector.SelectedSprite : selector.DeselectedSprite, selector.StarButtonList[i].StarImage!.Sprite);
        }

        // The close button closes it without a rating and logs the close.
        _app.Host.TapOn(popup.PopupData.CloseButton!);
        _app.Host.StepSeconds(0.5f);
        Assert.False(_popups.IsPopupOpen<InteractiveRatePopup>());
        Assert.Equal([new("bid", "test")], Assert.Single(_app.Analytics.Events, e => e.Name == InteractiveRatePopup.CloseEvent).Parameters);
        // Four stars were chosen but never confirmed, so closing must not count as a rating.
        Assert.False(_service.Data.IsInteractiveRateUsed);
    }

    [Fact]
    public void Sending_the_problem_report_opens_the_mail_and_closes_the_popup_and_the_wording_follows_the_flag()
    {
        var reports = _app.Container.Resolve<IReportProblemPopupService>();
        // The notification flag picks the wording; the same popup is shown again below with the
        // flag off.
        reports.ShowReportProblem(new PopupContext("test"), isFromNotification: true);
        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<ReportProblemPopup>(), maxFrames: 10));
        _app.Host.StepSeconds(0.5f);
        var popup = Popup<ReportProblemPopup>();
        Assert.Equal(["Having trouble?", "If something does not work you can tell us.", "Send us a report and we will help."],
            [popup.HeaderText!.Text, popup.FirstMessageText!.Text, popup.SecondMessageText!.Text]);
        Assert.Equal("Send report", popup.SendReportButtonText!.Text);

        _app.Host.TapOn(popup.SendReportButton!);
        _app.Host.StepSeconds(0.5f);
        Assert.False(_popups.IsPopupOpen<ReportProblemPopup>());
        // Looks at the last opened address, since earlier steps may have opened others. The text
        // after the scheme is not checked.
        Assert.StartsWith("mailto:", PlatformServices.Of(_app.Host.World).Urls.Opened[^1], StringComparison.Ordinal);

        reports.ShowReportProblem(new PopupContext("test"), isFromNotification: false);
        _app.Host.StepSeconds(0.5f);
        // The variable still holds the popup from the first showing. Its text has changed, so the
        // second request filled the same instance again.
        Assert.Equal("We are sorry!", popup.HeaderText.Text);
        Assert.Equal("Tell us what went wrong and we will fix it.", popup.SecondMessageText.Text);
    }

    /// <summary>
    /// Waits up to 60 frames for the popup to count as open, then half a second more before a test
    /// taps on it. The context's source name, "test", is what the analytics checks expect.
    /// </summary>
    private InteractiveRatePopup OpenStarPopup()
    {
        _service.ManualOpenRatePopup(new PopupContext("test"));
        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<InteractiveRatePopup>(), maxFrames: 60));
        _app.Host.StepSeconds(0.5f);
        return Popup<InteractiveRatePopup>();
    }

    private void TapStar(InteractiveRatePopup popup, int stars)
    {
        // Stars are counted from 1 and the list from 0, so 4 stars taps index 3. A count of 0 or
        // one beyond the list would throw.
        _app.Host.TapOn(popup.StarSelector!.StarButtonList[stars - 1].StarImage!);
        _app.Host.Step();
    }

    private T Popup<T>()
        where T : class, IGeneralPopup
    {
        var task = _popups.GetPopup<T>();
        // Steps the host until the task ends, because blocking on it here would stop the frames it
        // may need. Once it is complete, reading Result does not wait, and a failed task throws
        // there.
        Assert.True(_app.Host.Until(() => task.IsCompleted, maxFrames: 10));
        return task.Result!;
    }
}
