/*
 * Gives one wagon its bobbing, its hover highlight and its state as a place for a card. Init
 * stores the rest height of _wagonGO; FloatWagon and StopFloating move that object around this
 * height and back to it, so Init has to run before them. The highlight scales the wagon's own
 * Transform instead. ItemTrain drives the bobbing for the wagons in its list when the train sets
 * off and halts.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Numbers;

/// <summary>A wagon of the train: the first shows the number the count starts from, the others wait for their cards.</summary>
public class ItemWagon : CountingPlaceBase
{
    public const float HighlightScale = 1.2f;
    public const float HighlightSeconds = 0.2f;
    public const string HighlightSound = "fx_pop1";

    public Transform? _correctPlaceTR;

    public SceneObject? _correctPlaceholderGO;

    public SceneObject? _wagonGO;

    public Label? _wagonText;

    public float _defWagonPos;

    public Transform GetCorrectPlaceTR => IsAlive(_correctPlaceTR) ? _correctPlaceTR! : Transform;

    public void Init()
    {
        if (IsAlive(_wagonGO))
        {
            _defWagonPos = _wagonGO!.Transform.Position.Y;
        }
    }

    /// <summary>
    /// Belongs after Reset, which switches the collider on again.
    /// </summary>
    public void SetFirstWagon(string number)
    {
        if (IsAlive(_wagonText))
        {
            _wagonText!.Text = number;
        }

        EnableCollider(false);
    }

    public void FloatWagon(float time, Ease ease)
    {
        if (!IsAlive(_wagonGO))
        {
            return;
        }

        var body = _wagonGO!.Transform;
        Tweening.Kill(body);
        // Both limits are drawn once per call, so wagons bob by differing amounts. At a rest
        // height of 1 the upper limit lies between 1.04 and 1.1, the lower between 0.94 and 0.98.
        var up = _defWagonPos + EngineRandom.Range(0.04f, 0.1f);
        var down = _defWagonPos - EngineRandom.Range(0.02f, 0.06f);
        // The tween changes y alone, so the train's movement along x still carries the wagon.
        body.TweenMoveY(up, time).SetEase(ease).OnComplete(() =>
            body.TweenMoveY(down, time).SetEase(ease).SetLoops(-1, LoopType.Yoyo));
    }

    public void StopFloating(bool useAnim, float stopFloatTime)
    {
        if (!IsAlive(_wagonGO))
        {
            return;
        }

        var body = _wagonGO!.Transform;
        // The bobbing loops without end and would pull the body off its rest height again.
        Tweening.Kill(body);
        if (useAnim)
        {
            body.TweenMoveY(_defWagonPos, stopFloatTime);
        }
        else
        {
            var at = body.Position;
            body.Position = new Vector3(at.X, _defWagonPos, 0f);
        }
    }

    public void Reset()
    {
        ActivateContent(true);
        EnableCollider(true);
        _isColliding = false;
        // A highlight tween still running would overwrite the scale set next.
        Tweening.Kill(Transform);
        Transform.LocalScale = Vector3.One;
    }

    public void ActivateContent(bool on)
    {
        if (IsAlive(_correctPlaceholderGO))
        {
            _correctPlaceholderGO!.SetActive(on);
        }
    }

    public override void TouchIn()
    {
        // Repeated calls during one hover end here, so sound and growth start once until TouchOut
        // clears the flag.
        if (_isColliding)
        {
            return;
        }

        _isColliding = true;
        if (!ManagerSounds.IsPlaying(HighlightSound))
        {
            ManagerSounds.PlayEffect(HighlightSound);
        }

        Tweening.Kill(Transform);
        Transform.TweenScale(HighlightScale, HighlightSeconds);
    }

    public override void TouchOut()
    {
        if (!_isColliding)
        {
            return;
        }

        _isColliding = false;
        Transform.TweenScale(1f, HighlightSeconds);
    }
}
