using System.Globalization;
using Tiptoe.Engine;

namespace DiveDaveduvize.Tools.DebugWindow;

/// <summary>Shows the unscaled frame rate, averaged over each interval.</summary>
public sealed class FPSCounter : Behaviour
{
    private float _shown = float.NaN;

    public Label? text_counter { get; set; }

    public SceneObject? toggleCounter { get; set; }

    public float updateInterval { get; set; } = 0.5f;

    public float accum { get; private set; }

    public int frames { get; private set; }

    public float timeleft { get; private set; }

    public float fps { get; private set; }

    /// <summary>Shows or hides the counter with its toggle object.</summary>
    public void Trigger_ToggleCounter()
    {
        var active = !(text_counter?.SceneObject.ActiveSelf ?? false);
        text_counter?.SceneObject.SetActive(active);
        toggleCounter?.SetActive(active);
        SceneObject.SetActive(active);
    }

    protected override void Step()
    {
        var clock = World.Clock;
        timeleft -= clock.DeltaTime;

        // The time scale divides out of the scaled step; a paused clock still has its real step.
        if (clock.UnscaledDeltaTime > 0f)
        {
            accum += 1f / clock.UnscaledDeltaTime;
        }

        frames++;
        if (timeleft <= 0f)
        {
            fps = frames > 0 ? accum / frames : 0f;
            timeleft = updateInterval;
            accum = 0f;
            frames = 0;
        }

        // The text changes only when the value does, so a steady counter allocates nothing.
        if (text_counter is not null && fps != _shown)
        {
            _shown = fps;
            text_counter.Text = fps.ToString("f2", CultureInfo.InvariantCulture);
        }
    }
}
