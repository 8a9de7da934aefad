using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Counting;

/// <summary>One kind of insect of a round: its picture, the question that asks for it and the round's second track.</summary>
public sealed class InsectData
{
    public Sprite? InsectSprite;

    public AudioTrackBaseSO? InsectAudioTrack;

    public AudioTrackBaseSO? InsectAudio;
}
