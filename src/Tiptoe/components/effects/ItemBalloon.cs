/*
 * Runs one balloon through idle, rising, popped and finished. Activate places it and starts the
 * rise, EnterFrame advances it once per call, Blow starts the popped linger, and Hide returns it
 * to idle. The owner has to call EnterFrame each frame and watch State, since a finished balloon
 * does not hide itself. The field _t is shared: it is the swing phase while rising and the
 * remaining linger time once popped.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace VunoLibs.Components;

/// <summary>
/// One pooled balloon: rises with a sideways swing and a gentle rocking, pops (body off, effect and sound) and
/// lingers while its effect plays, then waits in the pool. Its spawner steps it; it has no step of its own.
/// </summary>
public sealed class ItemBalloon : Behaviour
{
    /// <summary>Seconds a popped balloon lingers before it is recycled.</summary>
    public const float PoppedSeconds = 2f;

    private int _state;
    private Vector2 _currentPosition;
    private float _t;
    private float _defaultX;
    private float _defaultY;
    private float _speedX;
    private float _speedY;
    private Vector3 _initialPosition;

    public BalloonType type { get; set; }

    public SfxClip? audioClip { get; set; }

    public ItemParticleSystem? PS_Blow { get; set; }

    public SceneObject? GO_Content { get; set; }

    public SpriteRenderer? SR_Body { get; set; }

    public SpriteRenderer? SR_Icon { get; set; }

    public Collider2D? colliderBalloon { get; set; }

    public bool setParticleColor { get; set; }

    public ItemSpriteSizer? _iconSpriteSizer { get; set; }

    public Vector2 _scaleRandom { get; set; } = new(0.92f, 1f);

    public float _rotationPower { get; set; } = 10f;

    public float _rotationSpeed { get; set; } = 1.3f;

    public float _swingPower { get; set; } = 1f;

    public float _swingSpeed { get; set; } = 0.5f;

    /// <summary>0 idle, 1 rising, 2 popped, 3 finished.</summary>
    public int State => _state;

    public float Speed => _speedY;

    /// <summary>Its resting place: the world position it had when it was last launched.</summary>
    public Vector3 InitialPosition => _initialPosition;

    public void Activate(Vector3 localPosition, float initialScale, float speed)
    {
        if (IsAlive(colliderBalloon))
        {
            colliderBalloon!.Enabled = true;
        }

        // Has to be read before the launch position is written below, because Hide moves the
        // balloon back to this place.
        _initialPosition = Transform.Position;
        _currentPosition = new Vector2(localPosition.X, localPosition.Y);
        _defaultX = localPosition.X;
        _defaultY = localPosition.Y;
        // A random starting phase in the range 0 to just under 2, so balloons launched together do
        // not swing in step.
        _t = EngineRandom.Value * 2f;
        if (_t >= 2f)
        {
            _t = 0f;
        }

        _currentPosition.X = _defaultX + (_swingPower * MathF.Sin(_t * _swingSpeed));
        Transform.LocalPosition = new Vector3(_currentPosition, 0f);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, _rotationPower * MathF.Sin(_t * _rotationSpeed));
        SceneObject.SetActive(true);
        if (IsAlive(GO_Content))
        {
            GO_Content!.SetActive(true);
        }

        if (IsAlive(PS_Blow))
        {
            PS_Blow!.Hide();
        }

        // Varies the size a little from launch to launch: with the default range an initial scale
        // of 1 ends up between 0.92 and 1.
        var factor = EngineRandom.Range(_scaleRandom.X, _scaleRandom.Y);
        var s = initialScale * factor;
        Transform.LocalScale = new Vector3(s, s, s);
        _speedX = speed;
        _speedY = speed;
        _state = 1;
    }

    /// <summary>One step: rising moves it along the direction (1 up, 2 leftwards); popped counts its linger down.</summary>
    public void EnterFrame(int direction)
    {
        var dt = World.Clock.DeltaTime;
        if (_state == 1)
        {
            // The swing speed is applied here and again inside the sine, so the sideways rate goes
            // with its square: the default 0.5 gives 0.25 radians a second, about 25 seconds a
            // swing. The rocking rate is _swingSpeed times _rotationSpeed, 0.65 by default.
            _t += dt * _swingSpeed;
            UpdatePosition(direction, dt);
            Transform.LocalPosition = new Vector3(_currentPosition, 0f);
            Transform.LocalEulerAngles = new Vector3(0f, 0f, _rotationPower * MathF.Sin(_t * _rotationSpeed));
        }
        else if (_state == 2)
        {
            _t -= dt;
            if (_t <= 0f)
            {
                _state = 3;
            }
        }
    }

    /// <summary>
    /// Switches off the content and the collider but leaves the balloon's own object active, so the
    /// effect can play while EnterFrame counts the linger down. Without a live effect the balloon
    /// still lingers for PoppedSeconds.
    /// </summary>
    public void Blow(bool playPopSound)
    {
        _state = 2;
        _t = PoppedSeconds;
        if (IsAlive(GO_Content))
        {
            GO_Content!.SetActive(false);
        }

        if (IsAlive(colliderBalloon))
        {
            colliderBalloon!.Enabled = false;
        }

        if (IsAlive(PS_Blow))
        {
            PS_Blow!.Play();
        }

        if (playPopSound)
        {
            VunoAudioPlayer.PlayOneShot(audioClip);
        }
    }

    /// <summary>
    /// Ends any state at once, including a linger that is still running, and puts the balloon back
    /// at its stored position.
    /// </summary>
    public void Hide()
    {
        if (IsAlive(colliderBalloon))
        {
            colliderBalloon!.Enabled = false;
        }

        SceneObject.SetActive(false);
        _speedX = 0f;
        _speedY = 0f;
        _state = 0;
        _t = 0f;
        ResetPosition();
    }

    public void ResetPosition() => Transform.Position = _initialPosition;

    public void SetBodyData(Color color)
    {
        if (IsAlive(SR_Body))
        {
            SR_Body!.Color = color;
        }

        if (setParticleColor && IsAlive(PS_Blow))
        {
            PS_Blow!.SetColor(color);
        }
    }

    public void SetBalloonIcon(Sprite? sprite)
    {
        if (IsAlive(SR_Icon))
        {
            SR_Icon!.Sprite = sprite;
        }
    }

    /// <summary>
    /// Shows the picture through the sizer in place of the plain icon, and changes nothing unless
    /// both are alive. The sizer's object is activated last, so it ends up visible even if it is
    /// the icon's own object.
    /// </summary>
    public void SetBalloonIconWithSizer(Sprite? sprite)
    {
        if (!IsAlive(_iconSpriteSizer) || !IsAlive(SR_Icon))
        {
            return;
        }

        SR_Icon!.SceneObject.SetActive(false);
        _iconSpriteSizer!.SetSprite(sprite);
        _iconSpriteSizer.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Lasts until the next launch by BalloonSystem, which draws a new clip whenever its sound list
    /// is not empty.
    /// </summary>
    public void SetBalloonPopSounds(SfxClip? clip) => audioClip = clip;

    /// <summary>
    /// Direction 1 climbs in y and swings in x around the launch x; direction 2 moves toward
    /// smaller x and swings in y around the launch y. With another value the position stays put and
    /// only the rocking goes on.
    /// </summary>
    private void UpdatePosition(int direction, float dt)
    {
        if (direction == 1)
        {
            _currentPosition.X = _defaultX + (_swingPower * MathF.Sin(_swingSpeed * _t));
            _currentPosition.Y += _speedY * dt;
        }
        else if (direction == 2)
        {
            _currentPosition.Y = _defaultY + (_swingPower * MathF.Sin(_swingSpeed * _t));
            _currentPosition.X -= _speedX * dt;
        }
    }
}
