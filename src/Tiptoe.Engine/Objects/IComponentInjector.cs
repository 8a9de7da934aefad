namespace Tiptoe.Engine;

/// <summary>Fills the dependencies of new components before they awake (the composition container implements it).</summary>
public interface IComponentInjector
{
    /// <summary>Injects every component of these objects and their descendants.</summary>
    void InjectObjects(IReadOnlyList<SceneObject> roots);
}
