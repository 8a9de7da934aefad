using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Fractions;

/// <summary>A card picture with cut lines over it, the lines kept inside the picture by a mask of the same picture.</summary>
public sealed class ShapeCutter : Behaviour
{
    public ItemSpriteSizer? _itemSpriteSizer;

    public SpriteRenderer? _objectSR;

    public SpriteMask? _spriteMask;

    public Sprite? _mainSprite;

    public SceneObject? _cutGO;

    public void SetData(Sprite? cardPicture, Template? cut)
    {
        if (!IsAlive(_itemSpriteSizer) || !IsAlive(_spriteMask))
        {
            EngineLog.Warning($"{Name} has no picture or mask to show its cut in.", this);
            return;
        }

        _mainSprite = cardPicture;
        _itemSpriteSizer!.SetSprite(cardPicture);
        _spriteMask!.Sprite = cardPicture;
        if (cut is null)
        {
            return;
        }

        _cutGO = World.Assets.Factory.Instantiate(cut, _itemSpriteSizer.Transform);
        if (_cutGO is null)
        {
            return;
        }

        _cutGO.Transform.LocalPosition = Vector3.Zero;
        _cutGO.SetActive(true);
        foreach (var line in _cutGO.GetComponentsInChildren<SpriteRenderer>(true))
        {
            line.Mask = _spriteMask;
        }
    }

    /// <summary>
    /// A template that builds one round's cutter from <paramref name="template"/> showing the picture with the cut:
    /// the generator hands this over, never a live object, so the item showing it owns the copy.
    /// </summary>
    public static Template Copy(Template template, Sprite? cardPicture, Template? cut) =>
        new(template.Name + "/copy", root =>
        {
            var copy = root.World.Assets.Factory.Instantiate(template, root.Transform)?.GetComponent<ShapeCutter>();
            copy?.SetData(cardPicture, cut);
        });
}
