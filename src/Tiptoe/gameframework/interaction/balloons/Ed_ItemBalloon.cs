/*
 * Takes one balloon through idle, flying, popping and pop-finished. Activate places it and starts
 * the flight; EnterFrame then moves it or, after Blow, counts down the pop. The end of the pop is
 * merely reported through State, and the owner must call Hide to make the balloon idle again. _t
 * has two meanings: the phase of swing and tilt in flight, and the seconds left while popping.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Audio;

namespace EducationalBalloons;

/// <summary>
/// One balloon of the reward shower: it rises with a gentle swing and tilt from its launch point, and when popped
/// hides its body, bursts into particles and plays its pop sound. Its system moves it every frame.
/// </summary>
public sealed class Ed_ItemBalloon : Behaviour
{
    public const int StateIdle = 0;

    public const int StateFlying = 1;

    public const int StatePopping = 2;

    public const int StatePopFinished = 3;

    private const float PopSeconds = 2f;

    private const float _rotationPower = 10f;

    private const float _rotationSpeed = 1.3f;

    private const float _swingPower = 1f;

    private const float _swingSpeed = 0.5f;

    public BalloonType type;

    public string audioClip = string.Empty;

    public ItemParticleSystem? PS_Blow;

    public SceneObject? GO_Content;

    public SpriteRenderer? SR_Body;

    public SpriteRenderer? SR_Icon;

    public Collider2D? colliderBalloon;

    public bool setParticleColor;

    public ItemSpriteSizer? _iconSpriteSizer;

    private Vector3 _initialPosition;

    private float _speedX;

    private float _speedY;

    private int _state;

    private Vector2 _currentPosition;

    private float _t;

    private float _defaultX;

    private float _defaultY;

    public int State => _state;

    public void Activate(Vector2 position, float speed, int direction = 1)
    {
        SetCollider(true);
        // Read before the move, so ResetPosition returns the balloon to where it stood before its
        // latest launch.
        _initialPosition = Transform.Position;
        _currentPosition = position;
        // A random phase keeps balloons launched together from swinging in step.
        _t = EngineRandom.Range(0f, 2f);
        _defaultX = position.X;
        _defaultY = position.Y;
        // The swing applies from the start, so the first EnterFrame does not jerk the balloon
        // sideways.
        _currentPosition.X = _defaultX + (_swingPower * MathF.Sin(_swingSpeed * _t));
        Transform.LocalPosition = new Vector3(_currentPosition.X, position.Y, 0f);
        Tilt();
        SceneObject.SetActive(true);
        // Undoes what Blow switched off, since a balloon is used again after a pop.
        GO_Content?.SetActive(true);
        PS_Blow?.Hide();
        Transform.LocalScale = Vector3.One * EngineRandom.Range(0.92f, 1f);
        _speedX = speed;
        _speedY = speed;
        _state = StateFlying;
    }

    /// <summary>Motion 1 rises with a sideways swing; motion 2 drifts left with an up-and-down swing.</summary>
    public void EnterFrame(int motion, float speedScale = 1f)
    {
        var dt = World.Clock.DeltaTime;
        if (_state == StatePopping)
        {
            _t -= dt;
            if (_t <= 0f)
            {
                _state = StatePopFinished;
            }

            return;
        }

        if (_state != StateFlying)
        {
            return;
        }

        // The swing speed enters twice: _t gains 0.5 a second and the angle is half of _t, so a
        // full swing takes about 25 seconds.
        _t += dt * _swingSpeed;
        var a = _swingSpeed * _t;
        if (motion == 2)
        {
            _currentPosition.Y = _defaultY + (_swingPower * MathF.Sin(a));
            _currentPosition.X -= _speedX * dt;
        }
        else
        {
            _currentPosition.X = _defaultX + (_swingPower * MathF.Sin(a));
            _currentPosition.Y += _speedY * dt * speedScale;
        }

        Transform.LocalPosition = new Vector3(_currentPosition, 0f);
        Tilt();
    }

    public void Blow()
    {
        // Leaving the flying state stops the rise, so the burst stays where the balloon was hit.
        _state = StatePopping;
        _t = PopSeconds;
        // Hides the content and not the whole object, which stays active for the burst until Hide
        // is called.
        GO_Content?.SetActive(false);
        SetCollider(false);
        PS_Blow?.Play();
        ManagerSounds.PlayEffect(audioClip);
    }

    public void Hide()
    {
        SetCollider(false);
        SceneObject.SetActive(false);
        _state = StateIdle;
    }

    public void ResetPosition() => Transform.Position = _initialPosition;

    public void SetBodyData(Color color)
    {
        if (SR_Body is not null)
        {
            SR_Body.Color = color;
        }

        if (setParticleColor && PS_Blow is not null)
        {
            PS_Blow.SetColor(color);
        }
    }

    public void SetBalloonIcon(Sprite? sprite)
    {
        if (SR_Icon is not null)
        {
            SR_Icon.Sprite = sprite;
        }
    }

    public void SetBalloonIconWithSizer(Sprite? sprite)
    {
        if (_iconSpriteSizer is null || SR_Icon is null)
        {
            return;
        }

        // The sizer shows the picture instead, so the plain icon is hidden to avoid showing both.
        SR_Icon.SceneObject.SetActive(false);
        _iconSpriteSizer.SetSprite(sprite);
        _iconSpriteSizer.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Lasts until the next launch by a system with sounds of its own, which then replaces it.
    /// </summary>
    public void SetBalloonPopSounds(string? soundName) => audioClip = soundName ?? string.Empty;

    /// <summary>
    /// Swings between -10 and 10 degrees.
    /// </summary>
    private void Tilt() => Transform.LocalEulerAngles = new Vector3(0f, 0f, _rotationPower * MathF.Sin(_t * _rotationSpeed));

    private void SetCollider(bool on)
    {
        if (colliderBalloon is not null)
        {
            colliderBalloon.Enabled = on;
        }
    }
}
