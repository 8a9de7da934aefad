using Tiptoe.Engine;

namespace EducationalGames;

/// <summary>
/// A small button that hands its clicks to its owner: while active it is the button's only click listener and
/// raises <see cref="OnClick"/>; inactive, it lets go of the button.
/// </summary>
public abstract class ButtonClickRelay : Behaviour
{
    public Button? _button;

    private readonly Action _clicked;

    protected ButtonClickRelay() => _clicked = Clicked;

    public ControlEvent OnClick { get; } = new();

    protected override void OnEnable()
    {
        if (_button is null)
        {
            return;
        }

        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(_clicked);
    }

    protected override void OnDisable() => _button?.OnClick.RemoveListener(_clicked);

    private void Clicked() => OnClick.Invoke();
}
