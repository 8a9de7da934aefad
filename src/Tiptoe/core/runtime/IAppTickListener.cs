namespace VunoLibs.Core;

/// <summary>A service that is called once every rendered frame by the tick service.</summary>
public interface IAppTickListener
{
    void OnAppUpdate();
}
