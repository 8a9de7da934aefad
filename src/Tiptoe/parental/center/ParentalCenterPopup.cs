/*
 * Builds one button and one page collection per enabled tab when the popup is initialised, then
 * switches between them by comparing each one's tab data with a single current tab. Construct has
 * to run before InitializePopup, because building reads the injected configuration and
 * instantiator; OpenPopup then navigates to the collection named by the payload. Choosing a tab,
 * navigating and a change of sign-in all end in ActivateTabs, which works out afresh what is
 * visible. The web view is created ahead of the collections, which receive it in Init, and its
 * links come back through HandleLink.
 */
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Components;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;
using DiveDaveduvize.SessionRecording;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>
/// The tabbed parental center: a button and a page collection per enabled tab, the parent-account panel in place of
/// the pages of a tab that needs a signed-in parent, and the one web view the help pages share. Its payload is the
/// class of the page collection to show first.
/// </summary>
public class ParentalCenterPopup : SimplePopupWithPayload<Type>
{
    public const string SessionRecordingModule = "parental_center";
    public const string ShowEvent = "parental_center_show";
    public const string CloseEvent = "parental_center_close";
    public const string QuestionEvent = "parental_question_click";
    public const string ReportProblemEvent = "report_problem";

    private readonly List<TabButtonUI> _tabButtons = [];
    private readonly List<BasePageCollection> _pageCollection = [];
    private ParentalCenterConfig? _config;
    private InjectingInstantiator? _container;
    private IAnalyticsService? _analyticsService;
    private IPlayerSettingsService? _playerSettingsService;
    private ILocalizationService? _localizationService;
    private IReportProblemService? _reportProblemService;
    private IBuildNumberService? _buildNumberService;
    private ISignInService? _signInService;
    private ISessionRecordingActivationService? _sessionRecordingActivationService;
    /// <summary>
    /// Null until Navigate first finds a collection. Buttons and collections are matched to it by
    /// reference, so it has to be the same object the configuration handed to their Init, not an
    /// equal copy.
    /// </summary>
    private ParentalCenterTabData? _currentTabData;
    /// <summary>
    /// Kept from the opening so that the close event reports the same source name as the show
    /// event.
    /// </summary>
    private PopupContext? _popupContext;
    private IWebView? _webview;

    public ParentalAuthFlow? AuthFlow { get; set; }

    public Template? TabButtonTemplate { get; set; }

    public Transform? TabButtonContainer { get; set; }

    public RectTransform? LeftTab { get; set; }

    /// <summary>The safe-area panel; its left weight scales the left inset.</summary>
    public SafeArea? SafeAreaPanel { get; set; }

    /// <summary>The rectangle of the safe area, whose width the web view's frame is measured against.</summary>
    public RectTransform? SafeAreaRect { get; set; }

    public RectTransform? PageContainer { get; set; }

    public Label? VersionText { get; set; }

    public NewFeaturePopUp? NewFeaturePopUp { get; set; }

    public SfxClip? PopupOpenSfx { get; set; } = SoundContent.Effect("fx_page15");

    public SfxClip? PopupCloseSfx { get; set; } = SoundContent.Effect("fx_page17");

    public SfxClip? TabChangeSfx { get; set; } = SoundContent.Effect("fx_page16");

    public IReadOnlyList<TabButtonUI> TabButtons => _tabButtons;

    public IReadOnlyList<BasePageCollection> PageCollections => _pageCollection;

    public ParentalCenterTabData? CurrentTab => _currentTabData;

    public IWebView? WebView => _webview;

    public void Construct(
        ParentalCenterConfig config,
        InjectingInstantiator container,
        IAnalyticsService analyticsService,
        IPlayerSettingsService playerSettingsService,
        ILocalizationService localizationService,
        IReportProblemService reportProblemService,
        IBuildNumberService buildNumberService,
        ISignInService signInService,
        ISessionRecordingActivationService sessionRecordingActivationService)
    {
        _config = config;
        _container = container;
        _analyticsService = analyticsService;
        _playerSettingsService = playerSettingsService;
        _localizationService = localizationService;
        _reportProblemService = reportProblemService;
        _buildNumberService = buildNumberService;
        _signInService = signInService;
        _sessionRecordingActivationService = sessionRecordingActivationService;
    }

