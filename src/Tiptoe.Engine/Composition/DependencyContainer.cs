using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Microsoft.Extensions.DependencyInjection;

namespace Tiptoe.Engine;

/// <summary>
/// The game's dependency container: installers add single-instance bindings, <see cref="Start"/> makes the eager
/// objects and runs the initialise hooks, and <see cref="Dispose"/> disposes what it built. Constructors are chosen
/// and filled by Microsoft.Extensions.DependencyInjection's activator through this container; [Inject] members and
/// Construct methods are filled by the container itself. Given a world, it injects every component of a loaded
/// scene and of a template instantiated with injection, before any of them awakes.
/// </summary>
/// <remarks>
/// Asked for as one, a type must be bound exactly once: a type bound twice or not at all fails with a
/// <see cref="CompositionException"/> that says so. A constructor parameter typed IEnumerable&lt;T&gt;,
/// IReadOnlyList&lt;T&gt;, T[] or List&lt;T&gt; receives every binding of T in binding order. The container itself,
/// <see cref="IServiceProvider"/>, its world and an <see cref="InjectingInstantiator"/> resolve without bindings.
/// Only public constructors are used; with several, the longest one whose parameters can all be supplied wins.
/// </remarks>
public sealed class DependencyContainer : IServiceProvider, IServiceProviderIsService, IComponentInjector, IDisposable
{
    private readonly List<Binding> _bindings = new();
    private readonly Dictionary<Type, List<Binding>> _index = new();
    private readonly List<object> _built = new();
    private readonly List<Binding> _making = new();
    private readonly EngineWorld? _world;
    private InjectingInstantiator? _instantiator;
    private bool _indexStale;
    private bool _disposed;

    /// <summary>A container; with a world it injects the world's new scene objects and offers an <see cref="InjectingInstantiator"/>.</summary>
    public DependencyContainer(EngineWorld? world = null)
    {
        _world = world;
        world?.AddInjector(this);
    }

    /// <summary>The world whose objects this container injects, if any.</summary>
    public EngineWorld? World => _world;

    /// <summary>True once <see cref="Start"/> ran; no bindings can be added after it.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The bindings in the order they were made.</summary>
    public IReadOnlyList<Binding> Bindings => _bindings;

    /// <summary>Binds a class the container builds, once, through its constructor.</summary>
    public Binding BindSingle<T>() where T : class => BindSingle(typeof(T));

