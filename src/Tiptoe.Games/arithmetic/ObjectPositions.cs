using Tiptoe.Engine;
using VunoLibs.Logging;

namespace MathGames.CountTheObjects;

/// <summary>A counting scene's table of object positions, one set per count.</summary>
public sealed class ObjectPositions : Behaviour
{
    public List<DataObjectPositions> SC_ArrayObjectPositions = new();

    /// <summary>The positions of the first set for that count; none (one line logged) when the table has no such set.</summary>
    public IReadOnlyList<Transform?> GetObjectPositions(int number)
    {
        for (var i = 0; i < SC_ArrayObjectPositions.Count; i++)
        {
            if (SC_ArrayObjectPositions[i] is { } set && set.positionNumber == number)
            {
                return set.arrayPositions;
            }
        }

        SafeLogger.LogError(SceneObject.Name + " has no positions for " + number + " objects: nothing is placed.");
        return Array.Empty<Transform?>();
    }
}
