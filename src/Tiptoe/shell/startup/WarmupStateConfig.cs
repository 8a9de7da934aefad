using VunoLibs.Audio;

namespace SharedListingAssets.Startup;

/// <summary>The lobby music of each theme; the theme service and the grid lobby read it.</summary>
public sealed class WarmupStateConfig
{
    private readonly SfxClip? _music;
    private readonly SfxClip? _newYear;
    private readonly SfxClip? _halloweenMusic;

    public WarmupStateConfig(SfxClip? music, SfxClip? newYear, SfxClip? halloweenMusic)
    {
        _music = music;
        _newYear = newYear;
        _halloweenMusic = halloweenMusic;
    }

    public SfxClip? Music => _music;

    public SfxClip? NewYearMusic => _newYear;

    public SfxClip? HalloweenMusic => _halloweenMusic;
}
