using System.Numerics;
using Tiptoe.Engine;

namespace SkyVoyage;

/// <summary>A drop place of the candy rain: where candies enter, and how long until the place is free again.</summary>
public sealed class DataSpawnPoint
{
    public Vector2 p1;

    public Vector2 p2;

    public float h;

    public float time;

    public float minSpeedY;

    public float maxSpeedY;

    public static DataSpawnPoint Create(Vector2 p1) => new() { p1 = p1, time = 0f };

    public static DataSpawnPoint Create(Vector2 p1, float minSpeedY, float maxSpeedY) =>
        new() { p1 = p1, minSpeedY = minSpeedY, maxSpeedY = maxSpeedY, time = 0f };

    public static DataSpawnPoint Create(Vector2 p1, Vector2 p2) => new() { p1 = p1, p2 = p2, h = Vector2.Distance(p1, p2), time = 0f };

    public float GetSpeedScale() => EngineRandom.Range(minSpeedY, maxSpeedY);

    public void EnterFrame(float deltaTime)
    {
        if (time > 0f)
        {
            time -= deltaTime;
        }
    }
}
