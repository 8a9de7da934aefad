using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Content;

/// <summary>One content item of a round. Its asset references are shared with the authored assets: read only.</summary>
public sealed class ContentInstanceData
{
    public const string TrueId = "True";
    public const string FalseId = "False";

    public Template? Obj;

    public Template? AdditionalObj;

    public Sprite? MainSprite;

    public Sprite? AdditionalSprite;

    public string MainText = string.Empty;

    public AudioTrackBaseSO? MainTrack;

    public AudioTrackBaseSO? AdditionalTrack;

    public ColorsSharedData? ColorData;

    public string ContentID = string.Empty;

    public int ItemCount;
}
