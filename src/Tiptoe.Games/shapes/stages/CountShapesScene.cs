/*
 * Assembles the whole scene under one root: six shapes to count, a tap stage with three number
 * cards, and the animation clips that drive both. The shapes hang from the root rather than the
 * stage, yet the stage's clips scale them together with the cards, so one stage animation brings
 * everything in or out. Showing the stage also starts its audio, and a card's correct clip calls
 * back into the stage for the additional audio. The game, the stage and the tap controller each
 * receive their items here, in place order.
 */
using System.Numerics;
using AnimationSystem.Libs.Actions;
using AnimationSystem.Libs.Core;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.Shapes;

/// <summary>
/// Builds count the shapes: a row of coloured shapes to count high beside the guide, and below it three number
/// cards to tap. The shapes come and go with the stage; the right card says its number as it hops.
/// </summary>
public static class CountShapesScene
{
    public const string CardPicture = "art/games/shapes/sides/answer_card.svg";
    public const float ExampleSize = 1.05f;
    public const float CardSize = 1.6f;
    public const int ExampleOrder = 40;
    public const int CardOrder = 40;

    public static readonly Color CardColour = new(0.302f, 0.588f, 1f, 1f);

    /// <summary>The shapes to count, two rows of three over the cards: all right of where the guide's bubble reaches as it swells.</summary>
    public static readonly Vector3[] ExamplePlaces =
    [
        new(9.6f, 5.5f, 0f), new(10.95f, 5.5f, 0f), new(12.3f, 5.5f, 0f), new(9.6f, 4.2f, 0f), new(10.95f, 4.2f, 0f), new(12.3f, 4.2f, 0f),
    ];

    /// <summary>
    /// Cards 1.6 wide stand 2 apart, which leaves 0.4 between neighbours; their tops reach 3.1,
    /// under the lower row of shapes centred at 4.2.
    /// </summary>
    public static readonly Vector3[] CardPlaces = [new(9.0f, 2.3f, 0f), new(11.0f, 2.3f, 0f), new(13.0f, 2.3f, 0f)];

