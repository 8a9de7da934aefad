namespace VunoLibs.Modules;

/// <summary>The current remote theme value; the default record when nothing valid was applied.</summary>
public interface IAppThemeRemoteDataLoader
{
    AppThemeRemoteConfigData GetConfig();
}
