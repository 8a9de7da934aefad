using System.Numerics;
using EducationalGames.Shapes;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using static EducationalGames.StageClips;

namespace Educational.TwoDimensional.TrainAndShapes;

/// <summary>
/// Builds the train of shapes: a row of three tappable shapes above a train of four open wagons and its engine,
/// a slot on each wagon where a found shape rides. The faces the shapes wear come from here; the colours and
/// shapes from the start record. Positions are in the units of the ground strip that brings the game.
/// </summary>
public static class TrainAndShapesScene
{
    public const string ArtFolder = ShapeCatalogue.ArtFolder + "train/";
    public const float ShapeSize = 1.8f;
    public const int WagonOrder = 30;
    public const int ShapeOrder = 40;

    public static readonly string[] Faces = ["face_happy.svg", "face_grin.svg", "face_wink.svg"];

    /// <summary>The shapes to pick from: right of where the guide's bubble reaches as it swells, inside the view's right edge.</summary>
    public static readonly Vector3[] ShapePlaces = [new(9.25f, 3.4f, 0f), new(11.3f, 3.4f, 0f), new(13.35f, 3.4f, 0f)];

    /// <summary>The wagons from the last to the one behind the engine: the train fills from its back.</summary>
    public static readonly Vector3[] WagonPlaces = [new(2.7f, -0.3f, 0f), new(4.9f, -0.3f, 0f), new(7.1f, -0.3f, 0f), new(9.3f, -0.3f, 0f)];

    public static readonly Vector3 EnginePlace = new(11.55f, 0.28f, 0f);

    /// <summary>Where a shape stands on its wagon, from the wagon's middle.</summary>
    public static readonly Vector3 SlotOffset = new(0.05f, 0.98f, 0f);

    /// <summary>The wagons' colours, one each, from the back.</summary>
    public static readonly Color[] WagonColours =
    [
        Color.FromBytes(0xFF, 0x9F, 0x1C), Color.FromBytes(0x2E, 0xC4, 0xB6), Color.FromBytes(0x9B, 0x5D, 0xE5), Color.FromBytes(0x5C, 0xC2, 0x5A),
    ];

    public static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_TrainAndShapes>();
        game._tweakerBase = TweakerRecords.Load<TwoDimensionalShapesTweaker>(world);
        foreach (var face in Faces)
        {
            game._avaliableEmojisList.Add(world.Assets.Pictures.Sprite(ArtFolder + face, new Vector2(0.9f, 0.63f)));
        }

        var train = Child(root.Transform, "Train", Vector3.Zero);
        var wagon = world.Assets.Pictures.Sprite(ArtFolder + "train_wagon.svg", new Vector2(2.1f, 1.0f));
        for (var i = 0; i < WagonPlaces.Length; i++)
        {
            var o = Child(train.Transform, "Wagon " + i, WagonPlaces[i]);
            var look = o.AddComponent<SpriteRenderer>();
            look.Sprite = wagon;
            look.Color = WagonColours[i % WagonColours.Length];
            look.SortingOrder = WagonOrder;
            game._avaliableTransformsList.Add(Child(o.Transform, "Slot", SlotOffset).Transform);
        }

        var engine = Child(train.Transform, "Engine", EnginePlace).AddComponent<SpriteRenderer>();
        engine.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "train_engine.svg", new Vector2(2.7f, 2.3f));
        engine.SortingOrder = WagonOrder;

        for (var i = 0; i < ShapePlaces.Length; i++)
        {
            var item = BuildShape(root.Transform, i);
            game._tapShapeList.Add(item);
            game._tapItemsList.Add(item);
        }
    }

    private static TapShape BuildShape(Transform parent, int index)
    {
        var o = Child(parent, "Shape " + index, ShapePlaces[index]);
        o.Transform.LocalScale = Vector3.Zero;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(ShapeSize, ShapeSize);
        var item = o.AddComponent<TapShape>();

        var (sizer, fill, rim) = FindTheShapeScene.RimmedPicture(o.Transform, ShapeSize, ShapeOrder);
        item._itemSpriteSizer = sizer;
        item.ItemSpriteSizer = sizer;
        item._objectImage = fill;
        item._strokeImage = rim;

        // The face is worn on the shape, a little below its middle so a triangle holds it too.
        var face = Child(o.Transform, "Face", new Vector3(0f, -0.12f, 0f)).AddComponent<SpriteRenderer>();
        face.SortingOrder = ShapeOrder + 2;
        item._backgroundImage = face;
        return item;
    }
}
