/*
 * Runs the popup as a small set of screens, of which OpenPanelOfType picks one by payload.
 * Construct gives the panels the service, then OpenPopup renews their handlers and opens the
 * screen asked for. From the time-up overlay the path goes through the parental gate to the
 * extra-time panel, and from there either back to the overlay or, once minutes are granted, to
 * closing. The overlay's mutes act on shared players, not on the popup alone, so OnBeforeClose
 * puts the sound settings back.
 */
using System.Numerics;
using DiveDaveduvize.ParentalGate;
using DiveDaveduvize.Popups.ScreenTime.Codebase.TimeLimit;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;

namespace DiveDaveduvize.Popups.ScreenTime.CodeBase;

/// <summary>
/// The screen-time popup: one of three panels (set, change or stop, extra time), or the time-up overlay that
/// silences the app and offers extra minutes behind the parental gate. Every close gives the parent's sound settings back.
/// </summary>
public sealed class ScreenTimeLimitPopup : SimplePopupWithPayload<ScreenTimePanelType>
{
    private IScreenTimeLimitService? _screenTimeLimitService;
    private IParentalGateService? _parentalGateService;
    private IPlayerSettingsService? _settings;

    public SceneObject? TimeLimitOverlayGO { get; set; }

    public SceneObject? TimeLimitConfigContainerGO { get; set; }

    public ButtonScale? AddExtraTimeButton { get; set; }

    public SfxClip? ButtonClickSfx { get; set; } = SoundContent.Effect("fx_page17");

    public SetScreenTimeConfigPanel? SetScreenTimeConfigPanel { get; set; }

    public UpdateScreenTimeConfigPanel? UpdateScreenTimeConfigPanel { get; set; }

    public AddExtraTimeConfigPanel? AddExtraTimeConfigPanel { get; set; }

    /// <summary>
    /// Stays true while the extra-time panel lies over the overlay, as OnGatePassed leaves the
    /// overlay on.
    /// </summary>
    public bool IsTimeUpShown => TimeLimitOverlayGO is { ActiveSelf: true };

    public void Construct(IScreenTimeLimitService screenTimeLimitService, IParentalGateService parentalGateService, IPlayerSettingsService settings)
    {
        _screenTimeLimitService = screenTimeLimitService;
        _parentalGateService = parentalGateService;
        _settings = settings;
        // The panels must be assigned before this runs, since Panels skips empty ones and a
        // skipped panel would show without a service to read.
        foreach (var panel in Panels())
        {
            panel.Initialize(screenTimeLimitService);
        }
    }

    public override void OpenPopup(PopupContext? context, ScreenTimePanelType payload)
    {
        // Handlers are replaced rather than added, so a popup that is opened again does not answer
        // one press twice.
        foreach (var panel in Panels())
        {
            panel.SetExitHandler(OnExitButtonClicked);
        }

        AddExtraTimeConfigPanel?.SetExtraTimeGrantedHandler(OnExtraTimeGranted);
        AddExtraTimeButton?.RemoveAllListeners();
        AddExtraTimeButton?.AddListener(_ => OnAddExtraTimeClicked());
        base.OpenPopup(context, payload);
        OpenPanelOfType(payload);
    }

    public override void OnBeforeClose(PopupCloseAction action)
    {
        base.OnBeforeClose(action);
        SetActiveSoundsSettings();
    }

    public void OpenPanelOfType(ScreenTimePanelType type)
    {
        // Everything is put into the card layout first; the time-up case then turns that round by
        // showing the overlay and hiding the card.
        DeactivateAllPanels();
        TimeLimitOverlayGO?.SetActive(false);
        TimeLimitConfigContainerGO?.SetActive(true);
        switch (type)
        {
            case ScreenTimePanelType.SetTimeLimit:
                SetScreenTimeConfigPanel?.Activate();
                break;
            case ScreenTimePanelType.AddExtraTime:
                AddExtraTimeConfigPanel?.Activate();
                break;
            case ScreenTimePanelType.UpdateTimeLimit:
                UpdateScreenTimeConfigPanel?.Activate();
                break;
            case ScreenTimePanelType.TimeUp:
                OpenTimesUpPanel();
                break;
        }
    }

