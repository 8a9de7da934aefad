using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>The non-generic base of configuration records that load themselves by name.</summary>
public abstract class ScriptableConfig : AssetRecord
{
    [JsonProperty]
    protected bool _isInitialized;

    public bool IsInitialized => _isInitialized;

    /// <summary>Prepares the record once, after it is loaded; records that need more override it.</summary>
    public virtual void Initialize() => _isInitialized = true;
}
