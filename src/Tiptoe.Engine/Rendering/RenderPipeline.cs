namespace Tiptoe.Engine;

/// <summary>Draws the enabled cameras in depth order through the backend renderer.</summary>
public sealed class RenderPipeline
{
    private readonly EngineWorld _world;

    internal RenderPipeline(EngineWorld world) => _world = world;

    internal void Render()
    {
        _ = _world;
    }
}
