/*
 * Checks two small shell pieces directly, without entering a start-up state: the suggestion
 * handler, which must take calls without raising its events, and the loader popup's data. xUnit
 * builds the class anew for each test, so each gets its own headless host and log capture.
 */
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Shell;

public sealed class SmallShellPartsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void The_suggestion_handler_accepts_every_call_and_offers_nothing()
    {
        VunoLibs.Modules.ISuggestedGamesPopupService handler = new RIRSuggeshenHendler();
        var raised = 0;
        // Both events share this counter, so the final zero covers opening, closing, choosing and
        // going home together.
        void OnRaised() => raised++;
        handler.OnGoHomeEvent += OnRaised;
        handler.OnSuggestionOpenEvent += OnRaised;
        var context = new ModuleContext(new ModuleId("Letters", "letters"), new ModuleGameId("Find", "find"));

        Assert.True(handler.GenerateSuggestedGames(context).IsCompletedSuccessfully);
        handler.OpenSuggestedGamesPopup(context);
        handler.OnPopupClose(PopupCloseAction.CloseButtonClick);
        handler.ButtonOnChooseNextGame(context, true, 0);
        handler.ButtonOnGoHome();
        handler.StopStreak();
        handler.OnGoHomeEvent -= OnRaised;

        Assert.Null(handler.ChooseNotLockedRandomFromSuggestions());
        Assert.Empty(handler.CurrentSuggestions);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void Loader_data_keeps_its_defaults_and_copies_all_five_fields()
    {
        var defaults = LoaderData.Default;
        Assert.Equal(("TEXT_LOADING", 0f, "", true), (defaults.Message, defaults.HideDelay, defaults.Error, defaults.Anim));
        Assert.Equal(new Color(35f / 255f, 194f / 255f, 1f, 1f), defaults.BackgroundColor);

        var given = new LoaderData("TEXT_WAIT", 2f, "E-1", false);
        // The four-argument constructor takes no colour, so it must fall back to the default one.
        Assert.Equal(defaults.BackgroundColor, given.BackgroundColor);
        var cover = LoaderData.OnlyColor(Color.Red, 1f);
        Assert.Equal((" ", 1f, "", false, Color.Red), (cover.Message, cover.HideDelay, cover.Error, cover.Anim, cover.BackgroundColor));
        // The source differs from the defaults in message, delay, animation flag and colour, so a
        // copy that left one of those at its default would fail.
        var copy = new LoaderData(cover);
        Assert.Equal((cover.Message, cover.HideDelay, cover.Error, cover.Anim, cover.BackgroundColor), (copy.Message, copy.HideDelay, copy.Error, copy.Anim, copy.BackgroundColor));
    }
}
