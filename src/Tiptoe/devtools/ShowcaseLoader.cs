using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace Tiptoe.DevTools;

/// <summary>The showcase runs without the app's popups: this loader shows a "Loading…" note instead of the loading popup.</summary>
internal sealed class ShowcaseLoader(Label note) : ILoaderPopupService
{
    public InitStatus InitStatus => InitStatus.Success;

    public bool Initialized => true;

    /// <summary>How many times the loader was hidden; the showcase's tests follow it.</summary>
    public int Hides { get; private set; }

    public void ShowLoader() => ShowLoader(new LoaderData("TEXT_LOADING", 0f, string.Empty, true));

    public void ShowLoader(LoaderData data) => note.SceneObject.SetActive(true);

    public void HideLoader()
    {
        Hides++;
        note.SceneObject.SetActive(false);
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public string GetInitializerName() => nameof(ShowcaseLoader);
}
