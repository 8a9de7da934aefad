/*
 * Registers the count-the-insects game and assembles its scene objects in code. Build loads the
 * tuning record, makes the tap stage with its cards and balloons, then adds the finale, all under
 * the template's root. The game component collects the results in lists that are filled in loop
 * order, so the order of the loops is part of the contract. Animation clips are written as tables
 * of start, duration and action. Card and Balloon each make one complete object, and Balloon can
 * also be used by other templates in the assembly.
 */
using System.Globalization;
using System.Numerics;
using AnimationSystem.Libs.Core;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using EducationalGames.Numbers;
using EducationalGames.Tweakers;
using MathGames;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.Counting;

/// <summary>
/// Builds count the insects: one tap stage with a board of insect cards and a row of answer balloons beside it, and
/// the balloon finale with its ten number targets. Positions are in the units of the ground strip that brings the game.
/// </summary>
public static class CountTheInsectsTemplate
{
    public const string GameId = "count_the_insects";
    public const string TemplateName = "Games/count_the_insects";
    public const string StartDataPath = "Numbers/count_the_insects";
    public const string ArtFolder = "art/games/numbers/counting/";
    /// <summary>
    /// Together with Rows this sets the number of cards, 4 × 3 = 12, and CardPlace uses it to split
    /// an index: card 5 lies in column 1, row 1, both counted from 0.
    /// </summary>
    public const int Columns = 4;
    public const int Rows = 3;
    /// <summary>
    /// Must not exceed the length of BalloonColumns, which BuildStage indexes up to this count; a
    /// larger value throws while the stage is built.
    /// </summary>
    public const int Balloons = 3;
    public const float CardSpacing = 1.3f;
    public const float CardSize = 1.15f;
    /// <summary>
    /// Drawing orders are stacked in steps: card back 30, insect 31, balloon body 60, balloon
    /// number 61, the finale's big number 70. A new layer has to fit between these.
    /// </summary>
    public const int BoardOrder = 30;
    public const int BalloonOrder = 60;

    /// <summary>
    /// The board stands right of the guide's bubble and its speaker, so every insect to count is in view; the answer
    /// balloons float in a row under it.
    /// </summary>
    public static readonly Vector3 BoardCentre = new(9.6f, 4.6f, 0f);

    /// <summary>
    /// Centred on the board's x of 9.6 and 1.7 apart, from left to right; moving BoardCentre does
    /// not move them.
    /// </summary>
    public static readonly float[] BalloonColumns = [7.9f, 9.6f, 11.3f];

    public const float BalloonRow = 1.1f;

    public const string PromptName = "fx_tx_count_insects";