    public override void InitializePopup()
    {
        base.InitializePopup();
        BuildContent();
        if (_signInService is not null)
        {
            // A parent can sign in or out while a tab is showing, so the handler swaps pages and
            // auth panel on the spot. OnDestroy removes it again.
            _signInService.SignInStateChangeEvent += OnSignInStateChanged;
        }

        if (IsAlive(VersionText))
        {
            VersionText!.Text = "version " + ApplicationSessionService.RunningVersion + " : " + (_buildNumberService?.GetBuildNumber() ?? string.Empty) + "    ";
        }

        AuthFlow?.Initialize(this);
        if (IsAlive(NewFeaturePopUp))
        {
            NewFeaturePopUp!.TabChooseEvent += ChooseTabWithID;
        }
    }

    public override void OpenPopup(PopupContext? context, Type payload)
    {
        base.OpenPopup(context, payload);
        _popupContext = context;
        // If no collection has the payload's class, nothing is activated here, but the popup still
        // opens and the steps below still run.
        Navigate(payload, null);
        VunoAudioPlayer.Play(PopupOpenSfx);
        _analyticsService?.LogEvent(ShowEvent, "bid", context?.SourceName ?? string.Empty);
        _sessionRecordingActivationService?.StartRecordingIfModuleMatch(SessionRecordingModule);
        PointAtNewFeature();
    }

    /// <summary>
    /// Stopping the recording, hiding the current collection and telling the collections happen for
    /// every close action. The sound and the close event further down are kept for the close
    /// button, so a close from code stays silent and unlogged.
    /// </summary>
    public override void OnBeforeClose(PopupCloseAction action)
    {
        base.OnBeforeClose(action);
        _sessionRecordingActivationService?.StopRecordingIfModuleMatch(SessionRecordingModule);
        // ActivateTabs leaves at most the current tab's collection active, so hiding that one is
        // enough. The current tab itself is remembered, and the next Navigate activates its
        // collection again.
        if (_currentTabData is not null && CollectionOf(_currentTabData) is { } current)
        {
            current.SetActive(false);
        }

        foreach (var collection in _pageCollection)
        {
            collection.OnParentalClosed();
        }

        if (action != PopupCloseAction.CloseButtonClick)
        {
            return;
        }

        VunoAudioPlayer.Play(PopupCloseSfx);
        var audio = _playerSettingsService?.GetRuntimeInstance<UserAudioSettings>();
        // Missing audio settings count as switched on: both flags are logged as "1" unless
        // settings exist and the switch is off.
        _analyticsService?.LogEvent(CloseEvent, new ParameterBuilder()
            .Add("bid", _popupContext?.SourceName ?? string.Empty)
            .Add("language", _localizationService?.GetAppLanguageIdentifier()?.UniversalLanguageID ?? string.Empty)
            .Add("back_music", audio is null || audio.BackgroundMusic ? "1" : "0")
            .Add("sound_fx", audio is null || audio.SoundEffects ? "1" : "0"));
    }

    /// <summary>Shows the tab whose collection is exactly of the class; a class no collection has changes nothing.</summary>
    public void Navigate(Type? pageCollectionType, Data.ParentalPageContext? context)
    {
        BasePageCollection? found = null;
        foreach (var collection in _pageCollection)
        {
            if (collection.GetType() == pageCollectionType)
            {
                found = collection;
                break;
            }
        }

        if (found is null)
        {
            return;
        }

        // The current tab is set first because ActivateTabs compares everything with it. The
        // collection gets its context before it is made visible, so it can pick its page while
        // still hidden on a tab change.
        _currentTabData = found.TabData;
        found.Navigate(context);
        ActivateTabs();
    }

    /// <summary>
    /// Choosing the tab that is already current does nothing at all: no navigation, no sound, and
    /// the new-feature pointer stays where it is.
    /// </summary>
    public void ChooseTab(ParentalCenterTabData? tab, bool playSound)
    {
        if (tab is null || tab == _currentTabData)
        {
            return;
        }

        // The lookup goes by the collection's class, not by the tab, so each tab needs a
        // collection class of its own to be reachable; with a shared class the first collection
        // built is found.
        Navigate(tab.BasePageTemplate?.PageCollectionType, null);
        if (playSound)
        {
            VunoAudioPlayer.Play(TabChangeSfx);
        }

        NewFeaturePopUp?.DisableNewFeaturePopUp();
    }

