using System.Numerics;
using Tiptoe.Engine;

namespace Tracing;

/// <summary>
/// Shows upper-case and lower-case letter pairs: the lower-case letter waits, dimmed, and becomes traceable when the
/// upper-case one is done.
/// </summary>
public sealed class ExampleControllerLetters : Behaviour
{
    private static readonly WorldLocal<Holder> _instance = new(static _ => new Holder());

    private int _currentIndex;
    private TracingObject? _currentObject1;
    private TracingObject? _currentObject2;

    public List<Template?> _lettersUpp { get; set; } = new();

    public List<Template?> _lettersLow { get; set; } = new();

    public List<Template?> _shapes { get; set; } = new();

    public List<Template?> _numbers { get; set; } = new();

    public List<TracingObjectPatternSO?> _patterns { get; set; } = new();

    public Transform? _placeholder1 { get; set; }

    public Transform? _placeholder2 { get; set; }

    /// <summary>The controller created last in the running world.</summary>
    public static ExampleControllerLetters? Instance => _instance.Current.Controller is { } c && IsAlive(c) ? c : null;

    public int CurrentIndex => _currentIndex;

    public TracingObject? CurrentObject1 => _currentObject1;

    public TracingObject? CurrentObject2 => _currentObject2;

    public void CreateLettersCouple()
    {
        if (_lettersUpp.Count == 0 || _currentIndex >= _lettersLow.Count)
        {
            EngineLog.Warning($"{Name} has no letter pair at {_currentIndex}.", this);
            return;
        }

        var pattern = ExampleController.DrawPattern(World, _patterns);
        _currentObject1 = Create(_lettersUpp[_currentIndex], _placeholder1, pattern);
        _currentObject2 = Create(_lettersLow[_currentIndex], _placeholder2, pattern);
        if (_currentObject1?.Events is { } events)
        {
            events.OnObjectCompleteAction += ActivateLowercase;
        }

        _currentObject1?.Activate();
    }

    public TracingObject? Create(Template? template, Transform? placeholder, TracingObjectPatternSO? pattern)
    {
        var tracing = Place(World, template, placeholder, pattern);
        if (tracing is not null)
        {
            tracing.Transform.LocalScale = Vector3.One * tracing.Scale;
            tracing.Transform.LocalPosition = Vector3.Zero;
        }

        return tracing;
    }

    public void ActivateLowercase()
    {
        if (_currentObject2 is not null && IsAlive(_currentObject2))
        {
            _currentObject2.Activate();
        }
    }

    public void Remove()
    {
        DestroyChildren(_placeholder1);
        DestroyChildren(_placeholder2);
    }

    public void Restart()
    {
        Remove();
        CreateLettersCouple();
    }

    public void Next()
    {
        if (_lettersUpp.Count == 0)
        {
            return;
        }

        _currentIndex = (_currentIndex + 1) % _lettersUpp.Count;
        Remove();
        CreateLettersCouple();
    }

    public void Previous()
    {
        if (_lettersUpp.Count == 0)
        {
            return;
        }

        _currentIndex--;
        if (_currentIndex < 0)
        {
            _currentIndex = _lettersUpp.Count - 1;
        }

        Remove();
        CreateLettersCouple();
    }

    /// <summary>
    /// A tracing object made from a template at the world origin and put under the placeholder keeping that
    /// placement (so it samples its strokes at the origin), its pattern set and initialised; null (logged) when the
    /// template makes none.
    /// </summary>
    internal static TracingObject? Place(EngineWorld world, Template? template, Transform? placeholder, TracingObjectPatternSO? pattern)
    {
        if (template is null || placeholder is null)
        {
            EngineLog.Warning("A tracing example has no template or placeholder to make its object from.");
            return null;
        }

        var tracing = world.Assets.Factory.Instantiate<TracingObject>(template);
        if (tracing is null)
        {
            return null;
        }

        tracing.Transform.SetParent(placeholder, keepWorld: true);
        tracing.SetPattern(pattern);
        tracing.Initialize();
        return tracing;
    }

    internal static void DestroyChildren(Transform? parent)
    {
        if (parent is null)
        {
            return;
        }

        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).SceneObject;

            // Gone at once, so the next object's touches and pictures never meet the old one's in this frame.
            child.SetActive(false);
            Destroy(child);
        }
    }

    protected override void Awake() => _instance.Current.Controller = this;

    protected override void Start() => CreateLettersCouple();

    private sealed class Holder
    {
        public ExampleControllerLetters? Controller { get; set; }
    }
}
