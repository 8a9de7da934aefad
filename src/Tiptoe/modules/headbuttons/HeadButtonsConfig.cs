using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>The head-button templates by catalogue reference; any may be left empty.</summary>
public sealed class HeadButtonsConfig
{
    public IRemoteAssetReference? ParentalButton { get; set; }

    public IRemoteAssetReference? ParentalCompactButton { get; set; }

    public IRemoteAssetReference? SignInButton { get; set; }

    public IRemoteAssetReference? ProfileButton { get; set; }

    public IRemoteAssetReference? ProfileCompactButton { get; set; }

    public IRemoteAssetReference? SignInCompactButton { get; set; }
}
