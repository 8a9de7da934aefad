namespace Tiptoe.Engine;

/// <summary>An engine service that does its work once per frame at a fixed stage (tweens, event system, renderer).</summary>
public interface IFrameSystem
{
    void RunFrame(EngineWorld world);
}
