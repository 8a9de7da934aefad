using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Drifts its clouds one way while it is enabled (<see cref="Move"/>) and holds them still while it is not (<see cref="Stop"/>).</summary>
public class CloudsContainer : Behaviour
{
    public Direction _direction { get; set; }

    public ItemCloud?[] _clouds { get; set; } = [];

    /// <summary>Stops the drift and gives every cloud the container's direction and its bounds.</summary>
    public void Init()
    {
        Enabled = false;
        foreach (var cloud in _clouds)
        {
            if (EngineObject.IsAlive(cloud))
            {
                cloud!.Init(_direction);
            }
        }
    }

    public void Move() => Enabled = true;

    public void Stop() => Enabled = false;

    protected override void Step()
    {
        foreach (var cloud in _clouds)
        {
            if (EngineObject.IsAlive(cloud))
            {
                cloud!.Move();
            }
        }
    }
}
