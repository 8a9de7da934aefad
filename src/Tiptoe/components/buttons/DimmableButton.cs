/*
 * Forwards colour and listener calls to a button and a dimmer that are assigned separately. Each
 * call goes through Button() or Dimmer(), which check that the target is alive at that moment, so
 * a missing half disables only its own calls.
 */
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>A press-scale button and its colour dimmer, handled as one.</summary>
public sealed class DimmableButton
{
    public ButtonScale? _button { get; set; }

    public GraphicColorDimmer? _dimmer { get; set; }

    public void DimeColor() => Dimmer()?.DimeColor();

    public void RestoreColor() => Dimmer()?.RestoreColor();

    public void SetActive(bool isActive) => Button()?.SetActive(isActive);

    public void AddListener(Action<Transform> call) => Button()?.AddEngineListener(call);

    public void RemoveListener(Action<Transform> call) => Button()?.RemoveEngineListener(call);

    public void RemoveAllListeners() => Button()?.RemoveAllEngineListeners();

    private ButtonScale? Button()
    {
        if (EngineObject.IsAlive(_button))
        {
            return _button;
        }

        // Warns on every such call, and the null makes the caller's ?. skip the action.
        EngineLog.Warning("DimmableButton: its button is missing.");
        return null;
    }

    private GraphicColorDimmer? Dimmer()
    {
        if (EngineObject.IsAlive(_dimmer))
        {
            return _dimmer;
        }

        EngineLog.Warning("DimmableButton: its dimmer is missing.");
        return null;
    }
}
