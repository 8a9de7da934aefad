using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Components;

/// <summary>
/// Replaces a texture shipped with the scene by a smaller one from the asset catalogue: once it has loaded, the
/// shipped texture is let go and every listed material shows the loaded one. A failed load keeps the shipped one.
/// </summary>
public class RemoteAssetTextureSwapper : Behaviour
{
    private readonly int _mainTexID = Material.PropertyToId(Material.MainTextureName);
    private Texture2D? _lowResTexture;
    private AssetHandle<Texture2D>? _lowResTextureLoaderHandle;
    private bool _isLowResTextureLoaded;

    public RemoteAssetReference<Texture2D>? _lowResTextureAsset { get; set; }

    public Texture2D? _originalTexture { get; set; }

    public List<Material?> _textureMaterialList { get; set; } = [];

    public bool IsLowResTextureLoaded => _isLowResTextureLoaded;

    public Texture2D? LowResTexture => _lowResTexture;

    /// <summary>The load, as a frame routine (the keeper runs it).</summary>
    public IEnumerator LoadAndAssignTexture()
    {
        if (_lowResTextureAsset is null || !_lowResTextureAsset.IsSet)
        {
            EngineLog.Warning($"RemoteAssetTextureSwapper on '{SceneObject.Name}' has no texture to load.", this);
            yield break;
        }

        var handle = _lowResTextureAsset.LoadAssetAsync();
        _lowResTextureLoaderHandle = handle;
        yield return handle;
        if (handle.IsValid && handle.Status == AssetLoadStatus.Succeeded && handle.Result is { } texture)
        {
            _lowResTexture = texture;
            _isLowResTextureLoaded = true;
        }

        if (!_isLowResTextureLoaded || IsDestroyed)
        {
            yield break;
        }

        if (_originalTexture is not null && !ReferenceEquals(_originalTexture, _lowResTexture))
        {
            Destroy(_originalTexture);
        }

        foreach (var material in _textureMaterialList)
        {
            if (EngineObject.IsAlive(material))
            {
                material!.SetTexture(_mainTexID, _lowResTexture);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_lowResTexture is not null)
        {
            Destroy(_lowResTexture);
        }

        if (_lowResTextureLoaderHandle is { IsValid: true })
        {
            _lowResTextureLoaderHandle.Release();
        }
    }
}
