/*
 * Assembles the game's objects under one root and wires them into Game_SidesAndCorners. Build adds
 * the game component, its timing record and its prompts, then one shape per entry of the corner
 * table and one card per place. BuildShape turns the corners from picture coordinates into sprite
 * units and derives strokes, dots and numbers from those same points, so the markers follow the
 * drawn face. Shapes, cards, dots and numbers are left switched off; the game and the shapes bring
 * them out during play.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Numbers;
using EducationalGames.Shapes;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace Educational.Shapes2D;

/// <summary>
/// Builds the sides-and-corners scene: one countable shape per kind (its face, a stroke on every side and a dot on
/// every corner, each with its number) right of the guide's bubble, and a column of three answer cards on its right.
/// Positions are in the units of the ground strip that brings the game.
/// </summary>
public static class SidesAndCornersScene
{
    public const string ArtFolder = ShapeCatalogue.ArtFolder + "sides/";
    public const string SidesPrompt = "fx_tx_sides_corners_sides";
    public const string CornersPrompt = "fx_tx_sides_corners_corners";
    public const float ShapeSize = 3.0f;
    /// <summary>
    /// Also added to each stroke's length, so a stroke runs 0.085 past the corner at either end and
    /// neighbours overlap there.
    /// </summary>
    public const float SideThickness = 0.17f;
    public const float CornerSize = 0.44f;
    /// <summary>
    /// Measured outward from the middle of the corners: a side whose centre lies 1.5 from it gets
    /// its number at 2.0.
    /// </summary>
    public const float LabelDistance = 0.5f;
    public const float CardSize = 1.7f;
    /// <summary>
    /// Base of the shape's layers: face 30, strokes 31, dots 32, numbers 34. Cards start at 36,
    /// above them all.
    /// </summary>
    public const int ShapeOrder = 30;
    public const int CardOrder = 36;

    /// <summary>Right of where the guide's bubble reaches as it swells, its numbers clear of the cards.</summary>
    public static readonly Vector3 ShapeCentre = new(9.7f, 2.5f, 0f);

    /// <summary>
    /// The number of places decides the number of cards. They stand 1.9 apart, which leaves a gap
    /// of 0.2 between cards 1.7 high.
    /// </summary>
    public static readonly Vector3[] CardPlaces = [new(13.0f, 4.6f, 0f), new(13.0f, 2.7f, 0f), new(13.0f, 0.8f, 0f)];

    /// <summary>The dark card the numbers stand on: every answer colour reads on it.</summary>
    public static readonly Color CardColour = Color.FromBytes(0x2B, 0x2D, 0x42);

    public static readonly Color Ink = Color.FromBytes(0x2B, 0x2D, 0x42);

    /// <summary>The countable shapes: the corners of each face as drawn in its file, clockwise from the top left.</summary>
    public static readonly (string Id, Vector2[] Corners)[] Shapes =
    [
        ("square", [new(0f, 0f), new(160f, 0f), new(160f, 160f), new(0f, 160f)]),
        ("triangle", [new(90f, 0f), new(180f, 156f), new(0f, 156f)]),
        ("rectangle", [new(0f, 0f), new(200f, 0f), new(200f, 110f), new(0f, 110f)]),
        ("pentagon", [new(0f, -90f), new(85.6f, -27.8f), new(52.9f, 72.8f), new(-52.9f, 72.8f), new(-85.6f, -27.8f)]),
        ("hexagon", [new(-45f, -77.9f), new(45f, -77.9f), new(90f, 0f), new(45f, 77.9f), new(-45f, 77.9f), new(-90f, 0f)]),
    ];

    public static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_SidesAndCorners>();
        game._tweakerBase = TweakerRecords.Load<TwoDimensionalShapesTweaker>(world);
        // The clip arrives through the callback; as long as the field is null, ReplayPrompt plays
        // nothing.
        PromptVoice.Bind(game, SidesPrompt, clip => game._sidesPrompt = clip);
        PromptVoice.Bind(game, CornersPrompt, clip => game._cornersPrompt = clip);
        foreach (var (id, corners) in Shapes)
        {
            // The game finds a shape by its id in this list; a requested id with no entry here is
            // logged and dropped from the rounds.
            game._shapeSidesList.Add(BuildShape(world, root.Transform, id, corners));
        }

        var card = world.Assets.Pictures.Sprite(ArtFolder + "answer_card.svg", new Vector2(CardSize, CardSize));
        for (var i = 0; i < CardPlaces.Length; i++)
        {
            game._answerList.Add(BuildCard(root.Transform, i, card));
        }
    }

    private static ItemShapeWithSides BuildShape(EngineWorld world, Transform parent, string id, Vector2[] corners)
    {
        var o = Child(parent, "Shape " + id, ShapeCentre);
        var item = o.AddComponent<ItemShapeWithSides>();
        item._shapeID = id;
        // Right answer for sides and corners alike; the loop below adds exactly one of each per
        // point.
        item._sideCornerCount = corners.Length;
        var content = Child(o.Transform, "Content", Vector3.Zero);
        item._shapeContentTR = content.Transform;

        // The id is part of the face's file name too, so renaming a shape means renaming its
        // picture.
        var path = ShapeCatalogue.ArtFolder + id + "_fill.svg";
        var picture = world.Assets.Pictures.Load(path);
        var box = picture.ViewBox;
        // One factor for both directions keeps the proportions, and the longer edge becomes
        // ShapeSize: a box of 200 by 110 gives k = 0.015 and a face of 3.0 by 1.65.
        var k = ShapeSize / MathF.Max(box.Width, box.Height);
        var size = new Vector2(box.Width * k, box.Height * k);
        var face = Child(content.Transform, "Face", Vector3.Zero).AddComponent<SpriteRenderer>();
        face.Sprite = world.Assets.Pictures.Sprite(path, size);
        face.SortingOrder = ShapeOrder;
        item._shapeRenderer = face;

        var points = new Vector2[corners.Length];
        var middle = Vector2.Zero;
        for (var i = 0; i < corners.Length; i++)
        {
            points[i] = picture.ToSpriteUnits(corners[i], size);
            // Adds up to the mean of the corners, complete only after the loop. It can differ from
            // the middle of the box: the triangle's mean height in its file is (0 + 156 + 156) / 3
            // = 104, not 78.
            middle += points[i] / corners.Length;
        }

        var dot = world.Assets.Pictures.Sprite(ArtFolder + "corner_dot.svg", new Vector2(CornerSize, CornerSize));
        for (var i = 0; i < points.Length; i++)
        {
            var from = points[i];
            // The remainder closes the outline: with four points, the side from point 3 runs to (3
            // + 1) % 4 = 0.
            var to = points[(i + 1) % points.Length];
            item._shapeSideList.Add(BuildSide(world, content.Transform, i, from, to, middle));
            // Corner i is the point where side i begins, so both carry the number i + 1 and are
            // counted in the table's order.
            item._shapeCornerList.Add(BuildCorner(content.Transform, i, from, middle, dot));
        }

        // Spawn switches it on; until then the shape turns away any count or blink.
        o.SetActive(false);
        return item;
    }

    private static ShapeSideCorner BuildSide(EngineWorld world, Transform content, int index, Vector2 from, Vector2 to, Vector2 middle)
    {
        var centre = (from + to) / 2f;
        var along = to - from;
        var o = Child(content, "Side " + (index + 1), new Vector3(centre, 0f));
        // Turns the side's own X axis along the edge, so the stretch in X by ScaleSide lengthens
        // the stroke without thickening it. An edge of (0, 2) gives 90 degrees.
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(along.Y, along.X));
        var marker = o.AddComponent<ShapeSideCorner>();
        marker._isSide = true;
        var stroke = Child(o.Transform, "Stroke", Vector3.Zero).AddComponent<SpriteRenderer>();
        stroke.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "side_stroke.svg", new Vector2(along.Length() + SideThickness, SideThickness));
        stroke.SortingOrder = ShapeOrder + 1;
        marker._sideRenderer = stroke;

        // The number stands outside the side, upright whatever the side's slope.
        var label = Child(content, "Side " + (index + 1) + " Number", new Vector3(centre + (Outward(centre, middle) * LabelDistance), 0f));
        marker._sideText = Number(label.Transform, index + 1);
        return marker;
    }

    private static ShapeSideCorner BuildCorner(Transform content, int index, Vector2 at, Vector2 middle, Sprite dot)
    {
        var o = Child(content, "Corner " + (index + 1), new Vector3(at, 0f));
        // _isSide stays false, which makes Count and ResetMarker treat the marker as a dot that
        // scales as a whole.
        var marker = o.AddComponent<ShapeSideCorner>();
        var look = o.AddComponent<SpriteRenderer>();
        look.Sprite = dot;
        look.SortingOrder = ShapeOrder + 2;
        marker._sideRenderer = look;
        // Hung on the dot, unlike a side's number, so it grows, shrinks and disappears with it.
        var label = Child(o.Transform, "Number", new Vector3(Outward(at, middle) * LabelDistance, 0f));
        marker._sideText = Number(label.Transform, index + 1);
        o.SetActive(false);
        return marker;
    }

    private static Label Number(Transform at, int n)
    {
        var label = WorldText.Create(at, new Vector2(0.7f, 0.7f), Vector3.Zero, 64f, ShapeOrder + 4, Ink, shrinkToFit: true, outlineWidth: 6f, outlineColor: Color.White);
        label.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Stays hidden until the marker's count calls ShowLabel; a blink leaves it as it is.
        label.SceneObject.SetActive(false);
        return label;
    }

    private static Vector2 Outward(Vector2 at, Vector2 middle)
    {
        var d = at - middle;
        // A point on the middle itself has no direction, and normalising a zero vector gives NaN;
        // closer than 0.001, the number goes along positive Y instead.
        return d.LengthSquared() > 1e-6f ? Vector2.Normalize(d) : Vector2.UnitY;
    }

    private static Item_Answer BuildCard(Transform parent, int index, Sprite picture)
    {
        var o = Child(parent, "Answer " + index, CardPlaces[index]);
        var card = o.AddComponent<Item_Answer>();
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(CardSize, CardSize);
        // The game turns the colliders on together once the last card has been spawned, so no
        // early tap counts as an answer.
        touch.Enabled = false;
        card._answerCollider = touch;
        var body = Child(o.Transform, "Card", Vector3.Zero).AddComponent<SpriteRenderer>();
        body.Sprite = picture;
        body.Color = CardColour;
        body.SortingOrder = CardOrder;
        card._answerRenderer = body;
        card._answerGO = body.SceneObject;
        card._answerText = WorldText.Create(o.Transform, new Vector2(CardSize * 0.8f, CardSize * 0.8f), Vector3.Zero, 120f, CardOrder + 1, Color.White, shrinkToFit: true, outlineWidth: 8f);
        o.SetActive(false);
        return card;
    }
}
