namespace SharedListingAssets.Startup;

/// <summary>The bootstrap scene's camera and input event system, switched on while scenes swap.</summary>
public interface ISceneTransitionCurtain
{
    void ActivateEventSystem();

    void DeactivateEventSystem();

    void ActivateCamera();

    void DeactivateCamera();

    void ActivateCameraAndEventSystem();

    void DeactivateCameraAndEventSystem();
}
