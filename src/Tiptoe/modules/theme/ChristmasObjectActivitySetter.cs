/*
 * Switches a list of scene objects on or off to follow the theme service. Construct applies the
 * current theme first and then subscribes; OnDestroy ends the subscription, without which the
 * service would keep calling a destroyed component.
 */
using Tiptoe.Engine;

namespace VunoLibs.Modules;

/// <summary>Shows its decorations only while the Christmas theme is on.</summary>
public sealed class ChristmasObjectActivitySetter : Behaviour
{
    private readonly List<SceneObject> _objects = new();
    private readonly Action<AppThemeEnum> _onThemeChanged;
    private IAppThemeService? _appThemeService;

    public ChristmasObjectActivitySetter() => _onThemeChanged = SetState;

    /// <summary>
    /// An object added after Construct keeps its state until the next SetState.
    /// </summary>
    public List<SceneObject> Objects => _objects;

    public void Construct(IAppThemeService appThemeService)
    {
        // A second Construct drops the old subscription first, or the former service would go on
        // driving these objects.
        if (_appThemeService is not null)
        {
            _appThemeService.OnThemeChanged -= _onThemeChanged;
        }

        _appThemeService = appThemeService;
        SetState(appThemeService.CurrentTheme);
        appThemeService.OnThemeChanged += _onThemeChanged;
    }

    public void SetState(AppThemeEnum theme)
    {
        var show = theme == AppThemeEnum.Christmas;
        foreach (var o in _objects)
        {
            if (IsAlive(o))
            {
                o.SetActive(show);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_appThemeService is not null)
        {
            _appThemeService.OnThemeChanged -= _onThemeChanged;
        }
    }
}
