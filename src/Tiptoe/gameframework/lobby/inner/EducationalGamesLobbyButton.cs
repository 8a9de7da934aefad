/*
 * Shows one game of the lobby's row and reports taps on it through onClick. A stack gives the slot
 * its gameID and calls SetData with the game's entry; the lobby then sets the played marks and the
 * lock state. SetLockState records the state that a tap later passes on, and starts or stops the
 * glow. The name is rebuilt whenever the entry, the localization service or the language changes,
 * and the language subscription lasts only while the slot is enabled.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Logging;

namespace EducationalGames.Lobby;

/// <summary>One game slot of the in-module lobby's row: the game's picture and name, its glow when it is next, its tick once played.</summary>
public sealed class EducationalGamesLobbyButton : Behaviour
{
    public const float GlowScale = 1.65f;
    public const float GlowPulseScale = 1.98f;
    public const float GlowPulseSeconds = 0.8f;
    public const float GlowTurnSeconds = 2f;

    public Action<EducationalGamesLobbyButton, EdLockState>? onClick;

    public bool HasCustomBackgroundMusic;

    /// <summary>
    /// Index of the game in the lobby's full data list, counting games still coming soon; saves and
    /// the search for the next game compare against it.
    /// </summary>
    public int gameID;

    public Label? _gameNameText;

    public UIImage? _glowImage;

    public UIImage? _darkCoverImage;

    public UIImage? _thumbnailImage;

    public UIImage? _strokeImage;

    public UIImage? _checkMark;

    public Transform? _buttonTransformPoint;

    public Transform? ButtonTransformPoint => _buttonTransformPoint;

    public EdLockState CurrentButtonLockState { get; set; } = EdLockState.OPENED;

    public LobbyData? EducationalGamesStartData { get; set; }

    private ILocalizationService? _localizationService;

    public void Construct([Inject(Optional = true)] ILocalizationService? localizationService)
    {
        _localizationService = localizationService;
        // An OnEnable that ran before injection found no service and could not subscribe, so an
        // already active slot subscribes here.
        if (IsActiveAndEnabled && _localizationService is not null)
        {
            _localizationService.OnLanguageChanged += OnLanguageChanged;
        }

        ShowName();
    }

    protected override void OnEnable()
    {
        if (_localizationService is not null)
        {
            _localizationService.OnLanguageChanged += OnLanguageChanged;
            // The language may have changed while the slot was disabled and not listening.
            ShowName();
        }
    }

    protected override void OnDisable()
    {
        if (_localizationService is not null)
        {
            _localizationService.OnLanguageChanged -= OnLanguageChanged;
        }
    }

    private void OnLanguageChanged(LanguageIdentifier language) => ShowName();

    /// <summary>The game's name in the child's language when it has a term, the same name the main lobby shows.</summary>
    private void ShowName()
    {
        if (!IsAlive(_gameNameText) || EducationalGamesStartData is not { } entry)
        {
            return;
        }

        var name = entry.GameName ?? string.Empty;
        if (!string.IsNullOrEmpty(entry.NameTerm) && _localizationService is not null
            && _localizationService.TryGetTranslation(entry.NameTerm, out var translation, fixForRtl: true) && !string.IsNullOrEmpty(translation))
        {
            // Placeholders are dropped because the slot has no values for them: "Count to {0}"
            // becomes "Count to ".
            name = translation.Replace("{0}", string.Empty, StringComparison.Ordinal).Replace("{1}", string.Empty, StringComparison.Ordinal);
        }

        // Names hold a line break as the two characters backslash and n, which become a real one
        // here.
        _gameNameText!.Text = name.Replace("\\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>Whether the played stroke and tick are shown.</summary>
    public bool IsPlayedShown => IsAlive(_checkMark) && _checkMark!.SceneObject.ActiveSelf;

    public void Trigger_ButtonClick_OnClick() => onClick?.Invoke(this, CurrentButtonLockState);

    public void SetisPlayed(bool isPlayed)
    {
        // Stroke and tick change together or not at all, so IsPlayedShown can read the tick alone.
        if (!IsAlive(_strokeImage) || !IsAlive(_checkMark))
        {
            return;
        }

        _strokeImage!.SceneObject.SetActive(isPlayed);
        _checkMark!.SceneObject.SetActive(isPlayed);
    }

    public void SetLockState(EdLockState state)
    {
        CurrentButtonLockState = state;
        if (IsAlive(_glowImage))
        {
            // The glow's loops have no end, so they are killed before each state change; otherwise
            // setting CURRENT twice would stack a second pair.
            Tweening.Kill(_glowImage!.Transform);
            _glowImage.SceneObject.SetActive(false);
        }

        if (IsAlive(_darkCoverImage))
        {
            _darkCoverImage!.SceneObject.SetActive(false);
        }

        switch (state)
        {
            case EdLockState.OPENED_LOCKED:
                _darkCoverImage?.SceneObject.SetActive(true);
                break;
            case EdLockState.OPENED:
                break;
            case EdLockState.CURRENT:
                Glow();
                break;
            default:
                SafeLogger.LogError("Unknown lock state: " + state);
                break;
        }
    }

    public void SetData(LobbyData? entry)
    {
        if (entry is null)
        {
            SceneObject.SetActive(false);
            return;
        }

        // Must be set before ShowName, which reads the entry from this property.
        EducationalGamesStartData = entry;
        ShowName();
        HasCustomBackgroundMusic = entry.HasCustomBackgroundMusic;
        if (IsAlive(_thumbnailImage))
        {
            _thumbnailImage!.Sprite = entry.ThumbnailSprite;
        }
    }

    private void Glow()
    {
        if (!IsAlive(_glowImage))
        {
            return;
        }

        var glow = _glowImage!.Transform;
        _glowImage.SceneObject.SetActive(true);
        // A killed pulse leaves the scale wherever it stopped, so each glow restarts from 1.65; it
        // grows to 1.98 in 0.8 seconds and shrinks back in another 0.8.
        glow.LocalScale = new Vector3(GlowScale, GlowScale, GlowScale);
        glow.TweenScale(GlowPulseScale, GlowPulseSeconds).SetEase(Ease.OutSine).SetLoops(-1, LoopType.Yoyo);
        glow.LocalRotation = Quaternion.Identity;
        // Each turn ends at 360 degrees, which looks the same as 0, so restarting the loop shows
        // no jump.
        glow.TweenLocalRotate(new Vector3(0f, 0f, 360f), GlowTurnSeconds, RotationMode.FullTurns).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }
}