    public void OpenTimesUpPanel()
    {
        DeactivateAllPanels();
        TimeLimitConfigContainerGO?.SetActive(false);
        TimeLimitOverlayGO?.SetActive(true);
        // Sound runs through three players, each with its own switches, so each must be silenced
        // here, and SetActiveSoundsSettings must cover the same ones.
        ManagerSounds.SoundOnEffects = false;
        ManagerSounds.SoundOnBackgrounds = false;
        VunoAudioPlayer.SetMuteSfx(true);
        VunoAudioPlayer.SetMuteMusic(true);
        LocalizedAudioPlayer.Instance?.SetMuted(true);
    }

    /// <summary>The overlay's button: extra minutes only for a grown-up who passes the gate.</summary>
    public void OnAddExtraTimeClicked()
    {
        var point = ScreenPointOf(AddExtraTimeButton);
        _parentalGateService?.RequestPopup(ParentalRequest.GetScreenPopupRequest(point.X, point.Y, OnGatePassed, null));
    }

    public void OnExitButtonClicked(ScreenTimePanelType type)
    {
        DeactivateAllPanels();
        TimeLimitConfigContainerGO?.SetActive(false);
        if (type == ScreenTimePanelType.AddExtraTime)
        {
            // Giving up on extra time leads back to the overlay without closing, so the time-up
            // screen and its silence stay in force.
            TimeLimitOverlayGO?.SetActive(true);
            return;
        }

        RequestPopupClose(PopupCloseAction.UserActivated);
    }

    public void OnExtraTimeGranted()
    {
        SetActiveSoundsSettings();
        DeactivateAllPanels();
        TimeLimitOverlayGO?.SetActive(false);
        TimeLimitConfigContainerGO?.SetActive(false);
        RequestPopupClose(PopupCloseAction.UserActivated);
    }

    /// <summary>The parent's own sound settings, back on every player.</summary>
    public void SetActiveSoundsSettings()
    {
        // Without a settings service the defaults of UserAudioSettings apply. The flags mean on
        // and the players take mute, hence the negations: effects on and music off give
        // SetMuteSfx(false) and SetMuteMusic(true).
        var audio = _settings?.GetRuntimeInstance<UserAudioSettings>(true) ?? new UserAudioSettings();
        var effects = audio.SoundEffects;
        var music = audio.BackgroundMusic;
        ManagerSounds.SoundOnEffects = effects;
        VunoAudioPlayer.SetMuteSfx(!effects);
        LocalizedAudioPlayer.Instance?.SetMuted(!effects);
        ManagerSounds.SoundOnBackgrounds = music;
        VunoAudioPlayer.SetMuteMusic(!music);
    }

    public void DeactivateAllPanels()
    {
        foreach (var panel in Panels())
        {
            panel.Deactivate();
        }
    }

    private static Vector2 ScreenPointOf(ButtonScale? button)
    {
        if (button?.Transform is not RectTransform rect)
        {
            return Vector2.Zero;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Half the sum of two opposite corners is the button's centre: (100, 200) and (660, 340)
        // give (380, 270).
        return ScreenRects.WorldToScreenPoint(rect, (corners[0] + corners[2]) / 2f);
    }

    private void OnGatePassed()
    {
        VunoAudioPlayer.Play(ButtonClickSfx);
        // Unlike OpenPanelOfType, these steps leave the overlay on, so the card opens over it.
        DeactivateAllPanels();
        TimeLimitConfigContainerGO?.SetActive(true);
        AddExtraTimeConfigPanel?.Activate();
    }

    /// <summary>
    /// Yields the panels assigned at the time of the call, so a popup with fewer panels works with
    /// the same loops.
    /// </summary>
    private IEnumerable<ScreenTimeConfigPanelBase> Panels()
    {
        if (SetScreenTimeConfigPanel is not null)
        {
            yield return SetScreenTimeConfigPanel;
        }

        if (UpdateScreenTimeConfigPanel is not null)
        {
            yield return UpdateScreenTimeConfigPanel;
        }

        if (AddExtraTimeConfigPanel is not null)
        {
            yield return AddExtraTimeConfigPanel;
        }
    }
}
