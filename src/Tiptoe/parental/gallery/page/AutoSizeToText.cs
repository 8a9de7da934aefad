using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements.GalleryPage;

/// <summary>Keeps its object as wide as the label's text plus an extra width.</summary>
public sealed class AutoSizeToText : Behaviour
{
    public Label? _targetText;

    public float _extraWidth = 20f;

    protected override void Step()
    {
        if (_targetText is null || Transform is not RectTransform rect)
        {
            return;
        }

        var width = _targetText.PreferredWidth + _extraWidth;
        if (Math.Abs(rect.SizeDelta.X - width) > 0.01f)
        {
            rect.SizeDelta = rect.SizeDelta with { X = width };
        }
    }
}
