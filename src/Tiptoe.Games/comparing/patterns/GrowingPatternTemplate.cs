using System.Numerics;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using static EducationalGames.StageClips;

namespace EducationalGames.Patterns;

/// <summary>
/// Builds the growing rows of insects on the pattern row's stage: the insect template of the examples and answers,
/// and the whole figures the pre-school rows take turns with, one kind per group.
/// </summary>
public static class GrowingPatternTemplate
{
    public const string KgGameId = "growing_pattern_kg";
    public const string KgTemplateName = "Games/growing_pattern_kg";
    public const string KgStartDataPath = "Patterns/growing_pattern_kg";
    public const string PkGameId = "growing_pattern_pk";
    public const string PkTemplateName = "Games/growing_pattern_pk";
    public const string PkStartDataPath = "Patterns/growing_pattern_pk";
    public const string ExampleInsectName = "Games/growing_pattern_kg/example";
    public const string AnswerInsectName = "Games/growing_pattern_kg/answer";
    public const string FigurePrefix = "Games/growing_pattern_pk/";

    /// <summary>Four insects make the row of the kindergarten game, which its fifth continues.</summary>
    public const int KgExamples = 4;

    /// <summary>An insect fills a row card; on an answer tile it shows half as big again.</summary>
    public const float AnswerScale = 1.5f;

    public static readonly Vector2 InsectSize = WhatComesNextTemplate.PictureSize;

    /// <summary>The figures of the pre-school rows: each kind a group, its figures in the colours of its body.</summary>
    public static readonly (string Insect, string Colour, Color Tint)[] Figures =
    [
        ("ladybug", "red", Palette(0xFF4D6D)),
        ("ladybug", "orange", Palette(0xFF9F1C)),
        ("ladybug", "yellow", Palette(0xFFD23F)),
        ("bee", "yellow", Palette(0xFFD23F)),
        ("bee", "orange", Palette(0xFF9F1C)),
        ("butterfly", "blue", Palette(0x4D96FF)),
        ("butterfly", "pink", Palette(0xFF8FB1)),
        ("caterpillar", "green", Palette(0x5CC25A)),
        ("caterpillar", "purple", Palette(0x9B5DE5)),
    ];

    public static string FigureName(string insect, string colour) => FigurePrefix + insect + "_" + colour;

    public static string HeadPath(string insect) => WhatComesNextTemplate.ArtFolder + "insect_" + insect + "_head.svg";

    public static string BodyPath(string insect) => WhatComesNextTemplate.ArtFolder + "insect_" + insect + "_body.svg";

    public static void Register(EngineWorld world)
    {
        GameRegistration.Template(world, ExampleInsectName, root => BuildInsect(root, WhatComesNextTemplate.CardOrder + 1));
        GameRegistration.Template(world, AnswerInsectName, root => BuildInsect(root, WhatComesNextTemplate.AnswerOrder + 1));
        foreach (var (insect, colour, tint) in Figures)
        {
            // A figure's pictures are made once and shared by its copies.
            Sprite? head = null;
            Sprite? body = null;
            GameRegistration.Template(world, FigureName(insect, colour), root =>
            {
                var pictures = root.World.Assets.Pictures;
                head ??= pictures.Sprite(HeadPath(insect), InsectSize);
                body ??= pictures.Sprite(BodyPath(insect), InsectSize);
                BuildInsect(root, WhatComesNextTemplate.AnswerOrder + 1).SetData(head, body, tint);
            });
        }

        foreach (var (id, template, path, examples) in new[] { (KgGameId, KgTemplateName, KgStartDataPath, KgExamples), (PkGameId, PkTemplateName, PkStartDataPath, WhatComesNextTemplate.Examples) })
        {
            GameRegistration.Template(world, template, root => WhatComesNextTemplate.BuildRow(root, root.AddComponent<Game_GrowingPattern>(), examples, AnswerScale));
            RecordPictures.Register(world, path, InsectSize);
            GameRegistration.StartRecord<EducationalGamesStartData>(world, id, path);
        }
    }

    /// <summary>The body behind, the head before it; both pictures share one frame, so they fit together at any size.</summary>
    private static ItemInsect BuildInsect(SceneObject root, int order)
    {
        var insect = root.AddComponent<ItemInsect>();
        var body = Child(root.Transform, "Body", Vector3.Zero).AddComponent<SpriteRenderer>();
        body.SortingOrder = order;
        insect._additionalSR = body;
        insect.itemSpriteSizer = AquariumTemplate.Sizer(root.Transform, InsectSize, order + 1);
        return insect;
    }

    private static Color Palette(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
