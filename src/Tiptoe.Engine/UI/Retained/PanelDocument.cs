namespace Tiptoe.Engine;

/// <summary>
/// A retained-UI tree on a scene object: its root fills the panel while the document is enabled and its object
/// active, and leaves the panel when either is switched off (the tree and its state stay).
/// </summary>
public sealed class PanelDocument : Behaviour
{
    private Panel? _panel;
    private int _sortOrder;
    private bool _shown;

    /// <summary>The top of the document's tree; it fills the panel and lets the pointer through where it has no content.</summary>
    public PanelElement RootElement { get; } = new("document-root") { PickingMode = PanelPickingMode.Ignore };

    /// <summary>The panel shown on; the world's panel unless set.</summary>
    public Panel Panel
    {
        get => _panel ??= PanelSystem.Of(World).Panel;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(_panel, value))
            {
                return;
            }

            Hide();
            _panel = value;
            if (IsActiveAndEnabled)
            {
                Show();
            }
        }
    }

    /// <summary>Documents with a higher order are drawn above and picked first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            if (_shown)
            {
                Panel.AddRoot(RootElement, value);
            }
        }
    }

    protected internal override void OnEnable() => Show();

    protected internal override void OnDisable() => Hide();

    private void Show()
    {
        Panel.AddRoot(RootElement, _sortOrder);
        _shown = true;
    }

    private void Hide()
    {
        if (_shown)
        {
            _panel?.RemoveRoot(RootElement);
            _shown = false;
        }
    }
}
