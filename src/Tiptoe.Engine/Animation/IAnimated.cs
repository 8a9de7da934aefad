namespace Tiptoe.Engine;

/// <summary>Something the <see cref="AnimationRunner"/> advances once per frame (animators, puppets, particle emitters).</summary>
internal interface IAnimated
{
    /// <summary>Advances by the frame's scaled and real seconds.</summary>
    void Advance(float deltaTime, float unscaledDeltaTime);
}
