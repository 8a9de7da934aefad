/*
 * Paints both sides of a trampoline drop target in the main colour of the pair it is given.
 */
using EducationalGames.Content;
using EducationalGames.Dragging;
using Tiptoe.Engine;

namespace EducationalGames.Phonics;

/// <summary>A trampoline target whose two sides take a colour pair's main colour.</summary>
public sealed class DragTargetTrampoline : DragTargetItemBase
{
    public SpriteRenderer? _trampolineLeftSideSR;

    public SpriteRenderer? _trampolineRightSideSR;

    public override void SetColor(ColorsSharedData? colors)
    {
        // Without a colour pair the sides keep the colours they have.
        if (colors is null)
        {
            return;
        }

        // Each side is checked by itself, so a missing one does not stop the other.
        if (IsAlive(_trampolineLeftSideSR))
        {
            _trampolineLeftSideSR!.Color = colors.MainColor;
        }

        if (IsAlive(_trampolineRightSideSR))
        {
            _trampolineRightSideSR!.Color = colors.MainColor;
        }
    }
}
