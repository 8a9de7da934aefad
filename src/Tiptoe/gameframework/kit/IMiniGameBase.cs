using System.Collections;
using VunoLibs.Modules;

namespace SkyVoyage;

/// <summary>The module system's handle on a kit game: its end, whether play is blocked, its start and its unloading.</summary>
public interface IMiniGameBase
{
    event Action<MiniGameEndData>? GameEndCallBack;

    bool IsGameBlocked();

    IEnumerator WaitForAssetPreload();

    IEnumerator StartMiniGame();

    void DisableMiniGameCamera();

    void UnloadMiniGameData();
}
