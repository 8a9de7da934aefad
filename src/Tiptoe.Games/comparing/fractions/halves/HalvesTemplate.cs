using System.Numerics;
using EducationalGames.Classifying;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using static EducationalGames.StageClips;

namespace EducationalGames.Fractions;

/// <summary>
/// The halves game: three tiles, each showing the round's picture cut another way, on one tap stage the simple game
/// plays. The generator hands each tile a cutter built from <see cref="CutterTemplateName"/>.
/// </summary>
public static class HalvesTemplate
{
    public const string GameId = "halves";
    public const string TemplateName = "Games/halves";
    public const string StartDataPath = "Fractions/halves";
    public const string CutterTemplateName = "Games/halves/cutter";

    /// <summary>Cut templates are named this and the cut's picture name.</summary>
    public const string CutTemplatePrefix = "Games/halves/cuts/";
    public const string ArtFolder = "art/games/fractions/";
    public const int CutOrder = ShapeTiles.PictureOrder + 1;

    public static readonly Vector3[] Places = [new(7.275f, 2.9f, 0f), new(9.675f, 2.9f, 0f), new(12.075f, 2.9f, 0f)];

    /// <summary>Every cut picture; each is a line drawing over the whole picture, kept inside the shape by its mask.</summary>
    public static readonly string[] Cuts =
    [
        .. Ways("circle"),
        .. Ways("square"),
    ];

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, TemplateName, root => ShapeTiles.Build(root, Places));
        GameRegistration.Template(world, CutterTemplateName, BuildCutter);
        foreach (var cut in Cuts)
        {
            GameRegistration.Template(world, CutTemplatePrefix + cut, root => BuildCut(root, cut));
        }

        RecordPictures.Register(world, StartDataPath, ShapeTiles.PictureSize);
        GameRegistration.StartRecord<ComparingGameStartData>(world, GameId, StartDataPath);
    }

    private static IEnumerable<string> Ways(string shape)
    {
        for (var parts = 2; parts <= 4; parts++)
        {
            yield return $"cut_{shape}_{parts}_right";
            foreach (var wrong in new[] { "a", "b", "c" })
            {
                yield return $"cut_{shape}_{parts}_wrong_{wrong}";
            }
        }
    }

    private static void BuildCutter(SceneObject root)
    {
        var cutter = root.AddComponent<ShapeCutter>();
        var sizer = AquariumTemplate.Sizer(root.Transform, ShapeTiles.PictureSize, ShapeTiles.PictureOrder);
        cutter._itemSpriteSizer = sizer;
        cutter._objectSR = sizer.SR_Sprite;

        // The mask sits on the picture's own object, so it is placed and scaled as the picture is.
        cutter._spriteMask = sizer.SR_Sprite!.SceneObject.AddComponent<SpriteMask>();
    }

    private static void BuildCut(SceneObject root, string cut)
    {
        var line = Child(root.Transform, "Line", Vector3.Zero).AddComponent<SpriteRenderer>();
        line.Sprite = root.World.Assets.Pictures.Sprite(ArtFolder + cut + ".svg", ShapeTiles.PictureSize);
        line.SortingOrder = CutOrder;
    }
}
