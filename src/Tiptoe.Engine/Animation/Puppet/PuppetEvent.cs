namespace Tiptoe.Engine;

/// <summary>An event keyed at a time of a puppet animation, raised when playback passes it.</summary>
public sealed record PuppetEvent(float Time, string Name, string? Text = null, int Number = 0, float Value = 0f);
