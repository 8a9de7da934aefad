using EducationalGames.Counting;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Comparing;

/// <summary>One level of the number-tracing game: what is traced, and the value its reward balloons carry.</summary>
public sealed class ObjectSoundSet
{
    /// <summary>A tracing object, or a container of several.</summary>
    public Template? template;

    public string text = string.Empty;

    public AudioTrackBaseSO? audioTrack;

    public Sprite? spriteItem;

    public float spriteScaleUpValue = 1f;

    public BalloonData[] BalloonDataArray = [];
}
