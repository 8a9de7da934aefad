/*
 * Shows a splash and passes on its end: Activate, also run by Start, subscribes to the animator's
 * cues, and the finish cue leads to Trigger_Animation_Finish.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace VunoInteractions.Libs;

/// <summary>A splash screen that reports when its animation raises the cue "finish".</summary>
public sealed class ScreenSplash : Behaviour
{
    public const string SparkCue = "spark";
    public const string FinishCue = "finish";

    public ControlEvent OnAnimationEndEvent = new();

    public Action? callBackFinish;

    public AnimatorEvents? SC_Animation;

    public Vector3 _sparkScale = Vector3.One;

    private bool _listening;

    public void Activate()
    {
        SceneObject.SetActive(true);
        if (SC_Animation is not null && !_listening)
        {
            // One handler however often the splash shows, so a cue finishes it once.
            _listening = true;
            SC_Animation.CallBackAnimation += OnCue;
        }
    }

    /// <summary>
    /// Keeps the subscription, which is why Activate checks _listening before it adds the handler.
    /// </summary>
    public void Hide() => SceneObject.SetActive(false);

    public void Trigger_Animation_Finish()
    {
        // The plain callback runs before the event's listeners.
        callBackFinish?.Invoke();
        OnAnimationEndEvent.Invoke();
    }

    protected override void Start() => Activate();

    protected override void OnDestroy()
    {
        // Without this the animator's event would keep a reference to the destroyed splash and go
        // on calling it.
        if (SC_Animation is not null && _listening)
        {
            SC_Animation.CallBackAnimation -= OnCue;
        }
    }

    private void OnCue(string cue)
    {
        if (cue == FinishCue)
        {
            Trigger_Animation_Finish();
        }
    }
}
