namespace VunoLibs.Components;

/// <summary>Whether the world's knob exit controls take touches; showing or hiding any of them sets it for all.</summary>
internal sealed class ExitInteractivity
{
    public bool IsInteractive { get; set; }
}
