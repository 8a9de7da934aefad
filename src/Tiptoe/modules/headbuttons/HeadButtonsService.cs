/*
 * Collects the configured references in the constructor, loads them together in InitializeAsync,
 * and serves the results by button type. Each load handles its own failure by logging it and
 * storing nothing. The final status therefore comes from comparing how many templates were stored
 * with how many were asked for.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Modules;

/// <summary>
/// Loads the configured head-button templates once at start-up, all at once. A template that fails leaves its
/// button out and the service Failed, and the start-up goes on: the task always completes.
/// </summary>
public sealed class HeadButtonsService : IHeadButtonsService, IHeadButtonsInitialize
{
    private readonly Dictionary<HeadButtonType, IRemoteAssetReference> _assetReferences = new();
    private readonly Dictionary<HeadButtonType, Template> _loadedTemplates = new();
    private readonly IAssetLoaderService _assetLoaderService;

    public HeadButtonsService(HeadButtonsConfig config, IAssetLoaderService assetLoaderService)
    {
        _assetLoaderService = assetLoaderService;
        Add(HeadButtonType.Parental, config.ParentalButton);
        Add(HeadButtonType.SignIn, config.SignInButton);
        Add(HeadButtonType.Profile, config.ProfileButton);
        Add(HeadButtonType.SignInCompact, config.SignInCompactButton);
        Add(HeadButtonType.ParentalCompact, config.ParentalCompactButton);
        Add(HeadButtonType.ProfileCompact, config.ProfileCompactButton);
    }

    public InitStatus InitStatus { get; private set; } = InitStatus.None;

    /// <summary>
    /// True after a failure as well: it means the loading has ended, not that each template is
    /// there.
    /// </summary>
    public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    public IReadOnlyDictionary<HeadButtonType, IRemoteAssetReference> AssetReferences => _assetReferences;

    public string GetInitializerName() => "HeadButtonsService";

    public async Task InitializeAsync()
    {
        InitStatus = InitStatus.Running;
        SafeLogger.Log("Initializing HeadButtonsService");
        var loads = new List<Task>(_assetReferences.Count);
        foreach (var pair in _assetReferences)
        {
            // Loads are started here without waiting, so they overlap; the wait comes after the
            // loop.
            loads.Add(LoadAndStoreTemplateAsync(pair.Key, pair.Value));
        }

        await Task.WhenAll(loads);
        // Five templates from six references gives Failed, yet those five can still be fetched.
        // With no references at all, 0 equals 0 and the result is Success.
        if (_loadedTemplates.Count == _assetReferences.Count)
        {
            InitStatus = InitStatus.Success;
            SafeLogger.Log("HeadButtonsService Initialized Successfully");
        }
        else
        {
            InitStatus = InitStatus.Failed;
            SafeLogger.LogError("HeadButtonsService Initialization Failed");
        }
    }

    /// <summary>
    /// Returns null and logs an error for a type that was not configured, failed to load or has not
    /// finished loading, so callers must handle null.
    /// </summary>
    public Template? GetHeadButtonTemplateByButtonType(HeadButtonType buttonType)
    {
        if (_loadedTemplates.TryGetValue(buttonType, out var template))
        {
            return template;
        }

        SafeLogger.LogError(string.Format("Prefab for {0} not loaded", buttonType));
        return null;
    }

    private void Add(HeadButtonType type, IRemoteAssetReference? reference)
    {
        // A missing reference or empty key is left out of the count, so an unconfigured button
        // does not make the service Failed.
        if (reference is not null && !string.IsNullOrEmpty(reference.AssetKey))
        {
            _assetReferences[type] = reference;
        }
    }

    private async Task LoadAndStoreTemplateAsync(HeadButtonType type, IRemoteAssetReference reference)
    {
        try
        {
            var template = await _assetLoaderService.LoadAsset<Template>(reference);
            if (template is null)
            {
                // Thrown to reach the catch below, so a null result is logged like any other
                // failed load.
                throw new InvalidOperationException("the catalogue holds no template under " + reference.AssetKey);
            }

            _loadedTemplates[type] = template;
        }
        catch (Exception e)
        {
            SafeLogger.LogError(string.Format("Failed to load {0} prefab: {1}", type, e.Message));
        }
    }
}
