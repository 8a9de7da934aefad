/*
 * Reports the end of the lobby's splash by two routes, the delay started by Play and the
 * animation's own trigger, which both raise _sceneFinished.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Logging;

namespace VunoInteractions.Libs;

/// <summary>The lobby's splash: greets the child after its animation's time and reports that the scene is done.</summary>
public sealed class SplashLobby : Behaviour
{
    public const float WelcomeDelay = 6.3f;

    public LocalizedAudioClip _welcome = new("fx_tx_welcome");

    public Camera? _mainCamera;

    private Action? _sceneFinished;

    public event Action? SceneFinishedEvent
    {
        add => _sceneFinished += value;
        remove => _sceneFinished -= value;
    }

    public void Play() => ManagerTime.Delay(WelcomeDelay, () =>
    {
        LocalizedAudioPlayer.Instance?.Play(_welcome, 0f);
        // The handlers are read when the delay ends, so one added after Play but within the 6.3
        // seconds is still called.
        _sceneFinished?.Invoke();
        SafeLogger.Log("Invoke ");
    });

    public void Trigger_Animation_Finish() => _sceneFinished?.Invoke();

    public void Deactivate() => _mainCamera?.SceneObject.SetActive(false);
}
