using System.Numerics;
using EducationalGames;
using EducationalGames.Lobby;
using EducationalGames.Phonics;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Logging;
using static EducationalGames.StageClips;

namespace Educational.Sizes;

/// <summary>
/// Builds cat caring: two cats on the grass to pick from, a place at the left the picked one jumps to, two objects
/// shown up high for the clothing and food rounds (the toys stand on the grass below them), and two water bowls.
/// Positions are in the units of the ground strip that brings the game: x 0 is under the guide, y 0 on the grass.
/// </summary>
public static class CatCaringTemplate
{
    public const string GameId = "cat_caring";
    public const string TemplateName = "Games/cat_caring";
    public const string RecordFolder = "Sizes/CatCaring/";
    public const string StartDataPath = RecordFolder + "CatCaringStartData";
    public const string ContentPath = RecordFolder + "CatCaringContent";
    public const string ArtFolder = SizesSceneParts.ArtFolder;

    public const int CatOrder = 26;
    public const int ObjectOrder = 35;
    public const float Ground = -0.8f;

    public static readonly Vector3[] CatPlaces = [new(5.6f, Ground, 0f), new(9.4f, Ground, 0f)];

    /// <summary>The tints of the two cats: a ginger one and a lilac one.</summary>
    public static readonly Color[] CatColours = [Color.FromBytes(0xFF, 0x9F, 0x1C), Color.FromBytes(0xC7, 0x7D, 0xFF)];

    /// <summary>Where the picked cat sits to be cared for: a step nearer the child, so its head stays below the guide's bubble as it swells.</summary>
    public static readonly Vector3 CatPlace = new(3.4f, Ground - 0.9f, 0f);

    public static readonly Vector3 ToyPlace = new(5.2f, Ground + 0.5f, 0f);

    /// <summary>
    /// Above the toys' spots on the grass: the game stands the toys a fixed drop below these, right of where the
    /// guide's bubble reaches as it swells.
    /// </summary>
    public static readonly Vector3[] Anchors = [new(9.3f, 4.6f, 0f), new(12.2f, 4.6f, 0f)];

    public static readonly Vector3[] BowlPlaces = [new(7.4f, Ground, 0f), new(10.4f, Ground, 0f)];

    public static void Register(EngineWorld world)
    {
        GameRegistration.Template(world, TemplateName, Build);

        RecordPictures.Register(world, StartDataPath);
        GameRegistration.StartRecord<SizeGamesHeightData>(world, GameId, StartDataPath);
    }

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_CatCaring>();
        game._tweakerBase = TweakerRecords.Load<SizesGamesTweaker>(world);
        game._roundsToPlay = Game_CatCaring.Rounds;
        game.isCatGame = true;
        game._wrongTrack = NamedEffectTrack.Of("fx_wrong7");
        game._audioTrackList.Add(NamedEffectTrack.Of("fx_whoosh1"));
        game._correctParticle = SizesSceneParts.Sparkle(world, root.Transform);
        game._smokeParticle = SizesSceneParts.Puff(world, root.Transform);

        var levels = root.AddComponent<CatCaringLevels>();
        levels._catCenterTR = Child(root.Transform, "Cat Place", CatPlace).Transform;
        levels._catBackgroundTR = levels._catCenterTR;
        levels._toyTransform = Child(root.Transform, "Toy Place", ToyPlace).Transform;
        levels._starsParticle = SizesSceneParts.Sparkle(world, root.Transform, "Stars", 10);
        game._catCaringLevels = levels;
        Dress(game, levels, world.Assets.Records.Load<CatCaringContent>(ContentPath));

        for (var i = 0; i < Anchors.Length; i++)
        {
            game._twoObjectTransformsList.Add(Child(root.Transform, "Anchor " + i, Anchors[i]).Transform);
            game._catCaringObjectList.Add(CaringObject(world, root.Transform, i));
            game._itemBowlList.Add(SizesSceneParts.Bowl(world, root.Transform, "Bowl " + i, BowlPlaces[i], NamedEffectTrack.Of("fx_pour_food"), NamedEffectTrack.Of("fx_pour_water")));
        }

