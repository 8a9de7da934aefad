using Tiptoe.Engine;

namespace EducationalBalloons;

/// <summary>A countdown that draws its length at random between two bounds each time it is reset.</summary>
[Serializable]
public sealed class Ed_DataTimer
{
    public string timerID = string.Empty;

    public float TimeMin;

    public float TimeMax;

    public float _timeValue;

    public bool Done => _timeValue <= 0f;

    public void Reset(float scale = 1f) => _timeValue = EngineRandom.Range(TimeMin * scale, TimeMax * scale);

    public void EnterFrame(float deltaTime) => _timeValue -= deltaTime;
}