    /// <summary>
    /// The id is matched exactly, including case, against the tabs that got a button. The id of a
    /// disabled or unknown tab changes nothing.
    /// </summary>
    public void ChooseTabWithID(string tabId)
    {
        foreach (var button in _tabButtons)
        {
            if (button.Data is { } tab && string.Equals(tab.TabButtonID, tabId, StringComparison.Ordinal))
            {
                ChooseTab(tab, playSound: true);
                return;
            }
        }
    }

    /// <summary>What a tapped help-page link does.</summary>
    public void HandleLink(string link)
    {
        var action = ParentalCenterWebLinks.Read(link);
        // Links read as Ignore match no case and have no effect, as does a question link whose
        // "qid" value is missing or empty.
        switch (action.Kind)
        {
            case WebViewLinkKind.OpenInBrowser:
                PlatformServices.Of(World).Urls.Open(action.Url);
                break;
            case WebViewLinkKind.QuestionClick when !string.IsNullOrEmpty(action.QuestionId):
                _analyticsService?.LogEvent(QuestionEvent, "id", action.QuestionId);
                break;
            case WebViewLinkKind.Close:
                // Passes the same action as the close button, the one for which OnBeforeClose
                // plays the sound and logs the close event.
                RequestPopupClose(PopupCloseAction.CloseButtonClick);
                break;
            // This kind comes from a "mailto" link: the report service takes over and no mail
            // address is read from the link.
            case WebViewLinkKind.ReportProblem:
                _reportProblemService?.SendReport();
                _analyticsService?.LogEvent(ReportProblemEvent);
                break;
        }
    }

    protected override void OnDestroy()
    {
        // The sign-in service is injected and can outlive the popup; a handler left on it would
        // call ActivateTabs on destroyed objects.
        if (_signInService is not null)
        {
            _signInService.SignInStateChangeEvent -= OnSignInStateChanged;
        }

        if (_webview is not null)
        {
            _webview.LinkReceived -= HandleLink;
        }

        base.OnDestroy();
    }

    /// <summary>
    /// Without a sign-in service the parent counts as signed out, so a tab that requires auth shows
    /// the auth panel.
    /// </summary>
    private bool SignedIn => _signInService?.IsUserSignedIn ?? false;

    private void OnSignInStateChanged(SignInState state, TriggerType trigger, LoginProvider provider, SignType signType) => ActivateTabs();

    private void BuildContent()
    {
        // Has to come first, since each collection is given the web view in Init. The field stays
        // null when the platform creates none, and the collections then receive null.
        CreateWebView();
        var tabs = _config?.TabData ?? [];
        foreach (var tab in tabs)
        {
            if (tab is null || !tab.Enabled)
            {
                continue;
            }

            var collection = InstantiateCollection(tab);
            // Skipping here, before the button is made, keeps a tab whose pages could not be
            // created from showing a button that leads nowhere.
            if (collection is null)
            {
                continue;
            }

            collection.Init(tab, _webview);
            // Everything is built switched off, collections and buttons alike; the first
            // successful Navigate turns on what belongs to the chosen tab.
            collection.DeactivateAllPagesWithoutNotify();
            collection.SceneObject.SetActive(false);
            _pageCollection.Add(collection);

            var buttonObject = _container?.Instantiate(TabButtonTemplate, TabButtonContainer);
            if (buttonObject?.GetComponent<TabButtonUI>() is { } button)
            {
                button.Init(tab, _config?.Theme ?? new ParentalCenterThemeData(), this);
                button.SetActive(false);
                _tabButtons.Add(button);
            }
        }
    }

