using System.Numerics;
using EducationalGames.Comparing;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Comparing;

/// <summary>The flip card of the matching games on the test clock: turning up and down, the reset, the wrong flash.</summary>
public sealed class MatchingCardTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.05f);

    public void Dispose() => _host.Dispose();

    /// <summary>A card with a back, a face holding one content group, a background and a collider.</summary>
    internal static T Card<T>(string name = "Card") where T : ItemMatchingCardBase, new()
    {
        var o = new SceneObject(name);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 3f);
        var background = new SceneObject("Background");
        background.Transform.SetParent(o.Transform, false);
        var renderer = background.AddComponent<SpriteRenderer>();
        var back = new SceneObject("Back");
        back.Transform.SetParent(o.Transform, false);
        var face = new SceneObject("Face");
        face.Transform.SetParent(o.Transform, false);
        var content = new SceneObject("Content");
        content.Transform.SetParent(face.Transform, false);
        var card = o.AddComponent<T>();
        card.SR_Background = renderer;
        card._cardBackgroundGO = back;
        card._cardContentGO = face;
        card._content = content;
        return card;
    }

    [Fact]
    public void A_card_takes_its_own_collider_and_turns_up_then_down_with_taps_off_while_it_turns()
    {
        var card = Card<ItemMatchingCardBase>();
        Assert.Same(card.GetComponent<Collider2D>(), card._collider);
        card.ResetCard();
        var shown = 0;
        card.ShowCard(() => shown++);
        Assert.False(card._collider!.Enabled);
        Assert.True(card.IsShown);
        _host.StepSeconds(0.2f);
        Assert.Equal(0, shown);
        Assert.True(card._cardBackgroundGO!.ActiveSelf);

        // The face comes round when the back has turned edge-on: the callback runs as the second turn starts.
        _host.StepSeconds(0.1f);
        Assert.Equal(1, shown);
        Assert.False(card._cardBackgroundGO.ActiveSelf);
        Assert.True(card._cardContentGO!.ActiveSelf);
        _host.StepSeconds(0.3f);
        Assert.Equal(0f, card._cardContentGO.Transform.LocalEulerAngles.Y, 2);

        // A card already up ignores a second show and does not call back.
        card.ShowCard(() => shown++);
        _host.StepSeconds(0.6f);
        Assert.Equal(1, shown);

        var hidden = 0;
        card.HideCard(() => hidden++);
        Assert.False(card._collider.Enabled);
        _host.StepSeconds(0.6f);
        Assert.Equal(1, hidden);
        Assert.True(card._collider.Enabled);
        Assert.False(card.IsShown);
        Assert.True(card._cardBackgroundGO.ActiveSelf);
        Assert.False(card._cardContentGO.ActiveSelf);
        Assert.Equal(0f, card._cardBackgroundGO.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void A_reset_in_the_middle_of_a_turn_leaves_the_card_face_down_at_rest()
    {
        var card = Card<ItemMatchingCardBase>();
        card._content!.SetActive(false);
        card.ShowCard(null);
        _host.StepSeconds(0.35f);

        card.ResetCard();
        _host.StepSeconds(0.5f);

        Assert.False(card.IsShown);
        Assert.True(card._content.ActiveSelf);
        Assert.True(card._cardBackgroundGO!.ActiveSelf);
        Assert.Equal(0f, card._cardBackgroundGO.Transform.LocalEulerAngles.Y, 2);
        Assert.False(card._cardContentGO!.ActiveSelf);

        // Shown again, it turns up as from the start.
        var shown = 0;
        card.ShowCard(() => shown++);
        _host.StepSeconds(0.6f);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void Spawn_grows_the_card_a_success_shrinks_it_and_a_wrong_pair_flashes_and_returns_to_the_rest_colour()
    {
        var card = Card<ItemMatchingCardBase>();
        card.Transform.LocalScale = Vector3.Zero;
        card.SpawnCard();
        _host.StepSeconds(0.3f);
        Assert.Equal(1f, card.Transform.LocalScale.X, 3);

        card.normalColor = Color.White;
        card.wrongColor = new Color(1f, 0f, 0f, 1f);
        card.PlayWrongAnimation();
        _host.StepSeconds(0.1f);
        Assert.Equal(0f, card.SR_Background!.Color.G, 2);
        _host.StepSeconds(0.2f);
        Assert.Equal(Color.White, card.SR_Background.Color);

        // A second flash during the first starts over and still ends at rest.
        card.PlayWrongAnimation();
        _host.StepSeconds(0.05f);
        card.PlayWrongAnimation();
        _host.StepSeconds(0.3f);
        Assert.Equal(Color.White, card.SR_Background.Color);

        card.SetSuccess();
        _host.StepSeconds(0.75f);
        Assert.Equal(0f, card.Transform.LocalScale.X, 3);

        card.SetCanClick(false);
        Assert.False(card._collider!.Enabled);
    }
}
