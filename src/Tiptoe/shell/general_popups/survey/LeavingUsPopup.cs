/*
 * Runs the exit survey from the shuffled reasons to the logged answer. The page, view and data
 * lists and the continue button must be filled before InitializePopup, which pairs each view with
 * a reason, shows page 0 and subscribes to the children's events. A pick moves the selection and
 * enables continuing; continuing logs the reason, then either closes the popup and sends a problem
 * report or shows page 1.
 */
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>
/// Asks a parent why they leave: the reasons in a shuffled order, one must be picked before continuing; a support
/// reason opens the problem report, any other moves to the thank-you page.
/// </summary>
public sealed class LeavingUsPopup : SimplePopup
{
    public const string LeavingEvent = "leaving_us";

    private readonly List<LeavingUsPopupPage> _leavingUsPopupPages = new();
    private readonly List<LeavingUsChoiceView> _leavingUsChoiceViews = new();
    private readonly List<LeavingUsChoiceData> _leavingUsChoiceDatas = new();
    private LeavingUsChoiceView? _selectedView;
    private IAnalyticsService? _analyticsService;
    private IReportProblemService? _reportProblemService;
    /// <summary>
    /// True while the handlers are attached, so calling Wire again with the same value does not
    /// double them.
    /// </summary>
    private bool _wired;

    public LeavingUsContinueButton? ContinueButton { get; set; }

    public List<LeavingUsPopupPage> LeavingUsPopupPages => _leavingUsPopupPages;

    public List<LeavingUsChoiceView> LeavingUsChoiceViews => _leavingUsChoiceViews;

    public List<LeavingUsChoiceData> LeavingUsChoiceDatas => _leavingUsChoiceDatas;

    public LeavingUsChoiceView? SelectedView => _selectedView;

    public void Construct(IAnalyticsService analyticsService, IReportProblemService reportProblemService)
    {
        _analyticsService = analyticsService;
        _reportProblemService = reportProblemService;
    }

    public override void InitializePopup()
    {
        // Views and reasons are paired by index, so their counts must match; otherwise nothing is
        // initialised or wired.
        if (_leavingUsPopupPages.Count == 0 || _leavingUsChoiceViews.Count != _leavingUsChoiceDatas.Count)
        {
            SafeLogger.LogError("LeavingUsPopup is not properly initialized. Please check the assigned pages and choice views.");
            return;
        }

        // Shuffles the data and not the views: the buttons keep their places and the reasons move
        // between them. The id travels with its reason, so analytics can tell the reasons apart
        // wherever they were shown.
        _leavingUsChoiceDatas.Shuffle();
        ContinueButton?.Initialize();
        foreach (var page in _leavingUsPopupPages)
        {
            page.Initialize();
        }

        for (var i = 0; i < _leavingUsChoiceDatas.Count; i++)
        {
            _leavingUsChoiceViews[i].Initialize(_leavingUsChoiceDatas[i]);
        }

        // Must come after the loop over the pages, because each page's Initialize hides it.
        PageSwitch(0);
        Wire(true);
    }

    public void PageSwitch(int index)
    {
        // A bad index leaves the current page showing; with the template's two pages, 0 and 1 are
        // valid.
        if (index < 0 || index >= _leavingUsPopupPages.Count)
        {
            SafeLogger.LogError("Invalid page index.");
            return;
        }

        foreach (var page in _leavingUsPopupPages)
        {
            page.SceneObject.SetActive(false);
        }

        _leavingUsPopupPages[index].SceneObject.SetActive(true);
    }

    /// <summary>
    /// If InitializePopup stopped at its check, _wired is still false and this does nothing.
    /// </summary>
    protected override void OnDestroy() => Wire(false);

    private void Wire(bool on)
    {
        if (on == _wired)
        {
            return;
        }

        _wired = on;
        if (ContinueButton is not null)
        {
            if (on)
            {
                ContinueButton.onContinueButtonClickedEvent += OnContinue;
            }
            else
            {
                ContinueButton.onContinueButtonClickedEvent -= OnContinue;
            }
        }

        foreach (var view in _leavingUsChoiceViews)
        {
            if (on)
            {
                view.OnLeavingUsChoiceButtonSelectedEvent += OnChoiceSelected;
            }
            else
            {
                view.OnLeavingUsChoiceButtonSelectedEvent -= OnChoiceSelected;
            }
        }

        foreach (var page in _leavingUsPopupPages)
        {
            if (on)
            {
                page.OnCloseButtonClickedEvent += OnPageClose;
            }
            else
            {
                page.OnCloseButtonClickedEvent -= OnPageClose;
            }
        }
    }

    private void OnChoiceSelected(LeavingUsChoiceView view)
    {
        // The old pick is cleared before the new one is set, so a second click on the same view
        // leaves it picked; in the other order it would end up unpicked.
        _selectedView?.Deselect();
        _selectedView = view;
        view.Select();
        ContinueButton?.SetActive(true);
    }

    private void OnContinue()
    {
        // Null when nothing is picked or the view has no data; then nothing is logged and the page
        // stays.
        var data = _selectedView?.GetAnalyticsData();
        if (data is null)
        {
            return;
        }

        _analyticsService?.LogEvent(LeavingEvent, new ParameterBuilder().Add("id", (long)data.ID).Add("name", data.name).Add("group", data.group.ToString()));
        // In the template reason 1 carries Support, so it closes the survey and sends the report;
        // reasons 2 to 4 carry None and go on to page 1.
        if (data.ServiceType == ServiceType.Support)
        {
            RequestPopupClose(PopupCloseAction.CloseButtonClick);
            _reportProblemService?.SendReport();
            return;
        }

        PageSwitch(1);
    }

    private void OnPageClose(LeavingUsPopupPage page) => RequestPopupClose(PopupCloseAction.CloseButtonClick);
}
