using System.Collections;
using Educational;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Phonics;

/// <summary>
/// Launches the bubble pool upwards, one free bubble every gap; a bubble whose rise ends gets its next letter
/// from the game and waits at its launch place again. With every bubble in flight a launch is skipped (logged
/// once) instead of searching for one.
/// </summary>
public sealed class BubbleGenerator : Behaviour
{
    public List<TapBubbleItem> _bubbleItemsList = new();

    public List<ColorsSharedData> _colorsDatasList = new();

    public Game_Bubbles? _gameBubbles;

    public float _bubbleYMaxValue;

    public bool _moveBubbles;

    private readonly List<TapBubbleItem> _free = new();
    private readonly Dictionary<TapBubbleItem, Action> _riseEnds = new();
    private RoutineHandle? _launching;
    private bool _shortageReported;

    public void StartMoving(float gap, float riseSeconds)
    {
        _moveBubbles = true;
        if (_launching is not null)
        {
            StopRoutine(_launching);
        }

        _launching = StartRoutine(StartMovingSequence(gap, riseSeconds));
    }

    public void StopMoving() => _moveBubbles = false;

    /// <summary>Pops every bubble still in the air, with one pop sound for them all, so none stays through the win.</summary>
    public void PopLeftovers()
    {
        var popped = false;
        foreach (var bubble in _bubbleItemsList)
        {
            if (IsAlive(bubble) && bubble.IsMoving && bubble.SceneObject.ActiveSelf)
            {
                bubble.PopAway();
                popped = true;
            }
        }

        if (popped)
        {
            ManagerSounds.PlayEffect(TapBubbleItem.PopSound);
        }
    }

    public void ResetBubble(TapBubbleItem bubble)
    {
        if (IsAlive(_gameBubbles))
        {
            _gameBubbles!.SetBubbleData(bubble);
        }

        bubble.ResetBubble();
    }

    public IEnumerator StartMovingSequence(float gap, float riseSeconds)
    {
        Utils.Shuffle(_bubbleItemsList);
        var wait = new WaitSeconds(gap);
        while (_moveBubbles)
        {
            _free.Clear();
            foreach (var bubble in _bubbleItemsList)
            {
                if (IsAlive(bubble) && !bubble.IsMoving)
                {
                    _free.Add(bubble);
                }
            }

            if (_free.Count == 0)
            {
                if (!_shortageReported)
                {
                    _shortageReported = true;
                    SafeLogger.LogWarning(Name + ": every bubble is in flight; launches wait for one to come back");
                }
            }
            else
            {
                Launch(Utils.GetRandomElement(_free), riseSeconds);
            }

            yield return wait;
        }

        _launching = null;
    }

    private void Launch(TapBubbleItem bubble, float riseSeconds)
    {
        if (!_riseEnds.TryGetValue(bubble, out var end))
        {
            end = RiseEnd(bubble);
            _riseEnds[bubble] = end;
        }

        bubble.Transform.TweenMoveY(_bubbleYMaxValue, riseSeconds).SetTarget(bubble.Transform).OnComplete(end);
        bubble.IsMoving = true;
        bubble.SetBubbleColor(_colorsDatasList);
    }

    // Made here, not in the launch: a closure over the launch's bubble would be made at every launch, kept or not.
    private Action RiseEnd(TapBubbleItem bubble) => () => ResetBubble(bubble);
}
