using EducationalGames.Dragging;

namespace EducationalGames.Phonics.MagicLetters;

/// <summary>A draggable answer card of the magic-letters game.</summary>
public sealed class AnswerCard : DraggableItemBase
{
}
