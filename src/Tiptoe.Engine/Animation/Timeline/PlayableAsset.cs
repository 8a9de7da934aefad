namespace Tiptoe.Engine;

/// <summary>
/// What a timeline clip plays: when a director builds its graph, the asset makes the behaviour that hears the
/// clip's start, pause and end.
/// </summary>
public abstract class PlayableAsset
{
    /// <summary>The length of a clip whose asset knows none of its own.</summary>
    public const double DefaultDuration = 5d;

    /// <summary>The clip length the asset asks for; the default unless the asset knows better.</summary>
    public virtual double Duration => DefaultDuration;

    /// <summary>Makes the behaviour of one clip of this asset, for the director that plays it.</summary>
    public abstract PlayableBehaviour CreateBehaviour(PlayableDirector director);
}
