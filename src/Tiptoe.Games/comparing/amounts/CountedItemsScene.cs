using System.Numerics;
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using static EducationalGames.StageClips;

namespace EducationalGames.Comparing;

/// <summary>
/// The parts the counted-items games build alike: a tap stage whose parts grow in and shrink away, answer items
/// that bounce when right and shake when wrong, and the cards of k things each answer holds.
/// </summary>
internal static class CountedItemsScene
{
    public const int MostThings = 4;

    /// <summary>A tap stage under <paramref name="root"/>, its controller set, added to <paramref name="stages"/>.</summary>
    public static (TapGameStage Stage, TapController Controller) TapStage(Transform root, List<GameStageBase> stages)
    {
        var stageObject = Child(root, "Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<TapGameStage>();
        stage._stopAutomaticHelper = false;
        var controller = stageObject.AddComponent<TapController>();
        stage._interactionController = controller;
        stage._tapController = controller;
        stages.Add(stage);
        return (stage, controller);
    }

    /// <summary>The stage's clips: its parts grow in one after another, bounce on a right answer, shrink away on hide.</summary>
    public static void StageClipsOf(TapGameStage stage, IReadOnlyList<Transform> parts)
    {
        var animator = stage.SceneObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        var reset = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        var show = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_pop1"))) };
        var hide = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_whoosh1"))) };
        var finish = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_successhigh1"))) };
        for (var i = 0; i < parts.Count; i++)
        {
            reset.Add((0f, 0.01f, Scale(parts[i], 0.01f)));
            show.Add((i * 0.1f, 0.35f, Scale(parts[i], 1f)));
            hide.Add((0f, 0.35f, Scale(parts[i], 0.01f)));
            finish.Add((0f, 0.3f, Scale(parts[i], 1.05f)));
            finish.Add((0.3f, 0.3f, Scale(parts[i], 1f)));
        }

        Clip(animator, GameStageBase.ANIM_RESET, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_FIRSTSHOW, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_SHOW, show.ToArray());
        Clip(animator, GameStageBase.ANIM_FINISH, finish.ToArray());
        Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_cartoonsuccess1"))));
        Clip(animator, GameStageBase.ANIM_HIDE, hide.ToArray());
    }

    /// <summary>An answer item a finger wide, with its look and its reactions; its pictures are added by the caller.</summary>
    public static (InteractableItemBase Item, VisualObject Visual) AnswerItem(Transform stage, string name, Vector3 place, Vector2 touchSize, Vector2 touchOffset)
    {
        var o = Child(stage, name, place);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = touchSize;
        touch.Offset = touchOffset;
        var item = o.AddComponent<InteractableItemBase>();
        item.SetCollider(touch);
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = item;
        visual._hasColoredShape = false;
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.12f, Scale(o.Transform, 1.08f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.12f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_correct1"))), (0f, 0.2f, Scale(o.Transform, 1.15f)), (0.2f, 0.2f, Scale(o.Transform, 1f)));
        var shaking = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_wrong7"))), (0.35f, 0.05f, Scale(o.Transform, 1f)));
        StageClips.Shake(shaking, o.Transform, 18f, 0.3f);
        Clip(animator, GameStageBase.ANIM_HIDE, (0f, 0.2f, Scale(o.Transform, 0.01f)));
        return (item, visual);
    }

    /// <summary>A plain picture under <paramref name="parent"/>.</summary>
    public static SpriteRenderer Picture(Transform parent, string name, string path, Vector2 size, Vector3 place, int order)
    {
        var look = Child(parent, name, place).AddComponent<SpriteRenderer>();
        look.Sprite = parent.World.Assets.Pictures.Sprite(path, size);
        look.SortingOrder = order;
        return look;
    }

    /// <summary>
    /// The answer's <see cref="CorrectItem"/> with its cards: card k (from 1 to <see cref="MostThings"/>) holds k example
    /// cards at <paramref name="placeOf"/>(k, i), each picture fitted to <paramref name="thingSize"/>; all start hidden.
    /// </summary>
    public static CorrectItem Counted(InteractableItemBase item, Func<int, int, Vector3> placeOf, Vector2 thingSize, int order)
    {
        var correct = item.SceneObject.AddComponent<CorrectItem>();
        correct._interactableItemBase = item;
        for (var k = 1; k <= MostThings; k++)
        {
            var cardObject = Child(item.Transform, "Card " + k, Vector3.Zero);
            var card = cardObject.AddComponent<ItemCard>();
            for (var i = 0; i < k; i++)
            {
                var thing = Child(cardObject.Transform, "Thing " + i, placeOf(k, i));
                var example = thing.AddComponent<ExampleCard>();
                example.ItemSpriteSizer = IdentifyNumbersTemplate.Sizer(thing.Transform, "Look", thingSize, order);
                card._exampleCardList.Add(example);
            }

            cardObject.SetActive(false);
            correct._itemCardList.Add(card);
        }

        return correct;
    }
}
