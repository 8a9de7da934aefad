/*
 * Turns the taps of several provider buttons into one event and shows only the buttons whose
 * provider has a link. Construct stores the link source, so it has to run before the parameterless
 * UpdateSingInView, and it hooks only the buttons that are in the list at that moment. The owning
 * popup subscribes to SignButtonClickEvent and asks for an update each time it opens.
 */
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoEssentials.Backend;

/// <summary>The row of provider buttons: it shows only the providers the backend's initialization answer offers.</summary>
public sealed class SignButtonsPanel : Behaviour
{
    private readonly List<SignButton> _signInButtonList = new();
    private ISignInUrlDataProvider? _signInUrlDataProvider;

    public event Action<SignButton>? SignButtonClickEvent;

    public List<SignButton> SignInButtonList => _signInButtonList;

    public void Construct(ISignInUrlDataProvider signInUrlDataProvider)
    {
        foreach (var button in _signInButtonList)
        {
            // A button without a live ButtonScale gets no listener, so its taps raise nothing
            // here.
            if (!IsAlive(button) || !IsAlive(button.ButtonScale))
            {
                continue;
            }

            // Listeners are replaced, so constructing twice still raises one click per tap.
            var target = button;
            button.ButtonScale!.RemoveAllListeners();
            button.ButtonScale.AddListener(_ => SignButtonClickEvent?.Invoke(target));
        }

        _signInUrlDataProvider = signInUrlDataProvider;
    }

    public void UpdateSingInView()
    {
        if (_signInUrlDataProvider is null)
        {
            SafeLogger.LogWarning("SignButtonsPanel: no sign-in link provider is set");
            return;
        }

        UpdateSingInView(_signInUrlDataProvider.GetSignInUrlData());
    }

    public void UpdateSingInView(IReadOnlyList<SignInUrlData>? links)
    {
        // Without links the method returns before the loop, so the buttons keep the visibility
        // they had.
        if (links is null || links.Count == 0)
        {
            SafeLogger.LogWarning("Authorization Url List is empty, not provided from server, Sign in button should be disabled");
            return;
        }

        foreach (var button in _signInButtonList)
        {
            if (!IsAlive(button))
            {
                continue;
            }

            // The link's Provider must equal the enum member's name, case included: for
            // LoginProvider.WebSite, "WebSite" matches and "website" does not.
            var name = button.LoginProvider.ToString();
            var offered = false;
            foreach (var link in links)
            {
                if (link is not null && string.Equals(link.Provider, name, StringComparison.Ordinal))
                {
                    offered = true;
                    break;
                }
            }

            button.SetButtonActive(offered);
        }
    }

    public void SortSignInButtonsInHierarchy(LoginProvider provider)
    {
        foreach (var button in _signInButtonList)
        {
            if (IsAlive(button) && button.LoginProvider == provider)
            {
                // Only the first live match moves, and only among its siblings in the scene; the
                // order of the list stays the same.
                button.Transform.SetAsFirstSibling();
                return;
            }
        }
    }

    public void SetContainerActive(bool active) => SceneObject.SetActive(active);
}
