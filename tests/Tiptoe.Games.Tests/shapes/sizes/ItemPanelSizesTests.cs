/*
 * Builds a size panel by hand, with its face, left marker and inner picture, and drives it through
 * its own methods. One test has the inner picture laid out, grown in and hidden while simulated
 * time is stepped; the other switches the green tint on and off. Each test makes a fresh panel, so
 * nothing carries over between them.
 */
using System.Numerics;
using EducationalGames.Sizes;
using Tiptoe.Engine;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Shapes.Sizes;

/// <summary>The size panel: its inner picture at the left edge, hidden until it grows in, and its green tint.</summary>
public sealed class ItemPanelSizesTests : HostTest
{
    private static Item_PanelSizes Panel()
    {
        var panel = new SceneObject("Panel").AddComponent<Item_PanelSizes>();
        panel._objectRenderer = new SceneObject("Face").AddComponent<SpriteRenderer>();
        var left = new SceneObject("Left");
        left.Transform.SetParent(panel.Transform, false);
        // The marker sits off centre on both axes, so the position checks can't pass on an inner
        // picture left at the origin.
        left.Transform.LocalPosition = new Vector3(-2f, 0.5f, 0f);
        panel._leftTransform = left.Transform;
        var inner = new SceneObject("Inner").AddComponent<SpriteRenderer>();
        inner.Transform.SetParent(panel.Transform, false);
        panel._contentSprite = inner;
        return panel;
    }

    [Fact]
    public void The_inner_picture_meets_the_left_edge_hidden_until_it_grows_in_and_comes_back_at_full_scale_after_hiding()
    {
        var panel = Panel();
        panel.SetData(Picture("juice"));

        var inner = panel._contentSprite!;
        // The centre lies half a width right of the marker: a picture 1 unit wide would sit at -2
        // + 0.5 = -1.5.
        Assert.Equal(-2f + (inner.Bounds.Size.X / 2f), inner.Transform.LocalPosition.X, 3);
        Assert.Equal(0.5f, inner.Transform.LocalPosition.Y, 3);
        Assert.False(inner.SceneObject.ActiveSelf);

        panel.SpawnInnerSprite(0.3f);
        Assert.True(inner.SceneObject.ActiveSelf);
        // 0.4 seconds outlasts the 0.3 second growth, so the scale has settled.
        Host.StepSeconds(0.4f);
        Assert.Equal(1f, inner.Transform.LocalScale.X, 3);

        panel.HideInnerSprite();
        Host.StepSeconds(0.5f);
        Assert.False(inner.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, inner.Transform.LocalScale);
    }

    [Fact]
    public void Green_tints_the_panel_and_off_restores_white_not_its_earlier_colour()
    {
        var panel = Panel();
        // Starting from red lets the last check tell a fixed white from a restored colour.
        panel._objectRenderer!.Color = new Color(1f, 0f, 0f, 1f);

        panel.ChangeSpriteToGreen(true);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), panel._objectRenderer.Color);
        panel.ChangeSpriteToGreen(false);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), panel._objectRenderer.Color);
    }
}
