/*
 * Switches the bootstrap scene's camera and event system objects on and off, singly or as a pair.
 * StartupScenes assigns both objects while building that scene, and the lobby's load callbacks
 * switch the pair off.
 */
using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

public sealed class SceneTransitionCurtain : Behaviour, ISceneTransitionCurtain
{
    private SceneObject? _camera;
    private SceneObject? _eventSystem;

    public SceneObject? CameraObject
    {
        get => _camera;
        set => _camera = value;
    }

    public SceneObject? EventSystemObject
    {
        get => _eventSystem;
        set => _eventSystem = value;
    }

    /// <summary>
    /// Does nothing until EventSystemObject is assigned; the camera switches treat CameraObject the
    /// same way.
    /// </summary>
    public void ActivateEventSystem() => _eventSystem?.SetActive(true);

    public void DeactivateEventSystem() => _eventSystem?.SetActive(false);

    public void ActivateCamera() => _camera?.SetActive(true);

    public void DeactivateCamera() => _camera?.SetActive(false);

    public void ActivateCameraAndEventSystem()
    {
        ActivateCamera();
        ActivateEventSystem();
    }

    public void DeactivateCameraAndEventSystem()
    {
        DeactivateCamera();
        DeactivateEventSystem();
    }
}
