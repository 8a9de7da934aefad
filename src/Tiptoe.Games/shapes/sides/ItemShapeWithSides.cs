/*
 * Carries one countable shape through a round. The game tints it, records its strokes' resting
 * scale, clears its markers and pops it in; at the round's end it calls PrepareForCounting, then
 * CountSidesAndCorners, polls FinishedCount and calls Hide. Counts and blinks are routines started
 * through Run, and they share IsBusy and the markers' tweens. A blink therefore stops whatever ran
 * before it, while a count relies on PrepareForCounting having done so.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Educational.Shapes2D;

/// <summary>
/// A flat shape whose sides and corners can be counted: it pops in and out, blinks its sides or corners as a hint,
/// and counts them one by one, each marker growing and showing its number as the number is heard.
/// </summary>
public class ItemShapeWithSides : Behaviour
{
    public const string NumberPrefix = "fx_tx_vuno_";
    public const float SideCountTime = 0.5f;
    /// <summary>
    /// Measured from the moment the marker starts to grow: the voice comes at 0.3 s, the side's
    /// number when its growth ends at 0.5 s.
    /// </summary>
    public const float SideVoiceDelay = 0.3f;
    public const float CornerCountTime = 0.4f;
    public const float CornerVoiceDelay = 0.2f;
    public const float CountStepSeconds = 0.7f;
    public const float PrepareTime = 0.2f;
    public const float SideBlinkTime = 0.4f;
    /// <summary>
    /// Twice SideBlinkTime, 0.4 s out and 0.4 s back, so one side is at rest again before the next
    /// one moves.
    /// </summary>
    public const float SideBlinkStep = 0.8f;
    public const float CornerBlinkTime = 0.2f;
    public const float CornerBlinkStep = 0.25f;
    public const float CornerBlinkHold = 0.3f;
    public const float CornerBlinkEnd = 0.1f;

    // Fixed pauses are shared: a wait holds no state, and the count plays every round.
    private static readonly WaitSeconds CountStep = new(CountStepSeconds);
    private static readonly WaitSeconds SideBlinkWait = new(SideBlinkStep);
    private static readonly WaitSeconds CornerBlinkWait = new(CornerBlinkStep);
    private static readonly WaitSeconds CornerHoldWait = new(CornerBlinkHold);
    private static readonly WaitSeconds CornerEndWait = new(CornerBlinkEnd);
    /// <summary>
    /// Covers the numbers 0 to 11; NumberSound builds the name of any other number when asked.
    /// </summary>
    private static readonly string[] NumberNames = MakeNumberNames(12);

    /// <summary>
    /// List order is counting order: marker i is spoken as i + 1, which has to match the number
    /// already written on its label.
    /// </summary>
    public List<ShapeSideCorner> _shapeSideList = new();

    public List<ShapeSideCorner> _shapeCornerList = new();

    public SpriteRenderer? _shapeRenderer;

    public Transform? _shapeContentTR;

    public string _shapeID = string.Empty;

    /// <summary>
    /// Serves both questions, since a closed outline has as many corners as sides. The game takes
    /// it as the right answer while the count walks the lists, so it must equal the length of each.
    /// </summary>
    public int _sideCornerCount;

    public bool _finishedCount;

    private Action? _deactivate;

    public bool FinishedCount => _finishedCount;

    /// <summary>A count or a hint blink is running.</summary>
    public bool IsBusy { get; private set; }

    public string GetID() => _shapeID;

    public int GetCornerAndSideCount() => _sideCornerCount;

    /// <summary>The spoken number's sound name ("fx_tx_vuno_3").</summary>
    public static string NumberSound(int n) =>
        n >= 0 && n < NumberNames.Length ? NumberNames[n] : NumberPrefix + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Tints the shape and its sides; a colour that does not parse changes nothing.</summary>
    public void SetColor(string? colorHtml)
    {
        if (!Color.TryParseHtml(colorHtml, out var color))
        {
            return;
        }

        if (IsAlive(_shapeRenderer))
        {
            _shapeRenderer!.Color = color;
        }

        foreach (var side in _shapeSideList)
        {
            side.SetColor(color);
        }
    }

    /// <summary>
    /// Each side stores its stroke's present scale as the rest that later stretches are added to,
    /// so call this while no stroke is stretched. Corners need none of it: they move between scales
    /// 0 and 1.
    /// </summary>
    public void Init()
    {
        foreach (var side in _shapeSideList)
        {
            side.Init();
        }
    }

    /// <summary>Every number hidden and every corner dot away: the shape as a round shows it first.</summary>
    public void ResetMarkers()
    {
        foreach (var side in _shapeSideList)
        {
            side.ResetMarker();
        }

        foreach (var corner in _shapeCornerList)
        {
            corner.ResetMarker();
        }
    }

    public void Spawn(float time, Ease ease)
    {
        var content = Content;
        Tweening.Kill(content);
        // Shrunk before it is switched on, so the shape does not show at full size before the pop
        // begins.
        content.LocalScale = Vector3.Zero;
        SceneObject.SetActive(true);
        content.TweenScale(1f, time).SetEase(ease);
    }

    public void Hide(float time, Ease ease)
    {
        _deactivate ??= () => SceneObject.SetActive(false);
        var content = Content;
        Tweening.Kill(content);
        // The object is switched off by the tween's completion, not here, so it stays active while
        // it shrinks.
        content.TweenScale(0f, time).SetEase(ease).OnComplete(_deactivate);
    }

    public void PrepareForCounting(bool countSides)
    {
        // A hint blink may still be running; its routine and tweens would pull on the same markers
        // as the count.
        StopSequences();
        if (countSides)
        {
            foreach (var side in _shapeSideList)
            {
                // An extra of 0 brings a stroke caught in mid-blink back to its resting length.
                side.ScaleSide(0f, PrepareTime, Ease.OutSine);
            }

            return;
        }

        foreach (var corner in _shapeCornerList)
        {
            // ScaleCorner switches its dot on, so a hidden dot sent through it could flash up at
            // its old scale and shrink.
            if (corner.SceneObject.ActiveSelf)
            {
                corner.ScaleCorner(false, PrepareTime, Ease.OutSine);
            }
        }
    }

    public void CountSidesAndCorners(bool countSides)
    {
        if (countSides)
        {
            CountSides();
        }
        else
        {
            CountCorners();
        }
    }

    public void CountSides() => Run(Counting(_shapeSideList, true));

    public void CountCorners() => Run(Counting(_shapeCornerList, false));

    /// <summary>
    /// The callback comes after the last side's wait. A blink that is stopped midway, or that Run
    /// turns away, does not call it.
    /// </summary>
    public void BlinkSides(Action? afterBlink)
    {
        StopSequences();
        Run(SideBlink(afterBlink));
    }

    public void BlinkCorners(Action? afterBlink)
    {
        StopSequences();
        Run(CornerBlink(afterBlink));
    }

    public void HelperBlink(bool blinkSides, Action? afterBlink)
    {
        if (blinkSides)
        {
            BlinkSides(afterBlink);
        }
        else
        {
            BlinkCorners(afterBlink);
        }
    }

    /// <summary>Stops a running count or blink and the markers' tweens where they are.</summary>
    public void StopSequences()
    {
        // Ends the routines first, so none starts a new marker tween after the kills below. The
        // pop of the content is left alone.
        StopAllRoutines();
        IsBusy = false;
        foreach (var side in _shapeSideList)
        {
            if (IsAlive(side._sideRenderer))
            {
                Tweening.Kill(side._sideRenderer!.Transform);
            }
        }

        foreach (var corner in _shapeCornerList)
        {
            // A corner is scaled on its own transform, a side on its stroke's, hence the different
            // targets of the two loops.
            Tweening.Kill(corner.Transform);
        }
    }

    private Transform Content => IsAlive(_shapeContentTR) ? _shapeContentTR! : Transform;

    private void Run(IEnumerator routine)
    {
        // A shape put away before its hint came has nothing to blink or count.
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        // Set before the start, so that a routine with no markers to walk cannot have its closing
        // false overwritten.
        IsBusy = true;
        StartRoutine(routine);
    }

    /// <summary>
    /// Takes 0.7 s a marker, so four sides need 2.8 s. The wait after the last one is part of the
    /// count: its number is shown and its voice started before FinishedCount turns true.
    /// </summary>
    private IEnumerator Counting(List<ShapeSideCorner> markers, bool sides)
    {
        var delay = sides ? SideVoiceDelay : CornerVoiceDelay;
        for (var i = 0; i < markers.Count; i++)
        {
            if (sides)
            {
                markers[i].Count(SideCountTime, Ease.InSine);
            }
            else
            {
                markers[i].Count(CornerCountTime, Ease.OutSine);
            }

            ManagerSounds.PlayEffect(NumberSound(i + 1), 0f, delay);
            yield return CountStep;
        }

        _finishedCount = true;
        IsBusy = false;
    }

    private IEnumerator SideBlink(Action? afterBlink)
    {
        foreach (var side in _shapeSideList)
        {
            side.BlinkSides(SideBlinkTime, Ease.InSine);
            yield return SideBlinkWait;
        }

        // Cleared before the callback, so a sequence started from there keeps its own busy mark.
        IsBusy = false;
        afterBlink?.Invoke();
    }

    /// <summary>
    /// Dots pop in one after another, stay together for a moment, then leave in the same order. For
    /// a triangle that is 3 × 0.25 + 0.3 + 3 × 0.25 + 0.1 = 1.9 s before the callback.
    /// </summary>
    private IEnumerator CornerBlink(Action? afterBlink)
    {
        foreach (var corner in _shapeCornerList)
        {
            corner.ScaleCorner(true, CornerBlinkTime, Ease.OutSine);
            yield return CornerBlinkWait;
        }

        yield return CornerHoldWait;
        foreach (var corner in _shapeCornerList)
        {
            corner.ScaleCorner(false, CornerBlinkTime, Ease.OutSine);
            yield return CornerBlinkWait;
        }

        yield return CornerEndWait;
        IsBusy = false;
        afterBlink?.Invoke();
    }

    private static string[] MakeNumberNames(int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = NumberPrefix + i.ToString(CultureInfo.InvariantCulture);
        }

        return names;
    }
}
