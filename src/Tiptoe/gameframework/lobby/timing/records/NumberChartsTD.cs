/*
 * Gives one game default times and easing curves, which NumbersCountingGamesTweaker creates with
 * its table. Later assignments override single values, and the clips stay null until set.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class NumberChartsTD
{
    public float DelayBeforeRoundStart = 0.1f;
    public AudioClip? PanelSpawnSound;
    public float PanelSpawnTime = 0.4f;
    public Ease PanelSpawnEase = Ease.InSine;
    public float DelayAfterPanelSpawn = 0.4f;
    public float NumberSpawnTime = 0.2f;
    public Ease NumberSpawnEase = Ease.InSine;
    public AudioClip? NumberSpawnSound;
    /// <summary>
    /// Has its own value beside the 0.3 for all numbers below. If waited once per number, ten
    /// numbers add 10 x 0.15 = 1.5.
    /// </summary>
    public float DelayAfterNumberSpawn = 0.15f;
    public float DelayAfterAllNumberSpawn = 0.3f;
    public float DraggableNumberSpawnTime = 0.4f;
    public Ease DraggableNumberSpawnEase = Ease.InSine;
    public AudioClip? DraggableNumberSpawnSound;
    public float DelayAfterDraggableNumberSpawn = 0.4f;
    public float DelayAFterAllDraggableNumbersSpawn = 0.1f;
    public float DelayBeforeRoundEnd = 0.8f;
    public float PanelHideTime = 0.9f;
    /// <summary>
    /// OutCirc starts fast and slows towards the end, the reverse of the InSine curves used for
    /// spawning.
    /// </summary>
    public Ease PanelHideEase = Ease.OutCirc;
    public AudioClip? PanelHideSound;
    public float DelayAfterRoundEnd = 1f;
    public AudioClip? DragSound;
    public float NumberMoveTime = 0.5f;
}
