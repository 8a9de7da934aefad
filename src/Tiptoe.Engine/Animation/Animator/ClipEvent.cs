namespace Tiptoe.Engine;

/// <summary>A method called by name at a time of a clip; the argument is boxed once, when the event is made.</summary>
internal sealed record ClipEvent(float Time, string Method, object? Argument, bool HasArgument);
