using Tiptoe.Engine;
using VunoLibs.Audio;

namespace SharedListingAssets.Startup;

/// <summary>The scenes and music of the start-up.</summary>
public sealed class SharedInitialStateData : AssetRecord
{
    public string InitialScene = string.Empty;
    public string SplashScene = string.Empty;
    public string LobbyScene = string.Empty;
    public SfxClip? BackgroundMusic;
}
