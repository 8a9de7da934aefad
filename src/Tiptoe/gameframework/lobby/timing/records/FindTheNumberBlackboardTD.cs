/*
 * Paces a blackboard game where a chalk spawns, jumps, draws, moves to a number position, writes
 * and returns, after which the numbers and the chalk hide. The class stores settings and does not
 * drive the chalk. Clips are null until assigned, and one ease has no preset.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class FindTheNumberBlackboardTD
{
    public float DelayBeforeRoundStart = 0.1f;
    public AudioClip? ChalkSpawnSound;
    public float ChalkSpawnTime = 0.4f;
    public Ease ChalkSpawnEase = Ease.InSine;
    public float DelayAfterChalkSpawn = 0.4f;
    public AudioClip? ChalkJumpSound;
    public AudioClip? ChalkDrawSound;
    public float ChalkRotationTime = 0.3f;
    public float ChalkJumpTime = 0.4f;
    public Ease ChalkJumpEase = Ease.InCirc;
    /// <summary>
    /// Together with ChalkRotationMaxAngle this gives a tilt range of 10 centred on 0; keep the
    /// minimum below the maximum.
    /// </summary>
    public float ChalkRotationMinAngle = -5f;
    public float ChalkRotationMaxAngle = 5f;
    public Ease ChalkRotationEase = Ease.OutSine;
    /// <summary>
    /// Four rotations of ChalkRotationTime fit in one drawing, since 4 x 0.3 is 1.2.
    /// </summary>
    public float ChalkDrawTime = 1.2f;
    public AudioClip? MoveChalkToNumberPositionSound;
    public float MoveChalkToNumberPositionTime = 0.2f;
    /// <summary>
    /// Starts at the default value of Ease, while MoveCHalkToDefaultPositionEase names a curve for
    /// the way back.
    /// </summary>
    public Ease MoveChalkToNumberPositionEase;
    public float DelayBeforeWritingNumber = 0.3f;
    public AudioClip? WriteNumberSound;
    public float NumberSpawnTime = 0.4f;
    public Ease NumberSpawnEase = Ease.InSine;
    /// <summary>
    /// Longer than NumberSpawnTime by 0.6, so if both start together the number is complete while
    /// the chalk is still moving.
    /// </summary>
    public float ChlakWriteTime = 1f;
    public AudioClip? MoveChalkToDefaultPositionSound;
    public float MoveChalkToDefaultPositionTime = 0.4f;
    public Ease MoveCHalkToDefaultPositionEase = Ease.InSine;
    public float DelayAfterQuestionBubbleSpawn = 0.5f;
    public float DelayBeforeRoundEnd = 1.3f;
    public AudioClip? NumberHideSound;
    public float NumberHideTime = 0.4f;
    public Ease NumberHideEase = Ease.InSine;
    public float DelayAfterNumberHide = 0.4f;
    public float DelayAfterQuestionHide = 0.5f;
    public float ChalkHideTime = 0.4f;
    public Ease ChalkHideEase = Ease.OutSine;
    public AudioClip? ChalkHideSound;
}
