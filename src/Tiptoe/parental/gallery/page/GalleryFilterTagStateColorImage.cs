/*
 * Swaps a tag's background sprite and label colour together whenever SetState is called, and keeps
 * the last state in State.
 */
using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements.GalleryPage;

/// <summary>A tag's state as its background picture and its label's colour.</summary>
public sealed class GalleryFilterTagStateColorImage : GalleryFilterTagStateHandler
{
    public UIImage? _backgroundImage;

    public Label? _label;

    public Sprite? _activeSprite;

    public Sprite? _inactiveSprite;

    public Color _activeColor = Color.White;

    public Color _inactiveColor = Color.Black;

    public int State { get; private set; }

    public override void SetState(int state)
    {
        State = state;
        // Active is 1, so 0 and any other value, such as 2, take the inactive look. A missing
        // image or label is skipped and the other is still updated.
        var active = state == Active;
        if (_backgroundImage is not null)
        {
            _backgroundImage.Sprite = active ? _activeSprite : _inactiveSprite;
        }

        if (_label is not null)
        {
            _label.Color = active ? _activeColor : _inactiveColor;
        }
    }
}
