/*
 * Register passes Build to CountingParts.RegisterGame, and Build connects the scene to two
 * components: Game_CountForward on the root, which holds the train and the cards, and ItemTrain,
 * which holds the wagons, wheels and smoke. BuildWagon makes both the locomotive and the wagons,
 * telling them apart by index 0. Wagons, wheels and smoke are all placed relative to the train
 * object, so moving that one object moves the whole train.
 */
using System.Numerics;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.Numbers;

/// <summary>
/// Builds count forward: a locomotive and three wagons on the grass, each with its wheels and the locomotive with
/// its smoke, and three number cards in the air above them. Positions are in the units of the ground strip that
/// brings the game: x 0 is under the guide, y 0 on the grass line.
/// </summary>
public static class CountForwardTemplate
{
    public const string GameId = "count_forward_train";
    public const string TemplateName = "Games/CountForward";
    public const string StartDataPath = "Numbers/CountForwardStartData";
    public const string PromptName = "fx_tx_count_forward";
    public const float WheelSize = 0.62f;
    /// <summary>
    /// Half of WheelSize, so a wheel centred at this height touches the wagon's ground line. Change
    /// the two together.
    /// </summary>
    public const float WheelHeight = 0.31f;
    public const float BodyLift = 0.32f;
    public static readonly Vector2 EngineSize = new(2.6f, 2.5f);
    public static readonly Vector2 WagonSize = new(2.2f, 1.3f);
    public const float SeatHeight = 1.55f;
    public const int SmokeOrder = 27;
    public const int BodyOrder = 28;
    public const int WheelOrder = 29;
    public const int SeatOrder = 30;
    public const int BoardOrder = 31;
    public const int CardOrderOffset = 40;

    /// <summary>Where the train stops: the locomotive's middle on the grass.</summary>
    public static readonly Vector3 TrainStop = new(3.4f, -0.6f, 0f);

    /// <summary>The wagons' middles from the locomotive's.</summary>
    public static readonly float[] WagonX = [0f, 2.8f, 5.25f, 7.7f];

    /// <summary>How far the last wagon reaches to the right of the locomotive's middle.</summary>
    public const float TrainReach = 8.9f;

    /// <summary>The cards' own colours, the same in every round.</summary>
    public static readonly string[] CardColours = ["#FF9F1C", "#9B5DE5", "#2EC4B6"];

    /// <summary>
    /// CardColours is read with the same index, so it needs at least as many entries as there are
    /// places here, or Build fails with an index out of range.
    /// </summary>
    public static readonly Vector3[] CardPlaces = [new(5.6f, 4.4f, 0f), new(8.3f, 4.4f, 0f), new(11.0f, 4.4f, 0f)];

    public static void Register(EngineWorld world) =>
        CountingParts.RegisterGame<CountingGamesStarterData>(world, GameId, TemplateName, Build, StartDataPath, 1f);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_CountForward>();
        game._tweakerBase = TweakerRecords.Load<NumbersCountingGamesTweaker>(world);
        PromptVoice.Bind(game, PromptName);

        var trainObject = Child(root.Transform, "Train", TrainStop);
        var train = trainObject.AddComponent<ItemTrain>();
        game._itemTrain = train;
        for (var i = 0; i < WagonX.Length; i++)
        {
            // The train component must exist by now, because BuildWagon also writes to it: each
            // call adds two wheels to its wheel list, eight in all. The locomotive ends up at
            // index 0 of the wagon list.
            train._wagonList.Add(BuildWagon(world, train, i));
        }

        var smoke = Child(trainObject.Transform, "Smoke", new Vector3(-0.8f, BodyLift + EngineSize.Y + 0.2f, 0f));
        CountingParts.Picture(world, smoke.Transform, "Puff 1", "train_smoke.svg", Vector3.Zero, new Vector2(0.7f, 0.6f), SmokeOrder);
        CountingParts.Picture(world, smoke.Transform, "Puff 2", "train_smoke.svg", new Vector3(0.35f, 0.55f, 0f), new Vector2(0.9f, 0.77f), SmokeOrder);
        CountingParts.Picture(world, smoke.Transform, "Puff 3", "train_smoke.svg", new Vector3(0.9f, 1.15f, 0f), new Vector2(1.1f, 0.94f), SmokeOrder);
        train._smokeParticle = smoke.AddComponent<ItemParticleSystem>();
        smoke.SetActive(false);

        for (var i = 0; i < CardPlaces.Length; i++)
        {
            var card = CountingParts.BuildDragCard(world, root.Transform, i, CardPlaces[i], CardOrderOffset);
            card.SetColor(CardColours[i]);
            game._answerDraggableList.Add(card);
        }
    }

    private static ItemWagon BuildWagon(EngineWorld world, ItemTrain train, int index)
    {
        var first = index == 0;
        var size = first ? EngineSize : WagonSize;
        var o = Child(train.Transform, first ? "Locomotive" : "Wagon " + index, new Vector3(WagonX[index], 0f, 0f));
        // A wagon's place is taller than its 1.3 body: 1.55 + 0.9 = 2.45, so it also takes in the
        // card standing on the seat. The offset of half the height below puts the bottom edge on
        // the wagon's own y 0.
        var height = first ? size.Y : SeatHeight + 0.9f;
        var wagon = CountingParts.AddPlace<ItemWagon>(o, new Vector2(size.X, height), new Vector2(0f, height * 0.5f));
        var body = Child(o.Transform, "Body", new Vector3(0f, BodyLift, 0f));
        wagon._wagonGO = body;
        CountingParts.Picture(world, body.Transform, "Look", first ? "train_engine.svg" : "train_wagon.svg", Vector3.Zero, size, BodyOrder);
        // The locomotive gets a number text but no seat marker or card place, and the wagons get
        // those two but no text. Code that walks the wagon list has to allow for the fields left
        // unset here.
        if (first)
        {
            // The number board on the cab.
            var board = new Vector3(0.55f, size.Y * 0.62f, 0f);
            wagon._wagonText = WorldText.Create(body.Transform, new Vector2(0.9f, 0.7f), board, 70f, BoardOrder, CountingParts.Ink, shrinkToFit: true);
        }
        else
        {
            // The seat is a child of the body, which is already raised, so the lift is taken off
            // again: 1.55 - 0.32 = 1.23.
            var seat = new Vector3(0f, SeatHeight - BodyLift, 0f);
            var marker = CountingParts.Picture(world, body.Transform, "Seat Marker", "train_seat.svg", seat, new Vector2(1.1f, 1.3f), SeatOrder);
            wagon._correctPlaceholderGO = marker.SceneObject;
            wagon._correctPlaceTR = Child(body.Transform, "Card Place", seat).Transform;
        }

        // Wheels stand 0.78 either side of the locomotive's middle and 0.66 either side of a
        // wagon's. They hang on the wagon object and not on its body, so moving the body alone
        // leaves them on the ground.
        var half = size.X * 0.3f;
        foreach (var x in new[] { -half, half })
        {
            var wheel = CountingParts.Picture(world, o.Transform, "Wheel", "train_wheel.svg", new Vector3(x, WheelHeight, 0f), new Vector2(WheelSize, WheelSize), WheelOrder);
            train._wheelListTR.Add(wheel.Transform);
        }

        // Each call stores the same constant, so the repeat does no harm. It is not worked out
        // from the sizes: the last wagon's right edge is at 7.7 + 2.2 / 2 = 8.8, just inside 8.9,
        // and TrainReach has to be raised by hand if WagonX or WagonSize grows.
        train._reach = TrainReach;
        return wagon;
    }
}
