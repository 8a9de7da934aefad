using System.Numerics;
using AnimationSystem.Libs.Core;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using static EducationalGames.StageClips;

namespace EducationalGames.Comparing;

/// <summary>
/// Builds is it enough: a row of up to three animals above a row of as many foods (a round may show fewer), each food dragged onto an animal,
/// one drag stage for every round. Positions are in the units of the ground strip that brings the game.
/// </summary>
public static class IsEnoughTemplate
{
    public const string GameId = "is_it_enough";
    public const string TemplateName = "Games/is_it_enough";
    public const string StartDataPath = "Comparing/is_it_enough";
    public const int Places = GameContent_IsEnough.MostAnimals;
    // From the animal's feet up over its body: a food let go anywhere on the animal is taken. The food's own place
    // lies farther below, so a food let go where it lay is not.
    public const float DropDistance = 1.7f;
    public const float Spacing = 2.2f;
    public const int AnimalOrder = 30;
    public const int OutlineOrder = 31;
    public const int FoodOrder = 60;

    public static readonly Vector2 AnimalSize = new(2f, 2.2f);

    public static readonly Vector2 FoodSize = new(1.6f, 1.28f);

    /// <summary>The box every food picture and its outline share, in world units at the picture's own size.</summary>
    public static readonly Vector2 FoodBox = new(2f, 1.6f);

    // Two animals stand right of the guide and its bubble; three move half a place to the left to stay centred.
    public static readonly Vector3 WideRowShift = new(-Spacing / 2f, 0f, 0f);

    public const float FirstColumn = 8.6f;
    public const float AnimalRow = 4.4f;
    public const float FoodRow = 1.7f;

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, TemplateName, Build);
        RecordPictures.Register(world, StartDataPath);
        GameRegistration.StartRecord<ComparingGameStartData>(world, GameId, StartDataPath);
    }

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_IsEnough>();
        game._targetParentPosition = WideRowShift;
        var stageObject = Child(root.Transform, "Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<DragGameStage>();
        stage._stopAutomaticHelper = false;
        var controller = stageObject.AddComponent<DragController>();
        controller.colliderType = ColliderType.DISTANCE;

        // Distances are measured in the world, where the lobby shows the walk's units larger.
        controller._dragDistance = DropDistance * InnerLobbyTemplates.WalkScale(world);
        stage._interactionController = controller;
        stage._dragController = controller;
        game._stageList.Add(stage);
        var animals = Child(stageObject.Transform, "Animals", Vector3.Zero).Transform;
        var foods = Child(stageObject.Transform, "Foods", Vector3.Zero).Transform;
        game._dragTargetParentTransform = animals;
        game._draggableParentTransform = foods;

        var reset = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        var show = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_pop1"))) };
        var hide = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_whoosh1"))) };
        for (var i = 0; i < Places; i++)
        {
            var target = Animal(animals, i);
            controller.DragTargetItemList.Add(target);
            game._dragTargetList.Add(target);
            reset.Add((0f, 0.01f, Scale(target.Transform, 0.01f)));
            show.Add((i * 0.1f, 0.35f, Scale(target.Transform, 1f)));
            hide.Add((0f, 0.35f, Scale(target.Transform, 0.01f)));
        }

        for (var i = 0; i < Places; i++)
        {
            var home = Child(foods, "Home " + i, Place(i, FoodRow)).Transform;
            var food = Food(foods, i, home);
            controller.DragItemList.Add(food);
            game._dragItemList.Add(food);
            reset.Add((0f, 0.01f, Scale(food.Transform, 0.01f)));
            reset.Add((0f, 0.01f, MoveTo(food.Transform, home)));
            show.Add((0.3f + (i * 0.1f), 0.3f, Scale(food.Transform, 1f)));
            hide.Add((0f, 0.35f, Scale(food.Transform, 0.01f)));
        }

        var animator = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_RESET, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_FIRSTSHOW, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_SHOW, show.ToArray());
        Clip(animator, GameStageBase.ANIM_FINISH, (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_successhigh1"))), (0f, 0.3f, Scale(animals, 1.05f)), (0.3f, 0.3f, Scale(animals, 1f)));
        Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_cartoonsuccess1"))));
        Clip(animator, GameStageBase.ANIM_HIDE, hide.ToArray());
    }

    /// <summary>Place <paramref name="i"/> of a row at height <paramref name="row"/>, before the row is centred.</summary>
    public static Vector3 Place(int i, float row) => new(FirstColumn + (i * Spacing), row, 0f);

    private static DragTargetItemBase Animal(Transform parent, int i)
    {
        var o = Child(parent, "Animal " + i, Place(i, AnimalRow));
        var target = o.AddComponent<DragTargetItemBase>();
        target.oneAndDone = true;

        // The food lands at the animal's feet.
        target.TargetPointTR = Child(o.Transform, "Feet", new Vector3(0f, -0.7f, 0f)).Transform;
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = target;
        visual._hasColoredShape = false;
        visual._itemSpriteSizer = IdentifyNumbersTemplate.Sizer(o.Transform, "Look", AnimalSize, AnimalOrder);
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.12f, Scale(o.Transform, 1.1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.12f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_cartoonjump1"))), (0f, 0.15f, Scale(o.Transform, 1.15f)), (0.15f, 0.2f, Scale(o.Transform, 1f)));

        // An animal left without food when the foods are given shakes its head: there was not enough.
        var hungry = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_whoosh1"))));
        StageClips.Shake(hungry, visual._itemSpriteSizer!.Transform, 14f, 0.8f);
        return target;
    }

    private static DragItemBase Food(Transform parent, int i, Transform home)
    {
        var o = Child(parent, "Food " + i, home.LocalPosition);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = FoodSize;
        var item = o.AddComponent<DragItemBase>();
        item.SetCollider(touch);
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = item;
        visual._hasColoredShape = false;
        visual._itemSpriteSizer = IdentifyNumbersTemplate.Sizer(o.Transform, "Look", FoodSize, FoodOrder);

        // The food's dashed outline stays where it lay, so the child sees where each food came from.
        var outlineObject = Child(home, "Outline", Vector3.Zero);
        outlineObject.Transform.LocalScale = new Vector3(FoodSize.X / FoodBox.X, FoodSize.Y / FoodBox.Y, 1f);
        var outline = outlineObject.AddComponent<SpriteRenderer>();
        outline.SortingOrder = OutlineOrder;
        visual._additionalSR = outline;

        // The right drop's move step flies to a mark the stage places on the animal; a wrong one shakes and goes home.
        var landing = Child(parent, "Food " + i + " Landing", Vector3.Zero);
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_DRAGBEGIN, (0f, 0.1f, Scale(o.Transform, 1.12f)), (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_drag2"))));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.01f, Scale(o.Transform, 1.12f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.01f, Scale(o.Transform, 1.12f)));
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.25f, MoveTo(o.Transform, landing.Transform)), (0.2f, 0.2f, Scale(o.Transform, 1f)), (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_correct1"))));
        var wrong = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_wrong7"))), (0.3f, 0.3f, MoveTo(o.Transform, home)), (0.3f, 0.2f, Scale(o.Transform, 1f)));
        StageClips.Shake(wrong, o.Transform, 18f, 0.3f);
        Clip(animator, GameStageBase.ANIM_RETURN, (0f, 0.3f, MoveTo(o.Transform, home)), (0f, 0.2f, Scale(o.Transform, 1f)));
        return item;
    }

}
