using Tiptoe.Engine;

namespace EducationalGames.Content;

/// <summary>Marks an object as tappable by a <see cref="ClickDetector"/>; the tappable answer items derive from it.</summary>
public class Clickable : Behaviour
{
}
