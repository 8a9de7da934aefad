/*
 * Shows the progress of the module download in a panel built from code, and keeps it current
 * through the service's progress event between Show and Hide. Each report goes to ReRenderList,
 * which stores it, sets the buttons, refills the rows and rebuilds the list view. Construct and
 * Document have to supply the service and the document first, since Show does nothing without
 * both. The buttons pass straight on to the service, except Hide, which empties the panel.
 */
using System.Globalization;
using Tiptoe.Engine;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoLibs.Utilities;

namespace DiveDaveduvize.Tools.DebugWindow.ModuleDownloadView;

/// <summary>Follows the module-pack download while shown: total progress and state, a row per module, retry, cancel, storage.</summary>
public sealed class ModuleDownloadViewWindow : Behaviour
{
    public const string InitialProgress = "Progress: 0";

    /// <summary>
    /// Build hands this very instance to the list view, and BindItem reads it by index, so it is
    /// cleared and refilled in place and never replaced.
    /// </summary>
    private readonly List<ModuleDownloadItemData> _moduleDownloadInfosList = new();
    private PanelDocument? _document;
    private IModuleDownloadService? _moduleDownloadService;
    /// <summary>
    /// The last report outlives Hide, so the next Show can fill a fresh panel without waiting for
    /// the service to raise its event.
    /// </summary>
    private TotalDownloadInfo? _downloadStateInfo;
    private readonly Color _borderColor = new(1f, 1f, 1f, 0.25f);
    private PanelElement? _root;
    private PanelElement? _header;
    private PanelListView? _listView;
    private PanelLabel? _progressText;
    private PanelButton? _retryDownload;
    private PanelButton? _cancelButton;
    private PanelButton? _manageStorageButton;
    private PanelButton? _hideButton;

    public PanelDocument? Document
    {
        get => _document;
        set => _document = value;
    }

    public string ProgressText => _progressText?.Text ?? string.Empty;

    public PanelButton? RetryButton => _retryDownload;

    public PanelButton? CancelButton => _cancelButton;

    public PanelButton? ManageStorageButton => _manageStorageButton;

    public PanelButton? HideButton => _hideButton;

    public PanelListView? ListView => _listView;

    public IReadOnlyList<ModuleDownloadItemData> Rows => _moduleDownloadInfosList;

    [Inject]
    public void Construct(IModuleDownloadService moduleDownloadService) => _moduleDownloadService = moduleDownloadService;

    /// <summary>"Progress: 42.5%(Downloading)" for a report at 0.4253 while downloading.</summary>
    public static string ProgressLabel(TotalDownloadInfo report) =>
        string.Format(CultureInfo.InvariantCulture, "Progress: {0:F1}%", report.TotalProgress * 100f) + "(" + report.State + ")";

    public void Show()
    {
        if (_document is null || _moduleDownloadService is null)
        {
            return;
        }

        // Removing a handler that isn't attached does nothing, so this pair leaves one
        // subscription even when Show runs twice in a row. Without the removal, each report would
        // be rendered twice.
        _moduleDownloadService.OnDownloadProgressUpdate -= ReRenderList;
        _moduleDownloadService.OnDownloadProgressUpdate += ReRenderList;
        _document.Enabled = true;
        Build();
        // Build has just made new buttons and put the label back to "Progress: 0", so the stored
        // report has to be applied after it.
        if (_downloadStateInfo is not null)
        {
            ReRenderList(_downloadStateInfo);
        }
    }

    public void Hide()
    {
        if (_moduleDownloadService is not null)
        {
            _moduleDownloadService.OnDownloadProgressUpdate -= ReRenderList;
        }

        if (_document is not null)
        {
            _document.RootElement.Clear();
            _document.Enabled = false;
        }

        // The elements have left the panel. With these two null, a direct call to ReRenderList
        // while hidden still stores the report and refills the rows but touches no label or list,
        // and ProgressText reads as empty.
        _listView = null;
        _progressText = null;
    }

