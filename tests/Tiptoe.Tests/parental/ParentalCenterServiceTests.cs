/*
 * Checks which tab the parental centre opens on, which calls an opening makes on the popup service
 * and the loader, and how start-up fills the shared configuration. Most tests build the service
 * over a recording popup proxy and journalled fakes, put tabs into the bound configuration before
 * calling Open, and then read the recorded calls in order. The start-up test runs the whole app
 * instead and reads the configuration from its container.
 */
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Parental;

public sealed class ParentalCenterServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly Journal _journal = new();
    /// <summary>
    /// The service is built around this very instance, so tabs set here before Open are the ones it
    /// chooses from.
    /// </summary>
    private readonly ParentalCenterConfig _bound = AssetRecord.Create<ParentalCenterConfig>();
    private readonly PopupCalls _popups = PopupCalls.Create();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>Tabs as "flags" each: E enabled, A needs sign-in, D marked default; the index of the tab opened on.</summary>
    [Theory]
    [InlineData("EA,E,ED", 1)]
    [InlineData("EA,EA,EA", 0)]
    [InlineData("A,EA,D,E", 2)]
    [InlineData("D,E", 0)]
    [InlineData("EA,ED,E", 1)]
    [InlineData("A,A", 0)]
    public void The_default_tab_is_the_first_marked_default_or_enabled_without_sign_in_else_the_first(string tabs, int chosen)
    {
        // In "A,EA,D,E" tab 0 is disabled, tab 1 needs sign-in and tab 2 is marked default, so 2
        // wins although it is not enabled. In "EA,E,ED" the plain enabled tab 1 comes before the
        // marked one, so the mark gives no priority over an earlier match. "A,A" matches nothing
        // and falls back to 0.
        var list = Tabs(tabs);
        _bound.TabData = list;
        Assert.Same(list[chosen], ParentalCenterService.ChooseDefaultTab(list));

        Service().Open(new PopupContext("lobby", TriggerType.UserInteraction));
        var open = Assert.Single(_popups.Calls, c => c.Name == "OpenPopup");
        Assert.Equal(typeof(ParentalCenterPopup), open.Generic[0]);
        Assert.Equal("lobby", ((PopupContext)open.Args[0]!).SourceName);
        // Tabs gives tab i the class PageClasses[i], so the class passed to OpenPopup shows which
        // tab was chosen.
        Assert.Equal(PageClasses[chosen], open.Args[1]);
    }

    [Fact]
    public void The_first_open_loads_the_popup_behind_the_loading_screen_and_a_later_one_opens_at_once()
    {
        _bound.TabData = Tabs("E");
        var service = Service();
        service.Open(PopupContext.Empty);
        Assert.Equal(["IsPopupLoaded", "LoadPopup", "OpenPopup"], _popups.Calls.Select(c => c.Name));
        Assert.Equal(["ILoaderPopupService.ShowLoader", "ILoaderPopupService.HideLoader"], _journal.Calls);

        _popups.Loaded = true;
        _popups.Calls.Clear();
        service.Open(PopupContext.Empty, typeof(Page5));
        Assert.Equal(["IsPopupLoaded", "OpenPopup"], _popups.Calls.Select(c => c.Name));
        // The only tab belongs to Page0, so a page class given by the caller is passed on without
        // choosing a tab.
        Assert.Equal(typeof(Page5), _popups.Calls[1].Args[1]);
        // The two entries are those of the first open: a popup already loaded brings up no loading
        // screen.
        Assert.Equal(2, _journal.Calls.Count);

        service.Close();
        Assert.Equal("ClosePopup", _popups.Calls[^1].Name);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Tiptoe.NoSuchPages")]
    public void An_empty_tab_list_or_a_tab_of_no_known_class_is_logged_and_nothing_opens(string? pageClass)
    {
        // With null the tab list stays empty, which is the first case; otherwise one tab names a
        // class that cannot be found.
        if (pageClass is not null)
        {
            var template = AssetRecord.Create<PageCollectionTemplate>();
            template.PageCollectionClass = pageClass;
            _bound.TabData = [new ParentalCenterTabData { TabButtonID = "home", BasePageTemplate = template }];
        }

        Service().Open(PopupContext.Empty);
        Assert.DoesNotContain(_popups.Calls, c => c.Name == "OpenPopup");
        Assert.Contains(_log.AtLeast(LogSeverity.Error), e => e.Message.StartsWith("Failed to open ParentalCenterPopup: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_configuration_is_logged_and_fails_leaving_the_bound_one_as_it_was()
    {
        var service = Service();
        Assert.Equal(("ParentalCenterService", false), (service.GetInitializerName(), service.Initialized));
        var task = service.InitializeAsync();
        // The task is already complete on return, so no frames are stepped. The failure shows in
        // InitStatus and the log, not as an exception.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(InitStatus.Failed, service.InitStatus);
        Assert.Contains(ParentalCenterService.MissingConfigError, _log.AtLeast(LogSeverity.Error).Select(e => e.Message));
        Assert.Empty(_bound.TabData);
    }

    [Fact]
    public void Start_up_copies_the_full_configuration_into_the_one_every_page_holds()
    {
        using var app = new AppFixture();
        Assert.True(app.Host.Until(() => app.LobbyLoaded, maxFrames: 600));
        var bound = app.Container.Resolve<ParentalCenterConfig>();
        Assert.Equal(InitStatus.Success, app.Container.Resolve<IParentalCenterInitializer>().InitStatus);
        // Both interfaces must resolve to one object, or the initialised service would not be the
        // one callers open.
        Assert.Same(app.Container.Resolve<IParentalCenterInitializer>(), app.Container.Resolve<IParentalCenterService>());
        Assert.Equal(["home", "children", "gallery", "settings", "support", "feedback", "profile"], bound.TabData.Select(t => t.TabButtonID));
        Assert.True(bound.TabData[^1].RequiresAuth);
        Assert.Equal("DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections.HomePageCollection", ParentalCenterService.ChooseDefaultTab(bound.TabData)!.BasePageTemplate!.PageCollectionClass);
        Assert.Equal("avatar_star", bound.GetAvatarImage("avatar_star")!.ID);
        // An empty ID and one that differs only in case both fall back to avatar_friend, so the
        // lookup is case-sensitive.
        Assert.Equal("avatar_friend", bound.GetAvatarImage("")!.ID);
        Assert.Equal("avatar_friend", bound.GetAvatarImage("Avatar_Star")!.ID);
    }

    private static readonly Type[] PageClasses = [typeof(Page0), typeof(Page1), typeof(Page2), typeof(Page3), typeof(Page4), typeof(Page5)];

    /// <summary>
    /// A letter that is absent means false, and the order of letters does not matter. There are six
    /// page classes, so a seventh tab would run past the end of the array.
    /// </summary>
    private static List<ParentalCenterTabData> Tabs(string flags) =>
        flags.Split(',').Select((f, i) => new ParentalCenterTabData
        {
            TabButtonID = "tab" + i,
            Enabled = f.Contains('E', StringComparison.Ordinal),
            RequiresAuth = f.Contains('A', StringComparison.Ordinal),
            IsDefault = f.Contains('D', StringComparison.Ordinal),
            BasePageTemplate = PageCollectionTemplate.For(PageClasses[i]),
        }).ToList();

    private ParentalCenterService Service()
    {
        var loader = _journal.Fake<IAssetLoaderService>();
        // PopupCalls does not declare IPopupService; the proxy type generated at run time does, so
        // the cast works only on an instance made by PopupCalls.Create.
        return new ParentalCenterService((IPopupService)(object)_popups, loader, _journal.Fake<ILoaderPopupService>(), _bound, new RemoteAssetReference<ParentalCenterConfig>("Missing"));
    }

    private sealed class Page0;

    private sealed class Page1;

    private sealed class Page2;

    private sealed class Page3;

    private sealed class Page4;

    private sealed class Page5;
}
