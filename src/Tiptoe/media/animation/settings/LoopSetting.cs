/*
 * Makes a tween repeat when looping is switched on; TweenSetting applies it to the tween that the
 * ease setting returns.
 */
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Core.Settings;

/// <summary>Whether tweens loop, how many passes (-1 without end) and how each pass begins.</summary>
[Serializable]
public sealed class LoopSetting : TweenModifierBase
{
    [JsonProperty("enableLooping")]
    private bool _enableLooping;

    [JsonProperty("loopCount")]
    private int _loopCount;

    [JsonProperty("loopType")]
    private LoopType _loopType = LoopType.Restart;

    [JsonIgnore]
    public bool EnableLooping
    {
        get => _enableLooping;
        set => _enableLooping = value;
    }

    [JsonIgnore]
    public int LoopCount
    {
        get => _loopCount;
        set => _loopCount = value;
    }

    [JsonIgnore]
    public LoopType LoopType
    {
        get => _loopType;
        set => _loopType = value;
    }

    /// <summary>
    /// While looping is off, the stored count and type are ignored. A new instance starts with a
    /// count of 0, so switching looping on alone passes 0 to SetLoops.
    /// </summary>
    public override Tween ApplyModification(Tween tweenToModify) =>
        _enableLooping ? tweenToModify.SetLoops(_loopCount, _loopType) : tweenToModify;
}
