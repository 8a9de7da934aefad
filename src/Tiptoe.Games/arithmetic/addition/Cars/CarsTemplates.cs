/*
 * Builds the cars scene in code and registers it with the engine. Register ties three things to
 * the game's id: Build as the template, the pool record together with the car picture size, and
 * the start record. Build fills a Game_Cars component with the pool's numbers, colours, pictures
 * and sum bounds, then gives it a row of boxes from Box and one draggable car from Car. The
 * constants fix the layout and the draw order that lets a car sit inside a box.
 */
using System.Numerics;
using Educational.Sizes;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Addition.Cars;

/// <summary>
/// Registers the cars game: its template built in code from the pictures of art/games/arithmetic/, its start
/// record and the pool beside it. Positions are in the ground strip's units: x 0 under the guide, y 0 on the grass.
/// </summary>
public static class CarsTemplates
{
    public const string GameId = "cars";
    public const int Boxes = 4;
    public const float BoxSpacing = 2.7f;
    public const float BoxesY = 1.0f;
    public const float CentreX = 7.5f;
    public const float CarY = 4.6f;
    /// <summary>
    /// The draw orders must keep this ranking: box back 40, resting car 42, box front 46, box
    /// numbers 48, free car 50, dragged car 60. Resting between back and front is what makes the
    /// car look as if it stands in the box.
    /// </summary>
    public const int BoxBackOrder = 40;
    public const int CarRestingOrder = 42;
    public const int BoxFrontOrder = 46;
    public const int CarOrder = 50;
    public const int CarDraggingOrder = 60;

    public static readonly Vector2 CarSize = new(2.7f, 1.62f);
    public static readonly Vector2 BoxBackSize = new(2.4f, 1.9f);
    public static readonly Vector2 BoxFrontSize = new(2.4f, 1.4f);

    public static readonly string[] CarPictures = ["car_red.svg", "car_blue.svg", "car_green.svg", "car_yellow.svg"];

    public static void Register(EngineWorld world)
    {
        GameRegistration.Template(world, AdditionTemplates.TemplateOf(GameId), Build);
        RecordPictures.Register(world, AdditionTemplates.PoolOf(GameId), CarSize);
        GameRegistration.StartRecord<AdditionGamesStartData>(world, GameId, AdditionTemplates.RecordOf(GameId));
    }

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_Cars>();
        game._tweakerBase = TweakerRecords.Load<AdditionGamesTweaker>(world);
        game._clickDetector = AdditionTemplates.Child(root.Transform, "Click Detector", Vector3.Zero).AddComponent<ClickDetector>();
        PromptVoice.Bind(game, AdditionTemplates.PromptOf(GameId));
        game._equationClips = EquationClips.AddTo(root);
        // A missing record falls back to a fresh CarsContent, whose number and picture lists are
        // empty; CheckContent then ends the game with a logged error instead of Build failing on
        // null.
        var pool = world.Assets.Records.Load<CarsContent>(AdditionTemplates.PoolOf(GameId)) ?? new CarsContent();
        game._numbersList.AddRange(pool.Numbers);
        game._colorDataList.AddRange(pool.BoxColors);
        game._carImageList.AddRange(pool.Cars);
        game._maxSumNumber = pool.MaxSumNumber;
        game._minSumNumber = pool.MinSumNumber;

        // Centres the row on CentreX: four boxes span three gaps, 8.1 units, so the first stands
        // at 7.5 - 4.05 = 3.45 and the others at 6.15, 8.85 and 11.55.
        var firstX = CentreX - (BoxSpacing * (Boxes - 1) / 2f);
        for (var i = 0; i < Boxes; i++)
        {
            game._itemTargetsList.Add(Box(root.Transform, i, new Vector3(firstX + (i * BoxSpacing), BoxesY, 0f)));
        }

        game._answerObject = Car(root.Transform);
    }

    /// <summary>A box whose own point is the rim the car lands on; its sides hang below it, the back behind the car and the front before it.</summary>
    private static ItemTarget Box(Transform parent, int index, Vector3 at)
    {
        var o = AdditionTemplates.Child(parent, "Box " + index, at);
        // At scale zero a box stays unseen until the round's deal grows it to 1 through
        // PlayStartAnimation.
        o.Transform.LocalScale = Vector3.Zero;
        var box = o.AddComponent<ItemTarget>();
        box._backSideOfBox = AdditionTemplates.Picture(o.Transform, "Back", "box_back.svg", BoxBackSize, new Vector3(0f, -0.75f, 0f), BoxBackOrder);
        box._frontSideOfBox = AdditionTemplates.Picture(o.Transform, "Front", "box_front.svg", BoxFrontSize, new Vector3(0f, -1.1f, 0f), BoxFrontOrder);
        box.FirstNumberText = Number(o.Transform, "First", -0.62f);
        var plus = Number(o.Transform, "Plus", 0f);
        plus.Text = "+";
        box.SecondNumberText = Number(o.Transform, "Second", 0.62f);

        var glow = AdditionTemplates.Picture(o.Transform, "Glow", "card_glow.svg", new Vector2(2.9f, 2.4f), new Vector3(0f, -0.8f, 0f), BoxBackOrder - 1);
        // The glow starts transparent and inactive, one order behind the box's back, so it shows
        // nothing until a hint animates it through AnimateHelper.
        glow.Color = glow.Color with { A = 0f };
        glow.SceneObject.SetActive(false);
        box._helperGlow = o.AddComponent<HelperGlow>();
        box._helperGlow.SR_Main = glow;
        var sparkle = SizesSceneParts.Sparkle(parent.SceneObject.World, o.Transform);
        sparkle.Transform.LocalPosition = new Vector3(0f, -0.4f, 0f);
        box._correctPaticles = sparkle;
        return box;
    }

    private static Label Number(Transform box, string name, float x) =>
        WorldText.Create(box, new Vector2(0.7f, 0.9f), new Vector3(x, -1.15f, 0f), 90f, BoxFrontOrder + 2, Color.White, shrinkToFit: true, outlineWidth: 6f, outlineColor: AdditionTemplates.Ink);

    private static AnswerObject Car(Transform parent)
    {
        var o = AdditionTemplates.Child(parent, "Car", new Vector3(CentreX, CarY, 0f));
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = CarSize;
        var image = o.AddComponent<SpriteRenderer>();
        // This picture only fills the slot until GenerateBoxes draws one from the pool for the
        // round.
        image.Sprite = o.World.Assets.Pictures.Sprite(AdditionTemplates.ArtFolder + CarPictures[0], CarSize);
        image.SortingOrder = CarOrder;
        var drag = o.AddComponent<ItemInteractable>();
        var sorting = o.AddComponent<ItemInteractableSortingBehaviour>();
        sorting._defaultSortOrder = CarOrder;
        sorting._draggingSortOrder = CarDraggingOrder;
        sorting._restingSortOrder = CarRestingOrder;
        sorting._returningSortOrder = CarOrder;
        sorting.arrayRenderersToSort.Add(image);
        var car = o.AddComponent<AnswerObject>();
        car.ItemInteractable = drag;
        car.SortingBehaviour = sorting;
        car.CarImage = image;
        car.CorrectAnswerText = WorldText.Create(o.Transform, new Vector2(0.56f, 0.56f), new Vector3(0f, -0.12f, 0f), 64f, CarOrder + 1, AdditionTemplates.Ink, shrinkToFit: true);
        return car;
    }
}
