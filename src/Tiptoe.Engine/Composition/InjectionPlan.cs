/*
 * Walks a type's inheritance chain by reflection and records what to set and call on its
 * instances, so the scan is not repeated for each object. For is the way in: it looks the type up
 * in a shared static cache and has Build make the plan on a miss. Build gathers fields and
 * properties first, then methods, and keeps the first mistake as text instead of throwing. A plan
 * holds type metadata and no instance, so one serves all objects of its type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tiptoe.Engine;

/// <summary>
/// What the container fills on objects of one type, found by reflection once per type: [Inject] fields and
/// properties (base classes first), then Construct or [Inject] methods (base classes first). An overridden
/// method is called once, through its original declaration.
/// </summary>
internal sealed class InjectionPlan
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, InjectionPlan> Plans = new();

    private InjectionPlan(Member[] members, Method[] methods, string? fault)
    {
        Members = members;
        Methods = methods;
        Fault = fault;
    }

    public Member[] Members { get; }

    public Method[] Methods { get; }

    /// <summary>A mistake in the type's marks (a property without setter, a generic method), reported on use.</summary>
    public string? Fault { get; }

    /// <summary>
    /// A plan with a fault does not count as empty, so a caller that skips empty plans still
    /// reaches the fault.
    /// </summary>
    public bool IsEmpty => Members.Length == 0 && Methods.Length == 0 && Fault is null;

    /// <summary>
    /// GetOrAdd may run Build more than once when threads ask together, though one result is kept,
    /// so Build must stay free of side effects.
    /// </summary>
    public static InjectionPlan For(Type type) => Plans.GetOrAdd(type, Build);

    private static InjectionPlan Build(Type type)
    {
        var chain = new List<Type>();
        // Each level is read on its own because reflection on a derived type leaves out the
        // private members of its bases. The walk runs from derived to base, hence the reverse
        // below, and stops before object and EngineObject, whose own members are not scanned.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(EngineObject); t = t.BaseType)
        {
            chain.Add(t);
        }

        chain.Reverse();
        var members = new List<Member>();
        var methods = new List<Method>();
        string? fault = null;
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(Declared))
            {
                if (f.GetCustomAttribute<InjectAttribute>() is { } mark)
                {
                    members.Add(new Member($"{t.Name}.{f.Name}", f.FieldType, mark.Optional, f.SetValue));
                }
            }

            foreach (var p in t.GetProperties(Declared))
            {
                if (p.GetCustomAttribute<InjectAttribute>() is not { } mark)
                {
                    continue;
                }

                var setter = p.GetSetMethod(nonPublic: true);
                if (setter is null || p.GetIndexParameters().Length > 0)
                {
                    fault ??= $"{t.Name}.{p.Name} is marked [Inject] but has no setter.";
                    continue;
                }

                members.Add(new Member($"{t.Name}.{p.Name}", p.PropertyType, mark.Optional, p.SetValue));
            }
        }

        foreach (var t in chain)
        {
            foreach (var m in t.GetMethods(Declared))
            {
                // An override is skipped because its base definition is another method. If B
                // overrides a virtual Construct of A, B's plan lists A's method, and invoking that
                // on a B runs the override.
                if (m.GetBaseDefinition() != m || (m.Name != "Construct" && !m.IsDefined(typeof(InjectAttribute))))
                {
                    continue;
                }

                if (m.ContainsGenericParameters)
                {
                    fault ??= $"{t.Name}.{m.Name} is generic and cannot be injected.";
                    continue;
                }

                var parameters = m.GetParameters();
                var optional = new bool[parameters.Length];
                for (var i = 0; i < parameters.Length; i++)
                {
                    optional[i] = parameters[i].HasDefaultValue || parameters[i].GetCustomAttribute<InjectAttribute>()?.Optional == true;
                }

                methods.Add(new Method($"{t.Name}.{m.Name}", m, parameters, optional));
            }
        }

        return new InjectionPlan(members.ToArray(), methods.ToArray(), fault);
    }

    internal sealed record Member(string Name, Type Type, bool Optional, Action<object?, object?> Set);

    internal sealed record Method(string Name, MethodInfo Info, ParameterInfo[] Parameters, bool[] Optional);
}
