using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Utilities;

/// <summary>Tells whether the entries of a list carry distinct values of their uniform property.</summary>
public static class DuplicationValidator
{
    /// <summary>True when no two entries share a value; false, with an error logged, for an absent list or entry.</summary>
    public static bool CheckForDuplicateProperty<T, TProperty>(IReadOnlyList<T?>? entities)
        where T : IUniformProperty<TProperty>
    {
        if (entities is null || HasAbsentEntry(entities))
        {
            EngineLog.Error("Entities list is null or empty");
            return false;
        }

        // Grouping rather than a set, so that an absent property value counts as a value like any other.
        return entities.GroupBy(e => e!.UniformProperty).All(g => g.Count() == 1);
    }

    private static bool HasAbsentEntry<T>(IReadOnlyList<T?> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            if (entities[i] is null)
            {
                return true;
            }
        }

        return false;
    }
}
