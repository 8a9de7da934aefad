using System.Numerics;
using EducationalGames;
using EducationalGames.Lobby;
using EducationalGames.Phonics;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Logging;
using static EducationalGames.StageClips;

namespace Educational.Sizes;

/// <summary>
/// Builds dog feeding: the dog, a puppet of picture parts with a face per mood, sits on the grass right of two food
/// anchors; two bowls stand on the anchors' spots and the chosen piece waits between them and the dog. Positions are
/// in the units of the ground strip that brings the game: x 0 is under the guide, y 0 on the grass line.
/// </summary>
public static class DogFeedingTemplate
{
    public const string GameId = "dog_feeding";
    public const string TemplateName = "Games/dog_feeding";
    public const string RecordFolder = "Sizes/DogFeeding/";
    public const string StartDataPath = RecordFolder + "DogFeedingStartData";
    public const string ContentPath = RecordFolder + "DogFeedingContent";
    public const string ArtFolder = "art/games/sizes/";
    public const int Rounds = 5;

    public const int ShadowOrder = 29;
    public const int BowlBackOrder = 30;
    public const int BowlContentOrder = 31;
    public const int BowlFrontOrder = 32;
    public const int BowlBoneOrder = 33;
    public const int FoodOutlineOrder = 34;
    public const int FoodOrder = 35;
    public const int CapOrder = 36;
    public const int DogOrder = 26;
    public const int PuffOrder = 40;
    public const int SparkleOrder = 41;

    public const float BowlWidth = 2.7f;
    public const float BowlHeight = 1.4f;

    /// <summary>The dog's feet, on the grass at the right, clear of the voice button in the corner.</summary>
    public static readonly Vector3 DogFeet = new(11.0f, -0.8f, 0f);

    /// <summary>Where the two food pieces stand; the bowls stand on the same spots.</summary>
    public static readonly Vector3[] Anchors = [new(3.3f, -0.8f, 0f), new(6.2f, -0.8f, 0f)];

    /// <summary>Where the chosen piece waits for the bowls, between them and the dog.</summary>
    public static readonly Vector3 CorrectFoodPlace = new(8.9f, -0.8f, 0f);

    // A bowl's picture, from the bowl's foot: the rim's middle is RimY up; the contents rise behind the front.
    private const float BowlLookY = 0.75f;
    private const float RimY = 0.3f;
    private const float FoodLevelScale = 0.43f;
    private const float FoodLevelY = 0.424f;
    private const float WaterLevelScale = 0.49f;
    private const float WaterLevelY = 0.47f;

    public static void Register(EngineWorld world)
    {
        if (!world.Assets.Templates.Contains(TemplateName))
        {
            world.Assets.Templates.Register(TemplateName, Build);
        }

        RecordPictures.Register(world, ContentPath);
        var key = InnerLobbyScene.StartDataKey(GameId);
        if (!world.Assets.Catalogue.Contains(key))
        {
            world.Assets.Catalogue.Register(key, () => world.Assets.Records.Load<EducationalGamesStartData>(StartDataPath));
        }
    }

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_DogFeeding>();
        game._tweakerBase = TweakerRecords.Load<SizesGamesTweaker>(world);
        game._roundsToPlay = Rounds;
        Dress(game, world.Assets.Records.Load<DogFeedingContent>(ContentPath));

        for (var i = 0; i < Anchors.Length; i++)
        {
            game._twoObjectTransformsList.Add(Child(root.Transform, "Anchor " + i, Anchors[i]).Transform);
        }

        game._correctFoodPlace = Child(root.Transform, "Correct Food Place", CorrectFoodPlace).Transform;
        game._spawnAudioTrack = NamedEffectTrack.Of("fx_pop1");
        game._smokeAudioTrack = NamedEffectTrack.Of("fx_whoosh1");
        game._eatAudioTrack = NamedEffectTrack.Of(Item_Animal.EatSoundEnglish);
        game._drinkAudioTrack = NamedEffectTrack.Of(Item_Animal.DrinkSoundEnglish);
        game._pourWaterAudioTrack = NamedEffectTrack.Of("fx_pour_water");
        game._wrongTrack = NamedEffectTrack.Of("fx_wrong7");
        game._correctParticle = Sparkle(world, root.Transform);
        game._smokeParticle = Puff(world, root.Transform);

        var jump = NamedEffectTrack.Of("fx_tinyjump");
        for (var i = 0; i < Anchors.Length; i++)
        {
            game._foodList.Add(Food(world, root.Transform, i, jump));
        }