    private BasePageCollection? InstantiateCollection(ParentalCenterTabData tab)
    {
        var record = tab.BasePageTemplate;
        // The template set on the tab's record wins. Without one, a template is looked up under
        // the name derived from the record's collection class.
        var template = record?.Template ?? World.Assets.Templates.Find(ParentalCenterPageTemplates.TemplateNameOf(record?.PageCollectionClass));
        if (template is null)
        {
            SafeLogger.LogError("ParentalCenterPopup: the tab " + tab.TabButtonID + " has no page template");
            return null;
        }

        var instance = _container?.Instantiate(template, PageContainer);
        var collection = instance?.GetComponent<BasePageCollection>();
        if (collection is null)
        {
            SafeLogger.LogError("ParentalCenterPopup: the template of the tab " + tab.TabButtonID + " holds no page collection");
            if (instance is not null)
            {
                // The copy is already parented under the page container, so it is removed at once
                // rather than left there as an object no list knows about.
                DestroyImmediate(instance);
            }
        }

        return collection;
    }

    private void CreateWebView()
    {
        _webview = PlatformServices.Of(World).WebViews.Create(new WebViewOptions
        {
            ScriptsEnabled = true,
            ShowWhenLoaded = false,
            BackgroundColor = new Color(1f, 1f, 1f, 1f),
            Bounces = false,
        });
        if (_webview is null)
        {
            return;
        }

        var screen = World.Screen;
        // The weight scales how much of the left safe inset counts: an inset of 100 with weight
        // 0.5 gives 50, and without a safe-area panel the full 100 is used.
        var inset = screen.SafeInsetLeft * (SafeAreaPanel?.LeftWeight ?? 1f);
        var safeWidth = (SafeAreaRect ?? SafeAreaPanel?.Transform as RectTransform)?.Rect.Width ?? 0f;
        // With a 2100 pixel wide screen, inset 100, safe width 1000, tab column 200 and pages 800,
        // 2000 pixels are usable: the view starts at 100 + 2000 * 0.2 = 500 and is 1600 wide,
        // ending at the screen's edge. A safe width of 0 makes it fill everything right of the
        // inset.
        _webview.Frame = ParentalCenterWebLinks.Frame(screen.Width, screen.Height, inset, safeWidth, LeftTab?.Rect.Width ?? 0f, PageContainer?.Rect.Width ?? 0f);
        // ParentalCenterWebLinks.Read has a branch for each of these schemes. A new scheme needs
        // an entry in the list, a branch there and a case in HandleLink.
        foreach (var scheme in ParentalCenterWebLinks.Schemes)
        {
            _webview.AddUrlScheme(scheme);
        }

        _webview.LinkReceived += HandleLink;
    }

    /// <summary>
    /// Recomputes the whole visible state, so it can be called at any time and repeatedly. For a
    /// current tab that requires auth while signed out, its button is active, its collection is off
    /// and the auth panel is on; after sign-in the collection comes on and the panel goes off.
    /// </summary>
    private void ActivateTabs()
    {
        var signedIn = SignedIn;
        foreach (var button in _tabButtons)
        {
            // The button ignores sign-in on purpose of navigation: the tab is chosen even when its
            // pages are withheld.
            button.SetActive(button.Data == _currentTabData);
        }

        foreach (var collection in _pageCollection)
        {
            var tab = collection.TabData;
            collection.SetActive(tab == _currentTabData && (signedIn || tab is null || !tab.RequiresAuth));
        }

        AuthFlow?.SetActive(!signedIn && _currentTabData is { RequiresAuth: true });
    }

    private BasePageCollection? CollectionOf(ParentalCenterTabData tab)
    {
        foreach (var collection in _pageCollection)
        {
            if (collection.TabData == tab)
            {
                return collection;
            }
        }

        return null;
    }

    private void PointAtNewFeature()
    {
        if (!IsAlive(NewFeaturePopUp))
        {
            return;
        }

        // The pointer needs the rectangle of a real button, so a feature whose tab was disabled or
        // failed to build finds no match and the pointer is hidden below.
        foreach (var button in _tabButtons)
        {
            if (button.Data is { } tab && string.Equals(tab.TabButtonID, NewFeaturePopUp!.NewfeatureID, StringComparison.Ordinal)
                && button.Transform is RectTransform rect)
            {
                NewFeaturePopUp.ShowIfNewFeature(rect);
                return;
            }
        }

        NewFeaturePopUp!.DisableNewFeaturePopUp();
    }
}
