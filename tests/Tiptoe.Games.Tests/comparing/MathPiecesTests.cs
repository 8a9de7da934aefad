/*
 * Builds the small scene pieces of the math games by hand and checks each on a headless host with
 * 0.05 s frames. The static builders make an example card or a number counter with its children
 * and leave out parts on request, so missing particles, voices or pictures can be tried. Each test
 * then sets content, steps the host where time or a frame matters, and reads renderers, labels,
 * fake tracks and the log. The finish screen and the show-next piece are put together inside their
 * own tests.
 */
using System.Numerics;
using EducationalBalloons;
using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Content;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Bases;
using VunoLibs.Components;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Comparing;

/// <summary>The math games' scene pieces on the headless host: the example card on the test clock, the fruit card, the counter and the finish screen.</summary>
public sealed class MathPiecesTests : HostTest
{
    public MathPiecesTests()
        : base(frameSeconds: 0.05f)
    {
    }

    private static T Child<T>(SceneObject parent, string name) where T : Component, new()
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child.AddComponent<T>();
    }

    private static Transform Empty(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child.Transform;
    }

    private static ItemSpriteSizer Sizer(SceneObject parent, string name)
    {
        var sizer = Child<ItemSpriteSizer>(parent, name);
        sizer.DontRecalculateOnStart = true;
        sizer.rectSize = new Vector2(2f, 2f);
        sizer.SR_Rect = Child<SpriteRenderer>(sizer.SceneObject, "Rect");
        sizer.SR_Sprite = Child<SpriteRenderer>(sizer.SceneObject, "Sprite");
        return sizer;
    }

    private static ExampleCard Card(bool additional = false, bool particles = false)
    {
        var root = new SceneObject("Card");
        // The card stands away from the origin and its container one unit to the right, so the
        // container lies at (6, 5) in the world and local and world positions cannot be confused.
        root.Transform.Position = new Vector3(5f, 5f, 0f);
        var card = root.AddComponent<ExampleCard>();
        card.ItemSpriteSizer = Sizer(root, "Picture");
        // The overlay renderer is there in both cases; only the flag below decides whether the
        // card uses it.
        card._additionalSR = Child<SpriteRenderer>(root, "Overlay");
        card._hasAdditionalSprite = additional;
        card._containerTR = Empty(root, "Container");
        card._containerTR.LocalPosition = new Vector3(1f, 0f, 0f);
        if (particles)
        {
            card._highlightParticle = Child<ParticleEmitter>(root, "Sparkles");
            // With play on enable off, sparkles seen in a test can only come from a highlight.
            card._highlightParticle.PlayOnEnable = false;
        }

        return card;
    }

    private static float Alpha(ExampleCard card) => card.ItemSpriteSizer!.SR_Sprite!.Color.A;

    /// <summary>
    /// The checks fall at 0.6 s, 4.6 s and 5.6 s after the call, on both sides of the 5 s reset. A
    /// card that is not highlighted dims to 0.4, while a highlighted one keeps full alpha and
    /// sparkles if it has particles.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_highlight_dims_or_sparkles_and_the_card_is_itself_again_after_5_s(bool highlighted, bool particles)
    {
        var card = Card(particles: particles);
        Host.Step();

        card.HighlightCard(highlighted);
        Host.StepSeconds(0.6f);
        Assert.Equal(highlighted ? 1f : 0.4f, Alpha(card), 3);
        // A card without particles counts as not playing, so one check serves all the cases.
        Assert.Equal(highlighted && particles, card._highlightParticle?.IsPlaying ?? false);
        Host.StepSeconds(4f);
        Assert.Equal(highlighted ? 1f : 0.4f, Alpha(card), 3);

        Host.StepSeconds(1f);
        Assert.Equal(1f, Alpha(card), 3);
        Assert.False(card._highlightParticle?.IsPlaying ?? false);
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>
    /// The calls come at 0 s and 3 s, so their resets are due at 5 s and 8 s. The picture is still
    /// dim at 4 s and back at 5.6 s, before the second reset is due.
    /// </summary>
    [Fact]
    public void Two_highlights_within_5_s_each_bring_the_picture_back_5_s_after_their_own_call()
    {
        var card = Card();
        Host.Step();
        card.HighlightCard(false);
        Host.StepSeconds(3f);
        card.HighlightCard(false);
        Host.StepSeconds(1f);
        Assert.Equal(0.4f, Alpha(card), 3);

        // The first call's reset is not put off by the second.
        Host.StepSeconds(1.6f);
        Assert.Equal(1f, Alpha(card), 3);
        // The picture is already at full alpha here, so it is dimmed by hand to make the second
        // reset visible at 8.6 s.
        card.ItemSpriteSizer!.SR_Sprite!.Color = new Color(1f, 1f, 1f, 0.2f);
        Host.StepSeconds(3f);
        Assert.Equal(1f, Alpha(card), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_with_a_colour_tints_the_overlay_when_the_card_has_one_else_the_picture(bool additional)
    {
        var card = Card(additional);
        var tint = new Color(1f, 0f, 0f, 1f);

        card.SetData(Picture("apple"), tint, Picture("apple_glow"));

        Assert.Equal("apple", Name(card.ItemSpriteSizer!.SR_Sprite!.Sprite));
        // The tint goes to one renderer only: the overlay if the card uses it, else the picture,
        // and the other stays white.
        Assert.Equal(additional ? Color.White : tint, card.ItemSpriteSizer.SR_Sprite.Color);
        Assert.Equal(additional ? "apple_glow" : "-", Name(card._additionalSR!.Sprite));
        Assert.Equal(additional ? tint : Color.White, card._additionalSR.Color);
    }

    /// <summary>
    /// With noZero false the built object is moved to the container's origin; with true it keeps
    /// the (2, 3) that its template set, which puts it at (8, 8) in the world.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 2f, 3f)]
    public void A_handed_template_is_built_in_the_container_in_place_of_the_last_object(bool noZero, float x, float y)
    {
        var card = Card();
        var built = 0;
        var template = new Template("Tests/Basket", root =>
        {
            built++;
            root.Transform.LocalPosition = new Vector3(2f, 3f, 0f);
        });

        card.SetData(new ContentInstanceData { Obj = template }, noZero);
        // The first object is kept here because the second call replaces it in the card's field.
        var first = card._obj!;
        card.SetData(new ContentInstanceData { Obj = template }, noZero);
        // The old object is checked after a frame has passed, when its removal has taken effect.
        Host.Step();

        Assert.Equal(2, built);
        Assert.True(first.IsDestroyed);
        Assert.Same(card._containerTR, card._obj!.Transform.Parent);
        Assert.Equal(new Vector3(x, y, 0f), card._obj.Transform.LocalPosition);
        Assert.Equal(new Vector3(6f + x, 5f + y, 0f), card._obj.Transform.Position);
        var baskets = new List<Transform>();
        World.Scenes.FindComponents(true, baskets);
        // Searching the scenes as well shows that no earlier basket stays behind outside the
        // card's own field.
        Assert.Single(baskets, t => t.SceneObject.Name == "Basket");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Round_content_changes_only_what_it_sets(bool additional)
    {
        var card = Card(additional);
        card.SetData(Picture("pear"), Color.White, Picture("pear_glow"));
        var colour = ColorsSharedData.Create(new Color(0f, 0f, 1f, 1f), Color.Black);

        // Content with only a colour must leave the pear in place and build no object; the white
        // set before makes the new colour show.
        card.SetData(new ContentInstanceData { ColorData = colour }, false);

        Assert.Equal("pear", Name(card.ItemSpriteSizer!.SR_Sprite!.Sprite));
        Assert.Equal(additional ? Color.White : colour.MainColor, card.ItemSpriteSizer.SR_Sprite.Color);
        Assert.Equal(additional ? colour.MainColor : Color.White, card._additionalSR!.Color);
        Assert.Null(card._obj);

        // Sprites alone are changed this time, and the overlay sprite is ignored by a card that
        // does not use its overlay.
        card.SetData(new ContentInstanceData { MainSprite = Picture("plum"), AdditionalSprite = Picture("plum_glow") }, false);
        Assert.Equal(("plum", additional ? "plum_glow" : "-"), (Name(card.ItemSpriteSizer.SR_Sprite.Sprite), Name(card._additionalSR.Sprite)));
    }

    [Fact]
    public void A_fruit_card_shows_the_fruit_and_its_outline_on_every_picture_that_has_a_renderer()
    {
        var card = new SceneObject("Fruit card").AddComponent<FruitCard>();
        for (var i = 0; i < 3; i++)
        {
            var item = Child<ExampleCardItem>(card.SceneObject, "Item" + i);
            // The middle item has an outline renderer but no fruit renderer.
            item._additionalSR = i == 1 ? null : Child<SpriteRenderer>(item.SceneObject, "Fruit");
            item._outlineSR = Child<SpriteRenderer>(item.SceneObject, "Outline");
            card._exampleCardsList.Add(item);
        }

        card.SetData(new ContentInstanceData { MainSprite = Picture("fig"), AdditionalSprite = Picture("fig_stroke") });

        // An item without a fruit renderer is passed over whole, so its outline stays empty too.
        // The outline takes the additional sprite and the fruit takes the main one.
        Assert.Equal(["fig_stroke", "-", "fig_stroke"], card._exampleCardsList.Select(i => Name(i._outlineSR!.Sprite)));
        Assert.Equal(["fig", "fig"], card._exampleCardsList.Where(i => i._additionalSR is not null).Select(i => Name(i._additionalSR!.Sprite)));
    }

    /// <summary>
    /// Voices are looked up by the number itself, so 12 tracks cover the counts 0 to 11.
    /// </summary>
    private static CorrectNumberCounter Counter(int tracks = 12, int pictures = 12)
    {
        var root = new SceneObject("Counter");
        var counter = root.AddComponent<CorrectNumberCounter>();
        counter._exampleFruit = Sizer(root, "Example");
        var canvas = new SceneObject("Canvas", true);
        canvas.Transform.SetParent(root.Transform, false);
        counter._numberText = Child<Label>(canvas, "Number");
        for (var i = 0; i < pictures; i++)
        {
            counter._fruitExampleList.Add(Sizer(root, "Small" + i));
            // The small pictures start switched off, so those found on later were switched on by
            // the counter.
            counter._fruitExampleList[i].SceneObject.SetActive(false);
        }

        for (var i = 0; i < tracks; i++)
        {
            counter._countAudioTracks.Add(FakeTrack.Make("count_" + i));
        }

        counter._fruitPositionList.AddRange([new Vector3(0f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f)]);
        counter._textPositionsList.AddRange([new Vector3(0f, 1f, 0f), new Vector3(0f, 2f, 0f)]);
        return counter;
    }

    /// <summary>
    /// Works only while no track is null; a test that empties a slot has to filter the list itself.
    /// </summary>
    private static int Plays(CorrectNumberCounter counter) => counter._countAudioTracks.Sum(t => ((FakeTrack)t!).Plays);

    [Fact]
    public void Before_counting_the_counter_shows_its_picture_in_the_first_place_and_a_hidden_0()
    {
        var counter = Counter();
        // A count left from before must be put back to 0 by Show.
        counter._correctNumber = 4;

        counter.Show(new ContentInstanceData { MainSprite = Picture("apple_stroke") });

        Assert.Equal((0, "0", false), (counter.CorrectNumber, counter._numberText!.Text, counter._numberText.SceneObject.ActiveSelf));
        Assert.Equal((Vector3.Zero, new Vector3(0f, 1f, 0f)), (counter._exampleFruit!.Transform.LocalPosition, counter._numberText.Transform.LocalPosition));
        Assert.Equal("apple_stroke", Name(counter._exampleFruit.SR_Sprite!.Sprite));
    }

    /// <summary>
    /// Any count but ten uses the second picture place and the first number place. Ten moves both
    /// one place on, and eleven moves them back, so the rule is an exact match and not a threshold.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(9, 1, 0)]
    [InlineData(10, 2, 1)]
    [InlineData(11, 1, 0)]
    public void A_count_shows_its_number_pictures_and_voice_and_makes_room_at_exactly_ten(int count, int picturePlace, int numberPlace)
    {
        var counter = Counter();
        counter.Show(new ContentInstanceData());
        for (var i = 0; i < count; i++)
        {
            // Raising the number plays no voice; SetData does that for the final number, which is
            // why a single play is expected in all.
            counter.IncreaseFirstNumber();
        }

        counter.SetData(new ContentInstanceData { MainSprite = Picture("apple_stroke"), AdditionalSprite = Picture("apple") });

        Assert.Equal(counter._fruitPositionList[picturePlace], counter._exampleFruit!.Transform.LocalPosition);
        Assert.Equal(counter._textPositionsList[numberPlace], counter._numberText!.Transform.LocalPosition);
        Assert.Equal((count.ToString(), true), (counter._numberText.Text, counter._numberText.SceneObject.ActiveSelf));
        Assert.Equal(count, counter._fruitExampleList.Count(p => p.SceneObject.ActiveSelf && Name(p.SR_Sprite!.Sprite) == "apple"));
        Assert.Equal(1, ((FakeTrack)counter._countAudioTracks[count]!).Plays);
        Assert.Equal(1, Plays(counter));
    }

    /// <summary>
    /// Twelve tracks end at index 11, so a count of 12 has no voice although it has enough
    /// pictures. In the second case the voice for 6 exists but there are only five pictures. Either
    /// shortage is enough to stop the count.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 12)]
    [InlineData(20, 5, 6)]
    public void A_count_past_its_voices_or_pictures_shows_nothing_and_says_so_once(int tracks, int pictures, int count)
    {
        var counter = Counter(tracks, pictures);
        counter.Show(new ContentInstanceData { MainSprite = Picture("apple_stroke") });
        // The number is set directly, so SetData is the only call that meets the bad count.
        counter._correctNumber = count;

        counter.SetData(new ContentInstanceData { MainSprite = Picture("apple_stroke"), AdditionalSprite = Picture("apple") });

        Assert.Single(Log.AtLeast(LogSeverity.Warning));
        // The counter refuses before it changes anything, so the hidden 0 from Show is still there
        // and no picture is on.
        Assert.Equal(("0", false), (counter._numberText!.Text, counter._numberText.SceneObject.ActiveSelf));
        Assert.DoesNotContain(counter._fruitExampleList, p => p.SceneObject.ActiveSelf);
        Assert.Equal(0, Plays(counter));
    }

    [Fact]
    public void A_count_without_its_voice_or_pictures_is_shown_silent_with_one_line()
    {
        var counter = Counter();
        // An empty slot differs from a slot past the end: the count is still shown, only without
        // its voice.
        counter._countAudioTracks[2] = null;
        counter.Show(new ContentInstanceData { MainSprite = Picture("fig_stroke") });
        counter.IncreaseFirstNumber();
        counter.IncreaseFirstNumber();

        counter.SetData(new ContentInstanceData());

        // Empty content does not wipe the example picture, which keeps the sprite given to Show.
        Assert.Equal(("2", "fig_stroke"), (counter._numberText!.Text, Name(counter._exampleFruit!.SR_Sprite!.Sprite)));
        Assert.Equal(2, counter._fruitExampleList.Count(p => p.SceneObject.ActiveSelf));
        Assert.Equal(0, counter._countAudioTracks.Where(t => t is not null).Sum(t => ((FakeTrack)t!).Plays));
        // The missing voice and the missing sprites share one warning.
        Assert.Single(Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_reset_clears_the_count_and_every_picture()
    {
        var counter = Counter();
        counter.Show(new ContentInstanceData { MainSprite = Picture("pear_stroke") });
        counter.IncreaseFirstNumber();
        counter.IncreaseFirstNumber();
        counter.SetData(new ContentInstanceData { MainSprite = Picture("pear_stroke"), AdditionalSprite = Picture("pear") });

        counter.Reset();

        Assert.Equal((0, "0"), (counter.CorrectNumber, counter._numberText!.Text));
        Assert.Null(counter._exampleFruit!.SR_Sprite!.Sprite);
        // The small pictures lose their sprites as well as being switched off, so the next game
        // cannot show old fruit.
        Assert.All(counter._fruitExampleList, p => Assert.Equal((false, null), (p.SceneObject.ActiveSelf, p.SR_Sprite!.Sprite)));
    }

    [Fact]
    public void The_finish_screen_shows_its_content_and_balloons_over_the_game_and_its_buttons_raise_their_actions()
    {
        var root = new SceneObject("Finish");
        var content = Empty(root, "Content");
        // The content starts hidden, so its being active later is the work of Activate.
        content.SceneObject.SetActive(false);
        var balloons = Child<Ed_BalloonSystem>(root, "Balloons");
        var board = new SceneObject("Board");
        var screen = root.AddComponent<MathGames_FinishScreen>();
        screen.SC_BalloonSystem = balloons;
        screen.TR_Content = content;
        // The null entry checks that an empty slot in the list is skipped both when hiding and
        // when bringing objects back.
        screen.arrayObjectsToDisableOnActivate = [board, null];
        var clicks = new List<string>();
        screen.onRestartClicked = () => clicks.Add("restart");
        screen.onExitClicked = () => clicks.Add("exit");
        screen.onNextClicked = () => clicks.Add("next");
        Host.Step();

        screen.Activate();
        Host.Step();
        Assert.Equal((true, Ed_BalloonSystem.StateRunning, false), (content.SceneObject.ActiveSelf, balloons.State, board.ActiveSelf));

        screen.Deactivate();
        // Deactivate undoes each part of Activate, and the board that was switched off comes back
        // on.
        Assert.Equal((false, Ed_BalloonSystem.StateHidden, true), (content.SceneObject.ActiveSelf, balloons.State, board.ActiveSelf));

        // The buttons are pressed in another order than their actions were set, so a button wired
        // to the wrong action would show in the list.
        screen.Trigger_ButtonClick_OnNextClicked();
        screen.Trigger_ButtonClick_OnRestartClicked();
        screen.Trigger_ButtonClick_OnExitClicked();
        Assert.Equal(["next", "restart", "exit"], clicks);
    }

    [Fact]
    public void Showing_the_next_draggable_plays_its_items_show_without_a_callback()
    {
        var shown = new SceneObject("Next").AddComponent<ShownVisual>();
        var next = shown.SceneObject.AddComponent<ShowNextDraggable>();
        next._visualObject = shown;

        next.Show();
        // A piece with no visual object must do nothing and not throw.
        new SceneObject("Empty").AddComponent<ShowNextDraggable>().Show();

        // One entry means one Show call, made with a null callback and with animation on.
        Assert.Equal([(false, true)], shown.Shows);
    }

    private sealed class ShownVisual : VisualObject
    {
        public List<(bool WithCallback, bool Animate)> Shows { get; } = new();

        /// <summary>
        /// The base is not called, so the call is only noted and nothing is animated.
        /// </summary>
        public override void Show(Action? done, bool animate = true) => Shows.Add((done is not null, animate));
    }
}
