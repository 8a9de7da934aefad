/*
 * Drives the bulb, fruit and picture hints by hand on a clock of 0.05 s per frame, without a game
 * around them. Each test builds its hint from bare scene objects, starts the intro with the first
 * number and the answer, and then steps frames to see which pieces stay and when the others go.
 * Sprites are told apart by reference, so the helpers make a new one per call. Then turns the end
 * of a routine into a flag the tests can wait for.
 */
using System.Numerics;
using EducationalGames.Helpers;
using EducationalGames.Subtraction;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>The three subtraction hint pictures, frame by frame on the test clock.</summary>
public sealed class SubtractionHintsTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the random choices repeat from run to run. The frame length sets how
    /// exact the time checks below can be.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f, seed: 11);
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Four_take_away_three_lights_four_bulbs_and_puts_three_out_one_by_one()
    {
        var (lit, off) = (Box("lit"), Box("off"));
        var hint = new SceneObject("Bulbs").AddComponent<HintLightBulbs>();
        hint._colorLight = lit;
        hint._colorlessLight = off;
        hint._colorDataList.Add(new ColorsForLights { MainColor = Color.FromBytes(0xFF, 0xD2, 0x3F), LightingColor = Color.FromBytes(0xFF, 0xF9, 0xE8) });
        // Six bulbs for a question with four: the last two must stay at scale 0.
        for (var i = 0; i < 6; i++)
        {
            hint._lightSRs.Add(Renderer(hint.Transform, "Bulb " + i));
            hint._LightingSRs.Add(Renderer(hint.Transform, "Glow " + i));
        }

        _host.Step();
        // The arguments are the first number and the answer, so 4 and 1 mean that three bulbs go
        // out.
        hint.StartRoutine(hint.AnimateHintIntro(4, 1, null));
        // At 0.45 s the bulbs have grown, and the first one has not gone out yet.
        _host.StepSeconds(0.45f);
        Assert.Equal([1f, 1f, 1f, 1f, 0f, 0f], hint._lightSRs.Select(b => MathF.Round(b.Transform.LocalScale.X, 2)));
        Assert.All(hint._lightSRs.Take(4), b => Assert.Same(lit, b.Sprite));

        // From 0.5 s, a bulb goes out every 0.2 s, from the second on.
        var outAt = new float[4];
        // Thirty frames are 1.5 s, enough for the last bulb, which goes out about 0.9 s after the
        // start. Index 0 of the times stays unused because the first bulb keeps its light.
        for (var frame = 0; frame < 30; frame++)
        {
            _host.Step();
            for (var i = 1; i < 4; i++)
            {
                // A time of 0 means not seen yet, so only the first frame with the dark sprite is
                // written down.
                if (outAt[i] == 0f && ReferenceEquals(hint._lightSRs[i].Sprite, off))
                {
                    outAt[i] = (float)_host.Clock.Time;
                    Assert.Equal(Color.White, hint._lightSRs[i].Color);
                }
            }
        }

        Assert.Same(lit, hint._lightSRs[0].Sprite);
        // The step is 0.2 s; the bounds allow one frame of 0.05 s either way, with a little room
        // for rounding.
        Assert.InRange(outAt[2] - outAt[1], 0.15f, 0.26f);
        Assert.InRange(outAt[3] - outAt[2], 0.15f, 0.26f);
    }

    [Fact]
    public void The_fruit_hint_drops_the_taken_away_fruits_and_never_shows_a_fruit_twice_on_the_same_places()
    {
        var hint = new SceneObject("Fruits").AddComponent<SubtractWithFruitHint>();
        var places = new List<Vector3>();
        for (var i = 0; i < 5; i++)
        {
            var fruit = Renderer(hint.Transform, "Fruit " + i);
            // The places differ in X and share the height 2, so X can serve as the sorting key
            // later and the height shows who has fallen.
            fruit.Transform.LocalPosition = new Vector3(i, 2f, 0f);
            places.Add(fruit.Transform.LocalPosition);
            hint._pointFruitSRsList.Add(fruit);
            hint._animateFruits.Add(fruit.Transform);
        }

        hint._fruitSpritesList.AddRange([Box("apple"), Box("pear"), Box("plum")]);
        _host.Step();
        var shown = new List<Sprite?>();
        for (var round = 0; round < 3; round++)
        {
            var done = false;
            hint.StartRoutine(Then(hint.AnimateHintIntro(3, 2, null), () => done = true));
            _host.Until(() => done, 100);
            // The intro ends before the fall does, so the fruit gets another 0.6 s to come to
            // rest.
            _host.StepSeconds(0.6f);
            // For 3 and 2 the fruits at 0 and 1 stay, and the one at 2 is the one taken away.
            var fallen = hint._animateFruits[2];
            Assert.InRange(fallen.LocalPosition.Y, -5.5f, -4.5f);
            Assert.All(hint._animateFruits.Take(2), f => Assert.Equal(2f, f.LocalPosition.Y, 3));
            var picture = hint._pointFruitSRsList[0].Sprite;
            // Three rounds use up the three sprites, each shown once.
            Assert.DoesNotContain(picture, shown);
            shown.Add(picture);

            done = false;
            hint.StartRoutine(Then(hint.AnimateHintOutro(null), () => done = true));
            _host.Until(() => done, 100);
            // The outro must put the fallen fruit back on its place. The list may be in a new
            // order afterwards, so both sides are sorted by X and compared as sets of places.
            Assert.Equal(places.Order(Comparer<Vector3>.Create((a, b) => a.X.CompareTo(b.X))), hint._animateFruits.Select(f => f.LocalPosition).Order(Comparer<Vector3>.Create((a, b) => a.X.CompareTo(b.X))));
        }

        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void The_picture_hint_centres_its_copies_and_crosses_out_the_taken_away_ones_a_second_after_its_intro()
    {
        var hint = new SceneObject("Board").AddComponent<SubtractWithPictureHint>();
        var row = new SceneObject("Row").AddComponent<ExpandableSpriteContainer>();
        row.Transform.SetParent(hint.Transform, false);
        row._spriteOffset = 1.2f;
        row._startingOffset = 0.6f;
        row._endOffset = 0f;
        row._backgroundSizer = Sizer("Background", row.Transform);
        row._backgroundSizer.SR_Rect!.Sprite = Box("card");
        row._spriteTemplate = Sizer("Template", row.Transform);
        row._spriteTemplate.SceneObject.SetActive(false);
        hint._expandableSpriteContainer = row;
        var (star, crossed) = (Box("star"), Box("star crossed"));
        hint._spritesForBoard.Add(star);
        hint._spritesStroke.Add(crossed);

        var done = false;
        hint.StartRoutine(Then(hint.AnimateHintIntro(5, 3, null), () => done = true));
        _host.Until(() => done, 100);
        var ended = _host.Clock.Time;
        Assert.Equal(5, hint._spritesOnBoardList.Count);
        // The row's pieces start at its left edge, so it is centred when it is moved left by half
        // its width.
        Assert.Equal(-(row.GetBounds() / 2f), row.Transform.LocalPosition.X, 3);
        Assert.All(hint._spritesOnBoardList, c => Assert.Same(star, c.SR_Sprite!.Sprite));

        _host.Until(() => ReferenceEquals(hint._spritesOnBoardList[4].SR_Sprite!.Sprite, crossed), 60);
        // The wait is one second. Measured from the first frame after the intro, it may come out
        // slightly short or up to two frames long.
        Assert.InRange(_host.Clock.Time - ended, 0.95, 1.1);
        // 5 with the answer 3 leaves three stars and crosses out the last two.
        Assert.Equal([star, star, star, crossed, crossed], hint._spritesOnBoardList.Select(c => c.SR_Sprite!.Sprite));

        // One picture for two rounds: it comes round again, with one line in the log.
        done = false;
        hint.StartRoutine(Then(hint.AnimateHintIntro(4, 2, null), () => done = true));
        _host.Until(() => done, 100);
        // The second intro replaces the five old copies; if it added to them there would be nine.
        Assert.Equal(4, hint._spritesOnBoardList.Count);
        Assert.Single(_log.AtLeast(LogSeverity.Warning));
    }

    private static Sprite Box(string name)
    {
        // Each call makes a new sprite, so two boxes that look alike are still different
        // references.
        var d = new VectorDrawing();
        d.AddRect(new Rect(-0.5f, -0.5f, 1f, 1f), Color.White);
        return Sprite.Create(d, name);
    }

    private static SpriteRenderer Renderer(Transform parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o.AddComponent<SpriteRenderer>();
    }

    private static ItemSpriteSizer Sizer(string name, Transform parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var sizer = o.AddComponent<ItemSpriteSizer>();
        sizer.SR_Rect = Renderer(o.Transform, "Rect");
        sizer.SR_Sprite = Renderer(o.Transform, "Sprite");
        sizer.rectSize = new Vector2(1f, 1f);
        sizer.pivotX = 0f;
        sizer.DontRecalculateOnStart = true;
        return sizer;
    }

    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator first, Action then)
    {
        // The engine runs the inner routine to its end before it resumes here, so the callback
        // marks the true end of the first routine.
        yield return first;
        then();
    }
}
