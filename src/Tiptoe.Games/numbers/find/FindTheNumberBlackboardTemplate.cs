using System.Numerics;
using EducationalGames.Tweakers;
using VunoLibs.Components;
using Tiptoe.Engine;
using static EducationalGames.StageClips;

namespace EducationalGames.Numbers;

/// <summary>
/// Builds find the number on the blackboard: a board standing on the grass, its dotted middle line, two numbers,
/// one on each half, and the chalk resting on the ledge. Positions are in the units of the ground strip that brings
/// the game: x 0 is under the guide, y 0 on the grass line.
/// </summary>
public static class FindTheNumberBlackboardTemplate
{
    public const string GameId = "find_number_blackboard";
    public const string TemplateName = "Games/FindTheNumberBlackboard";
    public const string StartDataPath = "Numbers/FindTheNumberBlackboardStartData";
    public const string PromptName = "fx_tx_find_number_blackboard";
    public const string ArtFolder = CountingParts.ArtFolder + "blackboard/";
    public const int BoardOrder = 20;
    public const int DotsOrder = 22;
    public const int NumberOrder = 24;
    public const int ChalkOrder = 30;
    public const float NumberFontSize = 270f;

    /// <summary>The board's foot, on the grass right of the guide, clear of its bubble.</summary>
    public static readonly Vector3 BoardFoot = new(10.15f, -0.1f, 0f);

    public static readonly Vector2 BoardSize = new(7.8f, 6f);

    /// <summary>The dotted line's top, in the middle of the board's face.</summary>
    public static readonly Vector3 DotsTop = new(10.15f, 5.05f, 0f);

    /// <summary>The line is drawn at this scale, so its length fits the face.</summary>
    public const float DotsScale = 0.41f;

    public static readonly Vector2 DotTile = new(ItemChalk.DotsWidth, 0.6f);

    /// <summary>Each number has a half of the face, a finger's touch across all of it.</summary>
    public static readonly Vector3[] NumberPlaces = [new(8.45f, 3.2f, 0f), new(11.85f, 3.2f, 0f)];

    public static readonly Vector2 NumberSize = new(3.1f, 3.9f);

    /// <summary>Where the chalk starts a number and where its strokes go down to, from the number's middle.</summary>
    public static readonly Vector3 ChalkUp = new(-0.6f, 1.3f, 0f);

    public static readonly Vector3 ChalkDown = new(0f, -1.3f, 0f);

    /// <summary>The chalk lies on the ledge, right of the middle.</summary>
    public static readonly Vector3 ChalkRest = new(12.8f, 0.66f, 0f);

    public const float ChalkRestDegrees = 84f;

    public static readonly Vector2 ChalkSize = new(0.52f, 1.5f);

    public static void Register(EngineWorld world) =>
        CountingParts.RegisterGame<CountingGamesStarterData>(world, GameId, TemplateName, Build, StartDataPath, 1f);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_FindTheNumberBlackboard>();
        game._tweakerBase = TweakerRecords.Load<NumbersCountingGamesTweaker>(world);
        PromptVoice.Bind(game, PromptName);

        var board = Child(root.Transform, "Blackboard", BoardFoot).AddComponent<SpriteRenderer>();
        board.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "blackboard.svg", BoardSize);
        board.SortingOrder = BoardOrder;

        var chalkHolder = Child(root.Transform, "Chalk Holder", Vector3.Zero);
        var chalk = chalkHolder.AddComponent<ItemChalk>();
        var dotsFrame = Child(chalkHolder.Transform, "Dotted Line", DotsTop);
        dotsFrame.Transform.LocalScale = new Vector3(DotsScale, DotsScale, 1f);
        var dots = Child(dotsFrame.Transform, "Dots", Vector3.Zero).AddComponent<SpriteRenderer>();
        dots.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "chalk_dot.svg", DotTile);
        dots.DrawMode = SpriteDrawMode.Tiled;
        dots.Size = new Vector2(-ItemChalk.DotsWidth, 0f);
        dots.SortingOrder = DotsOrder;
        dots.SceneObject.SetActive(false);
        chalk._chalkDotsRenderer = dots;
        chalk._chalkDotStartTR = Child(chalkHolder.Transform, "Dots Start", DotsTop).Transform;
        chalk._chalkDotEndTR = Child(chalkHolder.Transform, "Dots End", DotsTop - new Vector3(0f, ItemChalk.DotsLength * DotsScale, 0f)).Transform;

        for (var i = 0; i < NumberPlaces.Length; i++)
        {
            var number = BuildNumber(root.Transform, i);
            if (i == 0)
            {
                game._numberFirst = number;
            }
            else
            {
                game._numberSecond = number;
            }
        }

        var stick = Child(chalkHolder.Transform, "Chalk", ChalkRest);
        stick.Transform.EulerAngles = new Vector3(0f, 0f, ChalkRestDegrees);
        var look = stick.AddComponent<SpriteRenderer>();
        look.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "chalk.svg", ChalkSize);
        look.SortingOrder = ChalkOrder;
        stick.SetActive(false);
        chalk._chalkGO = stick;
        game._itemChalk = chalk;
    }

    private static ItemNumber BuildNumber(Transform parent, int index)
    {
        var o = Child(parent, "Number " + index, NumberPlaces[index]);
        var number = o.AddComponent<ItemNumber>();
        var content = Child(o.Transform, "Content", Vector3.Zero);
        number._contentTr = content.Transform;
        number._answerText = WorldText.Create(content.Transform, NumberSize * 0.9f, Vector3.Zero, NumberFontSize, NumberOrder, Color.White, shrinkToFit: true);
        number._chalkUpTR = Child(o.Transform, "Chalk Up", ChalkUp).Transform;
        number._chalkDownTR = Child(o.Transform, "Chalk Down", ChalkDown).Transform;
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = NumberSize;
        touch.Enabled = false;
        number._answerCollider = touch;
        o.SetActive(false);
        return number;
    }
}
