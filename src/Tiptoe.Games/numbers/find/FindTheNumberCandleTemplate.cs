/*
 * Registers the candle game and assembles its scene objects in code. Register hands Build over as
 * the game's builder; Build gives the game component its tweaker, prompt and candle records, then
 * calls BuildMuffin for each foot position, and that calls BuildCandle for the tens and for the
 * ones. A muffin's pictures hang from a pivot at its middle, so positions measured from the foot
 * have MuffinMiddle subtracted before use. The muffins leave here inactive, with their colliders
 * off, collected in the game's list.
 */
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.Numbers;

/// <summary>
/// Builds the birthday candles: three muffins on the grass right of the guide, each with two digit candles, their
/// flames and their smoke. Positions are in the units of the ground strip that brings the game: x 0 is under the
/// guide, y 0 on the grass line.
/// </summary>
public static class FindTheNumberCandleTemplate
{
    public const string GameId = "find_number_candle";
    public const string TemplateName = "Games/FindTheNumberCandle";
    public const string StartDataPath = "Numbers/FindTheNumberCandleStartData";
    public const string CandlesPath = "Numbers/FindTheNumberCandleCandles";
    public const string PromptName = "fx_tx_find_number_candle";
    public const string ArtFolder = CountingParts.ArtFolder + "candles/";
    /// <summary>
    /// The five sorting orders rise by one from the cup to the smoke, so a layer put in between
    /// needs the later ones moved up.
    /// </summary>
    public const int CupOrder = 30;
    public const int TopOrder = 31;
    public const int CandleOrder = 32;
    public const int FlameOrder = 33;
    public const int SmokeOrder = 34;

    /// <summary>The muffins' feet, clear of the guide's bubble and of the voice button.</summary>
    public static readonly Vector3[] MuffinFeet = [new(7.9f, 0f, 0f), new(10.4f, 0f, 0f), new(12.9f, 0f, 0f)];

    /// <summary>The muffin's middle, from its foot: it pulses about it and the hint points at it.</summary>
    public static readonly Vector3 MuffinMiddle = new(0f, 1.2f, 0f);

    public static readonly Vector2 CupSize = new(1.9f, 1.1f);
    public static readonly Vector2 TopSize = new(2.1f, 1f);
    /// <summary>
    /// Less than the cup's height of 1.1, so with both pictures standing on their feet the top
    /// overlaps the cup by 0.15.
    /// </summary>
    public const float TopFoot = 0.95f;

    /// <summary>The candles stand in the muffin's top, the tens left of the ones.</summary>
    public static readonly Vector3[] CandleFeet = [new(-0.42f, 1.75f, 0f), new(0.42f, 1.75f, 0f)];

    public static readonly Vector2 CandleSize = new(0.9f, 1.45f);
    public static readonly Vector2 FlameSize = new(0.34f, 0.52f);

    /// <summary>A muffin takes taps over its cup, its top and its candles.</summary>
    public static readonly Vector2 TouchSize = new(2.3f, 3.6f);

    public static void Register(EngineWorld world)
    {
        // Build loads its candle list from this same record path, so the two uses must stay in
        // step.
        RecordPictures.Register(world, CandlesPath, CandleSize);
        CountingParts.RegisterGame<CountingGamesStarterData>(world, GameId, TemplateName, Build, StartDataPath, 1f);
    }

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_FindTheNumberCandle>();
        game._tweakerBase = TweakerRecords.Load<NumbersCountingGamesTweaker>(world);
        PromptVoice.Bind(game, PromptName);
        // Without the record the candle list stays empty and the muffins are still built.
        if (world.Assets.Records.Load<CandleDataRecord>(CandlesPath) is { } candles)
        {
            game._candleDataList.AddRange(candles.CandleDataList);
        }

