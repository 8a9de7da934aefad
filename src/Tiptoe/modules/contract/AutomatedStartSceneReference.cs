using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>Names the scene an automated start opens; kept for tools, nothing in the game reads it.</summary>
public sealed class AutomatedStartSceneReference : Behaviour
{
    [SerializedField]
    private SceneReference? _startScene;

    public SceneReference? StartScene => _startScene;

    public void SetStartScene(SceneReference? startScene) => _startScene = startScene;
}
