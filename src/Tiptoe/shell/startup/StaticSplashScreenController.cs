/*
 * Shows and hides the still splash object that StartupScenes assigns; while none is assigned, both
 * calls do nothing.
 */
using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

public sealed class StaticSplashScreenController : Behaviour, IStaticSplashScreenController
{
    private SceneObject? _staticSplashScreen;

    public SceneObject? StaticSplashScreen
    {
        get => _staticSplashScreen;
        set => _staticSplashScreen = value;
    }

    public void Activate() => _staticSplashScreen?.SetActive(true);

    public void Deactivate() => _staticSplashScreen?.SetActive(false);
}
