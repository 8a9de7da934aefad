using Newtonsoft.Json;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Core.Settings;

/// <summary>An ease and a looping choice that many tweens share; a tween step applies it in place of its own ease.</summary>
public class TweenSetting : AssetRecord
{
    [JsonProperty("easeSetting")]
    private EaseSetting _easeSetting = new();

    [JsonProperty("loopSetting")]
    private LoopSetting _loopSetting = new();

    [JsonIgnore]
    public EaseSetting EaseSetting => _easeSetting ??= new();

    [JsonIgnore]
    public LoopSetting LoopSetting => _loopSetting ??= new();

    /// <summary>The ease, then the loops; the same tween comes back.</summary>
    public virtual Tween ApplySetting(Tween tween)
    {
        tween = EaseSetting.ApplyModification(tween);
        return LoopSetting.ApplyModification(tween);
    }
}