    /// <summary>Binds a class given at run time that the container builds, once, through its constructor.</summary>
    public Binding BindSingle(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters || type.IsValueType)
        {
            throw new ArgumentException($"{TypeNames.Readable(type)} cannot be built: bind a concrete class.", nameof(type));
        }

        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{TypeNames.Readable(type)} is an engine object: bind an existing one with BindInstance.", nameof(type));
        }

        return Add(new Binding(this, type, null, _bindings.Count));
    }

    /// <summary>Binds a ready-made object (a scene component, a record, an object the installer made).</summary>
    public Binding BindInstance<T>(T instance) where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (instance is EngineObject o && !EngineObject.IsAlive(o))
        {
            throw new ArgumentException($"The {o.GetType().Name} to bind was destroyed.", nameof(instance));
        }

        return Add(new Binding(this, instance.GetType(), instance, _bindings.Count));
    }

    /// <summary>Runs an installer's install step.</summary>
    public void Install(IInstaller installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        ThrowIfStarted(installer.GetType().Name);
        installer.InstallBindings(this);
    }

    /// <summary>Runs the install step of every installer component on an object and below it (inactive ones too), in hierarchy order.</summary>
    public void InstallFrom(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var installer in root.GetComponentsInChildren<IInstaller>(includeInactive: true))
        {
            Install(installer);
        }
    }

    /// <summary>
    /// Starts the container once: makes every eager object in binding order, then calls the initialise hook of
    /// every bound object whose class has one, in binding order. A failure is logged and the rest carry on.
    /// </summary>
    public void Start()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (IsStarted)
        {
            EngineLog.Warning("The container was already started.");
            return;
        }

        IsStarted = true;
        var bindings = _bindings.ToArray();
        foreach (var b in bindings)
        {
            if (b.IsEager)
            {
                Contain(() => Get(b), $"Eager {b} could not be made");
            }
        }

        var initialised = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var b in bindings)
        {
            if (typeof(IContainerInitialize).IsAssignableFrom(b.Type))
            {
                Contain(
                    () =>
                    {
                        if (Get(b) is IContainerInitialize hook && initialised.Add(hook))
                        {
                            hook.Initialize();
                        }
                    },
                    $"{b} failed to initialise");
            }
        }
    }

    /// <summary>The one object bound under <typeparamref name="T"/>.</summary>
    /// <exception cref="CompositionException">Nothing, or more than one binding, answers to it, or it cannot be built.</exception>
    public T Resolve<T>() where T : class => (T)Resolve(typeof(T));

    /// <summary>The one object bound under a type given at run time.</summary>
    /// <exception cref="CompositionException">Nothing, or more than one binding, answers to it, or it cannot be built.</exception>
    public object Resolve(Type type) =>
        GetService(type) ?? throw new CompositionException($"{TypeNames.Readable(type)} is not bound: no installer binds a class under it.");

    /// <summary>The one object bound under <typeparamref name="T"/>, or false when nothing is bound under it.</summary>
    /// <exception cref="CompositionException">More than one binding answers to it, or it cannot be built.</exception>
    public bool TryResolve<T>([NotNullWhen(true)] out T? service) where T : class
    {
        service = GetService(typeof(T)) as T;
        return service is not null;
    }

    /// <summary>Every object bound under <typeparamref name="T"/>, in binding order (empty when none).</summary>
    public IReadOnlyList<T> ResolveAll<T>() where T : class
    {
        var all = ResolveAll(typeof(T));
        var typed = new T[all.Count];
        for (var i = 0; i < typed.Length; i++)
        {
            typed[i] = (T)all[i];
        }

        return typed;
    }

    /// <summary>Every object bound under a type given at run time, in binding order (empty when none).</summary>
    public IReadOnlyList<object> ResolveAll(Type type)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!Index.TryGetValue(type, out var bindings))
        {
            return Array.Empty<object>();
        }

        var all = new object[bindings.Count];
        for (var i = 0; i < all.Length; i++)
        {
            all[i] = Get(bindings[i]);
        }

        return all;
    }

    /// <summary>A new, unbound object whose constructor and [Inject] members the container fills; the caller owns it.</summary>
    public T Create<T>(params object[] arguments) where T : class => (T)Create(typeof(T), arguments);

    /// <summary>A new, unbound object of a type given at run time (see <see cref="Create{T}"/>).</summary>
    public object Create(Type type, params object[] arguments)
    {
        ArgumentNullException.ThrowIfNull(type);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var made = Construct(type, arguments);
        Inject(made);
        return made;
    }

    /// <summary>Fills an object's [Inject] members, then calls its Construct and [Inject] methods; arguments are used first, matched by type.</summary>
    /// <exception cref="CompositionException">Something it needs is not bound, is bound twice, or cannot be built.</exception>
    public void Inject(object target, params object[] arguments)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(arguments);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var plan = InjectionPlan.For(target.GetType());
        if (plan.IsEmpty)
        {
            return;
        }

        if (plan.Fault is not null)
        {
            throw new CompositionException(plan.Fault);
        }

        var used = arguments.Length == 0 ? null : new bool[arguments.Length];
        foreach (var m in plan.Members)
        {
            var value = Supply(m.Type, m.Optional, arguments, used, m.Name);
            if (value is not null)
            {
                m.Set(target, value);
            }
        }

        foreach (var method in plan.Methods)
        {
            var values = new object?[method.Parameters.Length];
            for (var i = 0; i < values.Length; i++)
            {
                var p = method.Parameters[i];
                values[i] = Supply(p.ParameterType, method.Optional[i], arguments, used, $"{method.Name}({p.Name})")
                    ?? (p.HasDefaultValue ? p.DefaultValue : null);
            }

            try
            {
                method.Info.Invoke(target, BindingFlags.DoNotWrapExceptions, null, values, null);
            }
            catch (Exception e) when (e is not CompositionException)
            {
                throw new CompositionException($"{method.Name} threw {e.GetType().Name}: {e.Message}", e);
            }
        }
    }

    /// <summary>
    /// Injects every component of an object and its descendants (inactive ones too). A component that cannot be
    /// injected is logged with its name and the reason; the others are still injected.
    /// </summary>
    /// <returns>False when some component could not be injected.</returns>
    public bool InjectSceneObject(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var ok = true;
        var components = root.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Transform || c.IsDestroyed || InjectionPlan.For(c.GetType()).IsEmpty)
            {
                continue;
            }

            try
            {
                Inject(c);
            }
            catch (Exception e) when (e is CompositionException or ObjectDisposedException)
            {
                ok = false;
                EngineLog.Error($"Injection into {c.Name} ({c.GetType().Name}) failed: {e.Message}", c);
            }
        }

        var children = root.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            ok &= InjectSceneObject(children[i].SceneObject);
        }

        return ok;
    }

    /// <inheritdoc/>
    void IComponentInjector.InjectObjects(IReadOnlyList<SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            if (!roots[i].IsDestroyed)
            {
                InjectSceneObject(roots[i]);
            }
        }
    }

    /// <summary>The bound object, null when nothing is bound (the contract of <see cref="IServiceProvider"/>).</summary>
    /// <exception cref="CompositionException">More than one binding answers to the type, or it cannot be built.</exception>
    public object? GetService(Type serviceType)
    {
        ArgumentNullException.ThrowIfNull(serviceType);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (BuiltIn(serviceType) is { } builtIn)
        {
            return builtIn;
        }

        if (Index.TryGetValue(serviceType, out var bindings))
        {
            if (bindings.Count > 1)
            {
                var names = new string[bindings.Count];
                for (var i = 0; i < names.Length; i++)
                {
                    names[i] = bindings[i].ToString();
                }

                throw new CompositionException(
                    $"{TypeNames.Readable(serviceType)} is bound {bindings.Count} times ({string.Join(", ", names)}), so no single one can be given. " +
                    $"Bind it once, or ask for all of them with ResolveAll<{TypeNames.Readable(serviceType)}>().");
            }

            return Get(bindings[0]);
        }

        if (CollectionElement(serviceType, out var element, out var asList))
        {
            var all = ResolveAll(element);
            if (asList)
            {
                var list = (System.Collections.IList)Activator.CreateInstance(serviceType)!;
                foreach (var item in all)
                {
                    list.Add(item);
                }

                return list;
            }

            var array = Array.CreateInstance(element, all.Count);
            for (var i = 0; i < all.Count; i++)
            {
                array.SetValue(all[i], i);
            }

            return array;
        }

        return null;
    }

    /// <inheritdoc/>
    public bool IsService(Type serviceType) =>
        !_disposed && (BuiltIn(serviceType) is not null || Index.ContainsKey(serviceType) || CollectionElement(serviceType, out _, out _));

    /// <summary>Disposes, once each and in reverse order of creation, the built objects that are disposable; ready-made instances stay with their owners.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _world?.RemoveInjector(this);
        for (var i = _built.Count - 1; i >= 0; i--)
        {
            if (_built[i] is IDisposable d)
            {
                try
                {
                    d.Dispose();
                }
                catch (Exception e)
                {
                    EngineLog.Write(LogSeverity.Error, $"{d.GetType().Name} failed while disposing: {e.Message}", d.GetType().Name, e.ToString());
                }
            }
        }

        _built.Clear();
    }

    internal void BindingsChanged() => _indexStale = true;

    private Dictionary<Type, List<Binding>> Index
    {
        get
        {
            if (_indexStale)
            {
                _indexStale = false;
                _index.Clear();
                foreach (var b in _bindings)
                {
                    foreach (var t in b.ServiceTypes())
                    {
                        if (!_index.TryGetValue(t, out var list))
                        {
                            _index[t] = list = new List<Binding>(1);
                        }

                        list.Add(b);
                    }
                }
            }

            return _index;
        }
    }

    private Binding Add(Binding binding)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ThrowIfStarted(binding.ToString());
        _bindings.Add(binding);
        _indexStale = true;
        return binding;
    }

    private object Get(Binding binding)
    {
        if (binding.Instance is { } made)
        {
            return made;
        }

        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_making.Contains(binding))
        {
            var names = new List<string>();
            for (var i = _making.IndexOf(binding); i < _making.Count; i++)
            {
                names.Add(_making[i].ToString());
            }

            names.Add(binding.ToString());
            throw new CompositionException($"Circular dependency: {string.Join(" -> ", names)}.");
        }

        _making.Add(binding);
        try
        {
            var instance = Construct(binding.Type, binding.GivenArguments);
            Inject(instance);
            binding.Instance = instance;
            _built.Add(instance);
            return instance;
        }
        finally
        {
            _making.RemoveAt(_making.Count - 1);
        }
    }

    private object Construct(Type type, object[] arguments)
    {
        try
        {
            return ActivatorUtilities.CreateInstance(this, type, arguments);
        }
        catch (CompositionException e)
        {
            throw new CompositionException($"{TypeNames.Readable(type)} cannot be built: {e.Message}", e);
        }
        catch (Exception e) when (e.TargetSite?.DeclaringType?.Assembly == typeof(ActivatorUtilities).Assembly)
        {
            // The activator's own complaint: no usable constructor, or a parameter nothing supplies.
            throw new CompositionException($"{TypeNames.Readable(type)} cannot be built: {e.Message}", e);
        }
        catch (Exception e)
        {
            throw new CompositionException($"{TypeNames.Readable(type)} cannot be built: its constructor threw {e.GetType().Name}: {e.Message}", e);
        }
    }

    private object? Supply(Type type, bool optional, object[] arguments, bool[]? used, string where)
    {
        if (used is not null)
        {
            for (var i = 0; i < arguments.Length; i++)
            {
                if (!used[i] && type.IsInstanceOfType(arguments[i]))
                {
                    used[i] = true;
                    return arguments[i];
                }
            }
        }

        object? value;
        try
        {
            value = GetService(type);
        }
        catch (CompositionException e)
        {
            throw new CompositionException($"{where}: {e.Message}", e);
        }

        if (value is null && !optional)
        {
            throw new CompositionException($"{where} needs {TypeNames.Readable(type)}, which is not bound.");
        }

        return value;
    }

    private object? BuiltIn(Type type)
    {
        if (type == typeof(DependencyContainer) || type == typeof(IServiceProvider) || type == typeof(IServiceProviderIsService))
        {
            return this;
        }

        if (_world is null)
        {
            return null;
        }

        if (type == typeof(EngineWorld))
        {
            return _world;
        }

        return type == typeof(InjectingInstantiator) ? _instantiator ??= new InjectingInstantiator(this, _world) : null;
    }

    private static bool CollectionElement(Type type, [NotNullWhen(true)] out Type? element, out bool asList)
    {
        asList = false;
        element = null;
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            element = type.GetElementType()!;
            return true;
        }

        if (!type.IsGenericType)
        {
            return false;
        }

        var definition = type.GetGenericTypeDefinition();
        if (definition == typeof(List<>))
        {
            asList = true;
        }
        else if (definition != typeof(IEnumerable<>) && definition != typeof(IReadOnlyList<>) && definition != typeof(IReadOnlyCollection<>))
        {
            return false;
        }

        element = type.GetGenericArguments()[0];
        return true;
    }

    private void ThrowIfStarted(string what)
    {
        if (IsStarted)
        {
            throw new InvalidOperationException($"The container has started; {what} can no longer add bindings.");
        }
    }

    private static void Contain(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            EngineLog.Write(LogSeverity.Error, $"{what}: {e.Message}", "container", e.ToString());
        }
    }
}
