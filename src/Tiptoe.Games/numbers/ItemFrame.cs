/*
 * Fills a board with the round's pictures and animates it as a whole. Init stores the rest
 * position for EnterScene and the scale that the inherited DoScaleObject returns to after a pulse.
 * SetCountableSprites rebuilds _countableActiveList, and the methods that scale, reset or enable
 * the cells work on that list, so they belong after it. Hide clears the numbers and shrinks those
 * cells to 0, but leaves the list as it is until the next fill.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Numbers;

/// <summary>
/// A ten-frame (or a frame of twenty): a board of cells, filled in reading order with one picture each round. It
/// drops or rises into place, shrinks away, and as an answer item turns green and pulses, or red and wobbles.
/// </summary>
public class ItemFrame : ItemCountingClickable
{
    public const float CorrectFramePulseSeconds = 0.7f;
    public const float WobbleDegrees = 10f;
    public const float WobbleStepSeconds = 0.1f;
    public const float WobbleRestSeconds = 0.3f;

    public SceneObject? _contentGO;

    public SpriteRenderer? _contentRenderer;

    public List<ItemCountable> _countableList = new();

    public Vector3 _defPosition;

    public List<ItemCountable> _countableActiveList = new();

    /// <summary>
    /// Keeps the warning to one per frame, however often too many cells are asked for.
    /// </summary>
    private bool _shortReported;

    public List<ItemCountable> GetCountableList => _countableList;

    /// <summary>
    /// This is the frame's own working list: the next SetCountableSprites clears and refills it in
    /// the caller's hands.
    /// </summary>
    public List<ItemCountable> GetCountableActiveList => _countableActiveList;

    public void Init()
    {
        _defPosition = Transform.Position;
        _defScale = Transform.LocalScale;
    }

    /// <summary>
    /// The round's cells are the first <paramref name="countableCount"/> of the frame, each showing the picture. A
    /// frame with fewer cells shows what it has, said once.
    /// </summary>
    public void SetCountableSprites(Sprite? sprite, int countableCount)
    {
        _countableActiveList.Clear();
        if (countableCount > _countableList.Count && !_shortReported)
        {
            _shortReported = true;
            EngineLog.Warning($"Frame {Name} has {_countableList.Count} cells and was asked to fill {countableCount}; it fills all it has.", this);
        }

        // With ten cells, a count of 7 fills indexes 0 to 6, a count of 12 fills 0 to 9, and zero
        // or less fills none. A cell that is gone still uses up its index, so the active list can
        // be shorter than the count.
        for (var i = 0; i < countableCount && i < _countableList.Count; i++)
        {
            var cell = _countableList[i];
            if (!IsAlive(cell))
            {
                continue;
            }

            // Scale is not touched here: a cell that Hide shrank to 0 stays unseen until it is
            // scaled up, for example through HideActiveCountable.
            cell.SetSprite(sprite);
            cell.Activate(true);
            _countableActiveList.Add(cell);
        }

        // The cells of other rounds stay empty.
        foreach (var cell in _countableList)
        {
            if (IsAlive(cell) && !_countableActiveList.Contains(cell))
            {
                cell.ResetCountable();
                cell.Activate(false);
            }
        }
    }

    /// <summary>
    /// Takes the cells to whatever scale is given, so 0 hides them and 1 brings them to full size.
    /// </summary>
    public void HideActiveCountable(float scaleVal, bool useAnim, float time)
    {
        foreach (var cell in _countableActiveList)
        {
            cell.ScaleOverTime(scaleVal, useAnim, time, Ease.InQuad, null);
        }
    }

    public void EnterScene(float time, Ease ease, bool goUp, float offsetFromCenter)
    {
        // The flag goUp chooses the side the frame starts from. With an offset of 10 it starts 10
        // units above its rest position and comes down; without the flag it starts 10 below and
        // rises.
        Transform.Position = _defPosition + new Vector3(0f, goUp ? offsetFromCenter : -offsetFromCenter, 0f);
        SceneObject.SetActive(true);
        Transform.TweenMove(_defPosition, time).SetEase(ease);
    }

    public override void Hide(float time, float scale, Ease ease, Action? AfterHideAction)
    {
        Transform.TweenScale(scale, time).SetEase(ease).OnComplete(() =>
        {
            // Switched off first, so the return to full scale is not seen. The callback comes last
            // and can already fill the frame again.
            SceneObject.SetActive(false);
            Transform.LocalScale = Vector3.One;
            ResetCountables();
            foreach (var cell in _countableActiveList)
            {
                cell.ScaleOverTime(0f, false, 0f, Ease.Linear, null);
            }

            AfterHideAction?.Invoke();
        });
    }

    public void ResetCountables()
    {
        foreach (var cell in _countableActiveList)
        {
            cell.ResetCountable();
        }
    }

    public void EnableCountableColliders(bool enabled)
    {
        foreach (var cell in _countableActiveList)
        {
            cell.EnableCollider(enabled);
        }
    }

    public override void CorrectAction()
    {
        if (!IsAlive(_contentRenderer))
        {
            DoScaleObject(CorrectFramePulseSeconds, Ease.InCirc, Ease.OutCirc, null);
            return;
        }

        var body = _contentRenderer!;
        // Read before the green goes on and put back when the pulse ends. DoScaleObject spends the
        // given time on growing and again on shrinking, so the green lasts 1.4 seconds.
        var remembered = body.Color;
        body.Color = new Color(0f, 1f, 0f, 1f);
        DoScaleObject(CorrectFramePulseSeconds, Ease.InCirc, Ease.OutCirc, () =>
        {
            if (IsAlive(body))
            {
                body.Color = remembered;
            }
        });
    }

    public override void ShakeObject(Action? afterShake)
    {
        var body = IsAlive(_contentRenderer) ? _contentRenderer : null;
        var remembered = body?.Color ?? Color.White;
        var sequence = Tweening.Sequence();
        if (body is not null)
        {
            sequence.AppendCallback(() => body.Color = new Color(1f, 0f, 0f, 1f));
        }

        // Three turns of 0.1 seconds and a rest of 0.3 make 0.6 seconds before the colour returns
        // and afterShake runs. Without a renderer the wobble and the callback still happen.
        sequence.Append(Transform.TweenLocalRotateZ(WobbleDegrees, WobbleStepSeconds))
            .Append(Transform.TweenLocalRotateZ(-WobbleDegrees, WobbleStepSeconds))
            .Append(Transform.TweenLocalRotateZ(0f, WobbleStepSeconds))
            .AppendInterval(WobbleRestSeconds)
            .AppendCallback(() =>
            {
                if (body is not null && IsAlive(body))
                {
                    body.Color = remembered;
                }

                afterShake?.Invoke();
            })
            .SetTarget(Transform);
    }
}