    public void ReRenderList(TotalDownloadInfo report)
    {
        if (report is null)
        {
            return;
        }

        _downloadStateInfo = report;
        // Retry follows the report and is open whenever nothing is downloading, while cancel asks
        // the service itself. The comparison with true makes a missing service count as "cannot
        // cancel".
        _retryDownload?.SetEnabled(!report.IsDownloading);
        _cancelButton?.SetEnabled(_moduleDownloadService?.CanCancelDownload() == true);
        _moduleDownloadInfosList.Clear();
        // The pattern fails for both a null and an empty collection, which leaves the list empty
        // after the Clear above.
        if (report.ModuleStates is { Count: > 0 } states)
        {
            foreach (var (module, state) in states)
            {
                // Entries without a module are left out, so there can be fewer rows than
                // ModuleStates has entries.
                if (module is not null)
                {
                    _moduleDownloadInfosList.Add(new ModuleDownloadItemData(module, state));
                }
            }
        }

        if (_progressText is not null)
        {
            _progressText.Text = ProgressLabel(report);
        }

        _listView?.Rebuild();
    }

    public void RetryDownload() => _moduleDownloadService?.ContinueDownloadRequest();

    public void CancelDownload() => _moduleDownloadService?.CancelDownload();

    public void ManageStorage() => _moduleDownloadService?.OpenStorageManagement();

    protected override void OnDestroy()
    {
        // Covers a window destroyed while still shown; otherwise the service's event would keep a
        // reference to it and go on calling it.
        if (_moduleDownloadService is not null)
        {
            _moduleDownloadService.OnDownloadProgressUpdate -= ReRenderList;
        }
    }

    private void Build()
    {
        // Show has already checked the document for null, and it is the caller of Build.
        var documentRoot = _document!.RootElement;
        documentRoot.Clear();
        documentRoot.PickingMode = PanelPickingMode.Position;
        // Half of the left safe inset goes on both sides to keep the page symmetrical: an inset of
        // 80 gives a padding of 40 left and right.
        var inset = World.Screen.SafeInsetLeft / 2f;
        documentRoot.SetBackgroundColor("#1e1f22").SetPaddingLeft(inset).SetPaddingRight(inset).SetFontSize(16f);
        _root = new PanelElement("ModuleDownloadView").SetBackgroundColor("#262626").SetFlexGrow(1f)
            .SetBorderHorizontalSize(1f).SetBorderHorizontalColor(_borderColor);
        documentRoot.Add(_root);

        _header = new PanelElement("Header").SetBackgroundColor("#3d3f41").SetFlexDirection(FlexDirection.Row)
            .SetJustifyContent(FlexJustify.SpaceBetween).SetAlignItems(FlexAlign.Center).SetPadding(8f).SetHeight(48f)
            .SetBorderBottomSize(1f).SetBorderBottomColor(_borderColor);
        _progressText = new PanelLabel(InitialProgress, "Progress").SetTextColor(Color.White);
        _header.Add(_progressText);
        var buttons = new PanelElement("Buttons").SetFlexDirection(FlexDirection.Row).SetJustifyContent(FlexJustify.FlexEnd).SetAlignItems(FlexAlign.Center).SetPadding(8f);
        _retryDownload = buttons.AddButton("Retry Download", RetryDownload).SetMarginLeft(6f);
        _cancelButton = buttons.AddButton("Cancel Download", CancelDownload).SetMarginLeft(6f);
        _manageStorageButton = buttons.AddButton("Manage Storage", ManageStorage).SetMarginLeft(6f);
        _hideButton = buttons.AddButton("Hide", Hide).SetMarginLeft(6f);
        _header.Add(buttons);
        _root.Add(_header);

        _listView = new PanelListView(_moduleDownloadInfosList, 50f, () => new ModuleDownloadInfoItem(), BindItem, "ModuleList").SetFlexGrow(1f);
        _root.Add(_listView);
    }

    /// <summary>
    /// An index at or past the end binds null instead of throwing, and the row then shows its
    /// failure text.
    /// </summary>
    private void BindItem(PanelElement item, int index) =>
        ((ModuleDownloadInfoItem)item).SetData(index < _moduleDownloadInfosList.Count ? _moduleDownloadInfosList[index] : null);
}
