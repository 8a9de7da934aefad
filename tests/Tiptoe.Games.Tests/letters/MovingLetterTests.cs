/*
 * Follows one flight of the moving letter from start to finish: Init hides the copy, SetData
 * places it over a source label with that label's text, MoveToLetter tweens it onto a target, and
 * Reset hides it again. The test records the copy's position and outline before Init, because the
 * last checks compare against them.
 */
using System.Numerics;
using RIRGames.FindFirst;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>The flying copy of a letter on the headless host: its flight onto a target and its reset.</summary>
public sealed class MovingLetterTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.05f);
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Builds a world label with a visible outline, so the outline's fading and its return can both
    /// be seen.
    /// </summary>
    private static Label LabelAt(string name, Vector3 at, Color colour)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        return WorldText.Create(o.Transform, new Vector2(1f, 1f), Vector3.Zero, 80f, 10, colour, outlineWidth: 4f, outlineColor: Color.FromBytes(0x2B, 0x2D, 0x42));
    }

    [Fact]
    public void It_flies_a_copy_onto_its_target_taking_its_colour_and_comes_back_hidden_as_it_was()
    {
        var flying = new SceneObject("Moving Letter").AddComponent<MovingLetter>();
        flying._letterText = LabelAt("Copy", new Vector3(-1f, 2f, 0f), Color.White);
        flying._scaleAmount = 0.8f;
        flying._letterOffset = new Vector3(0f, 0.1f, 0f);
        var source = LabelAt("Balloon", new Vector3(4f, 3f, 0f), Color.White);
        source.Text = "m";
        var target = LabelAt("Tile", new Vector3(1f, -1f, 0f), Color.FromBytes(0x2B, 0x2D, 0x42));
        var copy = flying._letterText;
        // Position and outline colour are read here as values, before the flight changes them on
        // the same label.
        var home = copy.Transform.Position;
        var outline = copy.OutlineColor;

        flying.Init();
        Assert.False(copy.SceneObject.ActiveSelf);
        flying.SetData(source);
        Assert.True(copy.SceneObject.ActiveSelf);
        Assert.Equal("m", copy.Text);
        Assert.True(Vector3.Distance(source.Transform.Position, copy.Transform.Position) < 0.001f);

        // Counted, so that a landing callback fired twice is caught.
        var landed = 0;
        flying.MoveToLetter(target, 0.5f, Ease.InOutSine, () => landed++);
        // The outline is already transparent before any frame has run, so it is hidden at the call
        // and not during the tween.
        Assert.Equal(0f, copy.OutlineColor.A);
        // Slightly longer than the 0.5 s flight, which leaves room for the tween's last step and
        // its callback.
        _host.StepSeconds(0.6f);
        Assert.Equal(1, landed);
        // The landing point includes the offset: a target at (1, -1, 0) puts the copy at (1, -0.9,
        // 0).
        Assert.True(Vector3.Distance(target.Transform.Position + flying._letterOffset, copy.Transform.Position) < 0.01f);
        Assert.True(Vector4.Distance(new Vector4(target.Color.R, target.Color.G, target.Color.B, target.Color.A), new Vector4(copy.Color.R, copy.Color.G, copy.Color.B, copy.Color.A)) < 0.001f);
        Assert.Equal(0.8f, copy.Transform.LocalScale.X, 0.001f);

        flying.Reset();
        Assert.False(copy.SceneObject.ActiveSelf);
        Assert.Equal(Color.White, copy.Color);
        Assert.Equal(1f, copy.Transform.LocalScale.X);
        Assert.True(Vector3.Distance(home, copy.Transform.Position) < 0.001f);
        // Only the alpha is forced to 1 in the expected value; the outline's red, green and blue
        // must have survived the flight.
        Assert.Equal(outline with { A = 1f }, copy.OutlineColor);
    }
}
