using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.PopupService;

/// <summary>One popup of the build: the class that runs it, its template in the catalogue, and whether it is preloaded.</summary>
public sealed class PopupAsset : AssetRecord
{
    [JsonProperty]
    private string _type = string.Empty;

    [JsonProperty]
    private string _assemblyName = string.Empty;

    [JsonProperty]
    private RemoteAssetReference<Template>? _popupTemplateReference;

    [JsonProperty]
    private bool _autoLoad;

    [JsonProperty]
    private readonly string _lastGuid = string.Empty;

    /// <summary>The namespace-qualified name of the popup's component class, the key the popup service finds it by.</summary>
    public string FullTypeName => _type;

    /// <summary>The code module that defines the class.</summary>
    public string AssemblyName => _assemblyName;

    public RemoteAssetReference<Template>? PopupTemplateReference => _popupTemplateReference;

    /// <summary>Preload at start-up.</summary>
    public bool AutoLoad => _autoLoad;

    /// <summary>A popup record made in code (for popups that are not authored in content).</summary>
    public static PopupAsset For(Type popupType, string templateKey, bool autoLoad = false)
    {
        ArgumentNullException.ThrowIfNull(popupType);
        var asset = Create<PopupAsset>();
        asset.Name = popupType.Name;
        asset._type = popupType.FullName ?? popupType.Name;
        asset._assemblyName = popupType.Assembly.GetName().Name ?? string.Empty;
        asset._popupTemplateReference = new RemoteAssetReference<Template>(templateKey);
        asset._autoLoad = autoLoad;
        return asset;
    }
}
