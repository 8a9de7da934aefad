namespace Tiptoe.Engine;

/// <summary>An element that can ask its parent group to leave it where it is.</summary>
public interface ILayoutExclusion
{
    bool IgnoreLayout { get; }
}
