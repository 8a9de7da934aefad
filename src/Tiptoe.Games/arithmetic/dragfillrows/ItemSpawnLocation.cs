using Tiptoe.Engine;

namespace MathGames.DragAndFill;

/// <summary>A spot beside the board where the animals of one row pop up, one after another.</summary>
public sealed class ItemSpawnLocation : Behaviour
{
    public Transform? TR_Location;

    public bool isAvailable = true;

    public Transform? TR_Target;

    /// <summary>Animals this spot still gives, the one standing there included.</summary>
    public int count;
}
