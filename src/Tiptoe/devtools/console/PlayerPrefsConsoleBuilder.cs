/*
 * Draws the console and turns clicks into events for its owner. ActivateDocument must run first,
 * as it sets the root that everything else hangs on; BuildUI then takes the preference list and
 * calls CreateGUI, which lays out the panes once and makes a new list view at each call. Selecting
 * a row sets _activePreference, hands it to the toolbar and shows the editor for its type. Copy
 * and Delete pass that preference on, while Save and Hide carry nothing.
 */
using Tiptoe.Engine;
using VunoEssentials.PlayerPreferences.Fields;
using VunoLibs.PlayerPreferences;
using VunoLibs.Utilities;

namespace VunoEssentials.PlayerPreferences;

/// <summary>Builds the console in its document: the key list on the left, the selected value's editor on the right.</summary>
public sealed class PlayerPrefsConsoleBuilder : Behaviour
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly PlayerPrefConsoleToolbar _buttonBuilder = new();
    private readonly PreferenceFieldHelper _preferenceFieldHelper = new();
    private PanelDocument? _document;
    private PanelElement? _root;
    private PanelElement? _keyListContainer;
    private PanelElement? _rightPanel;
    private PanelListView? _listView;
    /// <summary>
    /// The caller's own list, not a copy, so what the editors change is what the caller later
    /// saves.
    /// </summary>
    private List<Preference> _preferenceList = new();
    /// <summary>
    /// An element of _preferenceList, or null from each build until a row is selected; handlers of
    /// Copy and Delete must accept null.
    /// </summary>
    private Preference? _activePreference;
    /// <summary>
    /// Tells whether the panes are in the container; it says nothing about the list view, which is
    /// made anew at each build.
    /// </summary>
    private bool _isInitialized;

    public event Action? SaveButtonClickedEvent;

    public event Action<Preference?>? CopyButtonClickedEvent;

    public event Action<Preference?>? DeleteButtonClickedEvent;

    public event Action? HideButtonClickedEvent;

    /// <summary>The authored document that supplies "PrefsContainer" and the four buttons.</summary>
    public PanelDocument? Document
    {
        get => _document;
        set => _document = value;
    }

    public PanelElement? Root => _root;

    public PanelListView? ListView => _listView;

    public Preference? ActivePreference => _activePreference;

    public PreferenceFieldHelper Fields => _preferenceFieldHelper;

    public PlayerPrefConsoleToolbar Toolbar => _buttonBuilder;

    /// <summary>
    /// Without a document the root stays null, and CreateGUI and SetActive then do nothing.
    /// </summary>
    public void ActivateDocument()
    {
        if (_document is null)
        {
            EngineLog.Error("PlayerPrefsConsoleBuilder: no UI document is set");
            return;
        }

        _document.Enabled = true;
        _root = _document.RootElement;
        _root.PickingMode = PanelPickingMode.Position;
        _root.SetBackgroundColor("#383838");
    }

    public void BuildUI(List<Preference> preferences)
    {
        _preferenceList = preferences;
        CreateGUI();
    }

    public void CreateGUI()
    {
        if (_root is null)
        {
            return;
        }

        // The panes, the buttons and the five editors are set up once and stay in place; a second
        // pass would add another pair of panes to the container.
        if (!_isInitialized)
        {
            var container = _root.Q(PlayerPrefsConsoleDocument.PrefsContainerName);
            if (container is null)
            {
                EngineLog.Error("PlayerPrefsConsoleBuilder: the document has no " + PlayerPrefsConsoleDocument.PrefsContainerName);
                return;
            }

            // Set only once the container is found, so a build that stopped for want of it is done
            // in full at the next call.
            _isInitialized = true;
            container.SetFlexDirection(FlexDirection.Row).SetFlexGrow(1f).SetFlexShrink(1f).SetBorderTopSize(2f).SetBorderTopColor(Grey);
            _keyListContainer = new PanelElement("LeftListContainer").SetFlexGrow(1f).SetHeight(100f, PanelLengthUnit.Percent).SetWidth(30f, PanelLengthUnit.Percent).SetOverflow(PanelOverflow.Visible);
            _rightPanel = new PanelElement("RightDataDisplayContainer").SetFlexGrow(1f).SetHeight(100f, PanelLengthUnit.Percent).SetWidth(70f, PanelLengthUnit.Percent);
            container.Add(_keyListContainer);
            container.Add(_rightPanel);
            _buttonBuilder.FindAndInitializeButtons(_root);
            // All five editors sit in the pane together; visibility alone decides which one the
            // user sees.
            _rightPanel.Add(_preferenceFieldHelper.BoolField.Element);
            _rightPanel.Add(_preferenceFieldHelper.FloatField.Element);
            _rightPanel.Add(_preferenceFieldHelper.IntField.Element);
            _rightPanel.Add(_preferenceFieldHelper.JsonField.Element);
            _rightPanel.Add(_preferenceFieldHelper.StringField.Element);
        }

        // A refresh brings a new list object, so the view is made again over it and the old view
        // is cleared from the left pane.
        _listView = new PanelListView(_preferenceList, 60f, MakeItem, BindItem, "PreferenceList")
        {
            SelectionType = PanelSelectionType.Single,
        };
        _listView.SetBorderRightSize(2f).SetBorderRightColor(Grey).SetFlexGrow(1f);
        _listView.SelectionChanged += OnSelectionChanged;
        _keyListContainer!.Clear();
        _keyListContainer.Add(_listView);
        // The old selection belongs to the former list, whose objects are no longer the ones
        // saved, so it is dropped here, in the toolbar and in the editors alike.
        _activePreference = null;
        _buttonBuilder.ActivePreference = null;
        _preferenceFieldHelper.DisableAllFields();
        // These four are assigned, not added, so repeated builds leave one handler each. The
        // lambdas read _activePreference when clicked, not when built, and so pass on the current
        // selection.
        _buttonBuilder.SaveButtonClickedEvent = () => SaveButtonClickedEvent?.Invoke();
        _buttonBuilder.CopyButtonClickedEvent = () => CopyButtonClickedEvent?.Invoke(_activePreference);
        _buttonBuilder.DeleteButtonClickedEvent = () => DeleteButtonClickedEvent?.Invoke(_activePreference);
        _buttonBuilder.HideButtonClickedEvent = () => HideButtonClickedEvent?.Invoke();
    }

    public void SetActive(bool active) => _root?.SetActive(active);

    /// <summary>Selects the key at the index, as a click on its row does.</summary>
    public void Select(int index) => _listView?.SetSelection(index);

    /// <summary>
    /// Makes a row without any data; BindItem fills in the key and the type's colour. The label's
    /// name must match the one BindItem looks up, or its lookup gives null and the text assignment
    /// throws.
    /// </summary>
    private static PanelElement MakeItem()
    {
        var item = new PanelElement("list_item").SetBorderLeftSize(5f).SetBorderLeftColor(Color.White).SetJustifyContent(FlexJustify.Center);
        item.Add(new PanelLabel(null, "list_item_label")
            .SetFontStyle(PanelFontStyle.Bold)
            .SetHeight(60f)
            .SetMarginLeft(10f)
            .SetTextAlign(BoxAlignment.MiddleLeft)
            .SetFontSize(20f)
            .SetTextColor(Color.White));
        return item;
    }

    private void BindItem(PanelElement item, int index)
    {
        // The index fits because the view was made over this same list; _preferenceList must not
        // be swapped without building a new view.
        var preference = _preferenceList[index];
        item.Q<PanelLabel>("list_item_label")!.Text = preference.Key;
        item.SetBorderLeftColor(PlayerPreferencesExtension.GetColor(preference.Type));
    }

    private void OnSelectionChanged(IReadOnlyList<int> selection)
    {
        // With no rows there is nothing at index 0, which the fallback below would read.
        if (_preferenceList.Count == 0)
        {
            return;
        }

        // An empty selection falls back to the first row: [] gives index 0, [3] gives index 3.
        var index = selection.Count > 0 ? selection[0] : 0;
        var preference = _preferenceList[index];
        _activePreference = preference;
        _buttonBuilder.ActivePreference = preference;
        // Hides the editor of the former key first, as the new key may be of another type and
        // would otherwise show beside it.
        _preferenceFieldHelper.DisableAllFields();
        PreferenceField? field = preference.Type switch
        {
            PreferenceType.Bool => _preferenceFieldHelper.BoolField,
            PreferenceType.Int => _preferenceFieldHelper.IntField,
            PreferenceType.Float => _preferenceFieldHelper.FloatField,
            PreferenceType.String => _preferenceFieldHelper.StringField,
            PreferenceType.Json => _preferenceFieldHelper.JsonField,
            _ => null,
        };
        // The active preference is set by now, so Copy and Delete still act on a key whose type
        // has no editor.
        if (field is null)
        {
            EngineLog.Error("PlayerPrefsConsoleBuilder: preference type " + preference.Type + " of " + preference.Key + " is out of range");
            return;
        }

        field.UpdateAndShowField(preference);
    }
}
