namespace Tiptoe.Engine;

/// <summary>A controller that places its children's rectangles; a rebuild below it starts at the group.</summary>
public interface ILayoutGroupDriver : ILayoutDriver
{
}
