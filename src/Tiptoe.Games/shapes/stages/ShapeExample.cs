using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Shapes;

/// <summary>One shape to count beside the counting stage: its face in the main colour and its outline in the outline colour.</summary>
public class ShapeExample : Behaviour
{
    public ItemSpriteSizer? ItemSpriteSizer;

    public SpriteRenderer? _additionalSR;

    public void SetData(ContentInstanceData? data)
    {
        if (data is null)
        {
            return;
        }

        if (IsAlive(ItemSpriteSizer))
        {
            ItemSpriteSizer!.SetSprite(data.MainSprite);
            if (data.ColorData is { } colour)
            {
                ItemSpriteSizer.SetColor(colour.MainColor);
            }
        }

        if (IsAlive(_additionalSR))
        {
            _additionalSR!.Sprite = data.AdditionalSprite;
            if (data.ColorData is { } colour)
            {
                _additionalSR.Color = colour.OutlineColor;
            }
        }
    }
}
