/*
 * Labels a button with a scene's name and passes itself to a callback on a click, so the receiver
 * can read SceneReference. Awake looks up the button and label where none is assigned and keeps
 * the label's text as a prefix, so UpdateButtonText has to come after it to show that prefix.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace EducationalGames.Lobby;

/// <summary>A test lobby's button naming one module game scene.</summary>
public class LoadSceneButton : Behaviour
{
    public Button? Button;

    public Label? ButtonText;

    public SceneReference? SceneReference;

    public string _initialButtonText = string.Empty;

    private Action<LoadSceneButton>? _callback;
    private Action? _click;

    public void UpdateButtonText()
    {
        if (!IsAlive(ButtonText))
        {
            SafeLogger.LogError("ButtonText is null", context: this);
            return;
        }

        if (SceneReference is null)
        {
            SafeLogger.LogError("SceneReference is null", context: this);
            return;
        }

        // Built from the kept prefix, not from the current text, so repeated calls do not pile up
        // scene names.
        ButtonText!.Text = _initialButtonText + "\n" + SceneReference.SceneName;
    }

    public void RegisterListener(Action<LoadSceneButton>? callback)
    {
        if (!IsAlive(Button))
        {
            SafeLogger.LogError("Button is null", context: this);
            return;
        }

        _callback = callback;
        // The button gets a single listener that reads _callback at the click. Registering again
        // therefore replaces the callback without a second call per click, and null makes clicks
        // do nothing.
        if (_click is null)
        {
            _click = () => _callback?.Invoke(this);
            Button!.OnClick.AddListener(_click);
        }
    }

    protected override void Awake()
    {
        Button ??= GetComponent<Button>();
        ButtonText ??= GetComponentInChildren<Label>(true);
        if (!IsAlive(ButtonText))
        {
            SafeLogger.LogError("ButtonText is null", context: this);
            return;
        }

        _initialButtonText = ButtonText!.Text;
    }
}
