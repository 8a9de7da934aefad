using Tiptoe.Engine;

namespace DiveDaveduvize.Personalization;

/// <summary>One graphic of an answer button with its selected and unselected colours.</summary>
public sealed class SelectableGraphics
{
    public Color _selectedColor = Color.White;

    public Color _unselectedColor = Color.White;

    public CanvasGraphic? _graphic;

    public void SetSelected(bool selected)
    {
        if (_graphic is not null)
        {
            _graphic.Color = selected ? _selectedColor : _unselectedColor;
        }
    }
}
