using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Patterns;

/// <summary>An insect of a growing row: the sizer shows its head, the second renderer its body in the row's colour.</summary>
public sealed class ItemInsect : Behaviour
{
    /// <summary>The size row's small figures.</summary>
    public const float SmallScale = 0.65f;

    public ItemSpriteSizer? itemSpriteSizer;

    public SpriteRenderer? _additionalSR;

    public void SetData(Sprite? head, Sprite? body, Color color)
    {
        if (!IsAlive(itemSpriteSizer) || !IsAlive(_additionalSR))
        {
            EngineLog.Warning($"{Name} has no head or body to show its insect in.", this);
            return;
        }

        itemSpriteSizer!.SetSprite(head);
        _additionalSR!.Sprite = body;
        _additionalSR.Color = color;
    }

    /// <summary>
    /// A template that builds one round's copy of the insect <paramref name="template"/> showing the head and the
    /// tinted body: the generator hands this over, never a live object, so the card or item showing it owns the copy.
    /// </summary>
    public static Template Copy(Template template, InsectData insect, Color color) =>
        new(template.Name + "/copy", root =>
        {
            var copy = root.World.Assets.Factory.Instantiate(template, root.Transform)?.GetComponent<ItemInsect>();
            copy?.SetData(insect.InsectHead, insect.InsectBody, color);
        });

    /// <summary>A template that builds a copy of a whole figure, shrunk to the size row's small size when asked.</summary>
    public static Template Figure(Template template, bool small) =>
        new(template.Name + (small ? "/small" : "/copy"), root =>
        {
            var copy = root.World.Assets.Factory.Instantiate(template, root.Transform);
            if (copy is not null && small)
            {
                copy.Transform.LocalScale = new Vector3(SmallScale, SmallScale, SmallScale);
            }
        });
}
