namespace Tiptoe.Engine;

/// <summary>
/// The state a layer is in. <see cref="NormalizedTime"/> counts clip lengths played since the state began (1.5 is
/// halfway through the second pass of a looping clip; it goes past 1 for a clip that holds its last frame).
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, int Id, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>No state (no graph, or no such layer).</summary>
    public static readonly AnimatorStateInfo None = new(string.Empty, 0, 0f, 0f, 0f, false);

    public bool IsName(string name) => Name == name;
}
