namespace VunoLibs.Utilities;

/// <summary>An element with a weight for <see cref="RandomUtilities.GetRandomFrom{T}(IReadOnlyList{T})"/>.</summary>
public interface IProbable
{
    float Probability { get; }
}
