/*
 * Checks that the fitter sets its container's width to the label's preferred width plus padding,
 * held within two limits. Each test builds the fitter through Fitter, changes the label or the
 * component, steps the host and reads Width. Expected widths come from the label itself, so they
 * do not depend on font measurements written into the tests.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.Components;

/// <summary>The text width fitter over a real label on a canvas, stepped frame by frame.</summary>
public sealed class HorizontalTextContainerFitterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RectTransform _container;
    private readonly Label _label;
    private readonly Label _other;

    public HorizontalTextContainerFitterTests()
    {
        var canvas = new SceneObject("canvas", true);
        canvas.AddComponent<Canvas>();
        var box = new SceneObject("box", true);
        box.Transform.SetParent(canvas.Transform, false);
        _container = (RectTransform)box.Transform;
        _container.SizeDelta = new Vector2(50f, 80f);
        _label = Text("label", box.Transform, "Hi");
        // Sits outside the box and is not given to the fitter, so its changes should not count.
        _other = Text("other", canvas.Transform, "Elsewhere");
    }

    public void Dispose() => _host.Dispose();

    private static Label Text(string name, Transform parent, string text)
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(parent, false);
        var label = o.AddComponent<Label>();
        label.FontSize = 40f;
        label.Text = text;
        return label;
    }

    private HorizontalTextContainerFitter Fitter(float min = 100f, float max = 500f)
    {
        var fitter = _container.SceneObject.AddComponent<HorizontalTextContainerFitter>();
        fitter.MinWidth = min;
        fitter.MaxWidth = max;
        fitter.RichTextLabel = _label;
        fitter.Container = _container;

        // Fit at once when enabled: the references were set after the component was added.
        fitter.Enabled = false;
        fitter.Enabled = true;
        return fitter;
    }

    private float Width => _container.SizeDelta.X;

    /// <summary>
    /// The rows cover both limits: a maximum of 50 cuts the long text down to 50, and a minimum of
    /// 5000 widens "Hi" to 5000. The other two fall in between.
    /// </summary>
    [Theory]
    [InlineData("Hi", 0f, 1000f)]
    [InlineData("A longer line of text", 0f, 10_000f)]
    [InlineData("A longer line of text", 0f, 50f)]
    [InlineData("Hi", 5000f, 10_000f)]
    public void The_width_is_the_texts_preferred_width_and_padding_within_the_limits(string text, float min, float max)
    {
        _label.Text = text;
        Fitter(min, max);
        // The 10 is the fitter's padding, added before the limits apply, so the maximum bounds
        // text and padding together.
        var wanted = Math.Clamp(_label.PreferredWidth + 10f, min, max);
        Assert.Equal(wanted, Width, 2);
    }

    [Fact]
    public void A_text_change_refits_after_two_end_of_frame_waits_and_another_labels_change_does_nothing()
    {
        Fitter(0f, 10_000f);
        var before = Width;
        _other.Text = "A much, much longer line of text that nobody measures";
        _host.Step(3);
        Assert.Equal(before, Width);

        _label.Text = "Hello there, a longer greeting";
        // One frame is not enough; the width changes on the second. Reading it at once would still
        // give the old value.
        _host.Step();
        Assert.Equal(before, Width);
        _host.Step();
        Assert.Equal(_label.PreferredWidth + 10f, Width, 2);
        Assert.True(Width > before);
    }

    [Fact]
    public void A_disabled_fitter_ignores_changes_and_fits_at_once_when_enabled_again()
    {
        var fitter = Fitter(0f, 10_000f);
        var before = Width;
        fitter.Enabled = false;
        _label.Text = "Guten Tag, eine längere Begrüßung";
        // More frames than a refit needs, so an unchanged width means the change was ignored and
        // not merely late.
        _host.Step(3);
        Assert.Equal(before, Width);

        fitter.Enabled = true;
        Assert.Equal(_label.PreferredWidth + 10f, Width, 2);
    }

    [Fact]
    public void The_language_hook_refits_and_a_missing_label_is_named_and_leaves_the_container()
    {
        var fitter = Fitter(0f, 10_000f);
        // Changes the preferred width without touching the text; the hook is then asked to refit.
        _label.FontSize = 80f;
        fitter.UpdateComponent(null);
        _host.Step(2);
        Assert.Equal(_label.PreferredWidth + 10f, Width, 2);

        using var log = EngineLog.Capture();
        fitter.RichTextLabel = null;
        // Differs from the fitted width, so an unwanted refit or reset would show.
        _container.SizeDelta = new Vector2(33f, 80f);
        fitter.UpdateComponent(null);
        _host.Step(2);
        Assert.False(fitter.IsComponentValid);
        Assert.Equal(33f, Width);
        Assert.Contains(log.Entries, e => e.Message.Contains("no label", StringComparison.Ordinal));
    }
}
