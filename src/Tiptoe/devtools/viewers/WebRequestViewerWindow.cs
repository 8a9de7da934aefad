/*
 * Shows the recorded backend requests in a panel that exists only between Show and Hide. Show
 * subscribes to the history service and builds the panel; each change of the history then runs
 * ReRenderList, which copies the history and hands the copy to the list view. The view asks
 * BindItem to fill its rows from that same copy. Hide ends the subscription and drops the panel,
 * so the next Show starts afresh.
 */
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Utilities;

namespace DiveDaveduvize.Tools.DebugWindow.WebRequestViewer;

/// <summary>Lists the recorded backend requests, newest first, while shown; copies them as curl commands or data dumps.</summary>
public sealed class WebRequestViewerWindow : Behaviour
{
    private PanelDocument? _document;
    private INetworkRequestHistoryService? _networkRequestHistoryService;
    private PanelElement? _root;
    private PanelElement? _header;
    private PanelListView? _listView;
    /// <summary>
    /// A copy of the history, replaced as a whole and not edited, so row indexes stay valid while
    /// the service goes on recording.
    /// </summary>
    private List<NetworkRequestHistoryData> _shown = new();
    private Color _borderColor = new(1f, 1f, 1f, 0.25f);

    public PanelDocument? Document
    {
        get => _document;
        set => _document = value;
    }

    public Color borderColor
    {
        get => _borderColor;
        // Read only by Build, so a new colour shows the next time the window is shown.
        set => _borderColor = value;
    }

    public PanelListView? ListView => _listView;

    public PanelElement? Header => _header;

    /// <summary>
    /// Show does nothing until this has supplied the service.
    /// </summary>
    [Inject]
    public void Construct(INetworkRequestHistoryService networkRequestHistoryService) => _networkRequestHistoryService = networkRequestHistoryService;

    public void Show()
    {
        if (_document is null || _networkRequestHistoryService is null)
        {
            return;
        }

        // Removing first keeps the handler subscribed just once when Show is called twice in a
        // row; otherwise each change would render the list twice.
        _networkRequestHistoryService.OnHistoryChanged -= ReRenderList;
        _networkRequestHistoryService.OnHistoryChanged += ReRenderList;
        _document.Enabled = true;
        Build();
    }

    public void Hide()
    {
        if (_networkRequestHistoryService is not null)
        {
            _networkRequestHistoryService.OnHistoryChanged -= ReRenderList;
        }

        if (_document is not null)
        {
            _document.RootElement.Clear();
            _document.Enabled = false;
        }

        // Marks the panel as gone, so a later ReRenderList returns at once.
        _listView = null;
    }

    public void ReRenderList()
    {
        if (_listView is null || _networkRequestHistoryService is null)
        {
            return;
        }

        // Keeps the order of History; nothing is sorted here. _shown is replaced before the view
        // gets it, because BindItem reads _shown.
        _shown = new List<NetworkRequestHistoryData>(_networkRequestHistoryService.History);
        _listView.ItemsSource = _shown;
    }

    protected override void OnDestroy()
    {
        if (_networkRequestHistoryService is not null)
        {
            // Covers a window destroyed while shown, which the service's event would otherwise
            // keep alive and go on calling.
            _networkRequestHistoryService.OnHistoryChanged -= ReRenderList;
        }
    }

    private void Build()
    {
        var documentRoot = _document!.RootElement;
        documentRoot.Clear();
        documentRoot.PickingMode = PanelPickingMode.Position;
        // Half the left inset goes on both sides, so an inset of 80 gives 40 left and 40 right.
        var inset = World.Screen.SafeInsetLeft / 2f;
        documentRoot.SetBackgroundColor("#1e1f22").SetPaddingLeft(inset).SetPaddingRight(inset).SetFontSize(16f);
        _root = new PanelElement("WebRequestViewer").SetBackgroundColor("#262626").SetFlexGrow(1f)
            .SetBorderHorizontalSize(1f).SetBorderHorizontalColor(_borderColor);
        documentRoot.Add(_root);

        var history = _networkRequestHistoryService!;
        _header = new PanelElement("Header").SetBackgroundColor("#3d3f41").SetFlexDirection(FlexDirection.Row)
            .SetJustifyContent(FlexJustify.FlexEnd).SetAlignItems(FlexAlign.Center).SetPadding(8f).SetHeight(48f)
            .SetBorderBottomSize(1f).SetBorderBottomColor(_borderColor);
        _header.AddButton("Copy all data", () => CopyToClipboard(history.ToDataHistoryString())).SetMarginLeft(6f);
        _header.AddButton("Copy all CURLs", () => CopyToClipboard(history.ToCurlHistoryString())).SetMarginLeft(6f);
        // Only the service is told to clear; the rows follow when it raises OnHistoryChanged.
        _header.AddButton("Clear history", history.ClearHistory).SetMarginLeft(6f);
        _header.AddButton("Hide", Hide).SetMarginLeft(6f);
        _root.Add(_header);

        _listView = new PanelListView(null, 456f, () => new WebRequestItem(), BindItem, "RequestList").SetFlexGrow(1f);
        _root.Add(_listView);
        // Has to follow the creation of _listView, since ReRenderList does nothing without one. It
        // fills the list with requests recorded before the window opened.
        ReRenderList();
    }

    /// <summary>
    /// An index past the end passes null, which SetData turns into its failure text instead of an
    /// exception here. The cast relies on the row factory in Build making WebRequestItem rows.
    /// </summary>
    private void BindItem(PanelElement item, int index) => ((WebRequestItem)item).SetData(index < _shown.Count ? _shown[index] : null);

    private void CopyToClipboard(string text) => PlatformServices.Of(World).Clipboard.Text = text;
}
