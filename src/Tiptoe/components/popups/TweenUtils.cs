using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Wobbles of a transform, and stopping every tween under a transform.</summary>
public static class TweenUtils
{
    /// <summary>
    /// Moves the local position out by a random offset of up to (maxX, maxY) and back, in <paramref name="time"/>
    /// seconds; when looping, again with new offsets until the transform's tweens are killed.
    /// </summary>
    public static void ShakePositionXY(Transform transform, float maxX, float maxY, float time, bool looping)
    {
        if (transform is null || transform.IsDestroyed)
        {
            return;
        }

        new Wobble(transform, maxX, maxY, time, looping, rotation: false).Start();
    }

    /// <summary>The same wobble on the local rotation (Euler degrees), turning the shortest way.</summary>
    public static void ShakeRotationXY(Transform transform, float maxX, float maxY, float time, bool looping)
    {
        if (transform is null || transform.IsDestroyed)
        {
            return;
        }

        new Wobble(transform, maxX, maxY, time, looping, rotation: true).Start();
    }

    /// <summary>Kills, without completing them, the tweens of the transform itself and of every active descendant.</summary>
    public static void KillChildTweens(Transform transform)
    {
        if (transform is null || transform.IsDestroyed)
        {
            return;
        }

        Tweening.Kill(transform);
        KillBelow(transform);
    }

    private static void KillBelow(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            Tweening.Kill(child);
            KillBelow(child);
        }
    }

    /// <summary>One shake: out, back, exactly home, and again while looping. Its callbacks are made once.</summary>
    private sealed class Wobble
    {
        private readonly Transform _transform;
        private readonly float _maxX;
        private readonly float _maxY;
        private readonly float _half;
        private readonly bool _looping;
        private readonly bool _rotation;
        private readonly Vector3 _home;
        private readonly Action _goBack;
        private readonly Action _arrived;

        public Wobble(Transform transform, float maxX, float maxY, float time, bool looping, bool rotation)
        {
            _transform = transform;
            _maxX = maxX;
            _maxY = maxY;
            _half = time / 2f;
            _looping = looping;
            _rotation = rotation;
            _home = rotation ? Normalized(transform.LocalEulerAngles) : transform.LocalPosition;
            _goBack = GoBack;
            _arrived = Arrived;
        }

        public void Start()
        {
            var offset = new Vector3(EngineRandom.Range(0f, _maxX), EngineRandom.Range(0f, _maxY), 0f);
            Move(_home + offset).OnComplete(_goBack);
        }

        private static Vector3 Normalized(Vector3 euler) => new(Wrap(euler.X), Wrap(euler.Y), Wrap(euler.Z));

        private static float Wrap(float degrees)
        {
            var d = degrees % 360f;
            return d < 0f ? d + 360f : d;
        }

        private Tween Move(Vector3 to) =>
            _rotation ? _transform.TweenLocalRotate(to, _half, RotationMode.Shortest) : _transform.TweenLocalMove(to, _half);

        private void GoBack()
        {
            if (!_transform.IsDestroyed)
            {
                Move(_home).OnComplete(_arrived);
            }
        }

        private void Arrived()
        {
            if (_transform.IsDestroyed)
            {
                return;
            }

            if (_rotation)
            {
                _transform.LocalEulerAngles = _home;
            }
            else
            {
                _transform.LocalPosition = _home;
            }

            if (_looping)
            {
                Start();
            }
        }
    }
}
