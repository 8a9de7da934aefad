using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class DragAndFillTD
{
    public float GSBoardAnimationDuration;
    public AudioClip? GSBoardAnimationSound;
    public float GSDelayAfterBoardAnimation;
    public float GSSpawnAnimationDelay;
    public AudioClip? GSWrongSound;
    public float FGStartDelay;
    public float FGDelayAfterWellDone;
    public AudioClip? DraggingSound;
    public float DragCollisionDistance;
}
