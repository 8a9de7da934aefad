/*
 * Sizes a container to its label's preferred width plus padding, held between a minimum and a
 * maximum. Enabling fits at once, while a text change or a call to UpdateComponent goes through
 * ScheduleUpdate, which waits for two frame ends before measuring. Each path runs
 * ValidateComponent first, and UpdateWidth relies on the flag it leaves. The property setters only
 * store their value, so a new limit shows at the next fit.
 */
using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Components;

/// <summary>Keeps a container as wide as its label's text needs, within limits, refitting when the text changes.</summary>
public sealed class HorizontalTextContainerFitter : Behaviour
{
    [SerializedField]
    private float _minWidth = 100f;

    [SerializedField]
    private float _maxWidth = 500f;

    [SerializedField]
    private float _padding = 10f;

    [SerializedField]
    private Label? _richTextLabel;

    [SerializedField]
    private RectTransform? _rectTransform;

    /// <summary>
    /// Result of the latest ValidateComponent call, not a live check; it is false until the first
    /// one.
    /// </summary>
    private bool _isComponentValid;
    private Action<Label>? _onTextChanged;

    public float MinWidth
    {
        get => _minWidth;
        set => _minWidth = value;
    }

    public float MaxWidth
    {
        get => _maxWidth;
        set => _maxWidth = value;
    }

    public float Padding
    {
        get => _padding;
        set => _padding = value;
    }

    public Label? RichTextLabel
    {
        get => _richTextLabel;
        set => _richTextLabel = value;
    }

    public RectTransform? Container
    {
        get => _rectTransform;
        set => _rectTransform = value;
    }

    public bool IsComponentValid => _isComponentValid;

    /// <summary>The language hook: refit once the label has laid out the new language's text.</summary>
    public void UpdateComponent(LanguageIdentifier? language) => ScheduleUpdate();

    protected override void OnEnable()
    {
        // The delegate is created once and reused at later enables, and OnDisable removes that
        // same one.
        _onTextChanged ??= OnTextChanged;
        World.UI.LabelTextChanged += _onTextChanged;
        ValidateComponent();
        UpdateWidth();
    }

    protected override void OnDisable()
    {
        if (_onTextChanged is not null)
        {
            World.UI.LabelTextChanged -= _onTextChanged;
        }
    }

    private void OnTextChanged(Label label)
    {
        // The event comes from the shared World.UI, so changes to other labels are filtered out by
        // reference.
        if (ReferenceEquals(label, _richTextLabel))
        {
            ScheduleUpdate();
        }
    }

    private void ScheduleUpdate()
    {
        ValidateComponent();
        // A request made while the object is inactive is dropped; nothing is lost, because
        // OnEnable measures afresh.
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(UpdateAfterLayout());
        }
    }

    // Two end-of-frame waits let the label finish its own layout of the new text first.
    private IEnumerator UpdateAfterLayout()
    {
        yield return WaitEndOfFrame.Instance;
        yield return WaitEndOfFrame.Instance;
        // The label or container may have gone during the wait, so the check made when scheduling
        // is repeated.
        ValidateComponent();
        UpdateWidth();
    }

    private void ValidateComponent()
    {
        _isComponentValid = true;
        if (_richTextLabel is null || !_richTextLabel)
        {
            EngineLog.Warning($"{SceneObject.Name}: HorizontalTextContainerFitter has no label to measure", SceneObject);
            _isComponentValid = false;
        }

        if (_rectTransform is null || !_rectTransform)
        {
            EngineLog.Warning($"{SceneObject.Name}: HorizontalTextContainerFitter has no container to resize", SceneObject);
            _isComponentValid = false;
        }
    }

    private void UpdateWidth()
    {
        if (!_isComponentValid)
        {
            return;
        }

        // Padding counts towards the limits. With the default fields, a preferred width of 60
        // gives 70 and is raised to 100, 200 gives 210, and 600 gives 610 and is cut to 500.
        var width = _richTextLabel!.PreferredWidth + _padding;
        if (width < _minWidth)
        {
            width = _minWidth;
        }
        else if (width > _maxWidth)
        {
            width = _maxWidth;
        }

        _rectTransform!.SetSizeWithCurrentAnchors(0, width);
        LayoutScheduler.MarkForRebuild(_rectTransform);
    }
}