        var cats = Child(root.Transform, "Cats", Vector3.Zero).AddComponent<ItemCat_CatContainer>();
        for (var i = 0; i < CatPlaces.Length; i++)
        {
            cats._catList.Add(Cat(world, cats.Transform, i));
        }
    }

    private static void Dress(Game_CatCaring game, CatCaringLevels levels, CatCaringContent? content)
    {
        if (content is null)
        {
            SafeLogger.LogError($"Cat caring has no content at {ContentPath}; its rounds have no questions.");
            return;
        }

        levels._levelQuestionsList.AddRange(content.Levels);
        game._gameStartSfx = content.StartPrompt;
        game._fx_tx_vuno_cheer = content.Cheer;
    }

    private static Item_CatCaringObject CaringObject(EngineWorld world, Transform parent, int index)
    {
        var o = Child(parent, "Object " + index, Anchors[index]);
        var item = o.AddComponent<Item_CatCaringObject>();
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Enabled = false;
        item._objectCollider = touch;
        var pivot = Child(o.Transform, "Pivot", Vector3.Zero);
        item._contentPivotGO = pivot;
        var look = Child(pivot.Transform, "Look", Vector3.Zero);
        item._objectGO = look;
        // The picture under the content: the pop scales the content, the round's size scales the picture.
        var picture = Child(look.Transform, "Picture", Vector3.Zero);
        item._objectRenderer = picture.AddComponent<SpriteRenderer>();
        item._objectRenderer.SortingOrder = ObjectOrder;
        var outline = Child(picture.Transform, "Outline", Vector3.Zero).AddComponent<SpriteRenderer>();
        outline.SortingOrder = ObjectOrder - 1;
        item._objectOutlineRenderer = outline;
        var shadow = Child(o.Transform, "Shadow", Vector3.Zero).AddComponent<SpriteRenderer>();
        shadow.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "shadow.svg", new Vector2(1f, 0.26f));
        shadow.SortingOrder = SizesSceneParts.ShadowOrder;
        item._objectShadowRenderer = shadow;
        shadow.SceneObject.SetActive(false);
        o.SetActive(false);
        return item;
    }

    /// <summary>A cat: a puppet tinted by its two skins (the second wears the pink shirt), with its faces on its head.</summary>
    private static Item_Cat Cat(EngineWorld world, Transform parent, int index)
    {
        var o = Child(parent, "Cat " + index, CatPlaces[index]);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(2.0f, 3.0f);
        touch.Offset = new Vector2(0f, 1.5f);
        touch.Enabled = false;
        var cat = o.AddComponent<Item_Cat>();
        cat._collider2D = touch;
        cat._defPos = CatPlaces[index];
        cat._animalSound = "fx_cat_meow";
        cat._happySound = "fx_cat_happy";
        cat._sadSound = "fx_cat_sad";
        cat._successAudioTrack = NamedEffectTrack.Of("fx_cat_happy");
        cat._animalPivotGO = o;
        cat._bodyTr = Child(o.Transform, "Body", new Vector3(0f, 0.75f, 0f)).Transform;
        cat._animalMouthTR = Child(o.Transform, "Mouth", new Vector3(0f, 1.6f, 0f)).Transform;

        var look = Child(o.Transform, CatAnimatorGraph.PicturePath, Vector3.Zero);
        var puppet = look.AddComponent<PuppetAnimator>();
        puppet.SortingOrder = CatOrder;
        puppet.Data = CatPuppet(CatColours[index % CatColours.Length]);
        cat._animalSkeleton = puppet;
        cat._petAnimator = o.AddComponent<StateAnimator>();
        cat._petAnimator.Graph = CatAnimatorGraph.Build(cat._talkAnimation, Item_Cat.JumpingTrigger, Item_Cat.PlayingTrigger);
        var faces = o.AddComponent<AnimalFaces>();
        faces._animator = cat._petAnimator;
        faces._talkState = cat._talkAnimation;
        var head = puppet.FindPart("head")!.Transform;
        foreach (var face in new[] { AnimalFaces.Calm, AnimalFaces.Happy, AnimalFaces.Sad, AnimalFaces.Eating })
        {
            var picture = Child(head, face, new Vector3(0f, -0.3f, 0f)).AddComponent<SpriteRenderer>();
            picture.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "cat_face_" + face + ".svg", new Vector2(1.43f, 1.1f));
            picture.SortingOrder = CatOrder + 5;
            picture.SceneObject.SetActive(face == AnimalFaces.Calm);
            faces._faceObjects.Add(picture.SceneObject);
        }

        puppet.SetSkin(Item_Cat.NakedSkin);
        return cat;
    }

    public static PuppetData CatPuppet(Color fur)
    {
        var data = new PuppetData("cat");
        data.AddPicturePart("tail", null, new Vector2(0.96f, 1.02f), ArtFolder + "cat_tail.svg", new Vector2(0.79f, 1.43f), order: 0);
        data.AddPicturePart("body", null, new Vector2(0f, 0.75f), ArtFolder + "cat_body.svg", new Vector2(1.78f, 1.47f), order: 1);
        data.AddPicturePart("shirt", null, new Vector2(0f, 0.75f), ArtFolder + "cat_shirt.svg", new Vector2(1.78f, 1.47f), order: 2);
        data.AddPicturePart("head", null, new Vector2(0f, 2.07f), ArtFolder + "cat_head.svg", new Vector2(1.76f, 1.76f), order: 3);
        foreach (var (skin, dressed) in new[] { (Item_Cat.NakedSkin, false), (Item_Cat.DressedSkin, true) })
        {
            data.AddSkin(skin).SetVisible("shirt", dressed).SetColor("tail", fur).SetColor("body", fur).SetColor("head", fur);
        }

        return data;
    }
}
