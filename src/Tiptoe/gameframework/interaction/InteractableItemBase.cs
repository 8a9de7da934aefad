using Tiptoe.Engine;

namespace VunoInteractions.Libs;

/// <summary>
/// A piece the child drags or taps. It is enabled, disabled, or done; a done item ignores every
/// <see cref="Enable"/> until its next <see cref="Reset"/>.
/// </summary>
public class InteractableItemBase : Behaviour
{
    public const string TrueId = "True";

    /// <summary>The matching key: a drag item matches the target with the same id; a tap item is right when it is "True".</summary>
    public string ItemID = string.Empty;

    protected bool _isEnabled;

    protected bool _isDone;

    /// <summary>A target that its first correct drop finishes.</summary>
    public bool oneAndDone = true;

    /// <summary>The part that moves while dragging and whose position is measured; the item itself when not set.</summary>
    public Transform? ContentTR;

    public int ItemCount;

    protected Collider2D? _collider;

    public bool IsEnabled => _isEnabled;

    public bool IsDone => _isDone;

    public bool Collider => IsAlive(_collider);

    /// <summary>The collider the item switches with its state, once known.</summary>
    public Collider2D? ItemCollider => IsAlive(_collider) ? _collider : null;

    /// <summary>The transform that is moved and measured.</summary>
    public Transform Content => ContentTR ?? Transform;

    public virtual void Reset()
    {
        if (!IsAlive(_collider))
        {
            _collider = GetComponent<Collider2D>();
        }

        _isDone = false;
        Enable(true);
    }

    public virtual void Enable(bool isEnabled)
    {
        if (_isDone)
        {
            return;
        }

        _isEnabled = isEnabled;
        if (IsAlive(_collider))
        {
            _collider!.Enabled = isEnabled;
        }
    }

    public virtual void Done()
    {
        Enable(false);
        _isDone = true;
    }

    public void DeactivateCollider()
    {
        if (IsAlive(_collider))
        {
            _collider!.Enabled = false;
        }
    }

    /// <summary>Gives the item its collider before the first reset (a template that builds it elsewhere).</summary>
    public void SetCollider(Collider2D? collider) => _collider = collider;
}
