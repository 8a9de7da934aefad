/*
 * Builds the balloon game's scene in code and registers it with its start record. Build makes one
 * tap stage with its controller, adds a row of balloons through CountTheInsectsTemplate.Balloon,
 * and collects their scaling steps for the stage's reset, show and hide clips. Those clips are
 * made after the loop, when each balloon has added its steps, and the finished stage is then put
 * in the game's stage list.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;
using static EducationalGames.StageClips;

namespace EducationalGames.Counting;

/// <summary>Builds pick similar numbers: one tap stage with a row of answer balloons; a right balloon pops away.</summary>
public static class PickSimilarNumbersTemplate
{
    public const string GameId = "pick_similar_numbers";
    public const string TemplateName = "Games/pick_similar_numbers";
    public const string StartDataPath = "Numbers/pick_similar_numbers";
    /// <summary>
    /// The stage has this many balloons to tap, so a round cannot show more answers than this.
    /// </summary>
    public const int Balloons = 5;
    public const float FirstColumn = 7.7f;
    public const float ColumnSpacing = 1.5f;

    /// <summary>
    /// StartDataPath is used for the pictures and for the start record, so both calls must keep the
    /// same path.
    /// </summary>
    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, TemplateName, Build);
        RecordPictures.Register(world, StartDataPath);
        GameRegistration.StartRecord<EducationalGamesStartData>(world, GameId, StartDataPath);
    }

    /// <summary>Where balloon <paramref name="i"/> floats: a row, every second one a little higher.</summary>
    public static Vector3 BalloonPlace(int i) => new(FirstColumn + (i * ColumnSpacing), CountTheInsectsTemplate.BalloonRow + (i % 2 == 1 ? 0.5f : 0f), 0f);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_PickSimilarNumbers>();
        var tweaker = TweakerRecords.Load<MathGamesTweaker>(world);
        game._tweakerBase = tweaker;
        var timing = tweaker?.PickSimilarNumbers ?? new PickSimilarNumbersTD();
        // Stays null when there is no tweaker record, and is passed on to the balloons like that,
        // while timing falls back to a fresh object.
        var click = tweaker?.CountTheInsects.InsectClickedBumpAnimationSound;

        var stageObject = Child(root.Transform, "Balloons Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<TapGameStage>();
        stage._stopAutomaticHelper = false;
        // A round here has several right balloons, and this setting tells the stage so.
        stage._correctCountMoreThanOne = true;
        var controller = stageObject.AddComponent<TapController>();
        // One controller under two of the stage's fields; both need to be set to the same object.
        stage._tapController = controller;
        stage._interactionController = controller;
        // Loaded once and shared by the whole row.
        var body = world.Assets.Pictures.Sprite(IdentifyNumbersTemplate.ArtFolder + "balloon_tint.svg", CountTheInsectsTemplate.BalloonSize);
        var wrongSound = world.Assets.Records.Load<AudioTrackBaseSO>("Tracks/IdentifyNumbers/wrong");
        var reset = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        var show = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, CountTheInsectsTemplate.Effect(timing.GSBalloonSpawnSound)) };
        var hide = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, CountTheInsectsTemplate.Effect(timing.RFBalloonFlyAwaySound)) };
        // The row stands at x 7.7, 9.2, 10.7, 12.2 and 13.7, with balloons 1 and 3 raised by 0.5.
        for (var i = 0; i < Balloons; i++)
        {
            var item = CountTheInsectsTemplate.Balloon(stageObject.Transform, "Answer Balloon " + i, BalloonPlace(i), body, click, wrongSound, popsAway: true);
            controller.TapItemsList.Add(item);
            reset.Add((0f, 0.01f, Scale(item.Transform, 0.01f)));
            // Each balloon starts 0.1 s after the one before it, so the last grows from 0.5 s to
            // 0.8 s.
            show.Add((0.1f + (i * 0.1f), 0.3f, Scale(item.Transform, 1f)));
            hide.Add((0f, 0.3f, Scale(item.Transform, 0.01f)));
        }

        var animator = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        // ToArray copies the steps as they are now, so a step added to a list further down would
        // be missing from its clip.
        Clip(animator, GameStageBase.ANIM_RESET, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_FIRSTSHOW, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_SHOW, show.ToArray());
        // The stage is not scaled by another clip here, so this mainly gives the clip a length of
        // 0.3 s.
        Clip(animator, GameStageBase.ANIM_FINISH, (0f, 0.3f, Scale(stageObject.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0.3f, Scale(stageObject.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIDE, hide.ToArray());
        game._stageList.Add(stage);
    }
}
