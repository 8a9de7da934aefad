namespace VunoLibs.Components;

/// <summary>One place along the bottom edge balloons start from, blocked for a while after a launch near it.</summary>
public sealed class SpawnPoint
{
    public float XPosition { get; set; }

    /// <summary>Seconds it stays blocked; free at 0 or less.</summary>
    public float time { get; set; }

    public static SpawnPoint Create(float x) => new() { XPosition = x, time = 0f };

    public void EnterFrame(float deltaTime)
    {
        if (time > 0f)
        {
            time -= deltaTime;
        }
    }

    public void Reset() => time = 0f;
}
