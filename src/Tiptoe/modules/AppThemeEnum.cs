/*
 * Names the app's themes; Default is zero, so an unset value means it.
 */
namespace VunoLibs.Modules;

public enum AppThemeEnum
{
    Default = 0,
    Christmas = 1,
    Halloween = 2,
}
