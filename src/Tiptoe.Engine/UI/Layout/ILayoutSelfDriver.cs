namespace Tiptoe.Engine;

/// <summary>A controller that sets its own object's rectangle; it runs before the groups on the same object.</summary>
public interface ILayoutSelfDriver : ILayoutDriver
{
}
