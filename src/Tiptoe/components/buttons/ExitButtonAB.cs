/*
 * Wraps another exit button and passes listener, show and hide calls on to it. Initialize hands
 * this control's GameExitEvent to the wrapped button, and the listener methods run it first, so
 * they do not depend on Awake having run. When no living default button is set, listener calls do
 * nothing beyond that initialisation, and show and hide act on this control alone.
 */
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Puts a chosen default exit control behind the common interface; listeners on either reach one event.</summary>
public sealed class ExitButtonAB : AbstractExitButton
{
    private bool _isInitialized;

    /// <summary>Kept for authored data; nothing reads it.</summary>
    public string _exitButtonPrefKey { get; set; } = string.Empty;

    public AbstractExitButton? _defaultButton { get; set; }

    public Canvas? _buttonCanvas { get; set; }

    public bool IsInitialized => _isInitialized;

    public override void Initialize()
    {
        // There is no early return on _isInitialized: the base set-up and SetListener run again on
        // each call, from Awake, OnEnable and the listener methods.
        base.Initialize();
        _isInitialized = true;
        if (IsAlive(_defaultButton))
        {
            _defaultButton!.SetListener(GameExitEvent);
        }
    }

    public override void AddListener(Action? action)
    {
        Initialize();
        if (IsAlive(_defaultButton))
        {
            _defaultButton!.AddListener(action);
        }
    }

    public override void RemoveListener(Action? action)
    {
        Initialize();
        if (IsAlive(_defaultButton))
        {
            _defaultButton!.RemoveListener(action);
        }
    }

    public override void RemoveAllListeners()
    {
        Initialize();
        if (IsAlive(_defaultButton))
        {
            _defaultButton!.RemoveAllListeners();
        }
    }

    public override void Show()
    {
        base.Show();
        if (IsAlive(_defaultButton))
        {
            _defaultButton!.Show();
        }
    }

    public override void Hide()
    {
        base.Hide();
        if (IsAlive(_defaultButton))
        {
            _defaultButton!.Hide();
        }
    }

    protected override void Awake() => Initialize();

    protected override void OnEnable()
    {
        // The main camera is looked up again at each enable, since it may have changed in the
        // meantime.
        if (IsAlive(_buttonCanvas))
        {
            _buttonCanvas!.WorldCamera = Camera.Main;
        }

        Initialize();
        if (IsAlive(_defaultButton))
        {
            _defaultButton!.Show();
        }
    }
}
