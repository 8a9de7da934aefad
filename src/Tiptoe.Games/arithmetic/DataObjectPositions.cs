using Tiptoe.Engine;

namespace MathGames.CountTheObjects;

/// <summary>Where the objects of one count stand in a counting scene.</summary>
public sealed class DataObjectPositions
{
    public List<Transform?> arrayPositions = new();

    public int positionNumber;
}
