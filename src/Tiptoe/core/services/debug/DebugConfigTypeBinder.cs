/*
 * Translates between the "$type" tags in debug-config JSON and the element classes, in both
 * directions, through one fixed table. DebugConfigService puts the shared instance in its
 * serializer settings, so Json.NET calls BindToType when it reads a tag and BindToName when it
 * writes one. Neither loads a type by name, and both throw when the table has no match.
 */
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Data;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using VunoLibs.Logging;

namespace VunoLibs.Core;

/// <summary>
/// The only types a debug link may name: an exact table of the five accepted tags (type name, module). Any other
/// tag is refused, so no other type is ever made from a link.
/// </summary>
internal sealed class DebugConfigTypeBinder : ISerializationBinder
{
    /// <summary>
    /// The names are part of the stored and linked JSON. Because nameof supplies them, renaming a
    /// class changes its tag, and JSON written with the old name is then refused.
    /// </summary>
    private static readonly (string TypeName, string Module, Type Type)[] Accepted =
    [
        (nameof(GeneralDebugConfig), "VunoLibs", typeof(GeneralDebugConfig)),
        (nameof(EnvironmentDebugConfig), "VunoLibs", typeof(EnvironmentDebugConfig)),
        (nameof(BackendDebugConfig), "VunoLibs", typeof(BackendDebugConfig)),
        ("VunoLibs.Logging." + nameof(LogLevelConfig), "VunoLibs", typeof(LogLevelConfig)),
        ("DiveDaveduvize.Popups.ParentalCenter.Codebase.Data." + nameof(SupportPageLinkConfig), "DiveDaveduvize", typeof(SupportPageLinkConfig)),
    ];

    public static DebugConfigTypeBinder Instance { get; } = new();

    public Type BindToType(string? assemblyName, string typeName)
    {
        foreach (var (name, module, type) in Accepted)
        {
            // Both halves must match exactly, case included: "GeneralDebugConfig, VunoLibs"
            // resolves, while the same name without a module does not.
            if (string.Equals(name, typeName, StringComparison.Ordinal) && string.Equals(module, assemblyName, StringComparison.Ordinal))
            {
                return type;
            }
        }

        var tag = assemblyName is null ? typeName : typeName + ", " + assemblyName;
        // DebugConfigService catches this per array item, so one refused tag costs that item and
        // the rest still load.
        throw new JsonSerializationException($"\"{tag}\" is not an accepted debug config type.");
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        foreach (var (name, module, type) in Accepted)
        {
            if (type == serializedType)
            {
                assemblyName = module;
                typeName = name;
                return;
            }
        }

        throw new JsonSerializationException($"{serializedType.Name} is not a debug config element.");
    }
}
