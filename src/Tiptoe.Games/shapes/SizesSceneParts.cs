/*
 * Builds small object trees in code for the size games and hands back the component that drives
 * each one. Bowl assembles the largest tree, wiring child objects into an Item_Bowl and using
 * Crumbs for its four particle effects. Crumbs and Sparkle both start from Emitter, which sets
 * one-shot defaults that Crumbs then turns into a continuous stream, while Puff builds its own
 * animation graph. Bowls, puffs and particle effects are returned with their root object switched
 * off, so the caller has to activate them.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace Educational.Sizes;

/// <summary>
/// The scene pieces the size games share: the bowls that fill with food or water, the puff where a thing vanishes,
/// the sparkles of a right answer and the bits that fly over a bowl. Sizes are in the ground strip's units.
/// </summary>
public static class SizesSceneParts
{
    /// <summary>
    /// The bowl's layers depend on this sequence: the contents at 31 lie between the back at 30 and
    /// the front at 32, so the front hides their lower part. Puffs and sparkles sit well above them
    /// all.
    /// </summary>
    public const int ShadowOrder = 29;
    public const int BowlBackOrder = 30;
    public const int BowlContentOrder = 31;
    public const int BowlFrontOrder = 32;
    public const int BowlBoneOrder = 33;
    public const int PuffOrder = 40;
    public const int SparkleOrder = 41;

    public const float BowlWidth = 2.7f;
    public const float BowlHeight = 1.4f;

    public const string ArtFolder = "art/games/sizes/";

    // A bowl's picture, from the bowl's foot: the rim's middle is RimY up; the contents rise behind the front.
    private const float BowlLookY = 0.75f;
    /// <summary>
    /// Applied inside the Look object, which itself stands BowlLookY above the root, so the rim's
    /// middle ends up 0.75 + 0.3 = 1.05 above the foot.
    /// </summary>
    private const float RimY = 0.3f;
    private const float FoodLevelScale = 0.43f;
    private const float FoodLevelY = 0.424f;
    private const float WaterLevelScale = 0.49f;
    private const float WaterLevelY = 0.47f;

    /// <summary>A bowl standing on <paramref name="at"/>, empty and switched off, painted by the game.</summary>
    public static Item_Bowl Bowl(EngineWorld world, Transform parent, string name, Vector3 at, AudioTrackBaseSO foodPour, AudioTrackBaseSO? waterPour)
    {
        var o = Child(parent, name, at);
        var bowl = o.AddComponent<Item_Bowl>();
        var touch = o.AddComponent<BoxCollider2D>();
        // The touch box is taller than the picture, 1.4 * 1.6 = 2.24, and as wide as the bowl.
        touch.Size = new Vector2(BowlWidth, BowlHeight * 1.6f);
        touch.Offset = new Vector2(0f, BowlLookY);
        // The collider starts disabled apart from the object's own active state, so activating the
        // bowl does not by itself make it touchable.
        touch.Enabled = false;
        bowl._objectCollider = touch;
        bowl._coinThrowAudioTrack = foodPour;
        bowl._waterPourAudioTrack = waterPour;

        // Pivot sits at the foot and holds the whole look, so moving or scaling it carries the
        // picture and contents along while the root and its collider stay put.
        var pivot = Child(o.Transform, "Pivot", Vector3.Zero);
        bowl._contentPivotGO = pivot;
        var look = Child(pivot.Transform, "Look", new Vector3(0f, BowlLookY, 0f));
        bowl._objectGO = look;
        var back = Renderer(Child(look.Transform, "Back", new Vector3(0f, RimY, 0f)), BowlBackOrder);
        // The height keeps an 80 to 270 proportion to the width: 2.7 * 80 / 270 = 0.8.
        back.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "bowl_back.svg", new Vector2(BowlWidth, BowlWidth * 80f / 270f));
        bowl._objectOutlineRenderer = back;
        // Works out at 0.3 - 0.7 + 0.1 = -0.3 from Look, which places the front half a bowl height
        // below the rim and then lifts it by 0.1.
        var front = Renderer(Child(look.Transform, "Front", new Vector3(0f, RimY - (BowlHeight * 0.5f) + 0.1f, 0f)), BowlFrontOrder);
        front.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "bowl_front.svg", new Vector2(BowlWidth, BowlHeight));
        bowl._objectRenderer = front;
        var bone = Renderer(Child(look.Transform, "Bone", new Vector3(0f, -0.35f, 0f)), BowlBoneOrder);
        bone.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "bowl_bone.svg", new Vector2(1.1f, 0.5f));
        bowl._boneContentGO = bone.SceneObject;

        // The contents' levels are the bowl's own numbers; each rises inside a frame scaled to this picture.
        var foodLevel = Child(look.Transform, "Food Level", new Vector3(0f, FoodLevelY, 0f));
        // This scale also shrinks the travel of the food inside it, so a content height of 1 in
        // the bowl's numbers moves the picture by 0.43.
        foodLevel.Transform.LocalScale = new Vector3(FoodLevelScale, FoodLevelScale, 1f);
        var foodContent = Renderer(Child(foodLevel.Transform, "Food", new Vector3(0f, bowl._foodMinY, 0f)), BowlContentOrder);
        // Dividing by the frame's scale cancels it: 2.3 / 0.43 is about 5.35, which shows as 2.3
        // wide again. Change the scale and the picture keeps its size, but its travel changes.
        foodContent.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "bowl_food.svg", new Vector2(2.3f / FoodLevelScale, 0.6f / FoodLevelScale));
        bowl._foodContentGO = foodContent.SceneObject;
        var waterLevel = Child(look.Transform, "Water Level", new Vector3(0f, WaterLevelY, 0f));
        waterLevel.Transform.LocalScale = new Vector3(WaterLevelScale, WaterLevelScale, 1f);
        var water = Renderer(Child(waterLevel.Transform, "Water", new Vector3(0f, bowl._waterMinY, 0f)), BowlContentOrder);
        water.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "bowl_water.svg", new Vector2(2.3f / WaterLevelScale, 0.4f / WaterLevelScale));
        bowl._waterContentGO = water.SceneObject;
        bowl._contentRenderer = water;
        // Called once the content objects and renderers are assigned; the fill point and particle
        // effects are attached afterwards.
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
    public static SpriteRenderer Renderer(SceneObject o, int order)
    {
        // Adds the renderer without a sprite; the caller sets the picture on the returned
        // component.
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>The puff where a piece vanishes: a cloud that swells and fades on the "Boom" trigger.</summary>
    public static ParticleElement Puff(EngineWorld world, Transform parent)
    {
        var o = Child(parent, "Puff", Vector3.Zero);
        var cloud = Renderer(Child(o.Transform, "Cloud", Vector3.Zero), PuffOrder);
        cloud.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "puff.svg", new Vector2(1.6f, 1.3f));
        // Starts fully transparent, matching the Rest clip, so the cloud does not show before the
        // trigger fires.
        cloud.Color = new Color(1f, 1f, 1f, 0f);
        var graph = new AnimationGraph("Puff");
        graph.AddParameter(PuffTrigger, ParameterKind.Trigger);
        var layer = graph.BaseLayer;
        var rest = new MotionClip("Rest", loop: true, length: 1f);
        // Holds alpha at 0 for as long as the graph rests. The curve finds its target by the
        // child's name, so "Cloud" must match the object created above.
        rest.AddCurve("Cloud", ClipProperty.Alpha, KeyframeCurve.Through((0f, 0f), (1f, 0f)));
        var idle = layer.AddState("Rest", rest);
        layer.DefaultState = idle;
        var boom = new MotionClip(PuffTrigger, loop: false, length: PuffSeconds);
        boom.AddCurve("Cloud", ClipProperty.ScaleX, KeyframeCurve.Through((0f, 0.3f), (0.25f, 1.1f), (PuffSeconds, 1.3f)));
        boom.AddCurve("Cloud", ClipProperty.ScaleY, KeyframeCurve.Through((0f, 0.3f), (0.25f, 1.1f), (PuffSeconds, 1.3f)));
        // The cloud stays opaque for 0.3 seconds while it swells past full size, then fades out
        // over the remaining 0.25.
        boom.AddCurve("Cloud", ClipProperty.Alpha, KeyframeCurve.Through((0f, 1f), (0.3f, 1f), (PuffSeconds, 0f)));
        var state = layer.AddState(PuffTrigger, boom);
        // Leaving from any state lets the trigger start the burst without a transition from Rest;
        // the way back needs no trigger and follows when the clip has played.
        layer.AddAnyStateTransition(state).WhenTrigger(PuffTrigger);
        state.AddTransition(idle).AfterExitTime(1f);
        var animator = o.AddComponent<StateAnimator>();
        animator.Graph = graph;
        var puff = o.AddComponent<ParticleElement>();
        puff.anim = animator;
        // Slightly longer than the clip, 0.55 + 0.05 = 0.6 seconds, so the fade can finish within
        // the element's time.
        puff.time = PuffSeconds + 0.05f;
        o.SetActive(false);
        return puff;
    }

    /// <summary>
    /// One name serves as the parameter, the clip and the state, so code that fires the puff must
    /// use this exact text.
    /// </summary>
    private const string PuffTrigger = "Boom";
    private const float PuffSeconds = 0.55f;

    /// <summary>Yellow stars bursting from a point: a right answer, or food reaching a mouth.</summary>
    public static ItemParticleSystem Sparkle(EngineWorld world, Transform parent, string name = "Correct Sparkle", int burst = 14)
    {
        var o = Child(parent, name, Vector3.Zero);
        var emitter = Emitter(o, world.Assets.Pictures.Sprite("art/components/star.svg", new Vector2(0.35f, 0.35f)), burst, 0.8f, SparkleOrder);
        emitter.StartColor = Color.FromBytes(0xFF, 0xD2, 0x3F);
        var effect = o.AddComponent<ItemParticleSystem>();
        effect.arrayParticles = [emitter];
        // Longer than the 0.7 second lifetime of stars that are all emitted at the start, so they
        // can run out within it.
        effect.time = 1f;
        o.SetActive(false);
        return effect;
    }

    /// <summary>Bits falling or flying above a bowl while it fills or empties.</summary>
    private static ItemParticleSystem Crumbs(EngineWorld world, Transform parent, string name, string picture, float radius)
    {
        var o = Child(parent, name, new Vector3(0f, RimY + 0.2f, 0f));
        // Drawn at 32 + 2 = 34, in front of the bowl's front and its bone.
        var emitter = Emitter(o, world.Assets.Pictures.Sprite(ArtFolder + picture, new Vector2(0.22f, 0.22f)), 8, radius, BowlFrontOrder + 2);
        // Overrides the one-shot defaults from Emitter: the effect now loops and gives 10 bits a
        // second besides the burst of 8.
        emitter.Looping = true;
        emitter.EmissionRate = 10f;
        emitter.GravityModifier = 0.2f;
        var effect = o.AddComponent<ItemParticleSystem>();
        effect.arrayParticles = [emitter];
        o.SetActive(false);
        return effect;
    }

    /// <summary>
    /// Sets up an emitter that fires a single burst and stays still until it is played; callers
    /// change the returned component for anything else.
    /// </summary>
    public static ParticleEmitter Emitter(SceneObject o, Sprite picture, int burst, float radius, int order)
    {
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.Sprite = picture;
        emitter.Looping = false;
        emitter.PlayOnEnable = false;
        emitter.Duration = 0.8f;
        // With no steady rate, the burst added below is the whole output.
        emitter.EmissionRate = 0f;
        emitter.StartLifetime = 0.7f;
        emitter.StartSpeed = new FloatRange(1.2f, 2.6f);
        emitter.StartSize = new FloatRange(0.15f, 0.3f);
        emitter.Shape = EmitterShape.Circle;
        // The circle is smaller than the number passed in: 0.8 gives 0.32 and 1.1 gives 0.44.
        emitter.ShapeRadius = radius * 0.4f;
        emitter.Bursts.Add(new ParticleBurst(0f, burst));
        o.AddComponent<ParticleRenderer>().SortingOrder = order;
        return emitter;
    }
}
