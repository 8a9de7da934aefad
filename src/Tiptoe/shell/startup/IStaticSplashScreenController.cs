namespace SharedListingAssets.Startup;

/// <summary>The still splash picture shown from launch.</summary>
public interface IStaticSplashScreenController
{
    void Activate();

    void Deactivate();
}
