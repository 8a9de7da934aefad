using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>A random interval: each reset draws a wait between the two bounds, which then counts down by frame time.</summary>
public sealed class DataTimer
{
    public string timerID { get; set; } = string.Empty;

    public float TimeMin { get; set; }

    public float TimeMax { get; set; }

    public float _timeValue { get; set; }

    public bool Done => _timeValue <= 0f;

    public void Reset(float scale = 1f) => _timeValue = EngineRandom.Range(TimeMin * scale, TimeMax * scale);

    public void EnterFrame(float deltaTime) => _timeValue -= deltaTime;
}
