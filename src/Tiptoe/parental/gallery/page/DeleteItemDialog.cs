/*
 * Turns button taps into two events, with cancel and close sharing CloseRequestEvent; the dialog
 * does not hide itself, so its owner must call Initialize once and react through Show.
 */
using Tiptoe.Engine;
using VunoLibs.Components;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements.GalleryPage;

/// <summary>Asks whether to delete the shown picture.</summary>
public sealed class DeleteItemDialog : Behaviour
{
    public ButtonScale? _cancelButton;

    public ButtonScale? _deleteButton;

    public ButtonScale? _closeButton;

    private bool _initialized;

    public event Action? DeleteRequestEvent;

    public event Action? CloseRequestEvent;

    public void Initialize()
    {
        // A second pass would add the listeners again and raise each event twice per tap.
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        _cancelButton?.AddListener(_ => CloseRequestEvent?.Invoke());
        _closeButton?.AddListener(_ => CloseRequestEvent?.Invoke());
        _deleteButton?.AddListener(_ => DeleteRequestEvent?.Invoke());
    }

    public void Show(bool visible) => SceneObject.SetActive(visible);
}
