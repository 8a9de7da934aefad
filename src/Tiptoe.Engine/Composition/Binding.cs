namespace Tiptoe.Engine;

/// <summary>
/// One single-instance binding: the container makes (or is given) one object and hands it out under every type the
/// binding names. By default a binding is lazy and named by every interface of its class (its own type when it has
/// none); the methods here change that while the installer runs.
/// </summary>
public sealed class Binding
{
    private readonly DependencyContainer _owner;
    private object[] _arguments = Array.Empty<object>();
    private Type? _selfType;

    internal Binding(DependencyContainer owner, Type type, object? instance, int order)
    {
        _owner = owner;
        Type = type;
        Instance = instance;
        IsReadyMade = instance is not null;
        Order = order;
    }

    internal enum Naming
    {
        Interfaces,
        InterfacesAndSelf,
        Self,
    }

    /// <summary>The class of the bound object.</summary>
    public Type Type { get; }

    /// <summary>Whether the object is made when the container starts rather than when first asked for.</summary>
    public bool IsEager { get; private set; }

    /// <summary>Whether the object was handed over ready-made.</summary>
    public bool IsReadyMade { get; }

    internal Naming Names { get; private set; } = Naming.Interfaces;

    internal object[] GivenArguments => _arguments;

    internal object? Instance { get; set; }

    internal int Order { get; }

    /// <summary>Names the object by every interface its class implements (the default).</summary>
    public Binding UnderInterfaces() => Rename(Naming.Interfaces);

    /// <summary>Names the object by every interface and by its own class.</summary>
    public Binding UnderInterfacesAndSelf() => Rename(Naming.InterfacesAndSelf);

    /// <summary>Names the object by its own class only.</summary>
    public Binding UnderSelf() => Rename(Naming.Self);

    /// <summary>
    /// Names the object by a base class of its own class only: one of several platform classes, bound under the
    /// common base its consumers ask for.
    /// </summary>
    public Binding UnderBase<TBase>() where TBase : class
    {
        if (!typeof(TBase).IsAssignableFrom(Type) || typeof(TBase).IsInterface)
        {
            throw new ArgumentException($"{TypeNames.Readable(typeof(TBase))} is not a base class of {TypeNames.Readable(Type)}.", nameof(TBase));
        }

        return Rename(Naming.Self, typeof(TBase));
    }

    /// <summary>Makes the object when the container starts, in binding order, before the initialise hooks.</summary>
    public Binding Eager()
    {
        IsEager = true;
        return this;
    }

    /// <summary>Values for constructor parameters the container cannot resolve, matched by type.</summary>
    public Binding Passing(params object[] arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        if (IsReadyMade)
        {
            throw new InvalidOperationException($"{TypeNames.Readable(Type)} is bound ready-made; it takes no constructor arguments.");
        }

        for (var i = 0; i < arguments.Length; i++)
        {
            if (arguments[i] is null)
            {
                throw new ArgumentException($"Argument {i} for {TypeNames.Readable(Type)} is null; arguments are matched by type, so each needs a value.", nameof(arguments));
            }
        }

        _arguments = (object[])arguments.Clone();
        return this;
    }

    /// <summary>The types this binding answers to.</summary>
    public IReadOnlyList<Type> ServiceTypes()
    {
        var types = new List<Type>();
        if (Names != Naming.Self)
        {
            types.AddRange(Type.GetInterfaces());
        }

        if (Names != Naming.Interfaces || types.Count == 0)
        {
            types.Add(_selfType ?? Type);
        }

        return types;
    }

    public override string ToString() => TypeNames.Readable(Type);

    private Binding Rename(Naming names, Type? selfType = null)
    {
        _selfType = selfType;
        Names = names;
        _owner.BindingsChanged();
        return this;
    }
}
