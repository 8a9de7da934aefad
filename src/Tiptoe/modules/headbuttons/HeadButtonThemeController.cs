/*
 * Switches a button's background sprite and decorations to match a theme. The looks are added to
 * ThemeDatas from outside and must be there before Start, which applies the service's current
 * theme and follows its changes until OnDestroy. With no service, the default look is applied
 * once.
 */
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Modules;

/// <summary>Dresses a head button in the current theme's look.</summary>
public sealed class HeadButtonThemeController : Behaviour
{
    private readonly List<ThemeCustumisationData> _themeDatas = new();
    /// <summary>
    /// The same delegate instance serves for subscribing and unsubscribing.
    /// </summary>
    private readonly Action<AppThemeEnum> _onThemeChanged;
    private UIImage? _backgroundImage;
    private IAppThemeService? _appThemeService;
    private bool _subscribed;

    public HeadButtonThemeController() => _onThemeChanged = ApplyTheme;

    public UIImage? BackgroundImage
    {
        get => _backgroundImage;
        set => _backgroundImage = value;
    }

    public List<ThemeCustumisationData> ThemeDatas => _themeDatas;

    public void Construct(IAppThemeService appThemeService) => _appThemeService = appThemeService;

    public void ApplyTheme(AppThemeEnum theme)
    {
        // Everything is hidden before the match is shown. Done the other way round, an object
        // shared by two looks could be switched off again.
        foreach (var data in _themeDatas)
        {
            SetActive(data, false);
        }

        ThemeCustumisationData? found = null;
        foreach (var data in _themeDatas)
        {
            if (data.appThemeEnum == theme)
            {
                // The first entry wins if a theme is listed twice.
                found = data;
                break;
            }
        }

        // With no match the decorations stay hidden and the background keeps its last sprite.
        if (found is null)
        {
            SafeLogger.LogError("cant find theme");
            return;
        }

        SetActive(found, true);
        if (IsAlive(_backgroundImage))
        {
            _backgroundImage!.Sprite = found.backroundImageSprite;
        }
    }

    protected override void Start()
    {
        if (_appThemeService is null)
        {
            ApplyTheme(AppThemeEnum.Default);
            return;
        }

        _appThemeService.OnThemeChanged += _onThemeChanged;
        _subscribed = true;
        ApplyTheme(_appThemeService.CurrentTheme);
    }

    protected override void OnDestroy()
    {
        if (_subscribed && _appThemeService is not null)
        {
            _appThemeService.OnThemeChanged -= _onThemeChanged;
        }
    }

    private static void SetActive(ThemeCustumisationData data, bool active)
    {
        foreach (var o in data.objectsToControl)
        {
            if (IsAlive(o))
            {
                o!.SetActive(active);
            }
        }
    }
}
