/*
 * Wires two buttons to the two ways out of the signed-in card. InitializePopup attaches the
 * listeners, and these read the services from the fields when pressed, so Construct has to run
 * before a press rather than before InitializePopup. Both ways request the close, with
 * UserActivated for OK and SystemActivated for sign-out.
 */
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>The signed-in parent's card: OK closes it, sign-out signs the parent out and closes it.</summary>
public sealed class NewProfilePopup : SimplePopup
{
    private AbstractButton? _okayButton;
    private AbstractButton? _signOutButton;
    private SfxClip _buttonClickSfxClip = SoundContent.Effect("fx_page17");
    private ISignInService? _signInService;
    private IAnalyticsService? _analyticsService;
    private IUserData? _userData;

    public AbstractButton? OkayButton
    {
        get => _okayButton;
        set => _okayButton = value;
    }

    public AbstractButton? SignOutButton
    {
        get => _signOutButton;
        set => _signOutButton = value;
    }

    public SfxClip ButtonClickSfxClip
    {
        get => _buttonClickSfxClip;
        // A null clip restores the default page sound, so the field is never null when played.
        set => _buttonClickSfxClip = value ?? SoundContent.Effect("fx_page17");
    }

    public void Construct(ISignInService signInService, IAnalyticsService analyticsService, IUserData userData)
    {
        _signInService = signInService;
        _analyticsService = analyticsService;
        _userData = userData;
    }

    public override void InitializePopup()
    {
        _okayButton?.AddListener(_ => OnOkay());
        _signOutButton?.AddListener(_ => OnSignOut());
    }

    private void OnOkay()
    {
        RequestPopupClose(PopupCloseAction.UserActivated);
        VunoAudioPlayer.Play(_buttonClickSfxClip);
    }

    private void OnSignOut()
    {
        VunoAudioPlayer.Play(_buttonClickSfxClip);

        // Read before the sign-out empties the record.
        AccountAnalytics.Log(_analyticsService, "sign_out", ("bid", PopupName), ("sub", _userData?.UserID), ("type", (_userData?.LoginProvider ?? LoginProvider.Unknown).ToString()));
        // If Construct has not supplied the service, this call is skipped and the popup still
        // closes.
        _signInService?.SignUserOut(TriggerType.UserInteraction, false);
        RequestPopupClose(PopupCloseAction.SystemActivated);
    }
}
