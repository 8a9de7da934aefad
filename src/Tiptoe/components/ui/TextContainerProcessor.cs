using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Components;

/// <summary>Sets a label's text and sizes its container by the number of characters, within bounds; the height stays.</summary>
public sealed class TextContainerProcessor : Behaviour
{
    public Label? _textComponent;
    public RectTransform? _containerRT;
    public float _widthPading;
    public float _maxRectWidth = 500f;
    public float _minRectWidth = 100f;

    /// <summary>Width units per character.</summary>
    public float _textToRextSizeRatio = 38f;

    public void SetText(string? text)
    {
        if (_textComponent is null)
        {
            SafeLogger.LogWarning("TextContainerProcessor on " + SceneObject.Name + " has no label.", context: SceneObject);
            return;
        }

        _textComponent.Text = text ?? string.Empty;
        Fit();
    }

    public string GetText() => _textComponent?.Text ?? string.Empty;

    /// <summary>The container's width for a number of characters.</summary>
    public float WidthFor(int characters) => _widthPading + Math.Clamp(_textToRextSizeRatio * characters, _minRectWidth, Math.Max(_minRectWidth, _maxRectWidth));

    private void Fit()
    {
        if (_containerRT is null)
        {
            SafeLogger.LogWarning("TextContainerProcessor on " + SceneObject.Name + " has no container to size.", context: SceneObject);
            return;
        }

        _containerRT.SetSizeWithCurrentAnchors(0, WidthFor(GetText().Length));
    }
}
