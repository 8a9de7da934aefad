using EducationalGames.Comparing;
using EducationalGames.Content;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Bases;

namespace Tiptoe.Games.Tests.Comparing;

/// <summary>Small authored content for the counting generators: named pictures, voiced numbers, fruits, puzzles and a round's compact form.</summary>
internal static class CountingFixture
{
    public static Sprite Picture(string name)
    {
        var sprite = Sprite.Create(new Texture2D(100, 100, name));
        sprite.Name = name;
        return sprite;
    }

    public static NumberData Number(int value) => new() { NumberValue = value, NumberAudioTrack = FakeTrack.Make("say_" + value) };

    public static List<NumberData> NumberList(params int[] values) => values.Select(Number).ToList();

    public static List<BalloonColorCombo> Looks(params string[] names) =>
        names.Select((n, i) => new BalloonColorCombo { balloonSprite = Picture(n), balloonColor = new Color(i / 10f, 0f, 0f, 1f) }).ToList();

    public static FruitData Fruit(string id) => new() { FruitID = id, FruitSprite = Picture(id), FruitStroke = Picture(id + "_stroke"), Fruit = Picture(id + "_whole") };

    public static PuzzleData Puzzle(string id) => new()
    {
        PuzzleID = id,
        PuzzleNumber = Picture(id + "_piece"),
        PuzzleShadow = Picture(id + "_slot"),
        PuzzleAudioTrack = FakeTrack.Make("say_" + id),
    };

    public static ColorDataContainer Colours(int count)
    {
        var container = AssetRecord.Create<ColorDataContainer>();
        for (var i = 0; i < count; i++)
        {
            container.ColorsDatasList.Add(ColorsSharedData.Create(new Color(0f, i / 10f, 0f, 1f), Color.Black));
        }

        return container;
    }

    public static T Generator<T>(int rounds) where T : GameContentBaseSO
    {
        var generator = AssetRecord.Create<T>();
        generator.Name = typeof(T).Name + "_Test";
        generator.RoundsToPlay = rounds;
        generator.GameIntroTrack = FakeTrack.Make("intro");
        return generator;
    }

    /// <summary>Every round of one play; a generator that never ends fails here rather than hanging the run.</summary>
    public static List<GameData> Play(GameContentBaseSO generator)
    {
        generator.Init();
        var rounds = new List<GameData>();
        for (var i = 0; i < 50 && generator.GenerateContent() is { } round; i++)
        {
            rounds.Add(round);
        }

        return rounds;
    }

    public static string Name(Sprite? sprite) => sprite?.Name ?? "-";

    public static string Name(EngineObject? track) => track?.Name ?? "-";

    /// <summary>A balloon as the child sees it: its look, its number and whether it is right.</summary>
    public static string Balloon(ContentInstanceData item) =>
        $"{Name(item.AdditionalSprite)}:{item.MainText}{(item.ContentID == ContentInstanceData.TrueId ? "*" : string.Empty)}";

    public static string Balloons(GameData round) => string.Join(" ", round.ResultsList.Select(Balloon));

    /// <summary>Pieces and their slots in order: id, then "c" and the colour's green tenths when coloured, then "v" when voiced.</summary>
    public static string Pieces(GameData round) => string.Join(" ", round.ResultsList.Select((p, i) =>
        $"{p.ContentID}{(p.ColorData is { } c ? "c" + MathF.Round(c.MainColor.G * 10f) : string.Empty)}{(p.MainTrack is null ? string.Empty : "v")}"
        + (round.TargetsList[i].ContentID == p.ContentID && Name(round.TargetsList[i].MainSprite) == p.ContentID + "_slot" ? string.Empty : "!")));
}
