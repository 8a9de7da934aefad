using System.Numerics;
using AnimationSystem.Libs.Core;
using Educational;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace EducationalGames.Phonics;

/// <summary>
/// The pieces the phonics and sight-word scenes are built from: a box or hat with its plate, text and rabbit, a
/// bubble, and the list that keeps the letter voices English in every language. Positions are in the units of the
/// ground strip that brings the game (the guide stands near x 0, the ground near y −1).
/// </summary>
public static class PhonicsSceneParts
{
    public const string ArtFolder = "art/games/letters/";
    public const int ItemOrder = 40;

    public static readonly Color Ink = Color.FromBytes(0x2B, 0x2D, 0x42);

    /// <summary>The letters whose voices teach English sounds: they never take another language's recording.</summary>
    public const string Alphabet = "abcdefghijklmnopqrstuvwxyz";

    /// <summary>How far a wrong answer rocks, in degrees, and for how long: gentle, but plain to a child.</summary>
    public const float WrongRockDegrees = 18f;

    public const float WrongRockSeconds = 0.35f;

    public static SceneObject Child(Transform parent, string name, Vector3 local) => StageClips.Child(parent, name, local);

    /// <summary>
    /// The item's reactions as its own clips: the right one is the base item's swell and success sound, the wrong one
    /// a small rock, which the base's nudge alone is too slight to show.
    /// </summary>
    public static void Reactions(EducationalTapItemBase item)
    {
        var animator = item.SceneObject.AddComponent<VunoAnimator>();
        item._vunoAnimator = animator;
        item._useAnimationSystem = true;
        StageClips.Clip(
            animator,
            EducationalTapItemBase.CorrectAnimation,
            (0f, 0f, StageClips.Sound("fx_successhigh1")),
            (0f, EducationalTapItemBase.CorrectSeconds, StageClips.Scale(item.Transform, EducationalTapItemBase.CorrectScale)));
        var wrong = StageClips.Clip(animator, EducationalTapItemBase.WrongAnimation);
        StageClips.Shake(wrong, item.Transform, WrongRockDegrees, WrongRockSeconds);
    }

    public static SpriteRenderer Picture(Transform parent, string name, string file, Vector2 size, Vector3 local, int order)
    {
        var o = Child(parent, name, local);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = parent.SceneObject.World.Assets.Pictures.Sprite(ArtFolder + file, size);
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A label on a small world canvas of its own, centred on <paramref name="local"/>, shrinking to fit its box.</summary>
    public static Label Text(Transform parent, Vector2 size, Vector3 local, float fontSize, int order) =>
        WorldText.Create(parent, size, local, fontSize, order, Ink, shrinkToFit: true);

    /// <summary>
    /// A box (or hat) answer: the tinted picture, a cream plate with the text, and a rabbit hidden behind it that
    /// pops out when the box is right. It starts at scale 0; the round's scale-in brings it.
    /// </summary>
    public static TapBoxItem Box(Transform parent, string name, Vector3 local, string picture, Vector2 size, string plate, Vector2 plateSize, Vector3 plateAt, Vector3 rabbitAt, float fontSize)
    {
        var o = Child(parent, name, local);
        o.Transform.LocalScale = Vector3.Zero;
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = size;
        var item = o.AddComponent<TapBoxItem>();
        var rabbit = Picture(o.Transform, "Rabbit", "rabbit.svg", new Vector2(1.6f, 1.92f), rabbitAt, ItemOrder);
        rabbit.Transform.LocalScale = Vector3.Zero;
        item._rabbit = rabbit.SceneObject;
        item._objectImage = Picture(o.Transform, "Look", picture, size, Vector3.Zero, ItemOrder + 1);
        Picture(o.Transform, "Plate", plate, plateSize, plateAt, ItemOrder + 2);
        item._mainText = Text(o.Transform, plateSize * 0.86f, plateAt, fontSize, ItemOrder + 3);
        Reactions(item);
        return item;
    }

    /// <summary>A bubble waiting at its launch place: tinted body and a letter, popped by a tap.</summary>
    public static TapBubbleItem Bubble(Transform parent, string name, Vector3 launch, float diameter)
    {
        var o = Child(parent, name, launch);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(diameter * 0.9f, diameter * 0.9f);

        // Out of sight below the screen until its launch: nothing to tap there.
        touch.Enabled = false;
        var item = o.AddComponent<TapBubbleItem>();
        item._collider = touch;
        item._objectImage = Picture(o.Transform, "Body", "bubble.svg", new Vector2(diameter, diameter), Vector3.Zero, ItemOrder);
        item._mainText = WorldText.Create(o.Transform, new Vector2(diameter * 0.7f, diameter * 0.7f), Vector3.Zero, diameter * 55f, ItemOrder + 1, Ink, shrinkToFit: true, outlineWidth: 4f);
        return item;
    }

    /// <summary>Keeps the letter voices English while the game lives, whatever the child's language.</summary>
    public static void KeepLettersEnglish(SceneObject root)
    {
        var list = root.AddComponent<IgnoreByLocalizationAudioList>();
        foreach (var letter in Alphabet)
        {
            if (root.World.Assets.Resources.TryLoad<AudioClip>(PhonicsRoundPattern.LetterSoundPrefix + letter, out var clip))
            {
                list.ArrayAudioClipsToIgnore.Add(clip);
            }
        }
    }
}
