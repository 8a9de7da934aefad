using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>A cloud of the cloud system: it drifts from where it is activated and is recycled by the system at the exit point.</summary>
public class ItemCloudV : Behaviour
{
    // Fades of the cloud colour take this long.
    private const float ColorSeconds = 0.8f;

    /// <summary>The cloud's picture, with its sprite renderer.</summary>
    public Transform? TR { get; set; }

    public float speed { get; set; }

    public float _defSpeed { get; set; }

    /// <summary>-1 toward smaller x, 1 toward larger.</summary>
    public int direction { get; set; } = -1;

    public Vector3 position { get; set; }

    public bool active { get; set; }

    public Vector3 defaultPosition { get; set; }

    public bool _ShouldRescale { get; set; } = true;

    public SpriteRenderer? _renderer { get; set; }

    public float _speed { get; set; } = 0.1f;

    public Direction _direction { get; set; }

    public Vector3 _rightBoundPos { get; set; }

    public Vector3 _leftBoundPos { get; set; }

    public void Init() => _renderer ??= Renderer();

    /// <summary>As a container cloud: bounds just off the screen's two edges, at its height.</summary>
    public void Init(Direction direction)
    {
        _direction = direction;
        Init();
        if (CloudDrift.TryBounds(this, _renderer, out var left, out var right))
        {
            _leftBoundPos = left;
            _rightBoundPos = right;
        }
    }

    /// <summary>As a container cloud's frame: drift, and come back in at the other bound once past the one it drifts toward.</summary>
    public void Move()
    {
        Transform.Position = CloudDrift.Step(Transform.Position, _direction, World.Clock.DeltaTime * _speed, _leftBoundPos, _rightBoundPos);
    }

    public void Activate(Vector3 newPosition, float newSpeed, int newDirection)
    {
        position = newPosition;
        Transform.LocalPosition = newPosition;
        SceneObject.SetActive(true);
        _defSpeed = newSpeed;
        direction = newDirection;
        active = true;
        if (_ShouldRescale)
        {
            speed = newSpeed;
            if (TR is not null)
            {
                TR.LocalScale = Vector3.One * EngineRandom.Range(1f, 1.3f);
            }
        }
        else if (speed == 0f)
        {
            speed = newSpeed;
        }
    }

    public void Hide()
    {
        active = false;
        SceneObject.SetActive(false);
    }

    public void SetColor(bool animate, Color color)
    {
        var renderer = _renderer ??= Renderer();
        if (!EngineObject.IsAlive(renderer))
        {
            return;
        }

        Tweening.Kill(renderer);
        if (animate)
        {
            renderer!.TweenColor(color, ColorSeconds);
        }
        else
        {
            renderer!.Color = color;
        }
    }

    public void SetSprite(Sprite? sprite)
    {
        var renderer = _renderer ??= Renderer();
        if (EngineObject.IsAlive(renderer))
        {
            renderer!.Sprite = sprite;
        }
    }

    /// <summary>The system's speed change: multiplied, or back to the drawn speed at exactly 1.</summary>
    public void SpeedMultiplier(float multiplier) => speed = multiplier == 1f ? _defSpeed : speed * multiplier;

    /// <summary>One frame of the system's drift, in local units.</summary>
    public void EnterFrame()
    {
        var p = Transform.LocalPosition;
        p.X += speed * direction * World.Clock.DeltaTime;
        Transform.LocalPosition = p;
    }

    private SpriteRenderer? Renderer() => TR?.SceneObject.GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>(true);
}
