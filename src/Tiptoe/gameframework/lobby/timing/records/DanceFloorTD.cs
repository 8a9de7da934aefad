namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class DanceFloorTD
{
    public float AnimationTime;
}
