using System.Numerics;
using Tiptoe.Engine;

namespace SkyVoyage;

/// <summary>One candy of the rain: it falls faster and faster, swinging about its view axis.</summary>
public sealed class ItemCandy : Behaviour
{
    public SpriteRenderer? SR;

    public float powerRotation = 25f;

    public float speedRotation = 3f;

    public float gravityY = -0.01f;

    public bool active;

    private Vector3 _rotation;

    private Vector3 _position;

    private float _accelerationY;

    private float _timeValue;

    public void Activate(Sprite? sp, Vector3 p)
    {
        SceneObject.SetActive(true);
        if (SR is not null)
        {
            SR.Sprite = sp;
        }

        _timeValue = EngineRandom.Range(0f, 4.5f);
        _accelerationY = 0f;
        _position = p;
        Transform.Position = p;
        _rotation = new Vector3(0f, 0f, powerRotation * MathF.Sin(_timeValue));
        Tilt();
        Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        active = true;
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        active = false;
    }

    // The frame rate the fall's values were tuned at: the fall step is scaled by the frame's share of it, so a
    // candy falls as fast at 30 or 144 frames a second as at 60.
    private const float TunedFrameRate = 60f;

    public void EnterFrame()
    {
        if (!active)
        {
            return;
        }

        var dt = World.Clock.DeltaTime;
        _timeValue += dt * speedRotation;
        _rotation.Z = powerRotation * MathF.Sin(_timeValue);
        Tilt();
        _accelerationY += gravityY * dt;
        _position.Y += _accelerationY * dt * TunedFrameRate;
        Transform.Position = _position;
    }

    private void Tilt()
    {
        var target = SR is not null ? SR.Transform : Transform;
        target.LocalEulerAngles = _rotation;
    }
}
