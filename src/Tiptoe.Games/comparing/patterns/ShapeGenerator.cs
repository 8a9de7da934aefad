using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Patterns;

/// <summary>A picture a pattern generator hands over as an answer: its sizer shows the sprite in the colour.</summary>
public sealed class ShapeGenerator : Behaviour
{
    public ItemSpriteSizer? itemSpriteSizer;

    public void SetData(Sprite? sprite, Color color)
    {
        if (!IsAlive(itemSpriteSizer))
        {
            EngineLog.Warning($"{Name} has no picture to show its shape in.", this);
            return;
        }

        itemSpriteSizer!.SetSprite(sprite);
        itemSpriteSizer.SetColor(color);
    }

    /// <summary>
    /// A template that builds one round's copy of <paramref name="template"/> showing the sprite in the colour: the
    /// generator hands this over, never a live object, so the item showing it owns the copy.
    /// </summary>
    /// <param name="rect">The sizer's rectangle, set before the sprite so the picture fits it; none keeps the template's.</param>
    public static Template Copy(Template template, Sprite sprite, Color color, Vector2? rect = null) =>
        new(template.Name + "/copy", root =>
        {
            var copy = root.World.Assets.Factory.Instantiate(template, root.Transform)?.GetComponent<ShapeGenerator>();
            if (copy is null)
            {
                return;
            }

            if (rect is { } size && IsAlive(copy.itemSpriteSizer))
            {
                copy.itemSpriteSizer!.rectSize = size;
            }

            copy.SetData(sprite, color);
        });
}
