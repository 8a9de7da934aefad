/*
 * Step is the heart of the effect. While the rain is on, it picks a drop place, ages the places'
 * waiting times, moves the pooled candies, drops a new one when dataTimer is done, and counts
 * candyTime down. Init must have cut the screen width into drop places first; Play sees to that on
 * its first call. _state goes from hidden to raining to time over and back to hidden, and no candy
 * drops once the time is over.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Logging;

namespace SkyVoyage;

/// <summary>
/// A celebration: for <see cref="candyTime"/> seconds candies drop from above the screen at spread-out places, and
/// the effect hides itself once the time is over and the last candy has fallen out.
/// </summary>
public sealed class CandyRain : Behaviour
{
    public const int StateHidden = 0;
    public const int StateRaining = 1;
    public const int StateTimeOver = 2;

    public const float SpawnSpacing = 1.6f;
    public const float SpawnY = 8.4f;
    public const float OutY = -9f;

    public Sprite?[] arraySprites = [];

    public ItemCandy[] arrayItemCandy = [];

    public float candyTime = 3f;

    public DataTimer dataTimer = new() { timerID = "candy", TimeMin = 0.05f, TimeMax = 0.2f };

    /// <summary>
    /// Waiting shares for the place just used, in the middle, and for two neighbours on each side.
    /// FillSpawnPointTimes multiplies them by 0.2, so the place itself waits 0.2 s and its
    /// neighbours 0.1 s and 0.04 s.
    /// </summary>
    private readonly float[] _arrayTimeFills = [0.2f, 0.5f, 1f, 0.5f, 0.2f];

    private DataSpawnPoint[] _arraySpawnPoints = [];

    private int _state;

    /// <summary>
    /// Index of the place chosen for the next candy, or -1 for none. A chosen place is kept across
    /// frames until a candy drops there.
    /// </summary>
    private int _freeIndex = -1;

    private float _candyTimeValue;

    private bool _init;

    public int State => _state;

    public IReadOnlyList<DataSpawnPoint> SpawnPoints => _arraySpawnPoints;

    public void Init()
    {
        var camera = Camera.Main;
        var w = camera is null ? 0f : camera.ScreenToWorldPoint(new Vector2(World.Screen.Width, World.Screen.Height)).X;
        // With w = 5 this is 10 / 1.6 = 6.25, cut to 6, minus 1 = 5 places, at x = -3.4, -1.8,
        // -0.2, 1.4 and 3. This takes the camera to be centred on x = 0.
        var count = Math.Max(0, (int)(2f * w / SpawnSpacing) - 1);
        _arraySpawnPoints = new DataSpawnPoint[count];
        for (var i = 1; i <= count; i++)
        {
            _arraySpawnPoints[i - 1] = DataSpawnPoint.Create(new Vector2((i * SpawnSpacing) - w, 0f));
        }

        if (count == 0)
        {
            SafeLogger.LogWarning("CandyRain: the screen is too narrow for any drop place, so no candy falls", context: SceneObject);
        }

        _init = true;
    }

    public void Play()
    {
        if (!_init)
        {
            Init();
        }

        foreach (var point in _arraySpawnPoints)
        {
            point.time = 0f;
        }

        SceneObject.SetActive(true);
        _candyTimeValue = candyTime;
        _state = StateRaining;
        _freeIndex = -1;
        dataTimer.Reset();
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        _state = StateHidden;
        _freeIndex = -1;
    }

    public ItemCandy? GetFreeCandy()
    {
        foreach (var candy in arrayItemCandy)
        {
            if (candy is not null && !candy.active)
            {
                return candy;
            }
        }

        return null;
    }

    public int FreeSpawnPlace()
    {
        if (_arraySpawnPoints.Length == 0)
        {
            return -1;
        }

        // Makes a single random try. If that place is still waiting the result is -1, and Step
        // tries again next frame.
        var k = EngineRandom.Range(0, _arraySpawnPoints.Length);
        return _arraySpawnPoints[k].time <= 0f ? k : -1;
    }

    public void FillSpawnPointTimes(int index)
    {
        for (var k = 0; k < _arrayTimeFills.Length; k++)
        {
            var place = index - 2 + k;
            // Near the screen edge some neighbours do not exist: index 0 gives -2 and -1 for the
            // first two shares, which are skipped.
            if (place >= 0 && place < _arraySpawnPoints.Length)
            {
                _arraySpawnPoints[place].time = _arrayTimeFills[k] * 0.2f;
            }
        }
    }

    protected override void Step()
    {
        if (_state == StateHidden)
        {
            return;
        }

        var dt = World.Clock.DeltaTime;
        if (_freeIndex == -1)
        {
            _freeIndex = FreeSpawnPlace();
        }

        foreach (var point in _arraySpawnPoints)
        {
            point.EnterFrame(dt);
        }

        // Counted before the drop below, so a candy started this frame still counts as inactive.
        // The count is used only in StateTimeOver, when nothing drops.
        var inactive = 0;
        var pooled = 0;
        foreach (var candy in arrayItemCandy)
        {
            if (candy is null)
            {
                continue;
            }

            pooled++;
            candy.EnterFrame();
            if (candy.active && candy.Transform.Position.Y <= OutY)
            {
                candy.Hide();
            }

            if (!candy.active)
            {
                inactive++;
            }
        }

        dataTimer.EnterFrame(dt);
        if (dataTimer.Done && _freeIndex != -1 && _state != StateTimeOver && GetFreeCandy() is { } free)
        {
            var sprite = arraySprites.Length > 0 ? arraySprites[EngineRandom.Range(0, arraySprites.Length)] : null;
            free.Activate(sprite, new Vector3(_arraySpawnPoints[_freeIndex].p1.X, SpawnY, 0f));
            FillSpawnPointTimes(_freeIndex);
            dataTimer.Reset();
            _freeIndex = -1;
        }

        _candyTimeValue -= dt;
        if (_candyTimeValue <= 0f)
        {
            // The first frame past the time only sets StateTimeOver, so hiding comes a frame later
            // at the earliest. An empty pool gives 0 == 0 and hides then.
            if (inactive == pooled && _state == StateTimeOver)
            {
                Hide();
            }
            else
            {
                _state = StateTimeOver;
            }
        }
    }
}
