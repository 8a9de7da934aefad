using Tiptoe.Engine;

namespace EducationalGames.Comparing;

/// <summary>Brings the next draggable item on with its show animation.</summary>
public sealed class ShowNextDraggable : Behaviour
{
    public VisualObject? _visualObject;

    public void Show()
    {
        if (IsAlive(_visualObject))
        {
            _visualObject!.Show(null);
        }
    }
}
