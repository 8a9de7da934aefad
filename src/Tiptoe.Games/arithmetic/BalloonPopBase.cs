using System.Numerics;
using EducationalBalloons;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Counting;

/// <summary>
/// What the two rising-balloon rewards share: spawn places across the screen with block times around a used one, a
/// pool of balloons that rise and come back, and the counter that decides which balloon carries the target. The
/// spawn places are kept relative to world x 8 of the camera's view, as the scenes are laid out.
/// </summary>
public abstract class BalloonPopBase : Behaviour
{
    public const int NoIndex = -1;
    public const int StateIdle = 0;
    public const int StateSpawning = 1;
    public const int StateStopped = 99;
    public const float SpawnStep = 1.95f;
    public const float SpawnOrigin = 8f;

    /// <summary>Draws after which the used spawn places no longer keep a balloon from a place.</summary>
    public const int UniqueDraws = 9;

    public ClickDetector? _clickDetector;

    public List<Ed_SpawnPoint> _spawnPointList = new();

    /// <summary>The spawn places to draw from; empty, every place across the screen.</summary>
    public List<int> _numbersList = new();

    public List<Item_BalloonPop> _itemBalloonList = new();

    public Ed_DataTimer _dataTimer = new() { TimeMin = 0.35f, TimeMax = 0.7f };

    public List<Color> _colorsList = new();

    public AudioTrackBaseSO? _childrenChearTrack;

    public List<Item_BalloonPop> _liveBalloonList = new();

    public List<int> _usedNumbersList = new();

    public BalloonData _balloonData = new();

    public Bounds _bounds;

    public int _balloonCounter;

    public int _balloonIndexCounter;

    public int _freeIndex;

    public int _state;

    public float[] _arrayTimeFills = [0.2f, 0.5f, 1f, 0.5f, 0.2f];

    private int _spawnCount;
    private float _blockFactor = 0.8f;
    private float _viewOffsetX;
    private bool _placesFromScreen;
    private bool _emptyPoolTold;
    private Action<Clickable?>? _hitHandler;

    /// <summary>The spawn places the screen holds since the last <see cref="Init"/>.</summary>
    public int SpawnPlaceCount => _spawnCount;

    /// <summary>Whether the next balloon is a target.</summary>
    public abstract bool IsCorrect();

    /// <summary>The world x of a spawn place.</summary>
    public float SpawnWorldX(int index) => _viewOffsetX + _spawnPointList[index].XPosition;

    /// <summary>Builds the spawn places from the screen's width and the screen's bounds; the counters start again.</summary>
    public void Init()
    {
        _balloonCounter = 0;
        _balloonIndexCounter = 0;
        var camera = Camera.Main;
        var bounds = camera is null ? new Bounds(Vector3.Zero, new Vector3(17f, 9.5f, 0f)) : ScreenUtils.GetScreenBounds(camera);
        var cameraX = camera?.Transform.Position.X ?? 0f;
        _viewOffsetX = cameraX - SpawnOrigin;
        var a = (bounds.Max.X - cameraX) / 1.1f;
        var n = (int)(2f * a / SpawnStep);
        _spawnCount = Math.Max(0, n - 1);

        // A wider screen needs more places than the list was made with: it grows rather than fails.
        while (_spawnPointList.Count < _spawnCount)
        {
            _spawnPointList.Add(Ed_SpawnPoint.Create(0f));
        }

        for (var i = 1; i < n; i++)
        {
            var point = _spawnPointList[i - 1];
            point.XPosition = (SpawnStep * i) - a + SpawnOrigin;
            point.time = 0f;
        }

        if (_numbersList.Count == 0 || _placesFromScreen)
        {
            _placesFromScreen = true;
            _numbersList.Clear();
            for (var i = 0; i < _spawnCount; i++)
            {
                _numbersList.Add(i);
            }
        }

        _usedNumbersList.Clear();
        _bounds = bounds;

        // Room up front for every balloon and place, so a first time with more balloons up than before allocates nothing.
        var balloons = _itemBalloonList.Count + _liveBalloonList.Count;
        _itemBalloonList.EnsureCapacity(balloons);
        _liveBalloonList.EnsureCapacity(balloons);
        _usedNumbersList.EnsureCapacity(_spawnCount);

        // The camera is looked up once: a look-up among several cameras is not free every spawn.
        var size = camera?.OrthographicSize ?? bounds.Extents.Y;
        _blockFactor = Math.Clamp((0.2777778f * size) - 1.3333334f, 0.8f, 1.2f);
        if (_freeIndex >= _spawnCount)
        {
            _freeIndex = NoIndex;
        }
    }

    public void DisableSpawn() => _state = StateStopped;

    public void PlayCheerTrack() => _childrenChearTrack?.Play();

    public abstract void CheckBalloonHit(Clickable? clickable);

