/*
 * Runs one icon slot, which its page may fill more than once. Init stores the game's data, sets
 * the picture and label and subscribes to the services; UpdateIconDetails then brings the badges
 * and the text up to date. From there two events keep the icon current: download progress makes it
 * read the module's state again, and a language change rewrites the label. A tap enters through
 * Trigger_ButtonClick_LoadGame and leaves as GameButtonClickEvent. Construct has to come before
 * the first Init, because the subscription is made once, to the services held at that moment.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace VunoLibs.Modules;

/// <summary>
/// One game's icon on a module page: its picture, its label with the highlighted word, the coming-soon cover and
/// the download badges, which follow the module's download state.
/// </summary>
public class ModuleGameGridIcon : CanvasBehaviour
{
    /// <summary>
    /// These tags replace the {0} and {1} marks of a translated label in UpdateText, so the label
    /// must understand rich text colour tags.
    /// </summary>
    public const string HighlightOpen = "<color=#FFCF3C>";
    public const string HighlightClose = "</color>";

    private ButtonScale? _buttonScale;
    private UIImage? _buttonImage;
    private UIImage? _downloadIconImage;
    private SceneObject? _downloadIconGo;
    private SceneObject? _transparentCoverGO;
    private Label? _comingSoonText;
    private Label? _headerText;
    private Label? _footerText;
    private SeaLobbyModuleProgressIndicator? _progressIndicator;
    /// <summary>
    /// How far the pop-in of DoScaleAnimation swings past full size before it settles;
    /// DoSimpleScale uses its own fixed value.
    /// </summary>
    private float _animationOvershoot = 2f;
    /// <summary>
    /// Both handlers are created once in the constructor, so OnDestroy removes the very delegates
    /// that Subscribe added.
    /// </summary>
    private readonly Action<TotalDownloadInfo> _onDownloadProgress;
    private readonly Action<LanguageIdentifier> _onLanguageChanged;
    private IModuleDownloadService? _moduleDownloadService;
    private ILocalizationService? _localizationService;
    /// <summary>
    /// True from the first Init until the icon is destroyed.
    /// </summary>
    private bool _subscribed;

    public ModuleGameGridIcon()
    {
        _onDownloadProgress = OnDownloadProgress;
        _onLanguageChanged = OnLanguageChanged;
    }

    public event Action<ModuleGameGridIcon>? GameButtonClickEvent;

    public ButtonScale? ButtonScale
    {
        get => _buttonScale;
        set => _buttonScale = value;
    }

    public UIImage? ButtonImage
    {
        get => _buttonImage;
        set => _buttonImage = value;
    }

    public UIImage? DownloadIconImage
    {
        get => _downloadIconImage;
        set => _downloadIconImage = value;
    }

    public SceneObject? DownloadIconGo
    {
        get => _downloadIconGo;
        set => _downloadIconGo = value;
    }

    public SceneObject? TransparentCoverGO
    {
        get => _transparentCoverGO;
        set => _transparentCoverGO = value;
    }

    public Label? ComingSoonText
    {
        get => _comingSoonText;
        set => _comingSoonText = value;
    }

    /// <summary>How far and how long the hourglass of a coming-soon game rocks when it is tapped.</summary>
    public const float HourglassWiggleDegrees = 20f;
    public const float HourglassWiggleSeconds = 0.6f;

    /// <summary>A coming-soon game's visible answer to a tap: its hourglass rocks (from upright, however often tapped).</summary>
    public void WiggleHourglass()
    {
        // The hourglass is found by name among the label's children. Without a live label or such
        // a child the tap has no visible answer.
        if (!IsAlive(_comingSoonText) || _comingSoonText!.Transform.Find("Hourglass") is not { } hourglass)
        {
            return;
        }

        // A punch stopped halfway leaves the hourglass tilted, so the rotation is reset before the
        // next one starts; otherwise quick taps would add up to a lasting tilt.
        Tweening.Kill(hourglass);
        hourglass.LocalRotation = Quaternion.Identity;
        hourglass.TweenPunchRotation(new Vector3(0f, 0f, HourglassWiggleDegrees), HourglassWiggleSeconds, 6);
    }

    public Label? HeaderText
    {
        get => _headerText;
        set => _headerText = value;
    }

    public Label? FooterText
    {
        get => _footerText;
        set => _footerText = value;
    }

    /// <summary>The downloading badge's animation; it follows the icon's module when the game must be downloaded.</summary>
    public SeaLobbyModuleProgressIndicator? ProgressIndicator
    {
        get => _progressIndicator;
        set => _progressIndicator = value;
    }

    public float AnimationOvershoot
    {
        get => _animationOvershoot;
        set => _animationOvershoot = value;
    }

    public ModuleGameId? ModuleGameId { get; private set; }

    public ModuleGameInfo? ModuleGameInfo { get; private set; }

    public ModuleId? ModuleId { get; private set; }

    public ModuleGameIconData? ModuleGameIconData { get; private set; }

    /// <summary>The label that shows the game's name.</summary>
    public Label? ActiveLabel => FooterText;

    /// <summary>
    /// Either service may be absent. Without the download service the module counts as downloaded
    /// and no badge shows; without localization the label keeps the text it has.
    /// </summary>
    public void Construct([Inject(Optional = true)] IModuleDownloadService? moduleDownloadService, [Inject(Optional = true)] ILocalizationService? localizationService)
    {
        _moduleDownloadService = moduleDownloadService;
        _localizationService = localizationService;
    }

    /// <summary>
    /// Replaces whatever the slot held before. The data is stored first because UpdateText reads it
    /// from the properties.
    /// </summary>
    public void Init(ModuleGameId? moduleGameId, ModuleGameInfo? moduleGameInfo, ModuleGameIconData? iconData, ModuleId? moduleId)
    {
        ModuleGameId = moduleGameId;
        ModuleGameInfo = moduleGameInfo;
        ModuleGameIconData = iconData;
        ModuleId = moduleId;
        if (IsAlive(_buttonScale))
        {
            _buttonScale!.Init();
        }

        // Icon data without a sprite, or no icon data, leaves the current picture in place.
        if (iconData?.IconSprite is { } sprite && IsAlive(ButtonImage))
        {
            ButtonImage!.Sprite = sprite;
        }

        UpdateText();
        Subscribe();
        // Missing game info counts as not local, so the indicator is tied to the module in that
        // case too.
        if (moduleGameInfo?.IsGameLocal != true && IsAlive(_progressIndicator))
        {
            _progressIndicator!.Initialize(moduleId);
        }
    }

    public void UpdateIconDetails()
    {
        UpdateLockStates();
        UpdateText();
    }

    public void SetDownloadImageSprite(Sprite? sprite)
    {
        if (IsAlive(DownloadIconImage))
        {
            DownloadIconImage!.Sprite = sprite;
        }

        UpdateLockStates();
    }

    public void Trigger_ButtonClick_LoadGame()
    {
        // Listeners hear of the tap first; then the picture's width and height go back to full
        // scale, whatever a press had made of them.
        GameButtonClickEvent?.Invoke(this);
        if (IsAlive(ButtonImage))
        {
            ButtonImage!.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        }
    }

    /// <summary>
    /// The scale drops to zero at once, so the icon stays invisible through the delay and then
    /// grows for 0.3 seconds.
    /// </summary>
    public void DoScaleAnimation(float delay)
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(Vector3.One, 0.3f).SetDelay(delay).SetEase(Ease.OutBack, AnimationOvershoot);
    }

    /// <summary>
    /// A running pop-in is stopped and full size restored first, because the punch swings around
    /// the scale it starts from; an icon caught at half size would otherwise stay small.
    /// </summary>
    public void DoSimpleScale()
    {
        Tweening.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        Transform.TweenPunchScale(new Vector3(0.06f, 0.06f, 0.06f), 0.2f, 10, 1f).SetEase(Ease.OutBack, 2f);
    }

    /// <summary>
    /// Leaves the icon at zero scale, so it is invisible until one of the two scale animations
    /// above is started.
    /// </summary>
    public void StopScaleAnimation()
    {
        Tweening.Kill(Transform);
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// Hides both labels first, so a refilled slot does not keep showing a label its new game has
    /// no use for. Only ActiveLabel is shown again, and only when the icon data asks for a lobby
    /// header.
    /// </summary>
    public void UpdateText()
    {
        SetShown(HeaderText, false);
        SetShown(FooterText, false);
        // The cover is switched together with the coming-soon label, so without a live label it is
        // left as it is. Missing game info counts as not coming soon.
        if (ModuleGameId is not null && IsAlive(ComingSoonText))
        {
            var comingSoon = ModuleGameInfo?.IsComingSoon == true;
            ComingSoonText!.SceneObject.SetActive(comingSoon);
            if (IsAlive(TransparentCoverGO))
            {
                TransparentCoverGO!.SetActive(comingSoon);
            }
        }

        // The pattern also fails on null, so a slot without icon data ends here with both labels
        // hidden.
        if (ModuleGameIconData is not { HasLobbyHeader: true } data)
        {
            return;
        }

        var label = ActiveLabel;
        if (!IsAlive(label))
        {
            SafeLogger.LogWarning("You are trying to Enable Header for grid lobby item " + data + " that does not have assigned Header And Footer Text Components");
            return;
        }

        label!.SceneObject.SetActive(true);
        var translation = _localizationService?.GetTranslation(data.LobbyHeaderText, true);
        if (string.IsNullOrEmpty(translation))
        {
            return;
        }

        // A non-empty translation can only have come from the service, so the service is not null
        // here.
        var rtl = _localizationService!.IsRTL();
        // The translation marks the highlighted word itself: "{0}Count{1} with me" gets the
        // opening colour tag before "Count" and the closing one after it. The reading direction is
        // passed along for right-to-left languages.
        translation = StringUtils.SmartReplace(translation, "{0}", HighlightOpen, rtl);
        translation = StringUtils.SmartReplace(translation, "{1}", HighlightClose, rtl);
        label.Text = translation;
    }

    /// <summary>
    /// Chooses at most one badge. A local or downloaded game shows neither, state None or Failed
    /// shows the download picture, and Downloading shows the downloading badge.
    /// </summary>
    public void UpdateLockStates()
    {
        var state = _moduleDownloadService is not null && ModuleId is not null ? _moduleDownloadService.GetModuleState(ModuleId) : ModuleDownloadState.Downloaded;
        var local = ModuleGameInfo?.IsGameLocal == true;
        var showImage = !local && (state == ModuleDownloadState.None || state == ModuleDownloadState.Failed);
        var showDownloading = !local && state == ModuleDownloadState.Downloading;
        if (IsAlive(DownloadIconImage))
        {
            DownloadIconImage!.SceneObject.SetActive(showImage);
        }

        try
        {
            // A plain null check lets a destroyed object through; if switching it then throws, the
            // error is logged with the icon's name and the caller goes on.
            if (DownloadIconGo is not null)
            {
                DownloadIconGo.SetActive(showDownloading);
            }
        }
        catch (Exception)
        {
            SafeLogger.LogError("Download icon game object is null " + Name);
        }
    }

    /// <summary>
    /// The services can outlive the icon, and their events would keep it in memory and call it
    /// after its destruction. Tweens on its transform are stopped for the same reason.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_subscribed)
        {
            if (_moduleDownloadService is not null)
            {
                _moduleDownloadService.OnDownloadProgressUpdate -= _onDownloadProgress;
            }

            if (_localizationService is not null)
            {
                _localizationService.OnLanguageChanged -= _onLanguageChanged;
            }

            _subscribed = false;
        }

        Tweening.Kill(Transform);
    }

    private void Subscribe()
    {
        // Bound once: a page filled again must not answer each event twice.
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        if (_moduleDownloadService is not null)
        {
            _moduleDownloadService.OnDownloadProgressUpdate += _onDownloadProgress;
        }

        if (_localizationService is not null)
        {
            _localizationService.OnLanguageChanged += _onLanguageChanged;
        }
    }

    /// <summary>
    /// An update may concern other modules, so the badges are refreshed only when this icon's
    /// module is among the reported states. The state itself is then read from the service, not
    /// from the update.
    /// </summary>
    private void OnDownloadProgress(TotalDownloadInfo info)
    {
        if (ModuleId is null)
        {
            SafeLogger.LogError("ModuleId is null");
            return;
        }

        if (info?.ModuleStates is { } states && states.ContainsKey(ModuleId))
        {
            UpdateLockStates();
        }
    }

    private void OnLanguageChanged(LanguageIdentifier language) => UpdateText();

    private static void SetShown(Label? label, bool shown)
    {
        if (IsAlive(label))
        {
            label!.SceneObject.SetActive(shown);
        }
    }
}
