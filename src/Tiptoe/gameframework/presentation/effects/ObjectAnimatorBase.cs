using Newtonsoft.Json;
using Tiptoe.Engine;

namespace EducationalGames.Helpers;

/// <summary>A reusable animation of one object, kept as a record so effects of many objects can share it.</summary>
public abstract class ObjectAnimatorBase : AssetRecord
{
    [JsonProperty("ID")]
    public string ID { get; set; } = string.Empty;

    public float AnimationTime;

    public virtual void Play(Transform owner, Action? onComplete = null)
    {
    }

    public virtual void Stop(Transform owner)
    {
    }
}
