/*
 * Builds the showcase page on which the number and answer balloons can be played. Register adds it
 * only when the build profile says development, and Add hands Build to the showcase whatever the
 * build. Build lays out the question point, the balloons and the shape looks, and stores them in a
 * BalloonsShowcaseRound, which begins play from its Start. That round reads the lists as it deals
 * symbols, so they have to be filled before it starts. Taps reach it through a small component on
 * each balloon.
 */
using System.Numerics;
using EducationalGames.Content;
using MathGames.PickSimilarNumbers;
using Tiptoe.DevTools;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;

namespace MathGames;

/// <summary>
/// For developers: the components showcase's page of the game balloons, beside the reward balloons. It is added
/// only in a development build.
/// </summary>
public static class BalloonsShowcasePage
{
    public const string PageName = "Game balloons";
    public const int BalloonsPerKind = 4;

    private static readonly Color Ink = Color.FromBytes(0x2B, 0x2D, 0x42);

    /// <summary>Adds the page when this is a development build.</summary>
    public static void Register(EngineWorld world)
    {
        if (RuntimeBuildProfile.BuiltForDevelopment)
        {
            Add(world);
        }
    }

    /// <summary>Adds the page to the showcase of this world, whatever the build.</summary>
    public static void Add(EngineWorld world) => ComponentsShowcase.AddPage(world, PageName, Build, after: "Balloons");

    private static (SceneObject, SceneObject) Build(Transform canvas, Transform world, Func<Transform, Transform, string, (SceneObject, SceneObject)> page)
    {
        var (ui, w) = page(canvas, world, PageName);
        var note = WorldText.Create(w.Transform, new Vector2(17f, 0.7f), new Vector3(0f, 3.6f, 0f), 40f, BalloonParts.BodyOrder + 6, Ink);
        note.Text = "Pop the balloons that show the question's number, letter or shape";
        // The balloons play their effects through ManagerSounds, so a manager is built here only
        // when none exists yet; one that is already there is kept.
        if (ManagerSounds.Instance is null)
        {
            SoundContent.BuildManager(w.World, poolSize: 8);
        }

        var round = w.AddComponent<BalloonsShowcaseRound>();
        var question = new SceneObject("Question Point");
        question.Transform.SetParent(w.Transform, false);
        question.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        round.QuestionPoint = question.Transform;
        var text = WorldText.Create(question.Transform, new Vector2(3f, 1.6f), Vector3.Zero, BalloonsShowcaseRound.QuestionFontSize, BalloonParts.BodyOrder + 6, Ink);
        round.QuestionText = text;
        // Shape and text share the question point and the sorting order. They don't cover each
        // other because ShowQuestion empties the text whenever it shows a shape.
        var shapeObject = new SceneObject("Question Shape");
        shapeObject.Transform.SetParent(question.Transform, false);
        var shape = shapeObject.AddComponent<SpriteRenderer>();
        shape.SortingOrder = BalloonParts.BodyOrder + 6;
        round.QuestionShape = shape;

        var looks = new List<BalloonVariation>();
        foreach (var colour in BalloonParts.Colours)
        {
            looks.Add(new BalloonVariation { sprite = BalloonParts.Body(w.World, colour), color = Color.White });
            round.Combos.Add(new SpriteColorCombo { sprite = BalloonParts.Body(w.World, colour), color = Color.White });
        }

        // Number balloons stand two units apart at x = -7.8 to -1.8 and answer balloons at 1.8 to
        // 7.8. More balloons per kind would run the rows together: i = 5 would put a number
        // balloon at 2.2.
        for (var i = 0; i < BalloonsPerKind; i++)
        {
            var number = BalloonParts.NumberBalloon(w.Transform, "Number Balloon " + i, new Vector3(-7.8f + (i * 2f), -0.6f, 0f), looks);
            // Balloons 1 and 3 colour their symbol and keep their body; 0 and 2 pick a body from
            // the looks.
            number.paintNumber = i % 2 == 1;
            Tap(number, round);
            round.NumberBalloons.Add(number);
            var answer = BalloonParts.AnswerBalloon(w.Transform, "Answer Balloon " + i, new Vector3(1.8f + (i * 2f), -0.6f, 0f));
            Tap(answer, round);
            round.AnswerBalloons.Add(answer);
        }

        var palette = new[] { Color.FromBytes(0x4D, 0x96, 0xFF), Color.FromBytes(0xFF, 0x9F, 0x1C), Color.FromBytes(0x2E, 0xC4, 0xB6), Color.FromBytes(0xFF, 0x4D, 0x6D), Color.FromBytes(0x9B, 0x5D, 0xE5) };
        for (var i = 0; i < BalloonsShowcaseRound.Shapes.Length; i++)
        {
            var id = BalloonsShowcaseRound.Shapes[i];
            var size = new Vector2(0.9f, 0.9f);
            // The key is the same id the round draws as its symbol, so each shape round finds a
            // look. The white outline is only a start: ItemAnswerBalloon.SetData writes a darkened
            // combo colour over it.
            round.ShapeLooks[id] = new ShapePropertiesData
            {
                CardID = id,
                ShapeData = new ShapeProperties { ShapeSprite = w.World.Assets.Pictures.Sprite("art/games/shapes/" + id + "_fill.svg", size), ShapeColor = palette[i % palette.Length] },
                ShapeOutlineData = new ShapeProperties { ShapeSprite = w.World.Assets.Pictures.Sprite("art/games/shapes/" + id + "_outline.svg", size), ShapeColor = Color.White },
            };
        }

        return (ui, w);
    }

    private static void Tap(Component balloon, BalloonsShowcaseRound round)
    {
        var tap = balloon.SceneObject.AddComponent<BalloonsShowcaseTap>();
        tap.Round = round;
        tap.Balloon = balloon;
    }
}
