using System.Numerics;
using Tiptoe.Engine;

namespace Educational.Shapes2D;

/// <summary>
/// One side stroke or corner dot of a countable shape, with the number it shows once counted. A side grows along
/// its length; a corner pops in and out by its whole scale.
/// </summary>
public class ShapeSideCorner : Behaviour
{
    public const float SideDarkening = 0.1f;
    public const float CountSideExtra = 0.02f;
    public const float BlinkSideExtra = 0.05f;

    public SpriteRenderer? _sideRenderer;

    public Label? _sideText;

    public bool _isSide;

    public Vector3 _defScale = Vector3.One;

    private Action? _showLabel;
    private float _blinkTime;
    private Ease _blinkEase;
    private Action? _blinkBack;

    public bool IsSide => _isSide;

    /// <summary>Whether the number of this marker shows.</summary>
    public bool IsLabelShown => IsAlive(_sideText) && _sideText!.SceneObject.ActiveSelf;

    public void Init()
    {
        if (IsAlive(_sideRenderer))
        {
            _defScale = _sideRenderer!.Transform.LocalScale;
        }
    }

    /// <summary>The colour of the fill moved a tenth of the way toward opaque black: the sides read slightly darker.</summary>
    public void SetColor(Color color)
    {
        if (IsAlive(_sideRenderer))
        {
            _sideRenderer!.Color = Darker(color);
        }
    }

    public static Color Darker(Color color) =>
        new(color.R * (1f - SideDarkening), color.G * (1f - SideDarkening), color.B * (1f - SideDarkening), color.A + ((1f - color.A) * SideDarkening));

    public void ScaleSide(float extra, float time, Ease ease, Action? afterAction = null)
    {
        if (!IsAlive(_sideRenderer))
        {
            afterAction?.Invoke();
            return;
        }

        var t = _sideRenderer!.Transform;
        Tweening.Kill(t);
        t.TweenScaleX(_defScale.X + extra, time).SetEase(ease).OnComplete(afterAction);
    }

    public void ScaleCorner(bool up, float time, Ease ease)
    {
        var t = Transform;
        Tweening.Kill(t);
        if (up)
        {
            t.LocalScale = Vector3.Zero;
        }

        SceneObject.SetActive(true);
        t.TweenScale(up ? 1f : 0f, time).SetEase(ease);
    }

    public void Count(float time, Ease ease)
    {
        if (_isSide)
        {
            _showLabel ??= ShowLabel;
            ScaleSide(CountSideExtra, time, ease, _showLabel);
            return;
        }

        ScaleCorner(true, time, ease);
        ShowLabel();
    }

    public void BlinkSides(float time, Ease ease)
    {
        _blinkTime = time;
        _blinkEase = ease;
        _blinkBack ??= BlinkBack;
        ScaleSide(BlinkSideExtra, time, ease, _blinkBack);
    }

    public void ShowLabel() => SetLabel(true);

    /// <summary>Hides the number and, for a corner, the dot: the marker as it stands before any count.</summary>
    public void ResetMarker()
    {
        SetLabel(false);
        if (!_isSide)
        {
            Tweening.Kill(Transform);
            SceneObject.SetActive(false);
        }
    }

    private void SetLabel(bool shown)
    {
        if (IsAlive(_sideText))
        {
            _sideText!.SceneObject.SetActive(shown);
        }
    }

    private void BlinkBack()
    {
        if (IsAlive(_sideRenderer))
        {
            _sideRenderer!.Transform.TweenScaleX(_defScale.X, _blinkTime).SetEase(_blinkEase);
        }
    }
}
