/*
 * Keeps one tracing object on show under a placeholder and steps through a list of templates by
 * index. Start calls Create; Next, Previous and Restart run Remove and then Create, with any index
 * change made first because Create reads it. Placing an object and clearing the placeholder are
 * done by static methods of ExampleControllerLetters, which in turn takes its patterns from
 * DrawPattern here.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tracing;

/// <summary>Shows a series of tracing objects one at a time, outside any game; Next, Previous and Restart are its buttons.</summary>
public sealed class ExampleController : Behaviour
{
    private static readonly WorldLocal<Holder> _instance = new(static _ => new Holder());

    private int _currentIndex;
    private TracingObject? _currentObject;

    public List<Template?> _templates { get; set; } = new();

    public List<TracingObjectPatternSO?> _patterns { get; set; } = new();

    public Transform? _placeholder { get; set; }

    /// <summary>The controller created last in the running world.</summary>
    public static ExampleController? Instance => _instance.Current.Controller is { } c && IsAlive(c) ? c : null;

    public int CurrentIndex => _currentIndex;

    public TracingObject? CurrentObject => _currentObject;

    public void Create()
    {
        if (_templates.Count == 0 || _placeholder is null)
        {
            EngineLog.Warning($"{Name} has no tracing objects or no placeholder to show them in.", this);
            return;
        }

        _currentObject = ExampleControllerLetters.Place(World, _templates[_currentIndex], _placeholder, DrawPattern(World, _patterns));
        if (_currentObject is null)
        {
            return;
        }

        _currentObject.Activate();
        // Place has already initialised the object at the world origin, where its strokes are
        // sampled, so the scale and the move onto the placeholder must come after it.
        _currentObject.Transform.LocalScale = Vector3.One * _currentObject.Scale;
        _currentObject.Transform.LocalPosition = Vector3.Zero;
    }

    public void Remove() => ExampleControllerLetters.DestroyChildren(_placeholder);

    public void Restart()
    {
        Remove();
        Create();
    }

    public void Next()
    {
        if (_templates.Count == 0)
        {
            return;
        }

        // Wraps past the end: with 3 templates, index 2 becomes (2 + 1) % 3 = 0.
        _currentIndex = (_currentIndex + 1) % _templates.Count;
        Remove();
        Create();
    }

    public void Previous()
    {
        if (_templates.Count == 0)
        {
            return;
        }

        _currentIndex--;
        if (_currentIndex < 0)
        {
            _currentIndex = _templates.Count - 1;
        }

        Remove();
        Create();
    }

    /// <summary>Any of the patterns, each as likely (the last one too), from the world's random source.</summary>
    internal static TracingObjectPatternSO? DrawPattern(EngineWorld world, List<TracingObjectPatternSO?> patterns) =>
        patterns.Count == 0 ? null : patterns[world.Random.Range(0, patterns.Count)];

    protected override void Awake() => _instance.Current.Controller = this;

    protected override void Start() => Create();

    /// <summary>
    /// A mutable box, so the controller can be replaced while the static field stays readonly.
    /// </summary>
    private sealed class Holder
    {
        public ExampleController? Controller { get; set; }
    }
}
