namespace Tiptoe.Engine;

/// <summary>
/// Finds a type named in content ("Full.Name" or "Full.Name, Assembly") among the assemblies already loaded.
/// Content never makes the runtime load an assembly, and callers check what the type derives from.
/// </summary>
internal static class TypeNames
{
    public static Type? Find(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }

        var comma = name.IndexOf(',');
        var fullName = (comma < 0 ? name : name[..comma]).Trim();
        var assemblyName = comma < 0 ? null : name[(comma + 1)..].Trim();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assemblyName is not null && !string.Equals(assembly.GetName().Name, assemblyName, StringComparison.Ordinal))
            {
                continue;
            }

            var type = assembly.GetType(fullName, throwOnError: false);
            if (type is not null)
            {
                return type;
            }
        }

        return null;
    }

    /// <summary>A short readable name for messages (generic arguments spelt out).</summary>
    public static string Readable(Type type)
    {
        if (!type.IsGenericType)
        {
            return type.Name;
        }

        var name = type.Name;
        var tick = name.IndexOf('`');
        var args = type.GetGenericArguments();
        var parts = new string[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            parts[i] = Readable(args[i]);
        }

        return $"{(tick < 0 ? name : name[..tick])}<{string.Join(", ", parts)}>";
    }
}
