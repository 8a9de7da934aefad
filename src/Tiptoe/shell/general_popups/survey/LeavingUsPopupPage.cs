/*
 * Gives the survey's pages their shared close handling: Initialize attaches the close button once
 * and hides the page, and a click is passed on with the page itself, which LeavingUsPopup answers
 * by requesting the close.
 */
using Tiptoe.Engine;
using VunoLibs.Components;

namespace SharedListingAssets.Popups;

/// <summary>One page of the exit survey with its close button.</summary>
public class LeavingUsPopupPage : Behaviour
{
    private bool _listening;

    public event Action<LeavingUsPopupPage>? OnCloseButtonClickedEvent;

    public ButtonScale? CloseButton { get; set; }

    public void Initialize()
    {
        if (!_listening && CloseButton is not null)
        {
            _listening = true;
            CloseButton.AddListener(_ => OnCloseButtonClickedEvent?.Invoke(this));
        }

        SceneObject.SetActive(false);
    }
}
