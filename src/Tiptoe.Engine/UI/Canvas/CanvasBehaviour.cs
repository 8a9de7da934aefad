namespace Tiptoe.Engine;

/// <summary>The base of canvas components: reaches its rectangle and hears when the rectangle's size changes.</summary>
public abstract class CanvasBehaviour : Behaviour
{
    private Action<RectTransform>? _sizeChanged;
    private RectTransform? _listening;

    /// <summary>The object's rectangle, or null when the object was made without one.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>Whether the component is enabled and its object active.</summary>
    public bool IsActive() => IsActiveAndEnabled;

    protected internal override void OnEnable()
    {
        if (RectTransform is { } rect)
        {
            _sizeChanged ??= _ => OnRectSizeChanged();
            rect.SizeChanged += _sizeChanged;
            _listening = rect;
        }
    }

    protected internal override void OnDisable()
    {
        if (_listening is not null && _sizeChanged is not null)
        {
            _listening.SizeChanged -= _sizeChanged;
            _listening = null;
        }
    }

    /// <summary>Runs after the object's rectangle changed size while the component is enabled.</summary>
    protected virtual void OnRectSizeChanged()
    {
    }
}
