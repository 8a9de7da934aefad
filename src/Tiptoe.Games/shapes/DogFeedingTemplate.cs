/*
 * Registers the dog-feeding game with the engine and assembles its scene in code. Register hands
 * over Build as the template; Build works on the root object it is given, adding the game
 * component, filling it from the tweaker and content records, and hanging the anchors, food, bowls
 * and dog under that root. Food and Dog each return a finished item, which Build stores in the
 * game's fields and lists. The Anchors array sets both how many pieces and bowls there are and
 * where they stand, so entry i of each list belongs to the same spot.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Lobby;
using EducationalGames.Phonics;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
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
    public const string ArtFolder = SizesSceneParts.ArtFolder;
    public const int Rounds = 5;

    public const int FoodOutlineOrder = 34;
    /// <summary>
    /// The picture is drawn over its outline (34) and under the cap (36), so the three numbers have
    /// to move together.
    /// </summary>
    public const int FoodOrder = 35;
    public const int CapOrder = 36;
    /// <summary>
    /// A base for the whole dog, whose parts carry orders 0 to 4 of their own in DogPuppet; the gap
    /// up to 34 leaves room for them below the food.
    /// </summary>
    public const int DogOrder = 26;

    /// <summary>The dog's feet, on the grass at the right, clear of the voice button in the corner.</summary>
    public static readonly Vector3 DogFeet = new(11.0f, -0.8f, 0f);

    /// <summary>Where the two food pieces stand; the bowls stand on the same spots.</summary>
    public static readonly Vector3[] Anchors = [new(3.3f, -0.8f, 0f), new(6.2f, -0.8f, 0f)];

    /// <summary>Where the chosen piece waits for the bowls, between them and the dog.</summary>
    public static readonly Vector3 CorrectFoodPlace = new(8.9f, -0.8f, 0f);

    public static void Register(EngineWorld world)
    {
        GameRegistration.Template(world, TemplateName, Build);

        // The pictures are registered for the content record, not the start record, because the
        // rounds' sprites are held in its levels.
        RecordPictures.Register(world, ContentPath);
        GameRegistration.StartRecord<EducationalGamesStartData>(world, GameId, StartDataPath);
    }

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_DogFeeding>();
        game._tweakerBase = TweakerRecords.Load<SizesGamesTweaker>(world);
        game._roundsToPlay = Rounds;
        // Dress may return early with nothing set; the rest of the scene is built either way.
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
        // Has to be set before the bowl loop below, which reads this field to give the bowls their
        // water sound.
        game._pourWaterAudioTrack = NamedEffectTrack.Of("fx_pour_water");
        game._wrongTrack = NamedEffectTrack.Of("fx_wrong7");
        game._correctParticle = SizesSceneParts.Sparkle(world, root.Transform);
        game._smokeParticle = SizesSceneParts.Puff(world, root.Transform);

        var jump = NamedEffectTrack.Of("fx_tinyjump");
        for (var i = 0; i < Anchors.Length; i++)
        {
            game._foodList.Add(Food(world, root.Transform, i, jump));
        }

        var foodPour = NamedEffectTrack.Of("fx_pour_food");
        for (var i = 0; i < Anchors.Length; i++)
        {
            // Piece 0 and bowl 0 both stand at x 3.3, piece 1 and bowl 1 at x 6.2. The pieces are
            // built inactive, so the two sets don't show on top of each other from the start.
            game._itemBowlList.Add(SizesSceneParts.Bowl(world, root.Transform, "Bowl " + i, Anchors[i], foodPour, game._pourWaterAudioTrack));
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
        // The bowl rounds reuse the four texts just passed to SetQuestionValues and add the two
        // voices. The food rounds have a set of their own, which may be null in the record.
        game._bowlQuestions = new LevelQuestions
        {
            BiggerValueQuestion = content.BiggerQuestion,
            SmallerValueQuestion = content.SmallerQuestion,
            BiggerValueTerm = content.BiggerQuestionTerm,
            SmallerValueTerm = content.SmallerQuestionTerm,
            MoreVoice = content.MoreAudio,
            LessVoice = content.LessAudio,
        };
        game._foodQuestions = content.FoodQuestions;
        game.MoreAudio = content.MoreAudio;
        game.LessAudio = content.LessAudio;
        game._fx_tx_vuno_cheer = content.Cheer;
        game._gameIntroAudioTrack = content.Task;
    }

    /// <summary>
    /// Nests the piece so that each layer can change alone: the root holds place, collider and
    /// shadow, the pivot below it carries the look, and the look holds the picture with its outline
    /// and cap.
    /// </summary>
    private static Item_Food Food(EngineWorld world, Transform parent, int index, AudioTrackBaseSO jump)
    {
        var o = Child(parent, "Food " + index, Anchors[index]);
        var food = o.AddComponent<Item_Food>();
        var touch = o.AddComponent<BoxCollider2D>();
        // Off as built, so a piece can't be tapped until something turns its collider on.
        touch.Enabled = false;
        food._objectCollider = touch;
        food._tinyJumpTrack = jump;

        var pivot = Child(o.Transform, "Pivot", Vector3.Zero);
        food._contentPivotGO = pivot;
        var look = Child(pivot.Transform, "Look", Vector3.Zero);
        food._objectGO = look;
        food._objectRenderer = SizesSceneParts.Renderer(look, FoodOrder);
        food._objectOutlineRenderer = SizesSceneParts.Renderer(Child(look.Transform, "Outline", Vector3.Zero), FoodOutlineOrder);

        // The cap sits on the bottle's picture, in its units: it grows and shrinks with the bottle.
        var cap = Child(look.Transform, "Cap", Vector3.Zero);
        food._additionalRenderer = SizesSceneParts.Renderer(cap, CapOrder);
        // Hidden by default, since the cap is an optional picture of a round's item and only a
        // bottle has one.
        cap.SetActive(false);

        var shadow = Child(o.Transform, "Shadow", Vector3.Zero);
        // The shadow hangs from the root, not the pivot, so scaling or moving the pivot leaves it
        // where it is.
        food._objectShadowRenderer = SizesSceneParts.Renderer(shadow, SizesSceneParts.ShadowOrder);
        food._objectShadowRenderer.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "shadow.svg", new Vector2(1f, 0.26f));
        o.SetActive(false);
        return food;
    }

    private static Item_Animal Dog(EngineWorld world, Transform parent)
    {
        var o = Child(parent, "Dog", DogFeet);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(2.2f, 3.1f);
        // Half the height of 3.1, which puts the box's lower edge at the dog's feet and its top
        // 3.1 above them.
        touch.Offset = new Vector2(0f, 1.55f);
        var dog = o.AddComponent<Item_Animal>();
        dog._animalSound = "fx_dog_bark";
        dog._happySound = "fx_dog_happy";
        dog._sadSound = "fx_dog_sad";
        dog._animalPivotGO = o;
        dog._animalMouthTR = Child(o.Transform, "Mouth", new Vector3(0f, 1.6f, 0f)).Transform;

        // The dog runs on the cat's state graph, so its picture object takes the child name
        // declared beside that graph.
        var look = Child(o.Transform, CatAnimatorGraph.PicturePath, Vector3.Zero);
        var puppet = look.AddComponent<PuppetAnimator>();
        puppet.SortingOrder = DogOrder;
        puppet.Data = DogPuppet();
        dog._animalSkeleton = puppet;
        dog._petAnimator = o.AddComponent<StateAnimator>();
        // The graph and the faces below are given the same talk state name; if the two differed,
        // the faces would watch for a state the graph lacks.
        dog._petAnimator.Graph = CatAnimatorGraph.Build(dog._talkAnimation);
        var faces = o.AddComponent<AnimalFaces>();
        faces._animator = dog._petAnimator;
        faces._puppet = puppet;
        faces._talkState = dog._talkAnimation;
        // Comes after Data is set, because the skins are defined in the data that DogPuppet
        // returns.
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
        // Parts with a parent are placed from it: the ears lie 0.03 above the head's 1.96, so 1.99
        // above the feet, and turn and move with the head.
        data.AddPicturePart("ear_left", "head", new Vector2(-0.79f, 0.03f), ArtFolder + "dog_ear_left.svg", new Vector2(0.65f, 1.16f), order: 3);
        data.AddPicturePart("ear_right", "head", new Vector2(0.79f, 0.03f), ArtFolder + "dog_ear_right.svg", new Vector2(0.65f, 1.16f), order: 3);
        // Each name serves three times: in the part's name, in the picture's file name and as the
        // skin's name. A changed constant therefore needs a picture file to match.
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
                // A skin states the visibility of all four faces, not just its own, so exactly one
                // shows whichever skin was worn before. The happy skin, for instance, shows
                // face_happy and hides the other three.
                skin.SetVisible("face_" + other, other == face);
            }
        }

        return data;
    }
}
