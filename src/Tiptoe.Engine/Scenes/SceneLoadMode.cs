namespace Tiptoe.Engine;

/// <summary>Whether a loaded scene replaces the others or joins them.</summary>
public enum SceneLoadMode
{
    Single = 0,
    Additive = 1,
}
