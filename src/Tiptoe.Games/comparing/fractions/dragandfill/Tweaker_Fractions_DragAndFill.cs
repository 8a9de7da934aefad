using EducationalGames.Tweakers;
using Tiptoe.Engine;

namespace EducationalGames.Fractions.DragAndFill;

/// <summary>The pacing authored for the fraction drag and fill; the game plays on its stage's own clips and reads none of it.</summary>
public sealed class Tweaker_Fractions_DragAndFill : TweakerBase
{
    public float SGBoardAnimationDuration;
    public float SGStartDelay;
    public float SGShapeAnimationDuration;
    public AudioClip? SGCardAnimationSound;
    public AudioClip? SGDraggableScaleAnimationSound;
    public float SGDelayBeforeDraggable;
    public float SGShapedAnimationDelay;
    public float SGDelayBeforeQuestion;
    public AudioClip? RFSuccessSound;
    public float RFDelayAfterSuccessSound;
    public float RFCardFinishAnimationDelay;
    public float RFDelayAfterCardFinishAnimations;
    public float RFDelayAfterCelebrate;
    public AudioClip? DraggingSound;
    public float DragCollisionDistance;
}