        var foodPour = NamedEffectTrack.Of("fx_pour_food");
        for (var i = 0; i < Anchors.Length; i++)
        {
            game._itemBowlList.Add(Bowl(world, root.Transform, i, foodPour, game._pourWaterAudioTrack));
        }

        game._itemAnimal = Dog(world, root.Transform);
    }

    /// <summary>The game's levels, questions and voices from its content record; without it the game plays nothing, as logged.</summary>
    private static void Dress(Game_DogFeeding game, DogFeedingContent? content)
    {
        if (content is null)
        {
            SafeLogger.LogError($"Dog feeding has no content at {ContentPath}; it has no rounds to play.");
            return;
        }

        game._dogFeeding_LevelsList.AddRange(content.Levels);
        game.SetQuestionValues(content.BiggerQuestion, content.SmallerQuestion, content.BiggerQuestionTerm, content.SmallerQuestionTerm);
        game.MoreAudio = content.MoreAudio;
        game.LessAudio = content.LessAudio;
        game._fx_tx_vuno_cheer = content.Cheer;
        game._gameIntroAudioTrack = content.Task;
    }

    private static Item_Food Food(EngineWorld world, Transform parent, int index, AudioTrackBaseSO jump)
    {
        var o = Child(parent, "Food " + index, Anchors[index]);
        var food = o.AddComponent<Item_Food>();
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Enabled = false;
        food._objectCollider = touch;
        food._tinyJumpTrack = jump;

        var pivot = Child(o.Transform, "Pivot", Vector3.Zero);
        food._contentPivotGO = pivot;
        var look = Child(pivot.Transform, "Look", Vector3.Zero);
        food._objectGO = look;
        food._objectRenderer = Renderer(look, FoodOrder);
        food._objectOutlineRenderer = Renderer(Child(look.Transform, "Outline", Vector3.Zero), FoodOutlineOrder);

        // The cap sits on the bottle's picture, in its units: it grows and shrinks with the bottle.
        var cap = Child(look.Transform, "Cap", Vector3.Zero);
        food._additionalRenderer = Renderer(cap, CapOrder);
        cap.SetActive(false);

        var shadow = Child(o.Transform, "Shadow", Vector3.Zero);
        food._objectShadowRenderer = Renderer(shadow, ShadowOrder);
        food._objectShadowRenderer.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "shadow.svg", new Vector2(1f, 0.26f));
        o.SetActive(false);
        return food;
    }

    private static Item_Bowl Bowl(EngineWorld world, Transform parent, int index, AudioTrackBaseSO foodPour, AudioTrackBaseSO? waterPour)
    {
        var o = Child(parent, "Bowl " + index, Anchors[index]);
        var bowl = o.AddComponent<Item_Bowl>();
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(BowlWidth, BowlHeight * 1.6f);
        touch.Offset = new Vector2(0f, BowlLookY);
        touch.Enabled = false;
        bowl._objectCollider = touch;
        bowl._coinThrowAudioTrack = foodPour;
        bowl._waterPourAudioTrack = waterPour;

        var pivot = Child(o.Transform, "Pivot", Vector3.Zero);
        bowl._contentPivotGO = pivot;
        var look = Child(pivot.Transform, "Look", new Vector3(0f, BowlLookY, 0f));
        bowl._objectGO = look;
        var back = Renderer(Child(look.Transform, "Back", new Vector3(0f, RimY, 0f)), BowlBackOrder);
        back.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "bowl_back.svg", new Vector2(BowlWidth, BowlWidth * 80f / 270f));
        bowl._objectOutlineRenderer = back;
        var front = Renderer(Child(look.Transform, "Front", new Vector3(0f, RimY - (BowlHeight * 0.5f) + 0.1f, 0f)), BowlFrontOrder);
        front.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "bowl_front.svg", new Vector2(BowlWidth, BowlHeight));
        bowl._objectRenderer = front;
        var bone = Renderer(Child(look.Transform, "Bone", new Vector3(0f, -0.35f, 0f)), BowlBoneOrder);
        bone.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "bowl_bone.svg", new Vector2(1.1f, 0.5f));
        bowl._boneContentGO = bone.SceneObject;

        // The contents' levels are the bowl's own numbers; each rises inside a frame scaled to this picture.
        var foodLevel = Child(look.Transform, "Food Level", new Vector3(0f, FoodLevelY, 0f));
        foodLevel.Transform.LocalScale = new Vector3(FoodLevelScale, FoodLevelScale, 1f);
        var foodContent = Renderer(Child(foodLevel.Transform, "Food", new Vector3(0f, bowl._foodMinY, 0f)), BowlContentOrder);
        foodContent.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "bowl_food.svg", new Vector2(2.3f / FoodLevelScale, 0.6f / FoodLevelScale));
        bowl._foodContentGO = foodContent.SceneObject;
        var waterLevel = Child(look.Transform, "Water Level", new Vector3(0f, WaterLevelY, 0f));
        waterLevel.Transform.LocalScale = new Vector3(WaterLevelScale, WaterLevelScale, 1f);
        var water = Renderer(Child(waterLevel.Transform, "Water", new Vector3(0f, bowl._waterMinY, 0f)), BowlContentOrder);
        water.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "bowl_water.svg", new Vector2(2.3f / WaterLevelScale, 0.4f / WaterLevelScale));
        bowl._waterContentGO = water.SceneObject;
        bowl._contentRenderer = water;
        bowl.ResetBowl();

        bowl._fillTR = Child(look.Transform, "Fill Point", new Vector3(-0.75f, 1.5f, 0f)).Transform;
        bowl._foodParticle = Crumbs(world, look.Transform, "Eaten Crumbs", "bowl_crumb.svg", 1.1f);
        bowl._waterParticle = Crumbs(world, look.Transform, "Drunk Drops", "bowl_drop.svg", 1.1f);
        bowl._foodFillParticle = Crumbs(world, look.Transform, "Pouring Crumbs", "bowl_crumb.svg", 0.9f);
        bowl._waterFillParticle = Crumbs(world, look.Transform, "Pouring Drops", "bowl_drop.svg", 0.9f);
        o.SetActive(false);
        return bowl;
    }

    /// <summary>The dog: a puppet whose skins are its faces, moved by the animal's trigger graph.</summary>
    private static Item_Animal Dog(EngineWorld world, Transform parent)
    {
        var o = Child(parent, "Dog", DogFeet);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(2.2f, 3.1f);
        touch.Offset = new Vector2(0f, 1.55f);
        var dog = o.AddComponent<Item_Animal>();
        dog._animalSound = "fx_dog_bark";
        dog._happySound = "fx_dog_happy";
        dog._sadSound = "fx_dog_sad";
        dog._animalPivotGO = o;
        dog._animalMouthTR = Child(o.Transform, "Mouth", new Vector3(0f, 1.6f, 0f)).Transform;

        var look = Child(o.Transform, CatAnimatorGraph.PicturePath, Vector3.Zero);
        var puppet = look.AddComponent<PuppetAnimator>();
        puppet.SortingOrder = DogOrder;
        puppet.Data = DogPuppet();
        dog._animalSkeleton = puppet;
        dog._petAnimator = o.AddComponent<StateAnimator>();
        dog._petAnimator.Graph = CatAnimatorGraph.Build(dog._talkAnimation);
        var faces = o.AddComponent<AnimalFaces>();
        faces._animator = dog._petAnimator;
        faces._puppet = puppet;
        faces._talkState = dog._talkAnimation;
        puppet.SetSkin(AnimalFaces.Calm);
        _ = world;
        return dog;
    }

    /// <summary>The dog's parts, from its feet; its four faces share the head, one shown by each skin.</summary>
    public static PuppetData DogPuppet()
    {
        var data = new PuppetData("dog");
        data.AddPicturePart("tail", null, new Vector2(0.96f, 0.79f), ArtFolder + "dog_tail.svg", new Vector2(0.79f, 0.99f), order: 0);
        data.AddPicturePart("body", null, new Vector2(0f, 0.75f), ArtFolder + "dog_body.svg", new Vector2(1.78f, 1.47f), order: 1);
        data.AddPicturePart("head", null, new Vector2(0f, 1.96f), ArtFolder + "dog_head.svg", new Vector2(1.69f, 1.69f), order: 2);
        data.AddPicturePart("ear_left", "head", new Vector2(-0.79f, 0.03f), ArtFolder + "dog_ear_left.svg", new Vector2(0.65f, 1.16f), order: 3);
        data.AddPicturePart("ear_right", "head", new Vector2(0.79f, 0.03f), ArtFolder + "dog_ear_right.svg", new Vector2(0.65f, 1.16f), order: 3);
        string[] faces = [AnimalFaces.Calm, AnimalFaces.Happy, AnimalFaces.Sad, AnimalFaces.Eating];
        foreach (var face in faces)
        {
            data.AddPicturePart("face_" + face, "head", new Vector2(0f, -0.19f), ArtFolder + "dog_face_" + face + ".svg", new Vector2(1.43f, 1.1f), order: 4);
        }

        foreach (var face in faces)
        {
            var skin = data.AddSkin(face);
            foreach (var other in faces)
            {
                skin.SetVisible("face_" + other, other == face);
            }
        }

        return data;
    }

    private static SpriteRenderer Renderer(SceneObject o, int order)
    {
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>The puff where a piece vanishes: a cloud that swells and fades on the "Boom" trigger.</summary>
    private static ParticleElement Puff(EngineWorld world, Transform parent)
    {
        var o = Child(parent, "Puff", Vector3.Zero);
        var cloud = Renderer(Child(o.Transform, "Cloud", Vector3.Zero), PuffOrder);
        cloud.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "puff.svg", new Vector2(1.6f, 1.3f));
        cloud.Color = new Color(1f, 1f, 1f, 0f);
        var graph = new AnimationGraph("Puff");
        graph.AddParameter(PuffTrigger, ParameterKind.Trigger);
        var layer = graph.BaseLayer;
        var rest = new MotionClip("Rest", loop: true, length: 1f);
        rest.AddCurve("Cloud", ClipProperty.Alpha, KeyframeCurve.Through((0f, 0f), (1f, 0f)));
        var idle = layer.AddState("Rest", rest);
        layer.DefaultState = idle;
        var boom = new MotionClip(PuffTrigger, loop: false, length: PuffSeconds);
        boom.AddCurve("Cloud", ClipProperty.ScaleX, KeyframeCurve.Through((0f, 0.3f), (0.25f, 1.1f), (PuffSeconds, 1.3f)));
        boom.AddCurve("Cloud", ClipProperty.ScaleY, KeyframeCurve.Through((0f, 0.3f), (0.25f, 1.1f), (PuffSeconds, 1.3f)));
        boom.AddCurve("Cloud", ClipProperty.Alpha, KeyframeCurve.Through((0f, 1f), (0.3f, 1f), (PuffSeconds, 0f)));
        var state = layer.AddState(PuffTrigger, boom);
        layer.AddAnyStateTransition(state).WhenTrigger(PuffTrigger);
        state.AddTransition(idle).AfterExitTime(1f);
        var animator = o.AddComponent<StateAnimator>();
        animator.Graph = graph;
        var puff = o.AddComponent<ParticleElement>();
        puff.anim = animator;
        puff.time = PuffSeconds + 0.05f;
        o.SetActive(false);
        return puff;
    }

    private const string PuffTrigger = "Boom";
    private const float PuffSeconds = 0.55f;

    private static ItemParticleSystem Sparkle(EngineWorld world, Transform parent)
    {
        var o = Child(parent, "Correct Sparkle", Vector3.Zero);
        var emitter = Emitter(o, world.Assets.Pictures.Sprite("art/components/star.svg", new Vector2(0.35f, 0.35f)), 14, 0.8f, SparkleOrder);
        emitter.StartColor = Color.FromBytes(0xFF, 0xD2, 0x3F);
        var effect = o.AddComponent<ItemParticleSystem>();
        effect.arrayParticles = [emitter];
        effect.time = 1f;
        o.SetActive(false);
        return effect;
    }

    /// <summary>Bits falling or flying above a bowl while it fills or empties.</summary>
    private static ItemParticleSystem Crumbs(EngineWorld world, Transform parent, string name, string picture, float radius)
    {
        var o = Child(parent, name, new Vector3(0f, RimY + 0.2f, 0f));
        var emitter = Emitter(o, world.Assets.Pictures.Sprite(ArtFolder + picture, new Vector2(0.22f, 0.22f)), 8, radius, BowlFrontOrder + 2);
        emitter.Looping = true;
        emitter.EmissionRate = 10f;
        emitter.GravityModifier = 0.2f;
        var effect = o.AddComponent<ItemParticleSystem>();
        effect.arrayParticles = [emitter];
        o.SetActive(false);
        return effect;
    }

    private static ParticleEmitter Emitter(SceneObject o, Sprite picture, int burst, float radius, int order)
    {
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.Sprite = picture;
        emitter.Looping = false;
        emitter.PlayOnEnable = false;
        emitter.Duration = 0.8f;
        emitter.EmissionRate = 0f;
        emitter.StartLifetime = 0.7f;
        emitter.StartSpeed = new FloatRange(1.2f, 2.6f);
        emitter.StartSize = new FloatRange(0.15f, 0.3f);
        emitter.Shape = EmitterShape.Circle;
        emitter.ShapeRadius = radius * 0.4f;
        emitter.Bursts.Add(new ParticleBurst(0f, burst));
        o.AddComponent<ParticleRenderer>().SortingOrder = order;
        return emitter;
    }
}
