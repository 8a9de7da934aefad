using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames;

/// <summary>
/// Drives a walk over the landscape: every strip scrolls, each wrap of a ground strip is one cycle, and on the
/// target cycle the wrapped ground strip shows the next game's scenery and carries it in under the character.
/// </summary>
public sealed class ParallaxActivator : Behaviour
{
    public const float ArrivalThreshold = 0.05f;

    public Action? _finishedCyclesEvent;

    public Action? _playerIdlePositionReachedEvent;

    public Action? _firstCycleEvent;

    public Action<Transform>? _lastCycleStartedEvent;

    public List<ParallaxToLayer> arrayParallaxToLayer = new();

    public Parallax? _lastParallax;

    public int _currentCycles;

    public int _targetCycles;

    public Vector3 _playerWalkingPosition;

    public int _currentVersionIndex;

    public bool _isActivated;

    private readonly Action<Parallax> _groundCycle;
    private readonly Action<Parallax> _mountainsWrapped;
    private readonly Action _lastStripAtZero;
    private bool _paused;
    private bool _idleRaised;
    private bool _finishedRaised;
    private bool _finishPending;

    public ParallaxActivator()
    {
        _groundCycle = GroundCycle;
        _mountainsWrapped = strip => strip.ActivateRandomVersion();
        _lastStripAtZero = LastStripAtZero;
    }

    public float GroundMoveSpeed { get; private set; }

    public void Activate(int targetCycles, Vector3 playerWalkingPosition, Action? onFirstCycle, Action<Transform>? onLastCycleStarted, Action? onPlayerIdlePositionReached, Action? onFinished)
    {
        WireStrips();
        _lastParallax = null;
        _isActivated = true;
        _paused = false;
        _idleRaised = false;
        _finishedRaised = false;
        _finishPending = false;
        _playerWalkingPosition = playerWalkingPosition;
        _currentCycles = 0;
        if (targetCycles < 1)
        {
            EngineLog.Warning($"A walk of {targetCycles} cycles cannot reach a game; it walks one.", this);
            targetCycles = 1;
        }

        _targetCycles = targetCycles;
        _firstCycleEvent = onFirstCycle;
        _lastCycleStartedEvent = onLastCycleStarted;
        _playerIdlePositionReachedEvent = onPlayerIdlePositionReached;
        _finishedCyclesEvent = onFinished;

        var grounds = 0;
        foreach (var entry in arrayParallaxToLayer)
        {
            if (entry.layer == PARALLAX_LAYER.GROUND && IsAlive(entry.parallax))
            {
                entry.parallax!.ZeroPositionReachedEvent = null;
                grounds++;
            }
        }

        SetAllLayersActive();
        if (grounds == 0)
        {
            // Nothing can count cycles: the walk is over at once rather than never.
            EngineLog.Error($"Landscape {Name} has no ground strip, so it cannot walk; the walk ends at once.", this);
            _isActivated = false;
            _firstCycleEvent?.Invoke();
            _lastCycleStartedEvent?.Invoke(Transform);
            _playerIdlePositionReachedEvent?.Invoke();
            _finishedCyclesEvent?.Invoke();
        }
    }

    public void Deactivate() => _isActivated = false;

    public void Pause(bool pause)
    {
        _paused = pause;
        foreach (var entry in arrayParallaxToLayer)
        {
            entry.parallax?.SetParallaxActive(!pause);
        }
    }

    public void SetOnlyLayerActive(PARALLAX_LAYER layer)
    {
        foreach (var entry in arrayParallaxToLayer)
        {
            entry.parallax?.SetParallaxActive(entry.layer == layer);
        }
    }

    public void SetAllLayersActive()
    {
        foreach (var entry in arrayParallaxToLayer)
        {
            entry.parallax?.SetParallaxActive(true);
        }
    }

    protected override void OnEnable() => WireStrips();

    protected override void Step()
    {
        // The finish waits for this step, after the strips have moved: stopping layers from inside one strip's
        // step would leave the strips after it a frame behind, opening a seam between neighbours.
        if (_finishPending)
        {
            _finishPending = false;
            _finishedCyclesEvent?.Invoke();
        }

        // At or past the target: with three strips a layer, another ground strip wraps while the last one is still
        // on its way in, and the guide must stop all the same.
        if (!_isActivated || _paused || _idleRaised || !IsAlive(_lastParallax) || _currentCycles < _targetCycles)
        {
            return;
        }

        if (_lastParallax!.Transform.Position.X < _playerWalkingPosition.X + ArrivalThreshold)
        {
            _idleRaised = true;
            _playerIdlePositionReachedEvent?.Invoke();
        }
    }

    private void WireStrips()
    {
        var speedRead = false;
        foreach (var entry in arrayParallaxToLayer)
        {
            var strip = entry.parallax;
            if (!IsAlive(strip))
            {
                continue;
            }

            switch (entry.layer)
            {
                case PARALLAX_LAYER.GROUND:
                    if (!speedRead)
                    {
                        GroundMoveSpeed = strip!.moveSpeed;
                        speedRead = true;
                    }

                    strip!.onReset = _groundCycle;
                    break;
                case PARALLAX_LAYER.MOUNTAINS:
                    strip!.onReset = _mountainsWrapped;
                    break;
            }
        }
    }

    private void GroundCycle(Parallax strip)
    {
        _currentCycles++;
        if (_currentCycles == 1)
        {
            _firstCycleEvent?.Invoke();
        }

        if (_currentCycles < _targetCycles)
        {
            if (strip.arrayParallaxVersions.Count == 0)
            {
                return;
            }

            var next = _currentVersionIndex + 1;

            // The last variant of the list is left for the random looks; cycling never reaches it.
            if (next >= strip.arrayParallaxVersions.Count - 1)
            {
                next = 0;
            }

            _currentVersionIndex = next;
            strip.SetVersionActive(next);
        }
        else if (_currentCycles == _targetCycles)
        {
            strip.SetGameplayVersionActive();
            _lastCycleStartedEvent?.Invoke(strip.Transform);
            _lastParallax = strip;
            strip.ZeroPositionReachedEvent = _lastStripAtZero;
        }
    }

    private void LastStripAtZero()
    {
        // The strip stays below zero for several frames until the lobby stops it: the walk finishes once.
        if (_finishedRaised || _currentCycles < _targetCycles)
        {
            return;
        }

        _finishedRaised = true;
        _finishPending = true;
    }
}
