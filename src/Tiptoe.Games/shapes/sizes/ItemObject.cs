using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Sizes;

/// <summary>A size item: its sizer's rectangle sets how big the picture is drawn.</summary>
public sealed class ItemObject : Behaviour
{
    public ItemSpriteSizer? _itemSpriteSizer;

    /// <summary>Fits <paramref name="objectSprite"/> into the sizer's rectangle.</summary>
    public void SetData(Sprite? objectSprite)
    {
        if (!IsAlive(_itemSpriteSizer))
        {
            EngineLog.Warning($"{Name} has no sizer to show its picture in.", this);
            return;
        }

        _itemSpriteSizer!.SetSprite(objectSprite);
    }

    /// <summary>Shows a copy of <paramref name="template"/> under the sizer, at its centre.</summary>
    public SceneObject? SetObjectData(Template? template)
    {
        if (template is null || !IsAlive(_itemSpriteSizer))
        {
            return null;
        }

        _itemSpriteSizer!.SceneObject.SetActive(true);
        var copy = World.Assets.Factory.Instantiate(template, _itemSpriteSizer.Transform);
        if (copy is not null)
        {
            copy.Transform.LocalPosition = Vector3.Zero;
        }

        return copy;
    }

    /// <summary>
    /// A template that builds one round's copy of <paramref name="template"/> whose rectangle is a square of
    /// <paramref name="side"/> showing <paramref name="sprite"/>: generators hand this over, never a live object.
    /// </summary>
    public static Template Copy(Template template, Sprite? sprite, float side) =>
        new(template.Name + "/copy", root =>
        {
            var copy = root.World.Assets.Factory.Instantiate(template, root.Transform)?.GetComponent<ItemObject>();
            if (copy is null)
            {
                return;
            }

            // The rectangle is set before the picture, so the picture is fitted to it.
            if (IsAlive(copy._itemSpriteSizer))
            {
                copy._itemSpriteSizer!.rectSize = new Vector2(side, side);
            }

            copy.SetData(sprite);
        });

    /// <summary>Builds an item onto <paramref name="root"/>: its sizer with a frame and a picture drawn at <paramref name="order"/>.</summary>
    public static ItemObject Build(SceneObject root, float side, int order)
    {
        var sizerObject = new SceneObject("Sizer");
        sizerObject.Transform.SetParent(root.Transform, false);
        var frame = new SceneObject("Frame");
        frame.Transform.SetParent(sizerObject.Transform, false);
        var picture = new SceneObject("Picture");
        picture.Transform.SetParent(sizerObject.Transform, false);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = order;
        var sizer = sizerObject.AddComponent<ItemSpriteSizer>();
        sizer.SR_Rect = frame.AddComponent<SpriteRenderer>();
        sizer.SR_Sprite = sprite;
        sizer.rectSize = new Vector2(side, side);
        sizer.DontRecalculateOnStart = true;
        var item = root.AddComponent<ItemObject>();
        item._itemSpriteSizer = sizer;
        return item;
    }
}
