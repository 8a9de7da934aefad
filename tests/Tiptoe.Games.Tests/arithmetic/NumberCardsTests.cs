/*
 * Covers three pieces that put a round's number or picture on cards: the matching card that picks
 * faces by number, the fruit group that switches on the arrangement for a count, and the holder
 * that passes one picture to its example cards. Each test builds its objects by hand, gives them
 * data and reads back the sprites and active states without stepping the host. The log capture
 * lives as long as the test, so the error counts take in each call made up to the check.
 */
using EducationalGames.Comparing;
using EducationalGames.Content;
using EducationalGames.Counting;
using MathGames.FruitsInBasket;
using MathGames.MatchingAmounts;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.Comparing;
using VunoLibs.Components;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>The number card's faces, the fruit group's arrangements and the example-card holder.</summary>
public sealed class NumberCardsTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.05f);
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Each call makes a new sprite, so a test keeps the one it hands in to compare with later.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.Create(new Texture2D(4, 4, name));

    /// <summary>A number card with faces for 1, 2, 3 and a second 2, each with two pictures.</summary>
    private static MathGameItemMatchingCard Card()
    {
        var card = MatchingCardTests.Card<MathGameItemMatchingCard>();
        foreach (var number in new[] { 1, 2, 3, 2 })
        {
            var face = new SceneObject("Face " + number);
            face.Transform.SetParent(card._cardContentGO!.Transform, false);
            // The number 2 is used at indexes 1 and 3, which lets a single number match two faces.
            var visuals = new DataMatchingCardVisuals { CardID = number, content = face };
            for (var i = 0; i < 2; i++)
            {
                var o = new SceneObject("Picture " + i);
                o.Transform.SetParent(face.Transform, false);
                visuals.arrayRenderers.Add(o.AddComponent<SpriteRenderer>());
            }

            card.SC_ArrayCardVisuals.Add(visuals);
        }

        return card;
    }

    /// <summary>
    /// The second value lists face indexes, not numbers: "2" picks 1 and 3. "02" picks none, so the
    /// number is matched as written and not by its value.
    /// </summary>
    [Theory]
    [InlineData("1", "0")]
    [InlineData("2", "1 3")]
    [InlineData("3", "2")]
    [InlineData("9", "")]
    [InlineData("02", "")]
    public void A_number_picks_its_faces_keeps_them_hidden_and_the_reset_shows_the_last_one(string number, string faces)
    {
        var card = Card();
        // Kept because a number without a face must leave the card's content as it was.
        var earlier = card._content;
        var picture = Picture("Apples");
        // Set beforehand, so that the check further down shows SetData clearing it.
        card.IsMatched = true;

        card.SetData(number, picture);

        var picked = faces.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
        Assert.Equal(number, card.CardID);
        Assert.False(card.IsMatched);
        Assert.All(card.SC_ArrayCardVisuals, f => Assert.False(f.content!.ActiveSelf));
        for (var i = 0; i < card.SC_ArrayCardVisuals.Count; i++)
        {
            var face = card.SC_ArrayCardVisuals[i];
            // Both pictures of a picked face take the sprite, and the faces not picked stay
            // without one.
            Assert.All(face.arrayRenderers, r => Assert.Equal(picked.Contains(i) ? picture : null, r!.Sprite));
        }

        // When several faces match, the last becomes the content: for "2" that is the face at
        // index 3.
        Assert.Same(picked.Length == 0 ? earlier : card.SC_ArrayCardVisuals[picked[^1]].content, card._content);
        Assert.Equal(picked.Length == 0 ? 1 : 0, _log.AtLeast(LogSeverity.Error).Count);

        card.ResetCard();
        // The reset shows only the content face, so "2" gives one active face although two took
        // the picture. After an unknown number no face shows.
        Assert.Equal(picked.Length == 0 ? 0 : 1, card.SC_ArrayCardVisuals.Count(f => f.content!.ActiveSelf));
        Assert.Same(card.GetComponent<Collider2D>(), card._collider);
    }

    /// <summary>
    /// Counts run from 1 and the list from 0, so a count of 3 shows index 2. With three
    /// arrangements 0, 4 and -2 fall outside: nothing is shown, the card gets no picture and one
    /// error is logged.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(0, false)]
    [InlineData(4, false)]
    [InlineData(-2, false)]
    public void A_fruit_group_shows_the_arrangement_of_the_count_and_hands_the_fruit_to_its_cards(int count, bool shown)
    {
        var group = new SceneObject("Fruits").AddComponent<ItemFruit>();
        for (var k = 1; k <= 3; k++)
        {
            var arrangement = new SceneObject(k + " Fruits");
            arrangement.Transform.SetParent(group.Transform, false);
            arrangement.SetActive(false);
            group._fruitObjectsList.Add(arrangement);
        }

        var fruitCard = new SceneObject("Card").AddComponent<FruitCard>();
        var item = fruitCard.SceneObject.AddComponent<ExampleCardItem>();
        // The fruit reaches this renderer from the group by way of the fruit card and its example
        // item, so the check on it covers the whole chain.
        item._additionalSR = fruitCard.SceneObject.AddComponent<SpriteRenderer>();
        fruitCard._exampleCardsList.Add(item);
        group.fruitItemCardsList.Add(fruitCard);
        var data = new ContentInstanceData { ItemCount = count, MainSprite = Picture("Pear") };

        group.EnableObjects(data);

        Assert.Equal(shown ? 1 : 0, group._fruitObjectsList.Count(a => a!.ActiveSelf));
        Assert.Equal(shown ? data.MainSprite : null, item._additionalSR.Sprite);
        if (shown)
        {
            Assert.True(group._fruitObjectsList[count - 1]!.ActiveSelf);
        }

        group.DisableObjects(data);
        Assert.All(group._fruitObjectsList, a => Assert.False(a!.ActiveSelf));
        // Counted after both calls: for a count out of range, EnableObjects and DisableObjects
        // together leave one error, not two.
        Assert.Equal(shown ? 0 : 1, _log.AtLeast(LogSeverity.Error).Count);
    }

    [Fact]
    public void The_holder_shows_the_round_picture_in_plain_white_on_every_card_and_does_nothing_when_empty()
    {
        var holder = new SceneObject("Holder").AddComponent<ExampleCardHolder>();
        // Called while the holder has no cards; it must not throw, and the log check at the end
        // also covers this call.
        holder.SetData(Picture("Nothing"));

        for (var i = 0; i < 2; i++)
        {
            var o = new SceneObject("Example " + i);
            var card = o.AddComponent<ExampleCard>();
            var picture = new SceneObject("Picture");
            picture.Transform.SetParent(o.Transform, false);
            var sizer = picture.AddComponent<ItemSpriteSizer>();
            sizer.SR_Sprite = picture.AddComponent<SpriteRenderer>();
            var frame = new SceneObject("Frame");
            frame.Transform.SetParent(o.Transform, false);
            sizer.SR_Rect = frame.AddComponent<SpriteRenderer>();
            sizer.rectSize = new System.Numerics.Vector2(1f, 1f);
            // Starts out red, so the white found later can only have come from SetData.
            sizer.SR_Sprite.Color = new Color(1f, 0f, 0f, 1f);
            card.ItemSpriteSizer = sizer;
            holder._exampleCardsList.Add(card);
        }

        var round = Picture("Ducks");
        holder.SetData(round);

        Assert.All(holder._exampleCardsList, c =>
        {
            Assert.Same(round, c!.ItemSpriteSizer!.SR_Sprite!.Sprite);
            Assert.Equal(Color.White, c.ItemSpriteSizer.SR_Sprite.Color);
        });
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }
}
