using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Components;

/// <summary>A progress bar: the fill takes the share of its area's width that the progress gives; its height stays.</summary>
public sealed class UIProgressSlider : Behaviour
{
    public RectTransform? _progressFillArea;
    public RectTransform? _progressFill;
    public float _progress;

    public float Progress => _progress;

    public void UpdateProgress(float value)
    {
        _progress = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (_progressFillArea is null || _progressFill is null)
        {
            SafeLogger.LogWarning("UIProgressSlider on " + SceneObject.Name + " needs its fill and its fill area.", context: SceneObject);
            return;
        }

        _progressFill.SetSizeWithCurrentAnchors(0, _progress * _progressFillArea.Rect.Width);
    }
}
