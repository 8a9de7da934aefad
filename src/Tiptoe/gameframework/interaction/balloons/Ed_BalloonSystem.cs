/*
 * Cycles balloons between two lists: a launch takes one at random from arrayBalloonLibs and puts
 * it in _arrayBalloonLive, and BalloonBack returns it when it leaves the field, ends its pop or
 * the shower is hidden. Activate measures the field, builds the slots and launches a first bunch.
 * From then on Step handles touches, moves and retires the live balloons, and last spawns new
 * ones. _state gates this: hidden stops the work, while spawn-stopped lets balloons in flight
 * finish without adding more. Step also waits for _init, which Init sets once it has found a
 * camera.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace EducationalBalloons;

/// <summary>
/// The shower of rising balloons that rewards a completed mini-game. Balloons come from a pool set up in the scene,
/// rise from a row of spawn slots below the screen and pop under the child's finger; the lobby reads
/// <see cref="poppedBalloonCount"/> for its analytics. Slots near a fresh balloon stay blocked for a moment so
/// balloons do not bunch up.
/// </summary>
public sealed class Ed_BalloonSystem : Behaviour
{
    public const int StateHidden = 0;

    public const int StateRunning = 1;

    public const int StateSpawnStopped = 99;

    private const float SlotSpacing = 1.6f;

    private const float FieldScale = 1.15f;

    private const float BunchSpeedFactor = 1.4f;

    private static readonly WorldLocal<SpeedScale> Speed = new(static _ => new SpeedScale());

    /// <summary>
    /// Block times in seconds before scaling, ordered by slot: the middle entry is the launch slot
    /// itself, the others its neighbours up to two places away.
    /// </summary>
    private static readonly float[] _arrayTimeFills = [0.2f, 0.5f, 1f, 0.5f, 0.2f];

    private readonly List<Collider2D> _hits = new();

    public int poppedBalloonCount;

    public float speedMin = 2f;

    public float speedMax = 3.5f;

    public Ed_DataTimer spawnTimer = new() { timerID = "spawn", TimeMin = 0.35f, TimeMax = 0.9f };

    public Ed_SpawnPoint[] arraySpawnPoints = [];

    public string[] arraySoundsSimple = [];

    public Color[] arrayColors = [];

    public List<Ed_ItemBalloon> arrayBalloonLibs = new();

    private List<Ed_ItemBalloon> _arrayBalloonLive = new();

    /// <summary>
    /// The slot chosen for the next launch, or -1 while none is chosen.
    /// </summary>
    private int _freeIndex = -1;

    private int _state;

    private Vector2 _wp;

    private Bounds _bounds;

    private bool _init;

    /// <summary>Multiplies every balloon's rising speed, for the current world.</summary>
    public static float balloonSpeedScale
    {
        get => Speed.Current.Value;
        set => Speed.Current.Value = value;
    }

    public int State => _state;

    public IReadOnlyList<Ed_ItemBalloon> LiveBalloons => _arrayBalloonLive;

    public Bounds FieldBounds => _bounds;

    /// <summary>The last touch point, in world space.</summary>
    public Vector2 LastTouchPoint => _wp;

    public Vector2 ScreenSize => new(World.Screen.Width, World.Screen.Height);

    public void Init()
    {
        SceneObject.SetActive(true);
        var camera = Camera.Main;
        // Without a main camera the slots, the field and _init stay as they were, so Step keeps
        // idling unless an earlier call succeeded.
        if (camera is null)
        {
            return;
        }

        var screen = GetScreenSize(camera);
        var corner = camera.ScreenToWorldPoint(screen);
        // Measured from the camera, so the slots are centred on x = 0 wherever the camera stands;
        // Launch uses them as local positions.
        var halfWidth = corner.X - camera.Transform.Position.X;

        // A hair over the quotient, so a width that is an exact multiple of the spacing does not lose a slot to rounding.
        var count = Math.Max(0, (int)((2f * halfWidth / SlotSpacing) + 1e-4f) - 1);
        arraySpawnPoints = new Ed_SpawnPoint[count];
        for (var i = 1; i <= count; i++)
        {
            // With a half width of 8 there are 9 slots, from 1.6 - 8 = -6.4 to 14.4 - 8 = 6.4,
            // which leaves one spacing free at either edge.
            arraySpawnPoints[i - 1] = Ed_SpawnPoint.Create((i * SlotSpacing) - halfWidth);
        }

        // The vertical extent sets both ends of a flight: balloons start at the centre minus it
        // and retire above the centre plus it.
        _bounds = new Bounds(Transform.Position, new Vector3(FieldScale * corner.X, FieldScale * corner.Y, 0f));
        _init = true;
    }

    public void Activate()
    {
        // Must come before LaunchBunch, which needs the slots and the field.
        Init();
        poppedBalloonCount = 0;
        _freeIndex = -1;
        SceneObject.SetActive(true);
        // Hide pools its balloons but leaves them in the old list, so a new list keeps pooled
        // balloons from being moved as live ones.
        _arrayBalloonLive = new List<Ed_ItemBalloon>();
        _state = StateRunning;
        LaunchBunch();
    }

    public void DisableSpawn() => _state = StateSpawnStopped;

    public void Hide(int animationType = 0)
    {
        _state = StateHidden;
        SceneObject.SetActive(false);
        for (var i = _arrayBalloonLive.Count - 1; i >= 0; i--)
        {
            BalloonBack(_arrayBalloonLive[i]);
        }
    }

    /// <summary>
    /// Reaches the balloons that are in the pool at the time of the call; one in flight has been
    /// taken out of it and keeps its place.
    /// </summary>
    public void ResetAllBalloonPositions()
    {
        foreach (var balloon in arrayBalloonLibs)
        {
            balloon.ResetPosition();
        }
    }

    public Vector2 GetScreenSize(Camera? camera) => ScreenSize;

    public Bounds GetScreenBounds(bool includeLeft, bool includeRight, bool includeTop, bool includeBottom, Camera camera)
    {
        var screen = ScreenSize;
        var safe = World.Screen.SafeArea;
        // A side whose flag is set stops at the safe area; otherwise it runs to the edge of the
        // screen.
        var left = includeLeft ? safe.XMin : 0f;
        var right = includeRight ? safe.XMax : screen.X;
        var bottom = includeBottom ? safe.YMin : 0f;
        var top = includeTop ? safe.YMax : screen.Y;
        var width = right - left;
        var height = top - bottom;
        var centre = camera.ScreenToWorldPoint(new Vector2((left + right) / 2f, (bottom + top) / 2f));
        // Converts the point that lies half the width and height from the screen's centre. On a
        // screen 1000 wide with a safe area from 100 to 900, x is 800 + 100 = 900, which is 400
        // from the centre.
        var extents = camera.ScreenToWorldPoint(new Vector2(width + ((screen.X - width) / 2f), height + ((screen.Y - height) / 2f)));
        return new Bounds(centre with { Z = 0f }, extents with { Z = 0f });
    }

    protected override void Step()
    {
        if (!_init || _state == StateHidden)
        {
            return;
        }

        // Touches are tested before the balloons move, so a finger is matched against the
        // positions left by the previous frame.
        PopUnderTouches();

        // The field's top edge is its vertical extent: on a landscape screen the horizontal one lies far above it.
        var top = _bounds.Center.Y + _bounds.Extents.Y;
        var scale = balloonSpeedScale;
        // Runs backwards because RemoveAt shifts the later entries down.
        for (var i = _arrayBalloonLive.Count - 1; i >= 0; i--)
        {
            var balloon = _arrayBalloonLive[i];
            balloon.EnterFrame(1, scale);
            if (balloon.Transform.LocalPosition.Y > top || balloon.State == Ed_ItemBalloon.StatePopFinished)
            {
                _arrayBalloonLive.RemoveAt(i);
                BalloonBack(balloon);
            }
        }

        if (_state == StateRunning)
        {
            SpawnStep(World.Clock.DeltaTime);
        }
    }

    private void PopUnderTouches()
    {
        var input = World.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            // Moved counts too, so a swipe pops the balloons it crosses, while a finger held still
            // pops nothing that rises into it.
            if (touch.Phase is not (TouchPhase.Began or TouchPhase.Moved))
            {
                continue;
            }

            var camera = Camera.Main;
            if (camera is null)
            {
                return;
            }

            var world = camera.ScreenToWorldPoint(touch.Position);
            _wp = new Vector2(world.X, world.Y);
            var balloon = FlyingBalloonAt(_wp);
            if (balloon is not null)
            {
                // Counted once per balloon: Blow ends the flying state, so a second touch in the
                // same frame no longer finds it.
                poppedBalloonCount++;
                balloon.Blow();
            }
        }
    }

    private Ed_ItemBalloon? FlyingBalloonAt(Vector2 point)
    {
        World.Physics.AllAtPoint(point, _hits);
        Ed_ItemBalloon? found = null;
        foreach (var collider in _hits)
        {
            var balloon = collider.GetComponent<Ed_ItemBalloon>() ?? collider.GetComponentInParent<Ed_ItemBalloon>();
            // The collider may sit on a child of the balloon. One that is already popping is
            // passed over, so a flying balloon at the same point can still be found.
            if (balloon is not null && balloon.State == Ed_ItemBalloon.StateFlying)
            {
                found = balloon;
                break;
            }
        }

        _hits.Clear();
        return found;
    }

    private void SpawnStep(float deltaTime)
    {
        if (_freeIndex == -1 && arraySpawnPoints.Length > 0)
        {
            var k = EngineRandom.Range(0, arraySpawnPoints.Length);
            // One slot is drawn per frame. If it is blocked, the index stays -1 and the next frame
            // draws again; a free one is kept until its launch.
            _freeIndex = arraySpawnPoints[k].time <= 0f ? k : -1;
        }

        // Keeps falling below zero while no slot or balloon is free, so the launch comes in the
        // first frame that has both.
        spawnTimer.EnterFrame(deltaTime);
        foreach (var slot in arraySpawnPoints)
        {
            slot.EnterFrame(deltaTime);
        }

        if (!spawnTimer.Done || _freeIndex == -1)
        {
            return;
        }

        // An empty pool skips this spawn without a new wait, so the next frame tries again.
        var balloon = TakeFromPool();
        if (balloon is null)
        {
            return;
        }

        Launch(balloon, arraySpawnPoints[_freeIndex].XPosition, EngineRandom.Range(speedMin, speedMax));
        spawnTimer.Reset();
        // Needs the index before it is cleared on the next line.
        BlockAround(_freeIndex);
        _freeIndex = -1;
    }

    private void LaunchBunch()
    {
        // Takes every second slot to keep the bunch apart: 9 slots give indexes 1, 3, 5 and 7.
        // With the default speeds these balloons rise at 2.8 to 4.9.
        for (var i = 1; i < arraySpawnPoints.Length; i += 2)
        {
            var balloon = TakeFromPool();
            if (balloon is null)
            {
                break;
            }

            Launch(balloon, arraySpawnPoints[i].XPosition, EngineRandom.Range(speedMin, speedMax) * BunchSpeedFactor);
        }

        // A timer that was never reset stands at 0 and counts as done, so without this a further
        // balloon could follow at once.
        spawnTimer.Reset();
    }

    private void Launch(Ed_ItemBalloon balloon, float x, float speed)
    {
        // The "or" belongs to the pattern, so the length test covers both types and prevents a
        // draw from an empty array. A Star keeps its own colours.
        if (balloon.type is BalloonType.Color or BalloonType.Smile && arrayColors.Length > 0)
        {
            balloon.SetBodyData(arrayColors[EngineRandom.Range(0, arrayColors.Length)]);
        }

        if (arraySoundsSimple.Length > 0)
        {
            balloon.audioClip = arraySoundsSimple[EngineRandom.Range(0, arraySoundsSimple.Length)];
        }

        balloon.Activate(new Vector2(x, _bounds.Center.Y - _bounds.Extents.Y), speed);
        _arrayBalloonLive.Add(balloon);
    }

    private Ed_ItemBalloon? TakeFromPool()
    {
        if (arrayBalloonLibs.Count == 0)
        {
            return null;
        }

        var index = EngineRandom.Range(0, arrayBalloonLibs.Count);
        var balloon = arrayBalloonLibs[index];
        // Taken out of the pool while in use, so the same balloon cannot be launched twice.
        arrayBalloonLibs.RemoveAt(index);
        return balloon;
    }

    private void BlockAround(int k)
    {
        var camera = Camera.Main;
        var size = camera?.OrthographicSize ?? 5f;
        // An orthographic size of 5 gives about 0.06, raised to 0.8: the launch slot is blocked
        // for 0.8 s, its neighbours for 0.4 s and the next ones for 0.16 s. A size of 8 gives
        // about 0.89.
        var s = Math.Clamp((0.2777778f * size) - 1.3333334f, 0.8f, 1.2f);
        for (var j = 0; j < _arrayTimeFills.Length; j++)
        {
            var slot = k - 2 + j;
            // Near the ends part of the pattern falls outside: for k = 0 the first two entries
            // would land on slots -2 and -1.
            if (slot >= 0 && slot < arraySpawnPoints.Length)
            {
                arraySpawnPoints[slot].time = s * _arrayTimeFills[j];
            }
        }
    }

    // A balloon is never pooled twice, however often the system is hidden.
    private void BalloonBack(Ed_ItemBalloon balloon)
    {
        balloon.Hide();
        if (!arrayBalloonLibs.Contains(balloon))
        {
            arrayBalloonLibs.Add(balloon);
        }
    }

    /// <summary>
    /// A class rather than a bare float, so the static setter can change the value inside the
    /// instance it is handed.
    /// </summary>
    private sealed class SpeedScale
    {
        public float Value = 1f;
    }
}
