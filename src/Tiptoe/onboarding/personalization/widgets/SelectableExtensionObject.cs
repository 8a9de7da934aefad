using Tiptoe.Engine;

namespace DiveDaveduvize.Personalization;

/// <summary>Selection shows the button's selected objects; deselection hides them.</summary>
public sealed class SelectableExtensionObject : SelectableExtension
{
    public List<SceneObject> _selectedObjectArray = [];

    public override void SetSelected(bool selected)
    {
        base.SetSelected(selected);
        foreach (var o in _selectedObjectArray)
        {
            o.SetActive(selected);
        }
    }
}
