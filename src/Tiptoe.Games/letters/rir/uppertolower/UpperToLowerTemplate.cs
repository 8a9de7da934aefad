using System.Numerics;
using AnimationSystem.Libs.Actions;
using AnimationSystem.Libs.Core;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Phonics;
using EducationalGames.Tweakers;
using MathGames;
using Tiptoe.Engine;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.RIR.UpperToLowercase;

/// <summary>
/// Builds the upper to lower case scene: the hanging board with its letter spot high in the middle, a row of three
/// letter balloons below it with their shadows on the grass, and the letter that flies from a popped balloon onto
/// the board. The board's show, finish and last-finish clips are built here as timeline clips.
/// </summary>
public static class UpperToLowerTemplate
{
    public const string GameId = "upper_lower_case";
    public const string PromptName = "fx_tx_upper_lower_case";
    public const float BoardLetterFontSize = 150f;
    public const float LetterShowSeconds = 0.3f;
    public const float LetterHideSeconds = 0.25f;
    public const float BoardLeaveSeconds = 0.35f;

    // Above the balloons, which fly away behind the board.
    public const int BoardOrder = 50;
    public const int MovingLetterOrder = 70;

    /// <summary>The picture: the sign and its ropes, which reach up out of the window.</summary>
    public static readonly Vector2 BoardSize = new(3.2f, 3.2f * 560f / 300f);
    public static readonly Vector2 SignSize = new(3.2f, 3.2f * 250f / 300f);
    public static readonly Vector3 BoardPlace = new(9f, 6.3f, 0f);
    public static readonly Vector3 BoardStart = new(9f, 15f, 0f);

    /// <summary>The middle of the board's cream face, from the picture's middle.</summary>
    public static readonly Vector3 LetterSpot = new(0f, -BoardSize.Y * 143f / 560f, 0f);

    public static readonly Vector3[] BalloonPlaces = [new(5.8f, 2.1f, 0f), new(9f, 2.1f, 0f), new(12.2f, 2.1f, 0f)];

    /// <summary>The balloon looks: each colour of the balloon pictures with its burst tint.</summary>
    public static readonly (string Colour, Color Tint)[] Looks =
    [
        ("coral", Color.FromBytes(0xFF, 0x5E, 0x5B)),
        ("sea", Color.FromBytes(0x4D, 0x96, 0xFF)),
        ("sunshine", Color.FromBytes(0xFF, 0xD2, 0x3F)),
        ("grape", Color.FromBytes(0x9B, 0x5D, 0xE5)),
        ("leaf", Color.FromBytes(0x5C, 0xC2, 0x5A)),
    ];

    public static void Register(EngineWorld world) =>
        PhonicsTemplates.Add(world, GameId, typeof(RIRGamesStartData), Build);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_UpperToLowercase>();
        game._tweakerBase = TweakerRecords.Load<RIRGamesTweaker>(world);
        game._gameType = GameType.RIR;
        game._alphabetSoundHelper = world.Assets.Records.Load<AlphabetSoundHelper>(AlphabetSoundHelper.RecordPath);
        PromptVoice.Bind(game, PromptName);
        foreach (var (colour, tint) in Looks)
        {
            game.arrayBalloonData.Add(new SpriteColorCombo { sprite = BalloonParts.Body(world, colour), color = tint, ScaleUpValue = 1.14f });
        }

        for (var b = 0; b < BalloonPlaces.Length; b++)
        {
            var balloon = BalloonParts.AnswerBalloon(root.Transform, "Answer Balloon " + b, BalloonPlaces[b]);

            // The game raises and lowers the shadows itself, and only when it speaks through the letter voices.
            game._shadowListRenderer.Add(balloon._shadowRenderer);
            balloon._shadowRenderer = null;
            game.SC_ArrayAnswers.Add(balloon);
        }

        game._boardAnimStartLocationTR = Child(root.Transform, "Board Start", BoardStart).Transform;
        game._boardAnimEndLocationTR = Child(root.Transform, "Board End", BoardPlace).Transform;
        var board = Child(root.Transform, "Hanging Board", BoardStart);
        var touch = board.AddComponent<BoxCollider2D>();
        touch.Size = SignSize;
        touch.Offset = new Vector2(0f, LetterSpot.Y);
        board.AddComponent<ItemHangingBoard>();
        var look = Child(board.Transform, "Board", Vector3.Zero).AddComponent<SpriteRenderer>();
        look.Sprite = world.Assets.Pictures.Sprite(RIRTemplates.ArtFolder + "hanging_board.svg", BoardSize);
        look.SortingOrder = BoardOrder;
        game._boardTR = board.Transform;

        var spot = Child(board.Transform, "Letter Spot", LetterSpot);
        var letter = WorldText.Create(spot.Transform, new Vector2(BoardSize.X * 0.75f, BoardSize.X * 0.7f), Vector3.Zero, BoardLetterFontSize, BoardOrder + 1, RIRTemplates.Ink);
        letter.SceneObject.SetActive(false);
        game._boardText = letter;

        // The flying letter is the balloon's own size on its way and lands over the board's letter.
        var moving = WorldText.Create(spot.Transform, new Vector2(BalloonParts.BalloonWidth, BalloonParts.BalloonWidth), Vector3.Zero, BalloonParts.SymbolFontSize * MathGames.CountTheObjects.ItemAnswerBalloon.RestScale, MovingLetterOrder, Color.White, outlineWidth: 4f);
        moving.SceneObject.SetActive(false);
        game._movingText = moving;

        var animator = board.AddComponent<VunoAnimator>();
        game._boardAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0f, Activation(letter.SceneObject)), (0f, LetterShowSeconds, Scale(letter.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_FINISH, (0f, LetterHideSeconds, Scale(letter.Transform, 0f)));
        Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0f, Effect("fx_whoosh1")), (0f, BoardLeaveSeconds, Scale(board.Transform, 0.01f)));

        game.SC_CorrectParticles = RIRTemplates.Sparkles(board.Transform, "Correct Sparkles", LetterSpot, 1.4f, 24, 1f);
        PhonicsSceneParts.KeepLettersEnglish(root);
    }

    private static Func<VunoAnimation, AnimationAction> Activation(SceneObject target) => clip =>
    {
        var step = clip.SceneObject.AddComponent<Action_GOActivation>();
        step.SceneObjectsList.Add(target);
        step.IsActive = true;
        return step;
    };

    private static Func<VunoAnimation, AnimationAction> Effect(string name) => clip =>
    {
        var step = clip.SceneObject.AddComponent<Action_SoundPlayer>();
        step.AudioTrack = EducationalGames.NamedEffectTrack.Of(name);
        return step;
    };
}
