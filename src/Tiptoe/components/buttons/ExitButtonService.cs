using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Components;

/// <summary>
/// Loads the module exit control's template once at start-up. A failed load is reported by its status and one
/// error line; its task still completes, so start-up goes on and modules simply have no exit control.
/// </summary>
public sealed class ExitButtonService : IExitButtonService
{
    private readonly IAssetLoaderService _assetLoaderService;

    public ExitButtonService(IRemoteAssetReference exitButtonTemplateReference, IAssetLoaderService assetLoaderService)
    {
        ExitButtonTemplateReference = exitButtonTemplateReference;
        _assetLoaderService = assetLoaderService;
    }

    public IRemoteAssetReference ExitButtonTemplateReference { get; }

    public Template? ExitButtonTemplate { get; private set; }

    public InitStatus InitStatus { get; private set; } = InitStatus.None;

    public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    public string GetInitializerName() => "ExitButtonService";

    public async Task InitializeAsync()
    {
        InitStatus = InitStatus.Running;
        SafeLogger.Log("Initializing ExitButtonService");
        Template? template;
        try
        {
            template = ExitButtonTemplateReference is null ? null : await _assetLoaderService.LoadAsset<Template>(ExitButtonTemplateReference);
        }
        catch (Exception)
        {
            // A load that throws counts as a failed one: reported once below, and start-up goes on.
            template = null;
        }

        if (template is null)
        {
            InitStatus = InitStatus.Failed;
            SafeLogger.LogError("ExitButtonService failed to load ExitButtonPrefab");
            return;
        }

        ExitButtonTemplate = template;
        InitStatus = InitStatus.Success;
        SafeLogger.Log("ExitButtonService Initialized");
    }
}
