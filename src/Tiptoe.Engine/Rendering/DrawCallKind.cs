namespace Tiptoe.Engine;

/// <summary>What a recorded renderer call did.</summary>
public enum DrawCallKind
{
    Clear = 0,
    Mesh = 1,
    Texture = 2,
    PushClip = 3,
    PopClip = 4,
    Text = 5,
    TexturedMesh = 6,
}