        // The list keeps the order of MuffinFeet, left to right; another foot there gives another
        // muffin.
        for (var i = 0; i < MuffinFeet.Length; i++)
        {
            game._muffinList.Add(BuildMuffin(world, root.Transform, i));
        }
    }

    private static ItemMuffin BuildMuffin(EngineWorld world, Transform parent, int index)
    {
        var o = Child(parent, "Muffin " + index, MuffinFeet[index]);
        var muffin = o.AddComponent<ItemMuffin>();
        // Scaling the pivot pulses the pictures about the muffin's middle, while the collider,
        // which sits on the root object, keeps its size.
        var pivot = Child(o.Transform, "Pivot", MuffinMiddle);
        muffin._contentTr = pivot.Transform;
        muffin._contentTransform = pivot.Transform;

        var cup = Child(pivot.Transform, "Cup", -MuffinMiddle).AddComponent<SpriteRenderer>();
        cup.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "muffin_cup.svg", CupSize);
        cup.SortingOrder = CupOrder;
        muffin._muffinPaperRenderer = cup;
        // From foot to pivot units: 0.95 - 1.2 puts the top at y -0.25, just under the pivot.
        var top = Child(pivot.Transform, "Top", new Vector3(0f, TopFoot, 0f) - MuffinMiddle).AddComponent<SpriteRenderer>();
        top.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "muffin_top.svg", TopSize);
        top.SortingOrder = TopOrder;

        // The tens candle's foot (-0.42, 1.75) becomes (-0.42, 0.55) from the pivot; the ones
        // candle mirrors it at x 0.42.
        muffin._candleFirst = BuildCandle(world, pivot.Transform, "Tens Candle", CandleFeet[0] - MuffinMiddle);
        muffin._candleSecond = BuildCandle(world, pivot.Transform, "Ones Candle", CandleFeet[1] - MuffinMiddle);

        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = TouchSize;
        // Raising the box by half its height makes it reach from the foot, y 0, to 3.6, past the
        // candles' tops at 1.75 + 1.45 = 3.2. Its width of 2.3 leaves a gap of 0.2 between muffins
        // that stand 2.5 apart.
        touch.Offset = new Vector2(0f, TouchSize.Y * 0.5f);
        touch.Enabled = false;
        muffin._answerCollider = touch;
        o.SetActive(false);
        return muffin;
    }

    private static ItemCandle BuildCandle(EngineWorld world, Transform parent, string name, Vector3 at)
    {
        var o = Child(parent, name, at);
        var candle = o.AddComponent<ItemCandle>();
        // This is the candle's own root, so switching it off takes the digit, the flame and the
        // smoke along.
        candle._candleGO = o;
        // The digit's renderer gets its sorting order here but no sprite, as the number is not
        // known while building.
        var picture = Child(o.Transform, "Digit", Vector3.Zero).AddComponent<SpriteRenderer>();
        picture.SortingOrder = CandleOrder;
        candle._candleContentRenderer = picture;

        // At nine tenths of the candle's height, 1.305 of 1.45, the flame starts a little below
        // the candle's top.
        var flame = Child(o.Transform, "Flame", new Vector3(0f, CandleSize.Y * 0.9f, 0f));
        var flameLook = flame.AddComponent<SpriteRenderer>();
        flameLook.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "flame.svg", FlameSize);
        flameLook.SortingOrder = FlameOrder;
        candle._candleFireGO = flame;

        var smoke = Child(o.Transform, "Smoke", Vector3.Zero);
        var emitter = smoke.AddComponent<ParticleEmitter>();
        emitter.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "smoke.svg", new Vector2(0.3f, 0.3f));
        emitter.Looping = false;
        emitter.PlayOnEnable = false;
        emitter.Duration = 1f;
        // With no steady emission, the smoke comes only from the two bursts below: 5 puffs at once
        // and 3 more after 0.25 seconds. The last ones fade at about 0.25 + 1.1 = 1.35 seconds.
        emitter.EmissionRate = 0f;
        emitter.StartLifetime = 1.1f;
        emitter.StartSpeed = 1.1f;
        emitter.StartSize = 0.44f;
        emitter.Shape = EmitterShape.Cone;
        emitter.ShapeRadius = 0.06f;
        emitter.ConeAngle = 18f;
        emitter.Bursts.Add(new ParticleBurst(0f, 5));
        emitter.Bursts.Add(new ParticleBurst(0.25f, 3));
        smoke.AddComponent<ParticleRenderer>().SortingOrder = SmokeOrder;
        var particles = smoke.AddComponent<ItemParticleSystem>();
        particles.arrayParticles = [emitter];
        // Inactive from the start; since PlayOnEnable is off too, switching the object on does not
        // by itself start the puffs.
        smoke.SetActive(false);
        candle._candleSmokeParticle = particles;
        return candle;
    }
}