    public static readonly Vector2 BalloonSize = new(BalloonParts.BalloonWidth, BalloonParts.BalloonHeight);

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, TemplateName, Build);

        RecordPictures.Register(world, StartDataPath);
        GameRegistration.StartRecord<EducationalGamesStartData>(world, GameId, StartDataPath);
    }

    /// <summary>Where card <paramref name="i"/> lies on the board, row by row from the top.</summary>
    public static Vector3 CardPlace(int i) => BoardCentre + new Vector3(((i % Columns) - ((Columns - 1) * 0.5f)) * CardSpacing, (((Rows - 1) * 0.5f) - (i / Columns)) * CardSpacing, 0f);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_CountTheInsects>();
        var tweaker = TweakerRecords.Load<MathGamesTweaker>(world);
        game._tweakerBase = tweaker;
        PromptVoice.Bind(game, PromptName);
        // Without a tweaker record the stage runs on the defaults of a new CountTheInsectsTD, so
        // the timing read further on is not null.
        var timing = tweaker?.CountTheInsects ?? new CountTheInsectsTD();
        var stage = BuildStage(world, root.Transform, game, timing);
        game._stageList.Add(stage);

        // The last game of the numbers-and-counting chain: it ends with the balloon finale.
        game._isLastGame = true;
        BuildFinale(world, root.Transform, game);
    }

    private static CustomGameStage BuildStage(EngineWorld world, Transform parent, Game_CountTheInsects game, CountTheInsectsTD timing)
    {
        var stageObject = Child(parent, "Insect Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<CustomGameStage>();
        stage._stopAutomaticHelper = false;
        var controller = stageObject.AddComponent<TapController>();
        // CustomGameStage.Init takes this over when no interaction controller is set; with
        // neither, it logs an error and subscribes to no taps.
        stage._tapController = controller;

        var board = Child(stageObject.Transform, "Board", Vector3.Zero);
        var cardLook = world.Assets.Pictures.Sprite(ArtFolder + "insect_card.svg", new Vector2(CardSize, CardSize));
        var sparkle = world.Assets.Pictures.Sprite(IdentifyNumbersTemplate.ArtFolder + "progress_part.svg", new Vector2(0.2f, 0.2f));
        for (var i = 0; i < Columns * Rows; i++)
        {
            // Cards are added in CardPlace order, from the top left one at (7.65, 5.9) to the
            // bottom right one at (11.55, 3.3).
            game._insectCardsList.Add(Card(board.Transform, i, cardLook, sparkle));
        }

        var items = new List<Transform>();
        var body = world.Assets.Pictures.Sprite(IdentifyNumbersTemplate.ArtFolder + "balloon_tint.svg", BalloonSize);
        var wrongSound = world.Assets.Records.Load<AudioTrackBaseSO>("Tracks/IdentifyNumbers/wrong");
        for (var i = 0; i < Balloons; i++)
        {
            var item = Balloon(stageObject.Transform, "Answer Balloon " + i, new Vector3(BalloonColumns[i], BalloonRow, 0f), body, timing.InsectClickedBumpAnimationSound, wrongSound);
            // CustomGameStage.SetData pairs result i with item i of this list, so the order here
            // decides which balloon shows which answer.
            controller.TapItemsList.Add(item);
            items.Add(item.Transform);
        }

        var animator = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        // Reset brings the board and the balloons down to 0.01 almost at once, the size from which
        // the show clip grows them to 1.
        var reset = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0.01f, Scale(board.Transform, 0.01f)) };
        var show = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0.4f, Scale(board.Transform, 1f)), (0f, 0f, Effect(timing.SGMoveToLocationSound)) };
        var hide = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0.4f, Scale(board.Transform, 0.01f)) };
        for (var i = 0; i < items.Count; i++)
        {
            reset.Add((0f, 0.01f, Scale(items[i], 0.01f)));
            // The balloons come in one after another, starting at 0.3, 0.42 and 0.54, with the
            // last at full size at 0.84; the board is already full size at 0.4.
            show.Add((0.3f + (i * 0.12f), 0.3f, Scale(items[i], 1f)));
            hide.Add((0f, 0.3f, Scale(items[i], 0.01f)));
        }

        show.Add((0.3f, 0f, Effect(timing.SGAnswerSpawnSound)));
        Clip(animator, GameStageBase.ANIM_RESET, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_FIRSTSHOW, (0f, 0.01f, Scale(board.Transform, 0.01f)));
        Clip(animator, GameStageBase.ANIM_SHOW, show.ToArray());
        Clip(animator, GameStageBase.ANIM_FINISH, (0f, 0.3f, Scale(board.Transform, 1.05f)), (0.3f, 0.3f, Scale(board.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0.3f, Scale(board.Transform, 1.05f)), (0.3f, 0.3f, Scale(board.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIDE, hide.ToArray());
        return stage;
    }

    private static ExampleCard Card(Transform board, int i, Sprite? look, Sprite? sparkle)
    {
        var o = Child(board, "Insect Card " + i, CardPlace(i));
        var back = o.AddComponent<SpriteRenderer>();
        back.Sprite = look;
        back.SortingOrder = BoardOrder;
        var card = o.AddComponent<ExampleCard>();
        // The insect takes 80% of the card, 0.92 on a side, and is drawn one order higher so that
        // the card back does not cover it.
        card.ItemSpriteSizer = IdentifyNumbersTemplate.Sizer(o.Transform, "Insect", new Vector2(CardSize * 0.8f, CardSize * 0.8f), BoardOrder + 1);
        card._highlightParticle = TracingTemplates.Burst(o.Transform, "Sparkle", sparkle, Color.FromBytes(0xFF, 0xD2, 0x3F), 12, CardSize * 0.5f);
        return card;
    }

    /// <summary>
    /// A tappable answer balloon: its body tinted by the round's outline colour, its number written on it. A right
    /// tap bumps it, or, where a round has several right balloons, pops it away so the ones left stand out.
    /// </summary>
    internal static InteractableItemBase Balloon(Transform stage, string name, Vector3 at, Sprite? body, AudioClip? bump, AudioTrackBaseSO? wrongSound, bool popsAway = false)
    {
        var o = Child(stage, name, at);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = BalloonSize;
        var item = o.AddComponent<InteractableItemBase>();
        item.SetCollider(touch);
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = item;
        visual._hasColoredShape = false;
        visual._hasColoredStroke = true;
        var look = Child(o.Transform, "Body", Vector3.Zero).AddComponent<SpriteRenderer>();
        look.Sprite = body;
        look.SortingOrder = BalloonOrder;
        visual._additionalSR = look;
        visual._mainText = WorldText.Create(o.Transform, new Vector2(BalloonSize.X * 0.8f, BalloonSize.X * 0.8f), new Vector3(0f, BalloonSize.Y * 0.08f, 0f), 110f, BalloonOrder + 1, Color.White, shrinkToFit: true, outlineWidth: 8f, outlineColor: Color.FromBytes(0x2B, 0x2D, 0x42));

        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        // Puts the scale back to 1, which a balloon popped away to 0.01 needs before it can be
        // seen again.
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        // Swells to 1.25 in the first 0.2 while the bump and praise sounds start at 0, then
        // settles by 0.4 at 1, or at 0.01 when it pops away.
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.2f, Scale(o.Transform, 1.25f)), (0f, 0f, Effect(bump)), (0f, 0f, StageClips.Sound(CountingPraiseTrack.Create())), (0.2f, 0.2f, Scale(o.Transform, popsAway ? 0.01f : 1f)));
        // The clip is kept because the shake is added to it afterwards; shake and scaling both
        // last 0.3, and the scaling undoes a swell that was cut short.
        var wrong = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0f, StageClips.Sound(wrongSound)), (0f, 0.3f, Scale(o.Transform, 1f)));
        StageClips.Shake(wrong, o.Transform, 18f, 0.3f);
        Clip(animator, GameStageBase.ANIM_HIDE, (0f, 0.2f, Scale(o.Transform, 1f)));
        return item;
    }

    /// <summary>The finale's targets and voices: the numbers 1 to 10 at their own entries; entry 0 is never played.</summary>
    private static void BuildFinale(EngineWorld world, Transform root, Game_CountTheInsects game)
    {
        var balloons = Child(root, "Finale Balloons", Vector3.Zero).AddComponent<Game_SumBalloonPop>();
        balloons.SetDataToAllBalloons = false;
        TracingTemplates.Pool(world, balloons);
        var big = Child(root, "Big Number", BoardCentre + new Vector3(-4f, 0.4f, 0f)).AddComponent<SpriteRenderer>();
        big.SortingOrder = BalloonOrder + 10;
        // Zero width and height keep the number out of sight until something scales it up.
        big.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        balloons._number = big;
        var sparkle = world.Assets.Pictures.Sprite(IdentifyNumbersTemplate.ArtFolder + "progress_part.svg", new Vector2(0.25f, 0.25f));
        balloons._numberPs = TracingTemplates.Burst(root, "Big Number Sparkle", sparkle, Color.FromBytes(0xFF, 0xD2, 0x3F), 30, 1.6f);
        balloons._numberPs.Transform.LocalPosition = big.Transform.LocalPosition;
        for (var i = 0; i < 2; i++)
        {
            var confetti = TracingTemplates.Burst(root, "Finish Confetti " + i, sparkle, TracingTemplates.BalloonColours[i], 50, 3f);
            // The two bursts sit 4 to the left and 4 to the right of the number at (5.6, 5) and 4
            // above it, at (1.6, 9) and (9.6, 9).
            confetti.Transform.LocalPosition = big.Transform.LocalPosition + new Vector3(i == 0 ? -4f : 4f, 4f, 0f);
            balloons._finishConfettiPs[i] = confetti;
        }

        game._balloonGame = balloons;
        // Counts from 0 to FinaleTargets inclusive so that a number can serve as its own index;
        // both lists get an entry on each pass, even for 0, and so stay in step.
        for (var n = 0; n <= Game_CountTheInsects.FinaleTargets; n++)
        {
            // Used in track and file names as well as in BalloonValue, so its form must not depend
            // on the player's culture.
            var value = n.ToString(CultureInfo.InvariantCulture);
            var voice = n == 0 ? null : NamedEffectTrack.Of("fx_tx_vuno_" + value);
            game._balloonDataList.Add(new BalloonData
            {
                BalloonValue = value,
                BalloonAudio = voice,
                BalloonIcon = n == 0 ? null : world.Assets.Pictures.Sprite(IdentifyNumbersTemplate.ArtFolder + "number_" + value + ".svg", 1.2f),
                BalloonIconScaleUp = 0.6f,
            });
            game._audioTrackList.Add(voice);
        }
    }

    /// <summary>
    /// A null clip is passed on as a null track; otherwise the clip's name alone decides which
    /// track is made.
    /// </summary>
    internal static Func<VunoAnimation, AnimationAction> Effect(AudioClip? clip) => StageClips.Sound(clip is null ? null : NamedEffectTrack.Of(clip.Name));
}