    /// <summary>The spawn place for the next balloon, or <see cref="NoIndex"/> while the drawn one is blocked.</summary>
    public int NextFreeIndex()
    {
        _balloonIndexCounter++;
        if (_balloonIndexCounter > UniqueDraws)
        {
            _usedNumbersList.Clear();
        }

        var free = FreeCount();
        if (free == 0 && _usedNumbersList.Count > 0)
        {
            SafeLogger.Log($"{Name}: every spawn place was used; they are all free again.");
            _usedNumbersList.Clear();
            free = FreeCount();
        }

        if (free == 0)
        {
            return NoIndex;
        }

        var pick = EngineRandom.Range(0, free);
        for (var i = 0; i < _numbersList.Count; i++)
        {
            var index = _numbersList[i];
            if (!IsFree(index) || pick-- > 0)
            {
                continue;
            }

            _usedNumbersList.Add(index);
            return _spawnPointList[index].time <= 0f ? index : NoIndex;
        }

        return NoIndex;
    }

    /// <summary>Blocks the spawn places around <paramref name="index"/>, the most at the place itself.</summary>
    public void FillBlockTimes(int index)
    {
        var f = _blockFactor;
        for (var k = 0; k < _arrayTimeFills.Length; k++)
        {
            var p = index - 2 + k;
            if (p >= 0 && p < _spawnCount)
            {
                _spawnPointList[p].time = f * _arrayTimeFills[k];
            }
        }
    }

    /// <summary>Hooks the taps to this game and lets balloons spawn.</summary>
    protected void StartSpawning(BalloonData? balloonData)
    {
        Init();
        if (_clickDetector is not null)
        {
            _clickDetector.ClickDetectedEvent = _hitHandler ??= CheckBalloonHit;
            _clickDetector.SetClickEnabled(true);
        }

        if (balloonData is null)
        {
            SafeLogger.LogWarning($"{Name} was given no balloon data; its balloons carry no picture.");
        }

        _balloonData = balloonData ?? new BalloonData();
        _emptyPoolTold = false;
        _state = StateSpawning;
    }

    /// <summary>Gives the new balloon its picture where it carries the target, and says whether it does.</summary>
    protected abstract bool DecideTarget(Item_BalloonPop balloon);

    protected override void Step()
    {
        var dt = World.Clock.DeltaTime;
        for (var i = 0; i < _liveBalloonList.Count;)
        {
            var balloon = _liveBalloonList[i];
            balloon.ActivateBalloon(dt);
            if (balloon.HasReachedBound() || balloon.State == Item_BalloonPop.ToReturn)
            {
                _liveBalloonList.RemoveAt(i);
                balloon.Hide();
                _itemBalloonList.Add(balloon);
                continue;
            }

            i++;
        }

        if (_state != StateSpawning)
        {
            return;
        }

        if (_freeIndex == NoIndex)
        {
            _freeIndex = NextFreeIndex();
        }

        _dataTimer.EnterFrame(dt);
        for (var i = 0; i < _spawnCount; i++)
        {
            _spawnPointList[i].EnterFrame(dt);
        }

        if (!_dataTimer.Done || _freeIndex == NoIndex)
        {
            return;
        }

        Spawn(_freeIndex);
    }

    private void Spawn(int index)
    {
        var color = _colorsList.Count > 0 ? _colorsList[EngineRandom.Range(0, _colorsList.Count)] : Color.White;
        _balloonCounter++;
        if (_itemBalloonList.Count == 0)
        {
            if (!_emptyPoolTold)
            {
                _emptyPoolTold = true;
                SafeLogger.Log($"{Name} has no idle balloon; the next one rises when one comes back.");
            }

            return;
        }

        var pick = EngineRandom.Range(0, _itemBalloonList.Count);
        var balloon = _itemBalloonList[pick];
        _itemBalloonList.RemoveAt(pick);
        var isTarget = DecideTarget(balloon);
        balloon.SetData(color, isTarget);
        balloon.PlayAnimation();
        _liveBalloonList.Add(balloon);

        // A screen taller than the bound would see balloons vanish: they go only once out of sight.
        balloon._topBound = Math.Max(Item_BalloonPop.TopBound, _bounds.Max.Y + 2f);
        balloon.SetPosition(new Vector3(SpawnWorldX(index), _bounds.Min.Y - 2f, 0f));
        balloon.ResetPosition();
        balloon.SetNormal();
        _dataTimer.Reset(1f);
        FillBlockTimes(index);
        _freeIndex = NoIndex;
    }

    private int FreeCount()
    {
        var free = 0;
        for (var i = 0; i < _numbersList.Count; i++)
        {
            if (IsFree(_numbersList[i]))
            {
                free++;
            }
        }

        return free;
    }

    private bool IsFree(int index) => index >= 0 && index < _spawnCount && !_usedNumbersList.Contains(index);
}