    public static void Build(SceneObject root)
    {
        var game = root.AddComponent<Game_CountShapes>();
        var examples = new Transform[ExamplePlaces.Length];
        for (var i = 0; i < ExamplePlaces.Length; i++)
        {
            var o = Child(root.Transform, "Shape To Count " + i, ExamplePlaces[i]);
            // Starts at the size the reset clip leaves, so the shape doesn't flash at full size
            // before the show clip grows it.
            o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
            var (sizer, _, rim) = FindTheShapeScene.RimmedPicture(o.Transform, ExampleSize, ExampleOrder);
            var example = o.AddComponent<ShapeExample>();
            example.ItemSpriteSizer = sizer;
            example._additionalSR = rim;
            game._shapeExamplesList.Add(example);
            examples[i] = o.Transform;
        }

        var stageObject = Child(root.Transform, "Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<TapGameStage>();
        stage._stopAutomaticHelper = false;
        stage.StageName = GameContentBaseSO.DefaultStageName;
        // One controller fills both of the stage's fields, so the cards added to its list below
        // are the ones either field reaches.
        var controller = stageObject.AddComponent<TapController>();
        stage._interactionController = controller;
        stage._tapController = controller;
        game._stageList.Add(stage);

        // Each entry holds a start time, a length and the action to run; shapes and cards add to
        // the same three lists, which become clips only once both loops are done.
        var reset = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        var show = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        var hide = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        for (var i = 0; i < examples.Length; i++)
        {
            reset.Add((0f, 0.01f, Scale(examples[i], 0.01f)));
            // Shapes start 0.08 seconds apart: the sixth starts at 0.4 and is full size at 0.7.
            show.Add((0.08f * i, 0.3f, Scale(examples[i], 1f)));
            hide.Add((0f, 0.3f, Scale(examples[i], 0.01f)));
        }

        // The three cards share this one sprite; the blue is set on each card's renderer.
        var card = root.World.Assets.Pictures.Sprite(CardPicture, new Vector2(CardSize, CardSize));
        for (var i = 0; i < CardPlaces.Length; i++)
        {
            var item = BuildCard(stage, stageObject.Transform, i, card);
            controller.TapItemsList.Add(item);
            reset.Add((0f, 0.01f, Scale(item.Transform, 0.01f)));
            // Cards follow at 0.6, 0.72 and 0.84 seconds, so the first begins while the last shape
            // is still growing and the last is full size at 1.19.
            show.Add((0.6f + 0.12f * i, 0.35f, Scale(item.Transform, 1f)));
            hide.Add((0f, 0.3f, Scale(item.Transform, 0.01f)));
        }

        // The question is asked as the shapes come in.
        show.Add((0f, 0f, clip =>
        {
            var say = clip.SceneObject.AddComponent<Action_FunctionCaller>();
            say.Event!.AddListener(() => stage.PlayAudio(true));
            return say;
        }));
        var animator = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_RESET, reset.ToArray());
        // The first show reuses the reset steps, so it leaves everything tiny and the show clip
        // does the growing.
        Clip(animator, GameStageBase.ANIM_FIRSTSHOW, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_SHOW, show.ToArray());
        // The stage object isn't scaled by any other clip here, so this step only gives the finish
        // its half second of length.
        Clip(animator, GameStageBase.ANIM_FINISH, (0f, 0.5f, Scale(stageObject.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0.3f, Scale(stageObject.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIDE, hide.ToArray());
    }

    private static InteractableItemBase BuildCard(TapGameStage stage, Transform parent, int index, Sprite card)
    {
        var o = Child(parent, "Number Card " + index, CardPlaces[index]);
        o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        // The tap area sits on the scaled object, so it shrinks and grows with the card and
        // matches the picture at any scale.
        o.AddComponent<BoxCollider2D>().Size = new Vector2(CardSize, CardSize);
        var item = o.AddComponent<InteractableItemBase>();
        var back = Child(o.Transform, "Card", Vector3.Zero).AddComponent<SpriteRenderer>();
        back.Sprite = card;
        back.Color = CardColour;
        back.SortingOrder = CardOrder;
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = item;
        visual._hasColoredShape = false;
        // The number's box is 1.28 square, inside the 1.6 card, and its order of 41 draws it over
        // the card's 40.
        visual._mainText = WorldText.Create(o.Transform, new Vector2(CardSize * 0.8f, CardSize * 0.8f), Vector3.Zero, 120f, CardOrder + 1, Color.White, shrinkToFit: true, outlineWidth: 8f);

        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        // The right card says the count as it hops.
        Clip(
            animator,
            GameStageBase.ANIM_CORRECT,
            (0f, 0.18f, Scale(o.Transform, 1.25f)),
            (0.18f, 0.22f, Scale(o.Transform, 1.1f)),
            (0f, 0f, StageClips.Sound(EducationalGames_CommonActionsBase.CorrectSound)),
            (0.2f, 0f, clip =>
            {
                // Starts at 0.2 seconds, just after the hop peaks at 0.18, so the count follows
                // the correct sound that began at 0.
                var say = clip.SceneObject.AddComponent<Action_FunctionCaller>();
                say.Event!.AddListener(() => stage.PlayAdditionalAudio(true));
                return say;
            }));
        // The card is brought back to full scale first, and the shake is then added to this same
        // clip, which is why its result is kept.
        var wrong = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0.1f, Scale(o.Transform, 1f)), (0f, 0f, StageClips.Sound(EducationalGames_CommonActionsBase.WrongSound)));
        StageClips.Shake(wrong, o.Transform, 18f, 0.35f);
        Clip(animator, GameStageBase.ANIM_HIDE, (0f, 0.2f, Scale(o.Transform, 0.01f)));
        return item;
    }
}
