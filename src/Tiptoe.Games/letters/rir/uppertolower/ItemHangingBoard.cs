using Tiptoe.Engine;

namespace EducationalGames.RIR.UpperToLowercase;

/// <summary>Marks the hanging board's collider, so a tap on it is told from a tap on a balloon.</summary>
public sealed class ItemHangingBoard : Behaviour
{
}
