/*
 * Wires one button to ForceExecute and sets the fitter's aspect ratio from the screen, both once
 * in Start, so SetParts has to come before it.
 */
using Tiptoe.Engine;
using VunoLibs.Components;

namespace VunoLibs.Modules.Emulator;

/// <summary>The harness's plain exit control: one press leaves, and it keeps its shape on a wide screen.</summary>
public sealed class SimpleExitButton : AbstractExitButton
{
    [SerializedField]
    private Button? _button;

    [SerializedField]
    private RatioFitter? _aspectRatioFitter;

    [SerializedField]
    private float _minRatio = 1f;

    public float MinRatio => _minRatio;

    public void SetParts(Button? button, RatioFitter? aspectRatioFitter, float minRatio)
    {
        _button = button;
        _aspectRatioFitter = aspectRatioFitter;
        _minRatio = minRatio;
    }

    protected override void Start()
    {
        _button?.OnClick.AddListener(ForceExecute);
        if (EngineObject.IsAlive(_aspectRatioFitter))
        {
            var screen = World.Screen;
            // The cast avoids integer division. With a minimum of 1, 1920x1080 gives about 1.78,
            // while 1080x1920 gives 0.56 and is raised to 1. A zero height falls back to the
            // minimum.
            var ratio = screen.Height > 0 ? (float)screen.Width / screen.Height : _minRatio;
            _aspectRatioFitter!.AspectRatio = MathF.Max(_minRatio, ratio);
        }
    }
}
