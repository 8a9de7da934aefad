namespace VunoLibs.Modules;

/// <summary>An idle tracker of its own object, with the same rule as the global one.</summary>
public sealed class InteractionDetector : InteractionTracker
{
}
