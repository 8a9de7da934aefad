using Tiptoe.Engine;

namespace SharedListingAssets.Popups;

/// <summary>A field's or button's picture in three states: as it starts, when its content is good, and when it is wrong.</summary>
public sealed class InteractableGraphic : Behaviour
{
    public UIImage? Graphic { get; set; }

    public Sprite? GraphicDefaultSprite { get; set; }

    public Sprite? GraphicSuccessSprite { get; set; }

    public Sprite? GraphicErrorSprite { get; set; }

    public Color GraphicDefaultColor { get; set; } = Color.White;

    public Color GraphicSuccessColor { get; set; } = Color.White;

    public Color GraphicErrorColor { get; set; } = Color.White;

    /// <summary>The state shown now, for whoever checks the page.</summary>
    public string State { get; private set; } = "default";

    public void SetDefaultState() => Show(GraphicDefaultSprite, GraphicDefaultColor, "default");

    public void SetSuccessState() => Show(GraphicSuccessSprite, GraphicSuccessColor, "success");

    public void SetErrorState() => Show(GraphicErrorSprite, GraphicErrorColor, "error");

    private void Show(Sprite? sprite, Color color, string state)
    {
        State = state;
        if (!IsAlive(Graphic))
        {
            return;
        }

        Graphic!.Sprite = sprite;
        Graphic.Color = color;
    }
}
