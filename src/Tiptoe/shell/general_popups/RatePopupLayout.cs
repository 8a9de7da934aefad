using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace SharedListingAssets.Popups;

/// <summary>The shared look of the general popups: a dimmed screen, a cream card with a badge, a round close button and big word buttons.</summary>
public static class RatePopupLayout
{
    public static readonly Color Dim = new(0.08f, 0.1f, 0.24f, 0.6f);
    public static readonly Color CardFill = Color.FromBytes(255, 249, 232);
    public static readonly Color CardRim = Color.FromBytes(255, 146, 76);
    public static readonly Color Ink = Color.FromBytes(43, 45, 66);
    public static readonly Color Go = Color.FromBytes(46, 196, 102);
    public static readonly Color GoRim = Color.FromBytes(24, 150, 72);
    public static readonly Color Coral = Color.FromBytes(255, 94, 91);
    public static readonly Color CoralRim = Color.FromBytes(214, 63, 60);
    public static readonly Color Sea = Color.FromBytes(77, 150, 255);
    public static readonly Color SeaRim = Color.FromBytes(47, 111, 214);
    public static readonly Color White = Color.FromBytes(255, 255, 255);
    public static readonly Vector2 CloseButtonSize = new(150f, 150f);

    /// <summary>The screen, the dim and the card; returns the card's rectangle and the dim behind it.</summary>
    public static (RectTransform Card, UIImage Background, RectTransform SafeArea, Canvas Canvas) Card(SceneObject root, int sortingOrder, Vector2 size, string name)
    {
        var canvas = PopupLayout.Screen(root, sortingOrder);
        var background = PopupLayout.Backdrop(root, Dim);
        var safeArea = PopupLayout.SafeArea(root);
        var content = PopupLayout.Child(safeArea, "Content");
        var rect = PopupLayout.Centered(content, Vector2.Zero, size);
        var card = content.AddComponent<UIImage>();
        card.Sprite = Sprite.Create(PopupLayout.RoundedBox(size, 70f, CardFill, CardRim, 16f), name + " Card");
        return (rect, background, safeArea, canvas);
    }

    /// <summary>A round close button on the card's top right corner.</summary>
    public static ButtonScale CloseButton(RectTransform card, Vector2 cardSize)
    {
        var image = PopupLayout.Picture(card, "CloseButton", new Vector2(cardSize.X / 2f - 40f, cardSize.Y / 2f - 40f), CloseButtonSize, "art/shell/popups/close_button.svg", touchable: true);
        return image.SceneObject.AddComponent<ButtonScale>();
    }

    /// <summary>A big rounded word button: its picture, its label and its button.</summary>
    public static (ButtonScale Button, Label Label) WordButton(RectTransform parent, string name, Vector2 position, Vector2 size, Color fill, Color rim, string term)
    {
        var image = PopupLayout.Picture(parent, name, position, size, PopupLayout.RoundedBox(size, size.Y / 2f, fill, rim, 12f), touchable: true);
        var button = image.SceneObject.AddComponent<ButtonScale>();
        var label = PopupLayout.Text(image.Transform, "Label", Vector2.Zero, size - new Vector2(40f, 20f), 56f, White, bold: true);
        label.Text = term;
        return (button, label);
    }
}
