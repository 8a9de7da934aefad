namespace Tiptoe.Engine;

/// <summary>A part attached to one scene object.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;

    // Kept beside the object: behaviours reach their transform every frame, and one hop fewer counts over thousands.
    private Transform? _transform;
    private EngineWorld? _world;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>The transform of the object.</summary>
    public Transform Transform => _transform ?? SceneObject.Transform;

    /// <summary>The transform once the component is attached, without a lookup (null before).</summary>
    internal Transform? AttachedTransform => _transform;

    /// <summary>The world the object lives in.</summary>
    public EngineWorld World => _world ?? SceneObject.World;

    /// <summary>Components share their object's name.</summary>
    public override string Name
    {
        get => _sceneObject?.Name ?? GetType().Name;
        set
        {
            if (_sceneObject is not null)
            {
                _sceneObject.Name = value;
            }
        }
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component!);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    internal void Attach(SceneObject owner)
    {
        _sceneObject = owner;
        _transform = owner.Transform;
        _world = owner.World;
    }

    internal SceneObject? Owner => _sceneObject;

    internal override void DestroyDeferred()
    {
        if (_sceneObject is null)
        {
            base.DestroyDeferred();
            return;
        }

        _sceneObject.World.QueueDestroy(this);
    }

    internal override void DestroyNow()
    {
        if (this is Transform)
        {
            // A transform goes only with its object.
            _sceneObject?.DestroyNow();
            return;
        }

        if (_sceneObject is null)
        {
            IsDestroyed = true;
            return;
        }

        _sceneObject.RemoveComponent(this);
    }
}
