/*
 * Registers four row games that share one template builder, and the small picture templates that
 * pattern generators copy for a round. BuildRow does the real work and is also called by
 * GrowingPatternTemplate with its own game, number of cards and answer scale, so a change there
 * reaches the insect rows too. It fills the game's stage and card lists and the tap controller's
 * answers, then records the stage's named clips. PatternRowGame later drives these objects round
 * by round: it sets the stage's data, shows it, fills the cards and asks the question.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;
using static EducationalGames.StageClips;

namespace EducationalGames.Patterns;

/// <summary>
/// Builds the pattern row games (what comes next, and the colour row of beads, the size and the object rows): a row of picture cards ending in an
/// empty question slot, and below it the answer tiles to choose from. Positions are in the units of the ground strip
/// that brings the game, right of the guide.
/// </summary>
public static class WhatComesNextTemplate
{
    public const string GameId = "complete_pattern";
    public const string TemplateName = "Games/complete_pattern";
    public const string StartDataPath = "Patterns/complete_pattern";
    public const string BeadsGameId = "pattern_beads";
    public const string BeadsTemplateName = "Games/pattern_beads";
    public const string BeadsStartDataPath = "Patterns/pattern_beads";

    /// <summary>The answer picture the colour row's generator hands over, a copy per answer and round.</summary>
    public const string ShapeTemplateName = "Games/pattern_beads/shape";
    public const string ObjectGameId = "object_pattern";
    public const string ObjectTemplateName = "Games/object_pattern";
    public const string ObjectStartDataPath = "Patterns/object_pattern";
    public const string SizeGameId = "size_pattern";
    public const string SizeTemplateName = "Games/size_pattern";
    public const string SizeStartDataPath = "Patterns/size_pattern";

    /// <summary>The size row's pictures: in a card of the row, and on an answer tile; each grows when its rectangle does.</summary>
    public const string SizeExampleTemplateName = "Games/size_pattern/example";
    public const string SizeAnswerTemplateName = "Games/size_pattern/answer";

    /// <summary>A size row's picture at its template's rectangle (1 × 1) is half a card; the big one (1.75) nearly fills it.</summary>
    public const float SizeExampleScale = 0.5f;

    /// <summary>
    /// Multiplies the rectangle given to the picture: the template's 1.1 shows at 0.66 on a tile of
    /// 1.8, and a rectangle of 1.75 at 1.05.
    /// </summary>
    public const float SizeAnswerScale = 0.6f;
    public const string ArtFolder = "art/games/patterns/";
    /// <summary>
    /// Default number of cards, not counting the question slot. The kindergarten insect row passes
    /// 4 instead, so code in BuildRow must use its parameter and not this constant.
    /// </summary>
    public const int Examples = 5;
    public const int Answers = 3;
    /// <summary>
    /// Row cards draw at 40 with their pictures at 41, answer tiles at 44 with theirs at 45.
    /// </summary>
    public const int CardOrder = 40;
    public const int AnswerOrder = 44;
    public const float RowY = 4.6f;
    public const float RowStep = 1.18f;
    /// <summary>
    /// The middle of cards and slot taken together. Five cards put card 0 at x = 7.65 and the slot
    /// at 13.55; four cards put them at 8.24 and 12.96, so a shorter row stays centred.
    /// </summary>
    public const float RowCentre = 10.6f;

    public static readonly Vector2 CardSize = new(1.1f, 1.1f);

    public static readonly Vector2 PictureSize = new(0.78f, 0.78f);

    public static readonly Vector2 AnswerSize = new(1.8f, 1.8f);

    public static readonly Vector2 AnswerPictureSize = new(1.2f, 1.2f);

    /// <summary>
    /// Answer reads this array by index, so it needs at least as many entries as Answers or
    /// building the stage throws. The places are 2.0 apart, which leaves 0.2 between tiles of 1.8.
    /// </summary>
    public static readonly Vector3[] AnswerPlaces = [new(9.2f, 1.8f, 0f), new(11.2f, 1.8f, 0f), new(13.2f, 1.8f, 0f)];

    /// <summary>Where slot <paramref name="i"/> of the row sits: the examples, then the question slot.</summary>
    public static Vector3 RowPlace(int i, int examples = Examples) => new(RowCentre + ((i - (examples / 2f)) * RowStep), RowY, 0f);

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, ShapeTemplateName, BuildShape);
        GameRegistration.Template(world, SizeExampleTemplateName, root => BuildSized(root, SizeExampleScale, new Vector2(1f, 1f), CardOrder + 1));
        GameRegistration.Template(world, SizeAnswerTemplateName, root => BuildSized(root, SizeAnswerScale, new Vector2(1.1f, 1.1f), AnswerOrder + 1));
        foreach (var (id, template, path) in new[] { (GameId, TemplateName, StartDataPath), (BeadsGameId, BeadsTemplateName, BeadsStartDataPath), (SizeGameId, SizeTemplateName, SizeStartDataPath), (ObjectGameId, ObjectTemplateName, ObjectStartDataPath) })
        {
            GameRegistration.Template(world, template, Build);
            // The answer size (1.2) is the larger of the two picture sizes; the row's cards show
            // their pictures at 0.78.
            RecordPictures.Register(world, path, AnswerPictureSize);
            GameRegistration.StartRecord<EducationalGamesStartData>(world, id, path);
        }
    }

    /// <summary>
    /// The scale sits on the root and the rectangle on the sizer, so the two multiply.
    /// ShapeGenerator.Copy can replace the rectangle for a round while the scale stays: 0.5 with a
    /// rectangle of 1.75 gives 0.875 in a card.
    /// </summary>
    private static void BuildSized(SceneObject root, float scale, Vector2 rect, int order)
    {
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var shape = root.AddComponent<ShapeGenerator>();
        shape.itemSpriteSizer = AquariumTemplate.Sizer(root.Transform, rect, order);
    }

    /// <summary>
    /// Unlike the sized pictures, this one keeps its root at scale 1 and takes its size from the
    /// rectangle alone.
    /// </summary>
    private static void BuildShape(SceneObject root)
    {
        var shape = root.AddComponent<ShapeGenerator>();
        shape.itemSpriteSizer = AquariumTemplate.Sizer(root.Transform, AnswerPictureSize, AnswerOrder + 1);
    }

    private static void Build(SceneObject root) => BuildRow(root, root.AddComponent<Game_TemplatePattern>(), Examples, 1f);

    /// <summary>
    /// The row's stage for <paramref name="game"/>: <paramref name="examples"/> cards and the question slot, and the
    /// answer tiles, whose handed objects are shown at <paramref name="answerScale"/>.
    /// </summary>
    internal static void BuildRow(SceneObject root, PatternRowGame game, int examples, float answerScale)
    {
        var world = root.World;
        var stageObject = Child(root.Transform, "Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<TapGameStage>();
        stage._stopAutomaticHelper = false;
        var controller = stageObject.AddComponent<TapController>();
        stage._interactionController = controller;
        stage._tapController = controller;
        game._stageList.Add(stage);

        // The order matters: first the cards, then the slot, then the answers. The show clip takes
        // its delays from it, and the finish clip expects the cards at the front.
        var parts = new List<Transform>();
        for (var i = 0; i < examples; i++)
        {
            var card = Child(stageObject.Transform, "Example " + i, RowPlace(i, examples));
            var back = Child(card.Transform, "Card", Vector3.Zero).AddComponent<SpriteRenderer>();
            back.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "pattern_card.svg", CardSize);
            back.SortingOrder = CardOrder;
            var example = card.AddComponent<ExampleCard>();
            example.ItemSpriteSizer = AquariumTemplate.Sizer(card.Transform, PictureSize, CardOrder + 1);
            example._containerTR = card.Transform;
            // PatternRowGame puts example i on card i, so cards must be added from left to right.
            // Cards beyond a round's examples are switched off there.
            game._exampleCardList.Add(example);
            parts.Add(card.Transform);
        }

        // The slot takes the index after the last card, which RowPlace already counts in when it
        // centres the row.
        var slot = Child(stageObject.Transform, "Next", RowPlace(examples, examples));
        var slotLook = slot.AddComponent<SpriteRenderer>();
        slotLook.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "pattern_slot.svg", CardSize);
        slotLook.SortingOrder = CardOrder;
        parts.Add(slot.Transform);

        var correct = NamedEffectTrack.Of("fx_correct1");
        var wrong = NamedEffectTrack.Of("fx_wrong7");
        for (var i = 0; i < Answers; i++)
        {
            var answer = Answer(stageObject.Transform, i, correct, wrong, answerScale);
            controller.TapItemsList.Add(answer);
            parts.Add(answer.Transform);
        }

        var animator = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        var reset = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        var show = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_pop1"))) };
        var hide = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_whoosh1"))) };
        var finish = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_successhigh1"))) };
        for (var i = 0; i < parts.Count; i++)
        {
            reset.Add((0f, 0.01f, Scale(parts[i], 0.01f)));
            // Parts appear in list order, 0.06 s apart. With five cards the slot starts at 0.30 s,
            // the answers at 0.36, 0.42 and 0.48 s, and the last one is full size at 0.78 s.
            show.Add((i * 0.06f, 0.3f, Scale(parts[i], 1f)));
            hide.Add((0f, 0.3f, Scale(parts[i], 0.01f)));
        }

        // Stops at the number of examples, so only the cards bounce and the slot and answers,
        // which come later in parts, stay still. With five cards the last is back to size at 0.62
        // s.
        for (var i = 0; i < examples; i++)
        {
            // The row bounces card by card once it is complete, as if read aloud.
            finish.Add((i * 0.08f, 0.15f, Scale(parts[i], 1.12f)));
            finish.Add(((i * 0.08f) + 0.15f, 0.15f, Scale(parts[i], 1f)));
        }

        Clip(animator, GameStageBase.ANIM_RESET, reset.ToArray());
        // Shrinks the parts just as reset does. Game_TemplatePattern calls FirstShow before Show
        // in round 1, so the show clip then has something to grow from.
        Clip(animator, GameStageBase.ANIM_FIRSTSHOW, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_SHOW, show.ToArray());
        Clip(animator, GameStageBase.ANIM_FINISH, finish.ToArray());
        // Holds a sound and no movement. The game waits for its own FinishSeconds before it
        // completes, not for the length of this clip, so a longer ending needs that value raised
        // too.
        Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_cartoonsuccess1"))));
        Clip(animator, GameStageBase.ANIM_HIDE, hide.ToArray());
    }

    private static InteractableItemBase Answer(Transform stage, int i, AudioTrackBaseSO correct, AudioTrackBaseSO wrong, float objectScale)
    {
        var o = Child(stage, "Answer " + i, AnswerPlaces[i]);
        var touch = o.AddComponent<BoxCollider2D>();
        // The touch area matches the tile, and as it sits on the scaled object it grows and
        // shrinks with it.
        touch.Size = AnswerSize;
        var item = o.AddComponent<InteractableItemBase>();
        item.SetCollider(touch);
        var back = Child(o.Transform, "Tile", Vector3.Zero).AddComponent<SpriteRenderer>();
        back.Sprite = o.World.Assets.Pictures.Sprite(ArtFolder + "answer_tile.svg", AnswerSize);
        back.SortingOrder = AnswerOrder;
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = item;
        visual._hasColoredShape = true;
        visual._itemSpriteSizer = AquariumTemplate.Sizer(o.Transform, AnswerPictureSize, AnswerOrder + 1);
        visual._containerTR = o.Transform;
        // At scale 1 handed objects go straight under the tile. Otherwise they get a holder,
        // because the clips below keep setting the tile's own scale back to 1 and would wipe out a
        // scale stored there. An insect of 0.78 at 1.5 comes to 1.17, close to the 1.2 of a plain
        // answer picture.
        if (objectScale != 1f)
        {
            var holder = Child(o.Transform, "Holder", Vector3.Zero);
            holder.Transform.LocalScale = new Vector3(objectScale, objectScale, 1f);
            visual._containerTR = holder.Transform;
        }

        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        // These clips and the stage's reset, show and hide clips all drive the scale of the same
        // tile, so a tap reaction has to end at 1 to leave it as the stage's show clip did.
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.12f, Scale(o.Transform, 1.1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.12f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0f, StageClips.Sound(correct)), (0f, 0.2f, Scale(o.Transform, 1.2f)), (0.2f, 0.2f, Scale(o.Transform, 1f)));
        // The step back to full size waits until 0.35 s, after the shake, which is given 0.3.
        var shaking = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0f, StageClips.Sound(wrong)), (0.35f, 0.05f, Scale(o.Transform, 1f)));
        StageClips.Shake(shaking, o.Transform, 18f, 0.3f);
        Clip(animator, GameStageBase.ANIM_HIDE, (0f, 0.2f, Scale(o.Transform, 0.01f)));
        return item;
    }
}
