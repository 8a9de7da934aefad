using System.Collections;
using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Numbers;

/// <summary>
/// The blackboard's chalk: it grows into view, draws the dotted line down the board's middle and comes back to
/// rest on the ledge. The line is a tiled dot, so it grows by whole dots and is never stretched.
/// </summary>
public class ItemChalk : Behaviour
{
    /// <summary>The line's width; it starts mirrored, and its height grows into the negative: downward from its top.</summary>
    public const float DotsWidth = 0.98f;

    public const float DotsLength = 9f;

    public const int RockLoops = 4;

    public const float SettleSeconds = 0.3f;

    /// <summary>The line stops growing a little before the chalk reaches its end.</summary>
    public const float DotsLead = 0.2f;

    public SceneObject? _chalkGO;

    public SpriteRenderer? _chalkDotsRenderer;

    public Transform? _chalkDotStartTR;

    public Transform? _chalkDotEndTR;

    public Vector3 _chalkDefaultPosition;

    public Vector3 _defaultRotation;

    private RoutineHandle? _dotsRoutine;

    public Transform? GetChalkTR => IsAlive(_chalkGO) ? _chalkGO!.Transform : null;

    /// <summary>The line has been drawn to its end.</summary>
    public bool IsLineDrawn { get; private set; }

    public void Init()
    {
        if (GetChalkTR is { } chalk)
        {
            _defaultRotation = chalk.EulerAngles;
            _chalkDefaultPosition = chalk.Position;
        }
    }

    public void SpawnChalk(float time, Ease ease)
    {
        if (GetChalkTR is not { } chalk)
        {
            return;
        }

        chalk.LocalScale = Vector3.Zero;
        _chalkGO!.SetActive(true);
        chalk.TweenScale(1f, time).SetEase(ease);
    }

    public void DrawChalkDots(float rotateChalkTime, float chalkMoveTime, Ease chalkMoveEase, float chalkRotationMin, float chalkRotationMax, Ease chalkRotationEase, float chalkDrawTime)
    {
        if (IsAlive(_chalkDotsRenderer))
        {
            _chalkDotsRenderer!.Size = new Vector2(-DotsWidth, 0f);
            _chalkDotsRenderer.SceneObject.SetActive(true);
        }

        if (GetChalkTR is not { } chalk || !IsAlive(_chalkDotStartTR) || !IsAlive(_chalkDotEndTR))
        {
            return;
        }

        chalk.TweenRotate(Vector3.Zero, rotateChalkTime);
        var end = _chalkDotEndTR!.Position;
        chalk.TweenMove(_chalkDotStartTR!.Position, chalkMoveTime).SetEase(chalkMoveEase).OnComplete(() =>
        {
            Tweening.Sequence()
                .Append(chalk.TweenLocalRotateZ(chalkRotationMin, rotateChalkTime).SetEase(chalkRotationEase))
                .Append(chalk.TweenLocalRotateZ(chalkRotationMax, rotateChalkTime).SetEase(chalkRotationEase))
                .SetLoops(RockLoops, LoopType.Yoyo)
                .SetTarget(chalk);
            StopRoutine(_dotsRoutine);
            _dotsRoutine = StartRoutine(ChalkDotsSequence(chalkDrawTime - DotsLead, new Vector2(DotsWidth, 0f), new Vector2(DotsWidth, -DotsLength)));
            chalk.TweenMove(end, chalkDrawTime).OnComplete(() => chalk.TweenRotate(Vector3.Zero, SettleSeconds));
        });
    }

    /// <summary>Grows the line from <paramref name="actualScale"/> to <paramref name="targetScale"/> over the duration, frame by frame.</summary>
    public IEnumerator ChalkDotsSequence(float scaleDuration, Vector2 actualScale, Vector2 targetScale)
    {
        IsLineDrawn = false;
        var t = 0f;
        while (t < 1f)
        {
            if (IsAlive(_chalkDotsRenderer))
            {
                _chalkDotsRenderer!.Size = actualScale + ((targetScale - actualScale) * Math.Clamp(t, 0f, 1f));
            }

            t += scaleDuration > 0f ? World.Clock.DeltaTime / scaleDuration : 1f;
            yield return null;
        }

        IsLineDrawn = true;
    }

    public void GoToDefaultPosition(float time, Ease ease)
    {
        if (GetChalkTR is not { } chalk)
        {
            return;
        }

        Tweening.Kill(chalk);
        chalk.TweenRotate(_defaultRotation, MathF.Max(0f, time - 0.1f)).SetEase(ease);
        chalk.TweenMove(_chalkDefaultPosition, time).SetEase(ease);
    }

    public void Hide(float time, Ease ease)
    {
        if (GetChalkTR is { } chalk)
        {
            chalk.TweenScale(0f, time).SetEase(ease);
        }
    }
}
