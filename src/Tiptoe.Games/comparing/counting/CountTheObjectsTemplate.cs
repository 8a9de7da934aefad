/*
 * Registers the game's template and start record, and fills an empty scene object with the whole
 * game when the template is built. Build loads the timings, creates the group object that will
 * hold the pictures, hands its transform to BuildStage so that the stage's clips can scale it, and
 * adds one picture template per count to the game. BuildGroup runs later, when the game
 * instantiates the template for its round's count. List order matters: the template for n pictures
 * must sit at index n - 1, where the game looks it up.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using EducationalGames.Numbers;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;
using static EducationalGames.StageClips;

namespace EducationalGames.Counting;

/// <summary>
/// Builds count the objects: one tap stage with a row of answer balloons, and a picture-group template for every
/// count from 1 to <see cref="MostPictures"/>, the pictures in rows on cards beside the balloons.
/// </summary>
public static class CountTheObjectsTemplate
{
    public const string GameId = "count_the_objects";
    public const string TemplateName = "Games/count_the_objects";
    public const string StartDataPath = "Numbers/count_the_objects";
    /// <summary>
    /// Sets how many group templates Build adds. The game logs an error on activation when its
    /// content holds a greater number than there are templates.
    /// </summary>
    public const int MostPictures = 10;
    public const int Balloons = 3;
    public const float CardSize = 1.2f;
    /// <summary>
    /// Measured from centre to centre, so cards 1.2 wide keep a gap of 0.15 both across and down.
    /// </summary>
    public const float CardSpacing = 1.35f;
    public const int PictureOrder = CountTheInsectsTemplate.BoardOrder;

    public static readonly Vector3 GroupCentre = CountTheInsectsTemplate.BoardCentre;

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, TemplateName, Build);
        RecordPictures.Register(world, StartDataPath);
        GameRegistration.StartRecord<EducationalGamesStartData>(world, GameId, StartDataPath);
    }

    /// <summary>How many pictures a row of a group of <paramref name="count"/> holds: three up to six, then four.</summary>
    public static int RowLength(int count) => count <= 3 ? count : count <= 6 ? 3 : 4;

    /// <summary>Where picture <paramref name="i"/> of a group of <paramref name="count"/> lies, rows centred around the group's middle.</summary>
    public static Vector3 PicturePlace(int count, int i)
    {
        // The count must be at least 1, since a row length of 0 would divide by zero below. For
        // count 5 and i 4: three per row, two rows, row 1 holding 2, which gives x = (1 - 0.5) *
        // 1.35 = 0.675 and y = (0.5 - 1) * 1.35 = -0.675.
        var perRow = RowLength(count);
        var rows = (count + perRow - 1) / perRow;
        var row = i / perRow;
        // The last row takes what is left and is centred on its own length: ten pictures lie in
        // rows of 4, 4 and 2.
        var inRow = row == rows - 1 ? count - (row * perRow) : perRow;
        var x = ((i % perRow) - ((inRow - 1) * 0.5f)) * CardSpacing;
        var y = (((rows - 1) * 0.5f) - row) * CardSpacing;
        return new Vector3(x, y, 0f);
    }

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_CountTheObjects>();
        var tweaker = TweakerRecords.Load<MathGamesTweaker>(world);
        game._tweakerBase = tweaker;
        var timing = tweaker?.CountTheObjects ?? new CountTheObjectsTD();
        // The group hangs under the root, beside the stage object. Pictures instantiated under it
        // each round grow and shrink with it, so the clips need not know them.
        var group = Child(root.Transform, "Pictures", GroupCentre);
        game._exampleObject = group;
        var stage = BuildStage(world, root.Transform, group.Transform, timing);
        game._stageList.Add(stage);
        var cardLook = world.Assets.Pictures.Sprite(CountTheInsectsTemplate.ArtFolder + "picture_card.svg", new Vector2(CardSize, CardSize));
        for (var n = 1; n <= MostPictures; n++)
        {
            // The template's lambda runs after the loop has moved on. Without this copy all the
            // lambdas would share n and build groups of 11.
            var count = n;
            game._exampleCardHoldersList.Add(new Template("Count The Objects Group " + count, o => BuildGroup(o, count, cardLook)));
        }
    }

    private static GameStageBase BuildStage(EngineWorld world, Transform parent, Transform group, CountTheObjectsTD timing)
    {
        var stageObject = Child(parent, "Objects Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<TapGameStage>();
        stage._stopAutomaticHelper = false;
        var controller = stageObject.AddComponent<TapController>();
        stage._tapController = controller;
        // The game counts the balloons through this field first and falls back to the tap
        // controller field, so both name the same controller.
        stage._interactionController = controller;

        var items = new List<Transform>();
        var body = world.Assets.Pictures.Sprite(IdentifyNumbersTemplate.ArtFolder + "balloon_tint.svg", CountTheInsectsTemplate.BalloonSize);
        var wrongSound = world.Assets.Records.Load<AudioTrackBaseSO>("Tracks/IdentifyNumbers/wrong");
        for (var i = 0; i < Balloons; i++)
        {
            var at = new Vector3(CountTheInsectsTemplate.BalloonColumns[i], CountTheInsectsTemplate.BalloonRow, 0f);
            var item = CountTheInsectsTemplate.Balloon(stageObject.Transform, "Answer Balloon " + i, at, body, timing.SGCountableSpawnSound, wrongSound);
            controller.TapItemsList.Add(item);
            items.Add(item.Transform);
        }

        var animator = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        var reset = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0.01f, Scale(group, 0.01f)) };
        // Each entry gives a start, a length and an action, in seconds. The pictures grow first,
        // from 0 to 0.4.
        var show = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0.4f, Scale(group, 1f)), (0f, 0f, CountTheInsectsTemplate.Effect(timing.SGCountableSpawnSound)) };
        var hide = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0.4f, Scale(group, 0.01f)) };
        for (var i = 0; i < items.Count; i++)
        {
            reset.Add((0f, 0.01f, Scale(items[i], 0.01f)));
            // The balloons follow one after another: they start at 0.3, 0.42 and 0.54, and the
            // last is full size at 0.84.
            show.Add((0.3f + (i * 0.12f), 0.3f, Scale(items[i], 1f)));
            hide.Add((0f, 0.3f, Scale(items[i], 0.01f)));
        }

        show.Add((0.3f, 0f, CountTheInsectsTemplate.Effect(timing.SGAnswersSpawnSound)));
        Clip(animator, GameStageBase.ANIM_RESET, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_FIRSTSHOW, (0f, 0.01f, Scale(group, 0.01f)));
        Clip(animator, GameStageBase.ANIM_SHOW, show.ToArray());
        Clip(animator, GameStageBase.ANIM_FINISH, (0f, 0.3f, Scale(group, 1.08f)), (0.3f, 0.3f, Scale(group, 1f)));
        // The swell and return take 0.6 seconds, which fits in the one second the game waits after
        // the last finish before it completes.
        Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0.3f, Scale(group, 1.08f)), (0f, 0f, Sound(CountingPraiseTrack.WellDone())), (0.3f, 0.3f, Scale(group, 1f)));
        Clip(animator, GameStageBase.ANIM_HIDE, hide.ToArray());
        return stage;
    }

    private static void BuildGroup(SceneObject root, int count, Sprite? cardLook)
    {
        var holder = root.AddComponent<ExampleCardHolder>();
        for (var i = 0; i < count; i++)
        {
            var o = Child(root.Transform, "Picture " + i, PicturePlace(count, i));
            var back = o.AddComponent<SpriteRenderer>();
            back.Sprite = cardLook;
            back.SortingOrder = PictureOrder;
            var card = o.AddComponent<ExampleCard>();
            // The picture is fitted into 78% of the card, 0.936 a side, and drawn one order above
            // it so that the card does not cover it.
            card.ItemSpriteSizer = IdentifyNumbersTemplate.Sizer(o.Transform, "Picture", new Vector2(CardSize * 0.78f, CardSize * 0.78f), PictureOrder + 1);
            holder._exampleCardsList.Add(card);
        }
    }
}
