using Tiptoe.Engine;
using VunoLibs.PopupService;

namespace Tiptoe.DevTools;

/// <summary>
/// A small popup for checking the popup service by eye and in tests: it logs each hook the service calls, shows
/// itself when opened, hides itself when closed, and asks to close when its close button is tapped.
/// </summary>
public sealed class TestPopup : Behaviour, IPopup
{
    private PopupData _popupData = new();

    public event Action<Type, PopupCloseAction>? PopupCloseRequestEvent;

    public PopupData PopupData
    {
        get => _popupData;
        set => _popupData = value ?? new PopupData();
    }

    public void OnCreate()
    {
        Note("OnCreate");
        _popupData.CloseButton?.AddListener(OnCloseButtonClick);
        SceneObject.SetActive(false);
    }

    public void Initialize() => Note("Initialize");

    public void Open(PopupContext? context)
    {
        Note("Open " + (context?.SourceName ?? "(no context)"));
        SceneObject.SetActive(true);
    }

    public void OnBeginClose(PopupCloseAction action) => Note("OnBeginClose " + action);

    public void Close()
    {
        Note("Close");
        SceneObject.SetActive(false);
    }

    private static void Note(string hook) => EngineLog.Info("TestPopup: " + hook);

    private void OnCloseButtonClick(Transform button) => PopupCloseRequestEvent?.Invoke(typeof(TestPopup), PopupCloseAction.CloseButtonClick);
}
