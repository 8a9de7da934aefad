namespace VunoLibs.Audio;

/// <summary>Marks a two-number field as a range between the given bounds, for the authoring tools.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class Vector2Range : Attribute
{
    public Vector2Range()
    {
    }

    public Vector2Range(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public float Min { get; }

    public float Max { get; }
}
