/*
 * Sends pooled balloons up from a row of spawn points computed from the camera's view. Activate
 * builds the row and starts spawning; Step then handles touches, balloon movement and recycling,
 * one-by-one popping and finally spawning, in that order. The activation state decides how far
 * Step gets. The pool, arrayBalloonLibs, has to be filled by the owner, since Launch draws from it
 * and gives up when it is empty. Each timed launch blocks its spawn point and the neighbours for a
 * while.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace VunoLibs.Components;

/// <summary>
/// Celebration balloons: a fixed pool sent up from spawn points spread along the bottom edge, popped by a finger
/// that moves over them, and recycled once they leave the top. Nothing is made or thrown away while it runs.
/// Positions are local to the spawner, whose space is expected centred under an orthographic camera.
/// </summary>
public sealed class BalloonSystem : Behaviour
{
    /// <summary>The layout's reference orthographic size.</summary>
    public const float ReferenceOrthographicSize = 7.68f;

    private static readonly float[] TimeFills = [0.2f, 0.5f, 1.0f, 0.5f, 0.2f];

    private readonly Collider2D[] _hitResults = new Collider2D[10];
    private readonly List<ItemBalloon> _arrayBalloonLive = new();
    private readonly List<ItemBalloon> _arrayBalloonsToBlow = new();
    private readonly LineSolver _blockFactor = new(0.2777778f, -1.3333334f);
    private BalloonSystemState _activationState = BalloonSystemState.Hidden;
    private SpawnPoint[] _arraySpawnPoints = [];
    /// <summary>
    /// Index of the spawn point held for the next launch, or -1 when none is held; it is kept
    /// across frames until a launch succeeds.
    /// </summary>
    private int _freeIndex = -1;
    private Vector2 _wp;
    private bool _isInitialized;
    private float _delayBetweenBlows;
    private float _blowUpTimer;

    public Camera? mainCamera { get; set; }

    /// <summary>
    /// Counts finger pops since the last Activate; pops made by BlowOnByOneAllAndDisable are not
    /// included.
    /// </summary>
    public int poppedBalloonCount { get; private set; }

    public float speedMin { get; set; } = 2f;

    public float speedMax { get; set; } = 3f;

    public DataTimer spawnTimer { get; set; } = new() { TimeMin = 0.3f, TimeMax = 0.6f };

    public List<SfxClip?> _balloonPopSounds { get; set; } =
        [SoundContent.Effect("fx_balloons1"), SoundContent.Effect("fx_balloons2"), SoundContent.Effect("fx_balloons3")];

    public Color[] arrayColors { get; set; } = [Color.White];

    public KeyframeCurve spawnCurve { get; set; } = KeyframeCurve.Constant(0f, 1f, 1f);

    /// <summary>The pool of idle balloons.</summary>
    public List<ItemBalloon> arrayBalloonLibs { get; set; } = new();

    public bool UserBunchSpawn { get; set; } = true;

    public float _distanceBetweenBalloons { get; set; } = 1.6f;

    public float _edgeOffsetValue { get; set; }

    /// <summary>Draws per frame when looking for a free spawn point, 1 to 10.</summary>
    public int _balloonRandomRepeatCount { get; set; } = 1;

    public BalloonSystemState ActivationState => _activationState;

    public IReadOnlyList<SpawnPoint> arraySpawnPoints => _arraySpawnPoints;

    public IReadOnlyList<ItemBalloon> LiveBalloons => _arrayBalloonLive;

    public int FreeIndex => _freeIndex;

    public static float Remap(float from, float fromMin, float fromMax, float toMin, float toMax) =>
        toMin + ((from - fromMin) / (fromMax - fromMin) * (toMax - toMin));

    public static float GetNormalizedPosition(float value, float relative, float min, float max) => Math.Clamp(value / relative, min, max);

    public void Activate()
    {
        InitializeBalloonSystem();
        poppedBalloonCount = 0;
        // The row may just have been rebuilt with fewer points, so an index held from an earlier
        // run could be out of range.
        _freeIndex = -1;
        SceneObject.SetActive(true);
        _activationState = BalloonSystemState.Active;
        if (UserBunchSpawn)
        {
            CreateBunch();
        }
    }

    /// <summary>
    /// Stops new launches only: Step still moves, pops and recycles the balloons in the air.
    /// </summary>
    public void DisableSpawn() => _activationState = BalloonSystemState.Disabled;

    /// <summary>
    /// Takes a snapshot of the balloons rising now and leaves the popping to Step, one each time
    /// the delay has been exceeded; the first waits that long too. Balloons already popped are left
    /// out, since a second Blow would restart their linger.
    /// </summary>
    public void BlowOnByOneAllAndDisable(float delayBetweenBlows)
    {
        _delayBetweenBlows = delayBetweenBlows;
        _activationState = BalloonSystemState.BlowAllAndDisable;
        _arrayBalloonsToBlow.Clear();
        _blowUpTimer = 0f;
        for (var i = 0; i < _arrayBalloonLive.Count; i++)
        {
            if (_arrayBalloonLive[i].State == 1)
            {
                _arrayBalloonsToBlow.Add(_arrayBalloonLive[i]);
            }
        }
    }

    public void Hide()
    {
        _activationState = BalloonSystemState.Hidden;
        SceneObject.SetActive(false);
        for (var i = _arrayBalloonLive.Count - 1; i >= 0; i--)
        {
            BalloonBack(_arrayBalloonLive[i]);
        }
    }

    public void ResetAllBalloonPositions()
    {
        for (var i = 0; i < arrayBalloonLibs.Count; i++)
        {
            arrayBalloonLibs[i].ResetPosition();
        }

        for (var i = 0; i < _arraySpawnPoints.Length; i++)
        {
            _arraySpawnPoints[i].Reset();
        }

        spawnTimer.Reset();
    }

    public Camera? GetMainCamera() => IsAlive(mainCamera) ? mainCamera : Camera.Main;

    /// <summary>
    /// Full width and height of the view in world units: size 7.68 on a 4:3 screen gives 20.48 by
    /// 15.36. Without a camera the result is zero.
    /// </summary>
    public Vector2 GetScreenBounds()
    {
        var camera = GetMainCamera();
        if (camera is null)
        {
            return Vector2.Zero;
        }

        var size = ScreenUtils.GetScreenSize(camera);
        var aspect = size.Y > 0f ? size.X / size.Y : 0f;
        return new Vector2(2f * camera.OrthographicSize * aspect, 2f * camera.OrthographicSize);
    }

    public Bounds GetBounds() => new(Vector3.Zero, new Vector3(GetScreenBounds(), 0f));

    public float GetBalloonScale() => (GetMainCamera()?.OrthographicSize ?? ReferenceOrthographicSize) / ReferenceOrthographicSize;

    /// <summary>
    /// Lays out the spawn points for the current camera. Without a camera it returns early and
    /// keeps any earlier row; on a first call _isInitialized then stays false, so Step does
    /// nothing.
    /// </summary>
    public void InitializeBalloonSystem()
    {
        SceneObject.SetActive(true);
        var camera = GetMainCamera();
        if (camera is null)
        {
            EngineLog.Error("Main camera is not set", this);
            return;
        }

        var screen = ScreenUtils.GetScreenSize(camera);
        var halfWidth = camera.ScreenToWorldPoint(screen).X - camera.Transform.Position.X;
        var a = halfWidth - (2f * _edgeOffsetValue);
        // Usable width over spacing, cut to a whole number, less one: with a = 9 and spacing 1.6,
        // 18 / 1.6 = 11.25 becomes 11, giving 10 points.
        var count = (int)MathF.Truncate(2f * a / _distanceBetweenBalloons) - 1;
        if (count < 2)
        {
            // A row of fewer than two points has no spacing to normalise; one point in the middle keeps balloons coming.
            EngineLog.Error($"BalloonSystem on '{SceneObject.Name}': the view is too narrow for its balloon spacing ({count} spawn points); balloons start from the middle.", this);
            _arraySpawnPoints = [SpawnPoint.Create(0f)];
            _isInitialized = true;
            return;
        }

        var p = new float[count];
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            var u = i / (float)(count - 1);
            // Maps u from 0..1 to -1..1, then scales it by the curve: a lower curve value pushes
            // that point farther from the middle, while a constant curve keeps the spacing even.
            p[i] = ((2f * u) - 1f) * (2f - (spawnCurve.Evaluate(u) + 0.0000001f));
            min = MathF.Min(min, p[i]);
            max = MathF.Max(max, p[i]);
        }

        var points = new SpawnPoint[count];
        for (var i = 0; i < count; i++)
        {
            // Rescales so that the lowest p lands on -a and the highest on a; 10 points with a = 9
            // and a constant curve end up 2 apart.
            points[i] = SpawnPoint.Create((2f * a * Math.Clamp((p[i] - min) / (max - min), 0f, 1f)) - a);
        }

        _arraySpawnPoints = points;
        _isInitialized = true;
    }

    protected override void Step()
    {
        if (!_isInitialized || _activationState == BalloonSystemState.Hidden)
        {
            return;
        }

        var camera = GetMainCamera();
        if (camera is null)
        {
            EngineLog.Error("Main camera is not set", this);
            return;
        }

        var dt = World.Clock.DeltaTime;
        var touches = World.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase is TouchPhase.Began or TouchPhase.Moved)
            {
                var w = camera.ScreenToWorldPoint(touch.Position);
                _wp = new Vector2(w.X, w.Y);
                HitPoint(_wp);
            }
        }

        var top = camera.OrthographicSize + 2f;
        for (var i = _arrayBalloonLive.Count - 1; i >= 0; i--)
        {
            var balloon = _arrayBalloonLive[i];
            balloon.EnterFrame(1);
            if (balloon.Transform.LocalPosition.Y > top || balloon.State == 3)
            {
                _arrayBalloonLive.RemoveAt(i);
                BalloonBack(balloon);
            }
        }

        if (_activationState == BalloonSystemState.BlowAllAndDisable)
        {
            _blowUpTimer += dt;
            if (_arrayBalloonsToBlow.Count == 0)
            {
                _activationState = BalloonSystemState.Disabled;
                return;
            }

            if (_blowUpTimer > _delayBetweenBlows)
            {
                // Every second pop has a sound, judged by how many are left including this one:
                // from 5 left the pops go silent, sound, silent, sound, silent.
                var withSound = _arrayBalloonsToBlow.Count % 2 == 0;
                _arrayBalloonsToBlow[0].Blow(withSound);
                _arrayBalloonsToBlow.RemoveAt(0);
                _blowUpTimer = 0f;
            }
        }

        if (_activationState != BalloonSystemState.Active)
        {
            return;
        }

        if (_freeIndex == -1)
        {
            FreeSpawnPlace();
        }

        spawnTimer.EnterFrame(dt);
        for (var i = 0; i < _arraySpawnPoints.Length; i++)
        {
            _arraySpawnPoints[i].EnterFrame(dt);
        }

        // With an empty pool Launch returns false and nothing is reset, so the same point is tried
        // again on the next step until a balloon comes back.
        if (spawnTimer.Done && _freeIndex != -1 && Launch(_arraySpawnPoints[_freeIndex].XPosition, 1f, camera))
        {
            spawnTimer.Reset();
            FillSpawnPointTimes(_freeIndex, camera);
            _freeIndex = -1;
        }
    }

    /// <summary>
    /// Pops at most one balloon per call, the first rising one among the hits, even where several
    /// overlap.
    /// </summary>
    private void HitPoint(Vector2 point)
    {
        var count = World.Physics.AllAtPoint(point, _hitResults);
        for (var i = 0; i < count; i++)
        {
            var balloon = _hitResults[i].SceneObject.GetComponent<ItemBalloon>();
            if (balloon is not null && balloon.State == 1)
            {
                poppedBalloonCount++;
                balloon.Blow(true);
                break;
            }
        }

        Array.Clear(_hitResults, 0, count);
    }

    private void CreateBunch()
    {
        var camera = GetMainCamera();
        if (camera is not null)
        {
            // Takes every second point from index 1, so 10 points give up to 5 balloons, at 1, 3,
            // 5, 7 and 9. The single fallback point gives none, and an empty pool ends the wave
            // early.
            for (var i = 1; i < _arraySpawnPoints.Length; i += 2)
            {
                if (!Launch(_arraySpawnPoints[i].XPosition, 1.4f, camera))
                {
                    break;
                }
            }
        }

        spawnTimer.Reset();
    }

    private bool Launch(float x, float speedFactor, Camera camera)
    {
        if (arrayBalloonLibs.Count == 0)
        {
            return false;
        }

        var index = EngineRandom.Range(0, arrayBalloonLibs.Count);
        var balloon = arrayBalloonLibs[index];
        arrayBalloonLibs.RemoveAt(index);
        if (balloon.type is BalloonType.Color or BalloonType.Smile && arrayColors.Length > 0)
        {
            balloon.SetBodyData(arrayColors[EngineRandom.Range(0, arrayColors.Length)]);
        }

        if (_balloonPopSounds.Count > 0)
        {
            balloon.audioClip = _balloonPopSounds[EngineRandom.Range(0, _balloonPopSounds.Count)];
        }

        var speed = EngineRandom.Range(speedMin, speedMax) * speedFactor;
        var s = GetBalloonScale();
        // Starts 1 to 5 units below the lower edge, farther for a smaller scale: at size 7.68 the
        // scale is 1 and y is -9.68; at 3.84 it is 0.5 and y is -7.84.
        var y = -camera.OrthographicSize - Math.Clamp(2f / s, 1f, 5f);
        balloon.Activate(new Vector3(x, y, 0f), s, speed);
        // Hide returns balloons to the pool without taking them off the live list, so one drawn
        // from the pool may be listed already; a second entry would step it twice a frame.
        if (!_arrayBalloonLive.Contains(balloon))
        {
            _arrayBalloonLive.Add(balloon);
        }

        return true;
    }

    private void BalloonBack(ItemBalloon balloon)
    {
        balloon.Hide();
        if (!arrayBalloonLibs.Contains(balloon))
        {
            arrayBalloonLibs.Add(balloon);
        }
    }

    /// <summary>
    /// Draws random points instead of scanning the row, so it can miss a free one; _freeIndex then
    /// stays -1 and Step draws again on the next frame.
    /// </summary>
    private void FreeSpawnPlace()
    {
        var draws = Math.Clamp(_balloonRandomRepeatCount, 1, 10);
        for (var i = 0; i < draws && _arraySpawnPoints.Length > 0; i++)
        {
            var index = EngineRandom.Range(0, _arraySpawnPoints.Length);
            if (_arraySpawnPoints[index].time <= 0f)
            {
                _freeIndex = index;
                return;
            }
        }
    }

    /// <summary>
    /// Sets the block times around launch point k, replacing what was left of them. With f = 1 and
    /// k = 0, points 0, 1 and 2 get 1, 0.5 and 0.2, and the indexes below zero are skipped.
    /// </summary>
    private void FillSpawnPointTimes(int k, Camera camera)
    {
        var f = _blockFactor.Solve(camera.OrthographicSize, 0.8f, 1.2f);
        for (var j = -2; j <= 2; j++)
        {
            var i = k + j;
            if (i >= 0 && i < _arraySpawnPoints.Length)
            {
                _arraySpawnPoints[i].time = f * TimeFills[j + 2];
            }
        }
    }
}
