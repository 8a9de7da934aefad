/*
 * Drives the counting games' small scene items directly, without a running game. Each test builds
 * bare components on a headless world, wires their fields by hand, calls one method and reads back
 * colours, tap counts or rotation. The answer-card tests share one builder, which gives the label
 * a known starting colour so that an untouched label can be told from a recoloured one. Animations
 * move only when a test steps the host, so every check after a shake depends on the frames stepped
 * before it.
 */
using EducationalGames.Numbers;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>The counting games' answer card and countable object on their own.</summary>
public sealed class CountingItemsTests : IDisposable
{
    /// <summary>
    /// Each frame lasts 0.05 s, so one simulated second is twenty steps. The test framework makes a
    /// new instance of this class for each case, so no case sees another's scene.
    /// </summary>
    private readonly HeadlessHost _host = new(0.05f);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("#ff0000", false, 1f, 0f, 0f)]
    [InlineData("#8896ff", false, 0x88 / 255f, 0x96 / 255f, 1f)]
    [InlineData("not a colour", false, 0.2f, 0.3f, 0.4f)]
    [InlineData("#00ff00", true, 0f, 1f, 0f)]
    public void An_answer_card_takes_a_colour_string_on_its_number_or_its_picture_and_ignores_one_that_does_not_parse(string html, bool picture, float r, float g, float b)
    {
        var card = Card(out var sizer);
        card._useSprite = picture;
        card.SetColor(html);
        var expected = new Color(r, g, b, 1f);
        if (picture)
        {
            // With a picture in use the sprite takes the full colour unpaled, and the label must
            // still hold the colour the builder gave it.
            Assert.Equal(expected, sizer.SR_Sprite!.Color);
            Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 1f), card._answerText!.Color);
            return;
        }

        if (!Color.TryParseHtml(html, out _))
        {
            // The row for the unreadable string expects 0.2, 0.3, 0.4, which is the builder's own
            // label colour, so a match means nothing was written.
            Assert.Equal(expected, card._answerText!.Color);
            Assert.Equal(Color.Black, card._answerText.OutlineColor);
            return;
        }

        // The digit is the colour made paler, three tenths of the way toward white, so that it reads on the dark card.
        var digit = card._answerText!.Color;
        // For #8896ff red is 0x88 / 255, about 0.533, and the digit's red is 0.533 + 0.467 * 0.3,
        // about 0.673. Blue is already 1 and stays 1.
        Assert.Equal(r + ((1f - r) * 0.3f), digit.R, 3);
        Assert.Equal(g + ((1f - g) * 0.3f), digit.G, 3);
        Assert.Equal(b + ((1f - b) * 0.3f), digit.B, 3);

        // The outline is the colour a fifth of the way toward opaque ink.
        var outline = card._answerText.OutlineColor;
        // Multiplying by 0.8 equals a fifth of the way to ink only when ink is zero in each
        // channel: blue 1 becomes 0.8 and red 0.533 becomes about 0.427.
        Assert.Equal(expected.R * 0.8f, outline.R, 3);
        Assert.Equal(expected.G * 0.8f, outline.G, 3);
        Assert.Equal(expected.B * 0.8f, outline.B, 3);
    }

    [Fact]
    public void A_wrong_card_turns_red_wobbles_and_comes_back_and_one_without_a_body_only_wobbles()
    {
        var card = Card(out _);
        var body = card.SceneObject.AddComponent<SpriteRenderer>();
        body.Color = Color.White;
        card._answerRenderer = body;
        var done = 0;
        card.ShakeObject(() => done++);
        // Two frames are 0.1 s, early enough to catch the body while it is still red. The full
        // second below outlasts the whole shake.
        _host.Step(2);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), body.Color);
        _host.StepSeconds(1f);
        Assert.Equal(Color.White, body.Color);
        Assert.Equal(1, done);

        var bare = Card(out _);
        bare.ShakeObject(() => done++);
        _host.StepSeconds(1f);
        Assert.Equal(2, done);
        // The callback alone would not show that the wobble ended level, so the card's rotation is
        // read as well.
        Assert.Equal(0f, bare.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void A_countable_that_takes_no_taps_is_neither_counted_nor_shaken()
    {
        var o = new SceneObject("Fruit");
        var content = new SceneObject("Content");
        content.Transform.SetParent(o.Transform, false);
        var countable = o.AddComponent<ItemCountable>();
        countable._contentTR = content.Transform;
        var raised = 0;
        // The handler is set while the countable still refuses taps, so a zero count comes from
        // the refusal and not from a missing listener.
        countable.ItemCountableClickEvent = _ => raised++;
        countable.OnPointerClick(null!);
        Assert.Equal(0, raised);
        Assert.False(Tweening.IsTweening(content.Transform));

        countable._registerClick = true;
        countable.OnPointerClick(null!);
        // A countable that already has a number ignores taps, so of the two taps around this call
        // only the first is counted. The reset below makes it countable again and leaves tap
        // registration on, which brings the count to 2.
        countable.SetNumber("1");
        countable.OnPointerClick(null!);
        Assert.Equal(1, raised);
        countable.ResetCountable();
        countable.OnPointerClick(null!);
        Assert.Equal(2, raised);
    }

    [Theory]
    [InlineData("#fff000")]
    [InlineData("#C6F77E")]
    [InlineData("#8bff85")]
    [InlineData("#BA46F4")]
    public void A_flag_takes_its_colour_and_its_white_number_keeps_a_dark_rim_that_reads_on_it(string html)
    {
        var flag = new SceneObject("Flag").AddComponent<ItemFlagPlace>();
        flag._contentRenderer = new SceneObject("Cloth").AddComponent<SpriteRenderer>();
        var labelObject = new SceneObject("Label");
        labelObject.Transform.SetParent(new SceneObject("Canvas").AddComponent<Canvas>().Transform, false);
        flag._flagText = labelObject.AddComponent<Label>();
        flag._flagText.Color = Color.White;

        flag.SetColor(html);

        Assert.True(Color.TryParseHtml(html, out var cloth));
        Assert.Equal(cloth, flag._contentRenderer.Color);
        // The label starts white and must end white: only its outline is set to ink, and the cloth
        // alone takes the parsed colour.
        Assert.Equal(CountingParts.Ink, flag._flagText.OutlineColor);
        Assert.Equal(Color.White, flag._flagText.Color);
    }

    /// <summary>
    /// Builds a card with both a label and a picture, so a test picks the branch by setting
    /// _useSprite alone. The sizer is handed out because its sprite is where the picture's colour
    /// lands.
    /// </summary>
    private static Item_Answer Card(out ItemSpriteSizer sizer)
    {
        var o = new SceneObject("Card");
        var card = o.AddComponent<Item_Answer>();
        var labelObject = new SceneObject("Label");
        labelObject.Transform.SetParent(new SceneObject("Canvas").AddComponent<Canvas>().Transform, false);
        card._answerText = labelObject.AddComponent<Label>();
        card._answerText.Color = new Color(0.2f, 0.3f, 0.4f, 1f);
        var sizerObject = new SceneObject("Picture");
        sizerObject.Transform.SetParent(o.Transform, false);
        sizer = sizerObject.AddComponent<ItemSpriteSizer>();
        sizer.SR_Rect = new SceneObject("Rect").AddComponent<SpriteRenderer>();
        sizer.SR_Sprite = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        card._itemSpriteSizer = sizer;
        return card;
    }
}
