/*
 * Drives the popup's shared web view from page visibility, connection state, load events and a
 * timer. Initialize takes the view from the collection and subscribes to it, so the collection
 * must already hold it. OnShow either loads the site or shows the error panel; the view itself
 * appears only when OnLoadFinished reports success while _show is still set. _show tells a late
 * load whether the page is still wanted, and _timeout lets a finished load or a hidden page cancel
 * the timer.
 */
using System.Collections;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Data;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;

/// <summary>
/// The help tab: the help site in the popup's web view over the page area. Without a web view, offline, on a load
/// error or a load that takes too long, the page shows its error panel and a button that opens the site in the browser.
/// </summary>
public sealed class SupportPage : BasePage
{
    public const float LoadTimeoutSeconds = 10f;
    public const string FallbackTitle = "Ops Something went wrong";
    public const string FallbackDescription = "Something went wrong";

    private INetworkStatusService? _networkStatusService;
    private IDebugConfigService? _debugConfigService;
    private IPlatformInfoProvider? _platformInfoProvider;
    private IRoutineRunner? _routineRunner;
    private ILocalizationService? _localizationService;
    private IWebView? _webView;
    /// <summary>
    /// True from an OnShow that starts a load until the next OnHide; OnLoadFinished reads it to
    /// choose between showing and hiding the view.
    /// </summary>
    private bool _show;
    /// <summary>
    /// Held only while the timer is pending: StopTimeout and the timer's own end both clear it.
    /// </summary>
    private RoutineHandle? _timeout;

    public string WentWrongTitleKey { get; set; } = "TEXT_WENT_WRONG_TITLE";

    public string WentWrongDescriptionKey { get; set; } = "TEXT_WENT_WRONG_DESCRIPTION";

    public string SupportSiteUrl { get; set; } = string.Empty;

    public string DebugSupportSiteUrl { get; set; } = string.Empty;

    public SceneObject? LoaderGo { get; set; }

    public SceneObject? ErrorPageGo { get; set; }

    public Label? ErrorCodeText { get; set; }

    public Label? ErrorMessageText { get; set; }

    public ButtonScale? OpenInBrowserButton { get; set; }

    public bool ShowFlag => _show;

    public bool TimeoutRunning => _timeout is not null;

    public void Construct(
        INetworkStatusService networkStatusService,
        IDebugConfigService debugConfigService,
        IPlatformInfoProvider platformInfoProvider,
        IRoutineRunner routineRunner,
        ILocalizationService localizationService)
    {
        _networkStatusService = networkStatusService;
        _debugConfigService = debugConfigService;
        _platformInfoProvider = platformInfoProvider;
        _routineRunner = routineRunner;
        _localizationService = localizationService;
    }

    /// <summary>The debug address when the debug configuration switches it on, otherwise the normal one.</summary>
    public string SiteAddress =>
        _debugConfigService is not null && _debugConfigService.TryGetDebugConfig<SupportPageLinkConfig>(out var config) && config is { UseDebugLink: true }
            ? DebugSupportSiteUrl
            : SupportSiteUrl;

    public override void Initialize(PageCollections.BasePageCollection collection)
    {
        base.Initialize(collection);
        _webView = collection.WebView;
        OpenInBrowserButton?.AddListener(_ => OpenInBrowser());
        LoaderGo?.SetActive(false);
        ErrorPageGo?.SetActive(false);
        if (_webView is not null)
        {
            _webView.LoadStarted += OnLoadStarted;
            _webView.LoadFinished += OnLoadFinished;
        }
    }

    public override void OnShow()
    {
        if (CanShowSite())
        {
            _show = true;
            LoadSite();
            return;
        }

        ShowError();
    }

    public override void OnHide()
    {
        // The timer stops first, since it would otherwise raise the error panel on a hidden page.
        StopTimeout();
        _show = false;
        if (!CanShowSite())
        {
            ShowError();
            return;
        }

        // A view still loading is left alone here: the load runs on, and OnLoadFinished hides the
        // view because _show is already false.
        if (_webView is { IsLoading: false })
        {
            _webView.Hide();
        }
    }

