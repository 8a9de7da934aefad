using System.Numerics;
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;
using static EducationalGames.StageClips;

namespace EducationalGames.Comparing;

/// <summary>
/// What the comparing games' tap tiles build alike: a tile that takes a tap with a green face for a right answer,
/// the tile's highlight, shake and hide clips, and the stage's clips that pop the tiles in and whoosh them away.
/// </summary>
public static class TapTileParts
{
    /// <summary>A stage's clips as the builder collects them, each list opening with its sound.</summary>
    public sealed class TileStageClips
    {
        public List<(float, float, Func<VunoAnimation, AnimationAction>)> Reset { get; } = new();

        public List<(float, float, Func<VunoAnimation, AnimationAction>)> Show { get; } = [(0f, 0f, Sound(NamedEffectTrack.Of("fx_pop1")))];

        public List<(float, float, Func<VunoAnimation, AnimationAction>)> Hide { get; } = [(0f, 0f, Sound(NamedEffectTrack.Of("fx_whoosh1")))];

        public List<(float, float, Func<VunoAnimation, AnimationAction>)> Finish { get; } = [(0f, 0f, Sound(NamedEffectTrack.Of("fx_successhigh1")))];

        /// <summary>A tile that pops in at <paramref name="showAt"/>, its green face hidden, and bounces when the round is won.</summary>
        public void AddTile(Transform tile, Transform green, float showAt)
        {
            Reset.Add((0f, 0.01f, Scale(tile, 0.01f)));
            Reset.Add((0f, 0.01f, Scale(green, 0.01f)));
            Show.Add((showAt, 0.35f, Scale(tile, 1f)));
            Hide.Add((0f, 0.35f, Scale(tile, 0.01f)));
            Finish.Add((0f, 0.3f, Scale(tile, 1.05f)));
            Finish.Add((0.3f, 0.3f, Scale(tile, 1f)));
        }

        /// <summary>The stage's clips from the lists, and the cheer after the last round.</summary>
        public void AddTo(VunoAnimator animator)
        {
            Clip(animator, GameStageBase.ANIM_RESET, Reset.ToArray());
            Clip(animator, GameStageBase.ANIM_FIRSTSHOW, Reset.ToArray());
            Clip(animator, GameStageBase.ANIM_SHOW, Show.ToArray());
            Clip(animator, GameStageBase.ANIM_FINISH, Finish.ToArray());
            Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0f, Sound(NamedEffectTrack.Of("fx_cartoonsuccess1"))));
            Clip(animator, GameStageBase.ANIM_HIDE, Hide.ToArray());
        }
    }

    /// <summary>A tile that takes a tap: its face, and its green face above it, hidden until the tile is right.</summary>
    public static (SceneObject Tile, InteractableItemBase Item, VisualObject Visual, Transform Green) GreenTile(
        Transform stage, string name, Vector3 place, Vector2 size, string face, string greenFace, int order)
    {
        var o = Child(stage, name, place);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = size;
        var item = o.AddComponent<InteractableItemBase>();
        item.SetCollider(touch);
        var back = Child(o.Transform, "Tile", Vector3.Zero).AddComponent<SpriteRenderer>();
        back.Sprite = o.World.Assets.Pictures.Sprite(face, size);
        back.SortingOrder = order;
        var glowObject = Child(o.Transform, "Green", Vector3.Zero);
        var glow = glowObject.AddComponent<SpriteRenderer>();
        glow.Sprite = o.World.Assets.Pictures.Sprite(greenFace, size);
        glow.SortingOrder = order + 1;
        glowObject.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = item;
        return (o, item, visual, glowObject.Transform);
    }

    /// <summary>The tile's show and highlight clips.</summary>
    public static void AddLookClips(VunoAnimator animator, Transform tile)
    {
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(tile, 1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.12f, Scale(tile, 1.08f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.12f, Scale(tile, 1f)));
    }

    /// <summary>The tile's wrong clip, a shake with its sound, and its hide.</summary>
    public static void AddWrongAndHideClips(VunoAnimator animator, Transform tile, AudioTrackBaseSO wrong)
    {
        var shaking = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0f, Sound(wrong)), (0.35f, 0.05f, Scale(tile, 1f)));
        Shake(shaking, tile, 18f, 0.3f);
        Clip(animator, GameStageBase.ANIM_HIDE, (0f, 0.2f, Scale(tile, 0.01f)));
    }
}
