using System.Numerics;
using EducationalGames.Classifying;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using static EducationalGames.StageClips;

namespace EducationalGames.Fractions.EqualParts;

/// <summary>
/// The equal-parts game: three tiles, each a coloured shape with a dotted line across, on one tap stage the simple
/// game plays; the generator hands each tile a divider built from <see cref="DividerTemplateName"/>.
/// </summary>
public static class EqualPartsTemplate
{
    public const string GameId = "equal_parts";
    public const string TemplateName = "Games/equal_parts";
    public const string StartDataPath = "Fractions/equal_parts";
    public const string DividerTemplateName = "Games/equal_parts/divider";

    /// <summary>The dotted line reaches past every shape, so only its mask ends it.</summary>
    public static readonly Vector2 LineSize = new(0.13f, 1.6f);

    /// <summary>How far off the middle a wrong line lies, as parts of the picture's width: clearly not the middle, still on the shape.</summary>
    public const float NearOff = 0.13f;

    public const float FarOff = 0.22f;

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, TemplateName, root => ShapeTiles.Build(root, HalvesTemplate.Places));
        GameRegistration.Template(world, DividerTemplateName, BuildDivider);
        RecordPictures.Register(world, StartDataPath, ShapeTiles.PictureSize);
        GameRegistration.StartRecord<ComparingGameStartData>(world, GameId, StartDataPath);
    }

    private static void BuildDivider(SceneObject root)
    {
        var divider = root.AddComponent<ShapeDivider>();
        var shape = Child(root.Transform, "Shape", Vector3.Zero).AddComponent<SpriteRenderer>();
        shape.SortingOrder = ShapeTiles.PictureOrder;
        var rim = Child(root.Transform, "Rim", Vector3.Zero).AddComponent<SpriteRenderer>();
        rim.SortingOrder = ShapeTiles.PictureOrder + 2;
        var line = Child(root.Transform, "Line", Vector3.Zero).AddComponent<SpriteRenderer>();
        line.Sprite = root.World.Assets.Pictures.Sprite(HalvesTemplate.ArtFolder + "dotted_line.svg", LineSize);
        line.SortingOrder = ShapeTiles.PictureOrder + 1;
        divider._objectSR = shape;
        divider._objectStrokeSR = rim;
        divider._dottedLineSR = line;
        divider._dottedLineMask = shape.SceneObject.AddComponent<SpriteMask>();
        var w = ShapeTiles.PictureSize.X;
        divider._centerLocationTR = Child(root.Transform, "Centre", Vector3.Zero).Transform;
        divider._leftMinLocationTR = Child(root.Transform, "Left min", new Vector3(-FarOff * w, 0f, 0f)).Transform;
        divider._leftMaxLocationTR = Child(root.Transform, "Left max", new Vector3(-NearOff * w, 0f, 0f)).Transform;
        divider._rightMinLocationTR = Child(root.Transform, "Right min", new Vector3(NearOff * w, 0f, 0f)).Transform;
        divider._rightMaxLocationTR = Child(root.Transform, "Right max", new Vector3(FarOff * w, 0f, 0f)).Transform;
    }
}
