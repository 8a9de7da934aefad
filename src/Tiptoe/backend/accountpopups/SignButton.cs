/*
 * Pairs a login provider with its clickable ButtonScale, so that SignButtonsPanel can match the
 * button to the offered links, listen to its taps and show or hide it.
 */
using Tiptoe.Engine;
using VunoLibs.Components;

namespace VunoEssentials.Backend;

/// <summary>One provider's sign-in button.</summary>
public sealed class SignButton : Behaviour
{
    private LoginProvider _loginProviderName;
    private ButtonScale? _buttonScale;

    public LoginProvider LoginProvider
    {
        get => _loginProviderName;
        set => _loginProviderName = value;
    }

    public ButtonScale? ButtonScale
    {
        get => _buttonScale;
        set => _buttonScale = value;
    }

    public void SetButtonActive(bool active) => SceneObject.SetActive(active);
}
