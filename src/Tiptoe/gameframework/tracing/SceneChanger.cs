using Tiptoe.Engine;

namespace Tracing;

/// <summary>Loads a scene by its build number, replacing the loaded scenes, when a control calls it.</summary>
public sealed class SceneChanger : Behaviour
{
    public void ChangeScene(int sceneNumber)
    {
        var name = World.Scenes.NameAt(sceneNumber);
        if (name is null)
        {
            EngineLog.Error($"There is no scene number {sceneNumber} (there are {World.Scenes.RegisteredCount}); nothing is loaded.", this);
            return;
        }

        World.Scenes.LoadAsync(name, SceneLoadMode.Single);
    }
}