    public void OpenInBrowser()
    {
        // The browser gets the bare address, without the parameters LoadSite adds.
        var address = SiteAddress;
        if (!string.IsNullOrEmpty(address))
        {
            PlatformServices.Of(World).Urls.Open(address);
        }
    }

    protected override void OnDestroy()
    {
        // The view is shared by the whole popup, so handlers left on it could still be called
        // after this page is gone.
        if (_webView is not null)
        {
            _webView.LoadStarted -= OnLoadStarted;
            _webView.LoadFinished -= OnLoadFinished;
        }

        base.OnDestroy();
    }

    /// <summary>
    /// Requires both a view and a connection, and on false also writes the general error texts, so
    /// callers only need ShowError to bring up the panel. A missing network service counts as
    /// offline.
    /// </summary>
    private bool CanShowSite()
    {
        if (_webView is not null && _networkStatusService?.IsConnectedToInternet == true)
        {
            return true;
        }

        SetErrorTexts();
        return false;
    }

    private void LoadSite()
    {
        LoaderGo?.SetActive(true);
        ErrorPageGo?.SetActive(false);
        // Without a platform provider the platform parameter reads "Unknown".
        var address = WebUtilities.AddParametersToURL(SiteAddress, new Dictionary<string, string>
        {
            ["source"] = "game",
            ["version"] = ApplicationSessionService.RunningVersion,
            ["platform"] = (_platformInfoProvider?.AppPlatformInfo ?? AppPlatform.Unknown).ToString(),
        });
        _webView?.Load(address);
        // DeactivateAllPagesWithoutNotify can hide the page without OnHide, leaving an old timer
        // running. One started 6 seconds earlier would cut the new load off after 4, so it is
        // stopped before the next one starts.
        StopTimeout();
        _timeout = _routineRunner?.StartRoutine(TimeOut());
    }

    private IEnumerator TimeOut()
    {
        // Game time, so a stopped game clock never shows the error by itself.
        yield return new WaitSeconds(LoadTimeoutSeconds);
        // Cleared first because this routine is itself the timer; a later StopTimeout then has
        // nothing to stop.
        _timeout = null;
        _webView?.Stop();
        _webView?.Hide();
        ErrorPageGo?.SetActive(true);
        LoaderGo?.SetActive(false);
        SetErrorTexts();
    }

    private void OnLoadStarted(string url)
    {
        ErrorPageGo?.SetActive(false);
        LoaderGo?.SetActive(true);
    }

    private void OnLoadFinished(string url, WebViewError? error)
    {
        ErrorPageGo?.SetActive(error is not null);
        LoaderGo?.SetActive(false);
        // Success and failure both end the wait, so the timeout cannot replace the result with its
        // own error.
        StopTimeout();
        if (error is null)
        {
            if (_show)
            {
                _webView?.Show();
            }
            else
            {
                _webView?.Hide();
            }

            return;
        }

        _webView?.Hide();
        // The view's own error replaces the general texts: domain "net" and code -2 give "net"
        // with "Code: -2" on the line below.
        SetText(ErrorCodeText, error.Domain + "\nCode: " + error.Code.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(ErrorMessageText, error.Description);
        SafeLogger.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "WebView error: {0} - {1} - {2}", error.Domain, error.Code, error.Description));
    }

    private void ShowError()
    {
        ErrorPageGo?.SetActive(true);
        LoaderGo?.SetActive(false);
        _webView?.Hide();
    }

    private void StopTimeout()
    {
        if (_timeout is not null)
        {
            _routineRunner?.StopRoutine(_timeout);
            _timeout = null;
        }
    }

    private void SetErrorTexts()
    {
        SetText(ErrorCodeText, Translate(WentWrongTitleKey, FallbackTitle));
        SetText(ErrorMessageText, Translate(WentWrongDescriptionKey, FallbackDescription));
    }

    /// <summary>
    /// A failed lookup and an empty translation both give the fallback, so an untranslated title
    /// reads "Ops Something went wrong".
    /// </summary>
    private string Translate(string term, string fallback) =>
        _localizationService is not null && _localizationService.TryGetTranslation(term, out var text) && !string.IsNullOrEmpty(text) ? text! : fallback;

    private static void SetText(Label? label, string text)
    {
        if (IsAlive(label))
        {
            label!.Text = text;
        }
    }
}
