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
    public static Template Copy(Template template, Sprite sprite, Color color) =>
        new(template.Name + "/copy", root =>
        {
            var copy = root.World.Assets.Factory.Instantiate(template, root.Transform);
            copy?.GetComponent<ShapeGenerator>()?.SetData(sprite, color);
        });
}
