using EducationalGames.Content;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace EducationalGames.Shapes;

/// <summary>
/// Every shape the games can show, by card id, with its fill and outline pictures named by path. The pictures are
/// white and take the record's colours when shown.
/// </summary>
public sealed class ShapeCatalogue : AssetRecord
{
    public const string RecordPath = "Shapes/ShapeCatalogue";
    public const string ArtFolder = "art/games/shapes/";

    /// <summary>The shapes drawn under <see cref="ArtFolder"/>, each as "id_fill.svg" and "id_outline.svg".</summary>
    public static readonly string[] ShapeIds =
    [
        "square", "circle", "hexagon", "pentagon",
        "triangle", "triangle1", "triangle2", "triangle3", "triangle4",
        "rectangle", "rectangle1", "rectangle2", "rectangle3", "rectangle4",
    ];

    public List<ShapePropertiesData> Shapes = [];

    /// <summary>The catalogue's shapes; none, with one error, when the record cannot be read.</summary>
    public static List<ShapePropertiesData> Load(EngineWorld world)
    {
        RecordPictures.Register(world, RecordPath);
        var record = world.Assets.Records.Load<ShapeCatalogue>(RecordPath);
        if (record is null)
        {
            SafeLogger.LogError("The shape catalogue " + RecordPath + " could not be read; no shape can be shown.");
            return [];
        }

        return record.Shapes;
    }
}
