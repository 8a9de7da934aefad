/*
 * Checks by reflection that the harness container has a service for what the module code wants
 * injected. ModuleTypes picks the concrete classes of one assembly by namespace, and Needs lists
 * the interfaces that the injected methods, fields and properties of such a class require. The
 * test starts a harness, puts each of those interfaces to its container and reports the gaps in
 * one message. No module object is created, so a need counts here through a signature or an
 * attribute, not through code that runs.
 */
using System.Reflection;
using Tiptoe.Engine;

namespace Tiptoe.Tests.Modules.Emulator;

/// <summary>A module runs unchanged in the harness: whatever its components and services ask for, the harness container has.</summary>
public sealed class HarnessModuleNeedsTests
{
    // The namespaces of the mini-game framework and of the module-side parts (starter, exit buttons, shared scenes).
    private static readonly string[] ModuleNamespaces =
    [
        "EducationalGames", "Educational", "EducationalBalloons", "Tracing", "AssetLibrary.Feedbacks", "VunoInteractions.Libs",
        "Showcase", "SketchStudio", "SkyVoyage", "Libs_Quorin", "Critters", "SharedScripts", "RIR_OLD",
    ];

    /// <summary>
    /// DeclaredOnly gives one level of the inheritance chain at a time. Needs climbs the chain
    /// itself, so without this flag an inherited public member would be reported again at each
    /// level.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void Every_service_a_module_component_asks_for_resolves_in_the_harness_container()
    {
        using var harness = new HarnessFixture(emptyFlow: true);
        harness.WaitForStartup();

        // Sorted and without duplicates, so the failure message reads the same from run to run.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var asked = new HashSet<Type>();
        foreach (var type in ModuleTypes())
        {
            foreach (var need in Needs(type))
            {
                asked.Add(need);
                if (!harness.Container.IsService(need))
                {
                    missing.Add(need.Name + " (asked for by " + type.Name + ")");
                }
            }
        }

        // The scan sees what modules ask for: the framework's own services among them.
        Assert.Contains(typeof(VunoLibs.PlayerPreferences.IPlayerPrefService), asked);
        Assert.Contains(typeof(VunoLibs.Modules.IModuleGameAnalyticsService), asked);
        Assert.True(missing.Count == 0, "Not in the harness container:\n" + string.Join("\n", missing));
    }

    private static IEnumerable<Type> ModuleTypes()
    {
        foreach (var type in typeof(EducationalGames.Lobby.EducationalModuleScenes).Assembly.GetTypes())
        {
            var ns = type.Namespace ?? string.Empty;
            // The added dot ends the match at a namespace boundary: with "Tracing" in the list,
            // "Tracing.Letters" matches and "TracingTools" does not.
            if (type.IsClass && !type.IsAbstract && ModuleNamespaces.Any(n => ns == n || ns.StartsWith(n + ".", StringComparison.Ordinal)))
            {
                yield return type;
            }
        }
    }

    /// <summary>What the container fills: Construct and [Inject] methods, required [Inject] members, and a service's constructor.</summary>
    private static IEnumerable<Type> Needs(Type type)
    {
        // The base classes are visited one by one because reflection on a derived type does not
        // return the private members of its bases.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Declared))
            {
                // A method called Construct counts by its name alone; one with any other name
                // needs the attribute.
                if (method.Name == "Construct" || method.GetCustomAttribute<InjectAttribute>() is not null)
                {
                    foreach (var p in method.GetParameters())
                    {
                        if (!p.HasDefaultValue && IsServiceShaped(p.ParameterType))
                        {
                            yield return p.ParameterType;
                        }
                    }
                }
            }

            foreach (var field in t.GetFields(Declared))
            {
                // The pattern also fails on null, so a field without the attribute is passed over
                // just like an optional one.
                if (field.GetCustomAttribute<InjectAttribute>() is { Optional: false } && IsServiceShaped(field.FieldType))
                {
                    yield return field.FieldType;
                }
            }

            foreach (var property in t.GetProperties(Declared))
            {
                if (property.GetCustomAttribute<InjectAttribute>() is { Optional: false } && IsServiceShaped(property.PropertyType))
                {
                    yield return property.PropertyType;
                }
            }
        }
    }

    /// <summary>
    /// Concrete classes, plain values and generic interfaces such as IEnumerable&lt;T&gt; do not
    /// count as services.
    /// </summary>
    private static bool IsServiceShaped(Type type) => type.IsInterface && !type.IsGenericType;
}
