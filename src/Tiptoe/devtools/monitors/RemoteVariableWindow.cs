/*
 * Lets a developer browse the variables returned by the activation service, with a list on the
 * left and the details of the selected one on the right. PopulateUI does the main work: it fetches
 * the variables, clears the document and builds the whole page again, and both Show and the
 * Refresh button go through it. The list view calls back into BindItem and OnSelectionChanged with
 * indexes into _remoteVariables, so the list and the view are always replaced together.
 */
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.RemoteVariableService;
using VunoLibs.RemoteVariableService.RemoteVariables;
using VunoLibs.Utilities;

namespace DiveDaveduvize.Tools.DebugWindow.RemoveVariableWindows;

/// <summary>Lists the backend's remote variables with their A/B-test mark, and every field of the selected one.</summary>
public sealed class RemoteVariableWindow : Behaviour
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    private PanelDocument? _document;
    private IRemoteVariableActivationService? _remoteVariableActivationService;
    /// <summary>
    /// Replaced at each PopulateUI, together with the list view that is built over it. Replacing it
    /// alone would leave the view's indexes pointing into a different list.
    /// </summary>
    private List<RemoteVariable> _remoteVariables = new();
    private PanelListView? _listView;
    private PanelElement? _keyListContainer;
    private PanelElement? _rightPanel;
    private RemoteVariable? _selectedVariable;

    public PanelDocument? Document
    {
        get => _document;
        set => _document = value;
    }

    public IReadOnlyList<RemoteVariable> RemoteVariables => _remoteVariables;

    public PanelListView? ListView => _listView;

    public PanelElement? RightPanel => _rightPanel;

    public RemoteVariable? SelectedVariable => _selectedVariable;

    [Inject]
    public void Construct(IRemoteVariableActivationService remoteVariableActivationService) => _remoteVariableActivationService = remoteVariableActivationService;

    public void Show()
    {
        // Comes before the document check, so the scene object becomes active even when there is
        // no page to show.
        SceneObject.SetActive(true);
        if (_document is null)
        {
            return;
        }

        _document.Enabled = true;
        PopulateUI();
    }

    public void Close()
    {
        if (_document is not null)
        {
            // Only hides the page. The elements stay in the document until the next PopulateUI
            // clears them, and SelectedVariable keeps its value until then too.
            _document.Enabled = false;
        }

        SceneObject.SetActive(false);
    }

    public void PopulateUI()
    {
        if (_document is null)
        {
            return;
        }

        // A missing service or a null result becomes an empty list, so the header with Refresh and
        // Close is still built.
        _remoteVariables = _remoteVariableActivationService?.GetAllVariables() ?? new List<RemoteVariable>();
        // The right panel is about to be rebuilt empty, and an old selection might not be in the
        // new list, so it is dropped.
        _selectedVariable = null;
        var root = _document.RootElement;
        root.Clear();
        root.PickingMode = PanelPickingMode.Position;
        root.SetFlexGrow(1f).SetBackgroundColor("#2D2D2D");
        var safeArea = new SafeAreaManager();
        root.Add(safeArea);

        var header = new PanelElement("Header").SetFlexDirection(FlexDirection.Row).SetJustifyContent(FlexJustify.SpaceBetween)
            .SetPaddingBottom(5f).SetBorderBottomSize(2f).SetBorderBottomColor(Color.White).SetFlexGrow(0f);
        StyleButton(header.AddButton("Refresh", PopulateUI));
        StyleButton(header.AddButton("Close", Close));
        safeArea.Add(header);

        var content = new PanelElement("Content").SetFlexDirection(FlexDirection.Row).SetFlexGrow(1f).SetFlexShrink(1f)
            .SetBorderTopSize(2f).SetBorderTopColor(Grey).SetMarginHorizontal(5f);
        _keyListContainer = new PanelElement("LeftListContainer").SetFlexGrow(1f).SetHeight(100f, PanelLengthUnit.Percent).SetWidth(30f, PanelLengthUnit.Percent).SetOverflow(PanelOverflow.Visible);
        _rightPanel = new PanelElement("RightDataDisplayContainer").SetFlexGrow(1f).SetHeight(100f, PanelLengthUnit.Percent).SetWidth(70f, PanelLengthUnit.Percent);
        content.Add(_keyListContainer);
        content.Add(_rightPanel);
        safeArea.Add(content);

        _listView = new PanelListView(_remoteVariables, 50f, MakeItem, BindItem, "VariableList") { SelectionType = PanelSelectionType.Single };
        _listView.SetFlexGrow(1f);
        // Attached to a new view on each rebuild. The previous view was removed by root.Clear and
        // takes its own handler with it, so handlers do not pile up.
        _listView.SelectionChanged += OnSelectionChanged;
        _keyListContainer.Add(_listView);
    }

    protected override void Start()
    {
        if (_document is not null)
        {
            _document.Enabled = false;
        }
    }

    private static void StyleButton(PanelButton button) =>
        button.SetBorderRadius(3f).SetPadding(22f).SetMargin(6f).SetTextStyles(16f, PanelFontStyle.Bold);

    /// <summary>
    /// Makes an empty row that knows no variable; BindItem fills it later. BindItem finds the two
    /// labels by the names given here, so a name changed in one method must be changed in the
    /// other.
    /// </summary>
    private static PanelElement MakeItem()
    {
        var item = new PanelElement("VariableItem").SetFlexDirection(FlexDirection.Row).SetJustifyContent(FlexJustify.SpaceBetween).SetAlignItems(FlexAlign.Center);
        item.Add(new PanelLabel(null, "KeyLabel").SetTextColor(Color.White).SetTextStyles(20f, PanelFontStyle.Bold));
        item.Add(new PanelLabel(null, "ABTestLabel").SetTextStyles(20f, PanelFontStyle.Bold));
        return item;
    }

    private void BindItem(PanelElement item, int index)
    {
        var variable = _remoteVariables[index];
        item.Q<PanelLabel>("KeyLabel")!.Text = variable.Key ?? string.Empty;
        var test = item.Q<PanelLabel>("ABTestLabel")!;
        // Text and colour are written in both cases, so a row bound again to another variable
        // keeps nothing of the earlier mark.
        test.Text = variable.IsAbTest ? "T" : "X";
        test.SetTextColor(variable.IsAbTest ? Color.Green : Color.Red);
    }

    private void OnSelectionChanged(IReadOnlyList<int> selection)
    {
        // An empty selection falls back to index 0. With no variables at all, 0 < 0 is false, so
        // the method logs a warning and leaves the right panel and the selection as they were.
        var index = selection.Count > 0 ? selection[0] : 0;
        var variable = index < _remoteVariables.Count ? _remoteVariables[index] : null;
        if (variable is null)
        {
            SafeLogger.LogWarning("No selected variable selected");
            return;
        }

        _selectedVariable = variable;
        // PopulateUI creates the panel before the list view, so it exists by the time a selection
        // arrives. Clearing it first makes the new details replace the old ones instead of
        // stacking below them.
        _rightPanel!.Clear();
        _rightPanel.Add(new RemoteVariableVisualElement(variable));
    }
}
