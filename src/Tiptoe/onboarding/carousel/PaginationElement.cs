using Tiptoe.Engine;

namespace DiveDaveduvize.Onboarding;

/// <summary>One pagination dot: its active picture shows while its panel is the current one.</summary>
public class PaginationElement : Behaviour
{
    private SceneObject? _activeObject;
    private int _index;

    public SceneObject? ActiveObject
    {
        get => _activeObject;
        set => _activeObject = value;
    }

    public int Index => _index;

    public void SetID(int index) => _index = index;

    public void Activate() => _activeObject?.SetActive(true);

    public void Deactivate() => _activeObject?.SetActive(false);
}
