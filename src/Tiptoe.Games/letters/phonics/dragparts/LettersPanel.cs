/*
 * Holds the drop places of a letter puzzle and hands out the list itself, not a copy.
 */
using EducationalGames.Dragging;
using Tiptoe.Engine;

namespace EducationalGames.Phonics;

/// <summary>The places of a letter-puzzle round.</summary>
public sealed class LettersPanel : Behaviour
{
    public List<DragTargetItemBase> _dragTargetItemsList = new();

    public List<DragTargetItemBase> GetDragTargets() => _dragTargetItemsList;
}
