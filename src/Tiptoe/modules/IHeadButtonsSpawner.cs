namespace VunoLibs.Modules;

/// <summary>What puts the head buttons on screen; the lobby's head-button row implements it.</summary>
public interface IHeadButtonsSpawner
{
    void SpawnButtons(HeadButtonsCanvasType canvasType);
}
