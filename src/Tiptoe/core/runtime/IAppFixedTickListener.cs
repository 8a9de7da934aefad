namespace VunoLibs.Core;

/// <summary>A service that is called once every physics step by the tick service.</summary>
public interface IAppFixedTickListener
{
    void OnAppFixedUpdate();
}
