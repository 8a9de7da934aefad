using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace VunoLibs.Modules.Emulator;

/// <summary>
/// The harness's loading screen: its own object with the message as given (a developer reads it, so it is not
/// translated) and an error line shown only when the request carries one.
/// </summary>
public sealed class LoaderPopupEmulator : Behaviour, ILoaderPopupService
{
    [SerializedField]
    private Label? _loadingText;

    [SerializedField]
    private Label? _errorText;

    public InitStatus InitStatus => InitStatus.Success;

    public bool Initialized => true;

    public string GetInitializerName() => nameof(LoaderPopupEmulator);

    public void SetLabels(Label? loadingText, Label? errorText)
    {
        _loadingText = loadingText;
        _errorText = errorText;
    }

    public void ShowLoader() => ShowLoader(LoaderData.Default);

    public void ShowLoader(LoaderData data)
    {
        data ??= LoaderData.Default;
        if (EngineObject.IsAlive(_loadingText))
        {
            _loadingText!.Text = data.Message ?? string.Empty;
            _loadingText.SceneObject.SetActive(true);
        }

        if (EngineObject.IsAlive(_errorText))
        {
            var hasError = !string.IsNullOrEmpty(data.Error);
            _errorText!.Text = hasError ? data.Error : string.Empty;
            _errorText.SceneObject.SetActive(hasError);
        }

        SceneObject.SetActive(true);
    }

    public void HideLoader() => SceneObject.SetActive(false);

    public Task InitializeAsync() => Task.CompletedTask;
}
