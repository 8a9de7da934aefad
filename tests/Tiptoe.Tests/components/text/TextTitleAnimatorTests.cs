/*
 * Checks the animator that scatters a title's characters, by running it on a test canvas with a
 * fixed 0.05 s frame. Show lays out the text and prepares one motion per visible glyph; Hide(true)
 * then lets the frames spend those motions on the label's glyphs. Tests therefore call Show first,
 * read Motions, start the scatter and step the rig's host. One test leaves Show out on purpose, to
 * pin that nothing moves without prepared motions.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.Components.Text;

public sealed class TextTitleAnimatorTests : IDisposable
{
    private readonly ComponentRig _rig = new(0.05f);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Builds a bold rich-text label with the animator on the same object, which is how LabelOf
    /// finds it again. The three speed limits set here are the upper bounds that the range checks
    /// rely on.
    /// </summary>
    private TextTitleAnimator Title(string text)
    {
        var label = PopupLayout.Text(_rig.CanvasRoot.Transform, "Title", Vector2.Zero, new Vector2(900f, 160f), 96f, Color.White, bold: true);
        label.RichText = true;
        label.Text = text;
        var title = label.SceneObject.AddComponent<TextTitleAnimator>();
        title.speedXMax = 400f;
        title.speedYMax = 300f;
        title.speedFadeMax = 12f;
        return title;
    }

    private static Label LabelOf(TextTitleAnimator title) => title.GetComponent<Label>()!;

    [Fact]
    public void A_show_prepares_a_motion_for_each_visible_character_within_the_bounds()
    {
        // Fixes the random sequence, because the checks for both a leftward and a rightward motion
        // depend on the draw.
        EngineRandom.InitState(5);
        var title = Title("Hi there");
        title.Show(false);

        var motions = title.Motions.ToArray();
        var glyphs = LabelOf(title).Layout.Glyphs;
        // "Hi there" has eight characters, but the space is not visible and gets no motion.
        Assert.Equal(7, motions.Length);
        Assert.All(motions, m =>
        {
            Assert.True(m.animate && glyphs[m.charIndex].Visible);
            Assert.InRange(MathF.Abs(m.dir.X), 5f, 400f);
            Assert.InRange(MathF.Abs(m.dir.Y), 5f, 300f);
            Assert.InRange(m.angle.Z, -10f, 10f);
            Assert.InRange(m.fade, (byte)1, (byte)12);
            Assert.Equal(255, m.color.A);
        });
        Assert.Contains(motions, m => m.dir.X < 0f);
        Assert.Contains(motions, m => m.dir.X > 0f);
    }

    [Fact]
    public void Each_frame_of_the_scatter_moves_turns_and_fades_every_character_in_place()
    {
        var title = Title("AB");
        title.Show(false);
        var label = LabelOf(title);
        // ToArray takes a copy; the scatter changes the layout's glyphs in place, so a live view
        // would compare them with themselves.
        var before = label.Layout.Glyphs.Glyphs.ToArray();
        var motions = title.Motions.ToArray();

        title.Hide(true);
        _rig.Host.Step();

        foreach (var m in motions)
        {
            var g = label.Layout.Glyphs[m.charIndex];
            var moved = g.Position - before[m.charIndex].Position;
            // Movement is a speed per second, so a dir.X of 400 shifts the glyph by 20 in one 0.05
            // s frame. Angle and fade are amounts per frame and are not scaled: a fade of 12 takes
            // alpha from 255 to 243.
            Assert.Equal(m.dir.X * 0.05f, moved.X, 3);
            Assert.Equal(m.dir.Y * 0.05f, moved.Y, 3);
            Assert.Equal(before[m.charIndex].Angle + m.angle.Z, g.Angle, 3);
            Assert.Equal(255 - m.fade, g.Color.A);
        }

        // The label's own transform is the only one found, so no helper object per character is
        // made.
        Assert.Single(label.SceneObject.GetComponentsInChildren<Transform>(includeInactive: true));
    }

    [Fact]
    public void A_character_with_less_alpha_than_its_fade_vanishes_at_once_and_the_label_goes_off_when_all_are_gone()
    {
        var title = Title("<color=#FFFFFF00>A</color>BC");
        title.Show(false);
        var label = LabelOf(title);
        title.Hide(true);
        _rig.Host.Step();
        // Alpha starts at 0 and the fade is at least 1, so the subtraction must stop at 0 instead
        // of wrapping round as a byte.
        Assert.Equal(0, label.Layout.Glyphs[title.Motions[0].charIndex].Color.A);
        Assert.False(title.Motions.ToArray()[0].animate);

        _rig.Host.StepSeconds(10f);
        Assert.False(title.animate);
        Assert.False(label.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_stop_during_the_scatter_leaves_every_character_invisible_with_the_label_on()
    {
        var title = Title("Stop");
        title.Show(false);
        title.Hide(true);
        _rig.Host.Step(2);
        // Stopping differs from a scatter that runs out: the glyphs go to alpha 0 at once, but the
        // label's object stays active.
        title.StopAnimateText();
        _rig.Host.Step(3);

        var label = LabelOf(title);
        Assert.All(title.Motions.ToArray(), m => Assert.Equal(0, label.Layout.Glyphs[m.charIndex].Color.A));
        Assert.True(label.SceneObject.ActiveSelf);
        Assert.False(title.animate);
    }

    [Fact]
    public void A_scatter_asked_for_before_any_show_moves_nothing()
    {
        var title = Title("Still");
        var label = LabelOf(title);
        // No Show has laid the text out yet, so this provides the glyphs to compare.
        label.ForceLayout();
        var before = label.Layout.Glyphs.Glyphs.ToArray();
        title.Hide(true);
        _rig.Host.Step(10);

        Assert.Equal(before, label.Layout.Glyphs.Glyphs.ToArray());
        Assert.True(label.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_show_scales_in_then_calls_back_and_prepares_later_and_one_without_animation_calls_back_at_once()
    {
        var title = Title("Go");
        var called = 0;
        title.Show(() => called++, true);
        Assert.Equal(Vector3.Zero, title.Transform.LocalScale);
        _rig.Host.StepSeconds(0.3f);
        Assert.Equal(1, called);
        Assert.Equal(Vector3.One, title.Transform.LocalScale);
        // The callback comes with the end of the scale-in, before the motions exist, so a caller
        // cannot count on Motions inside it.
        Assert.Equal(0, title.Motions.Length);
        _rig.Host.StepSeconds(0.5f);
        Assert.Equal(2, title.Motions.Length);

        title.Show(() => called++, false);
        Assert.Equal(2, called);
        // A repeated Show replaces the earlier motions; adding to them would give four.
        Assert.Equal(2, title.Motions.Length);
    }
}
