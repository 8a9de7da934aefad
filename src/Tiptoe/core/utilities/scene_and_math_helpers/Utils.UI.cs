using Tiptoe.Engine;

namespace VunoLibs.Utilities;

public static partial class Utils
{
    /// <summary>The object the UI event system has selected, or null.</summary>
    public static SceneObject? SelectedUiObject => PointerEventSystem.Current?.CurrentSelected;

    public static void Clear(TextInputField inputField) => inputField.Text = string.Empty;

    public static void Clear(Label label) => label.Text = string.Empty;

    /// <summary>The component of the type on the selected UI object; nothing selected is an error.</summary>
    public static T? GetComponentFromSelectedUiElement<T>() where T : class =>
        (SelectedUiObject ?? throw new InvalidOperationException("No UI object is selected.")).GetComponent<T>();
}
