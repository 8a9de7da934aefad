using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class Game_SubtractWithPictureTD
{
    public AudioClip? SpawnSound;
    public AudioClip? TryAgainSound;
    public float DelayBetweenSpawns;
    public float DelayBetweenDespawns;
    public float EndingDelay;
}
