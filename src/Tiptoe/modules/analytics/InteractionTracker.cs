using Tiptoe.Engine;

namespace VunoLibs.Modules;

/// <summary>
/// A component that, while enabled, counts every finger that touches down (a moving finger is not idle), or a
/// mouse press when no finger is down. It starts disabled.
/// </summary>
public abstract class InteractionTracker : Behaviour
{
    private float _lastInteractionTime;
    private float _idleSeconds;
    private int _idleCount;
    private int _tapCount;

    public float LastInteractionTime => _lastInteractionTime;

    public float IdleSeconds => _idleSeconds;

    public int IdleCount => _idleCount;

    public int TapCount => _tapCount;

    private float Now => (float)World.Clock.RealtimeSinceStartup;

    /// <summary>Resets the values and starts tracking.</summary>
    public void Activate()
    {
        _tapCount = 0;
        _lastInteractionTime = Now;
        _idleSeconds = 0f;
        _idleCount = 0;
        Enabled = true;
    }

    /// <summary>Stops tracking; the values stay readable.</summary>
    public void Deactivate() => Enabled = false;

    public void ProcessClick() => IdleRule.Count(Now, ref _lastInteractionTime, ref _idleSeconds, ref _idleCount, ref _tapCount);

    protected override void Awake() => Enabled = false;

    protected override void Step()
    {
        var input = World.Input;
        if (input.TouchCount > 0)
        {
            for (var i = 0; i < input.TouchCount; i++)
            {
                var phase = input.GetTouch(i).Phase;
                if (phase == TouchPhase.Began)
                {
                    ProcessClick();
                }
                else if (phase == TouchPhase.Moved)
                {
                    _lastInteractionTime = Now;
                }
            }
        }
        else if (input.MousePressedThisFrame)
        {
            ProcessClick();
        }
    }
}
