namespace Tiptoe.Engine;

/// <summary>A resolve or an injection that the bindings cannot satisfy: nothing bound, bound more than once, a circle, a failing constructor.</summary>
public sealed class CompositionException : Exception
{
    public CompositionException(string message)
        : base(message)
    {
    }

    public CompositionException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
