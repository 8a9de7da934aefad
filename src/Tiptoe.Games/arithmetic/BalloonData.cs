using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Counting;

/// <summary>The target of a rising-balloon reward: the value, its voice and picture, and how the picture is shown.</summary>
public sealed class BalloonData
{
    public string? BalloonValue;

    public AudioTrackBaseSO? BalloonAudio;

    public Sprite? BalloonIcon;

    public Vector3 IconLocalOffset = Vector3.Zero;

    public float IconScaleUp = 1f;

    public float BalloonIconScaleUp = 1f;
}
