namespace EducationalBalloons;

/// <summary>One spawn slot of the balloon shower: its local x and how long it stays blocked.</summary>
[Serializable]
public sealed class Ed_SpawnPoint
{
    public float XPosition;

    public float time;

    public static Ed_SpawnPoint Create(float x) => new() { XPosition = x, time = 0f };

    public void EnterFrame(float deltaTime)
    {
        if (time > 0f)
        {
            time -= deltaTime;
        }
    }
}
