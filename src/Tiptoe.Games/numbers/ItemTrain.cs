using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Numbers;

/// <summary>
/// The train of count forward: it rolls in from beyond the right edge of the view with smoke, turning wheels and
/// bobbing wagons, stops, and later leaves beyond the left edge. The edges come from the main camera, so the train
/// starts and ends out of sight whatever the window's shape.
/// </summary>
public class ItemTrain : Behaviour
{
    /// <summary>How far beyond the view's edge the train waits and ends, in world units.</summary>
    public const float OffScreenMargin = 16f;
    public const float SettleSeconds = 0.5f;

    public List<ItemWagon> _wagonList = new();

    public List<Transform> _wheelListTR = new();

    public ItemParticleSystem? _smokeParticle;

    public Vector3 _defPos;

    /// <summary>How far the train reaches to the right of its own position, in its own units: its last wagon's tail.</summary>
    public float _reach;

    /// <summary>That reach in world units, as the train stands at <see cref="Init"/>.</summary>
    public float _length;

    public List<ItemWagon> GetWagonList => _wagonList;

    public void Init()
    {
        _defPos = Transform.Position;
        _length = Transform.TransformPoint(new Vector3(_reach, 0f, 0f)).X - _defPos.X;
        foreach (var wagon in _wagonList)
        {
            wagon.Init();
        }
    }

    public void GoOffScene()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(ViewEdge(true) + OffScreenMargin, p.Y, 0f);
    }

    public void EnterScene(float time, Ease easing, float wheelRotationTime, float wagonFloatTime)
    {
        SceneObject.SetActive(true);
        AnimateTrain(_defPos, time, easing, () =>
        {
            foreach (var wagon in _wagonList)
            {
                wagon.StopFloating(true, SettleSeconds);
            }

            StopWheels(true, wheelRotationTime);
        });
    }

    public void ExitScene(float time, Ease easing)
    {
        var p = Transform.Position;
        var x = ViewEdge(false) - OffScreenMargin - _length;
        AnimateTrain(new Vector3(x, p.Y, 0f), time, easing, () =>
        {
            foreach (var wagon in _wagonList)
            {
                wagon.StopFloating(false, 0f);
            }

            StopWheels(false, 0f);
            SceneObject.SetActive(false);
        });
    }

    public void AnimateTrain(Vector3 position, float time, Ease easing, Action? afterStep)
    {
        Transform.TweenMove(position, time).SetEase(easing).OnComplete(() =>
        {
            ActivateSmokeParticle(false);
            afterStep?.Invoke();
        });
    }

    public void BeforeMovingTrain(float wagonFloatTime, Ease wagonSingleFloatEase, float singleWheelRotationTime, Ease singleWheelRotationEase)
    {
        ActivateSmokeParticle(true);
        RotateWheels(singleWheelRotationTime, singleWheelRotationEase);
        foreach (var wagon in _wagonList)
        {
            wagon.FloatWagon(wagonFloatTime, wagonSingleFloatEase);
        }
    }

    public void RotateWheels(float rotationTime, Ease ease)
    {
        foreach (var wheel in _wheelListTR)
        {
            Tweening.Kill(wheel);
            var z = wheel.LocalEulerAngles.Z;
            wheel.TweenLocalRotateZ(z - 360f, rotationTime, RotationMode.FullTurns).SetEase(ease).SetLoops(-1, LoopType.Incremental);
        }
    }

    public void StopWheels(bool anim, float rotationTime)
    {
        foreach (var wheel in _wheelListTR)
        {
            Tweening.Kill(wheel);
            if (anim)
            {
                wheel.TweenLocalRotateZ(0f, rotationTime);
            }
            else
            {
                wheel.LocalRotation = Quaternion.Identity;
            }
        }
    }

    public void AnimateWagons(bool animate, bool useAnim, float wagonFloatTime, Ease wagonSingleFloatEase)
    {
        foreach (var wagon in _wagonList)
        {
            if (animate)
            {
                wagon.FloatWagon(wagonFloatTime, wagonSingleFloatEase);
            }
            else
            {
                wagon.StopFloating(useAnim, SettleSeconds);
            }
        }
    }

    public void ActivateSmokeParticle(bool on)
    {
        if (!IsAlive(_smokeParticle))
        {
            return;
        }

        if (on)
        {
            _smokeParticle!.Play();
        }
        else
        {
            _smokeParticle!.Stop(false);
            _smokeParticle.Hide();
        }
    }

    /// <summary>The world x of the view's right or left edge through the main camera; around the train without one.</summary>
    private float ViewEdge(bool right)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return _defPos.X;
        }

        var screen = World.Screen;
        var edge = camera.ScreenToWorldPoint(new Vector2(right ? screen.Width + 1f : -1f, 0f));
        return edge.X;
    }
}
