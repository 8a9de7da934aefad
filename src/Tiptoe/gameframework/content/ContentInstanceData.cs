using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Content;

/// <summary>One content item of a round. Its asset references are shared with the authored assets: read only.</summary>
public sealed class ContentInstanceData
{
    public const string TrueId = "True";
    public const string FalseId = "False";

    /// <summary>
    /// The object the item shows, as a template that builds this round's copy, never a live object: a generator
    /// that hands over a configured object makes a template per round (<c>new Template(name, build)</c>, the build
    /// configuring the copy). The item that shows it (<see cref="EducationalGames.VisualObject.SetData"/> and every
    /// item that takes a handed object) instantiates it under its container and destroys the object it showed
    /// before, so no object outlives its round and no two rounds share one.
    /// </summary>
    public Template? Obj;

    /// <summary>A second handed object, under the same rule as <see cref="Obj"/>.</summary>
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
